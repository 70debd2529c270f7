using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;

namespace RageReaper.Engine.Cameras;

/// <summary>
/// Sits on the real camera and drives it from the virtual cameras: the highest-priority enabled rig is live
/// (newest wins a tie); when the live rig changes the view blends over <see cref="defaultBlend"/> (1.1 s, ease in
/// and out), or over the <see cref="VirtualCamera.transition"/> of the rig coming in or, failing that, of the rig
/// going out, starting from wherever the view is, even mid-blend. The first live rig shows at once.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    [NonSerialized] private VirtualCamera? _live;
    [NonSerialized] private CameraBlend? _blend;
    // The two blends the brain takes turns on: a new blend begins on the one not in progress, whose view it may start from.
    [NonSerialized] private readonly CameraBlend _blendA = new();
    [NonSerialized] private readonly CameraBlend _blendB = new();
    [NonSerialized] private CameraState _output;

    /// <summary>The blend used whenever the live camera changes.</summary>
    public CameraBlendDefinition defaultBlend { get; set; } = new();

    /// <summary>Blend and follow in real time instead of game time.</summary>
    public bool ignoreTimeScale { get; set; }

    /// <summary>The live rig, or null before one is enabled.</summary>
    public VirtualCamera? activeVirtualCamera => _live;

    /// <summary>The blend in progress, or null.</summary>
    public CameraBlend? activeBlend => _blend;

    public bool isBlending => _blend is not null;

    /// <summary>The view written to the camera this frame.</summary>
    public CameraState outputState => _output;

    /// <summary>Raised when another rig becomes live: (new, previous).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? LiveCameraChanged;

    /// <summary>Width over height of the camera's view.</summary>
    public float outputAspect => GetComponent<Camera>()?.aspect ?? Screen.aspect;

    protected internal override void OnEnable() => gameObject.scene.GetSystem<CameraSystem>().Add(this);

    protected internal override void OnDisable() => gameObject.scene.FindSystem<CameraSystem>()?.Remove(this);

    internal void UpdateBrain(CameraSystem system, float deltaTime)
    {
        VirtualCamera? chosen = system.ChooseLive();
        if (chosen is null) return;
        if (chosen != _live)
        {
            VirtualCamera? previous = _live;
            // A rig's own transition wins over the default both ways, so a shake can cut in and cut back out.
            CameraBlendDefinition blend = chosen.transition ?? previous?.transition ?? defaultBlend;
            if (previous is null || blend.style == CameraBlendStyle.Cut || blend.time <= 0)
            {
                _blend = null;
            }
            else
            {
                // Mid-blend the old view is the blend itself, frozen where it stands.
                var next = _blend == _blendA ? _blendB : _blendA;
                if (_blend is not null) next.Begin(null, _blend.state, chosen, blend);
                else next.Begin(previous, previous.state, chosen, blend);
                _blend = next;
            }
            if (previous is not null) previous.isLive = false;
            chosen.isLive = true;
            _live = chosen;
            LiveCameraChanged?.Invoke(chosen, previous);
        }
        else if (_blend is not null)
        {
            _blend.elapsed += deltaTime;
        }
        if (_blend is not null && _blend.isComplete) _blend = null;

        _output = _blend?.state ?? _live!.state;
        Apply(_output);
    }

    private void Apply(CameraState s)
    {
        Vector3 p = transform.position;
        transform.position = new Vector3(s.position.X, s.position.Y, p.Z);
        var camera = GetComponent<Camera>();
        if (camera is not null) camera.orthographicSize = s.orthographicSize;
        if (MathF.Abs(Camera.RollOf(transform.rotation) - s.roll) > 1e-4f) transform.rotation = Rotations.AngleZ(s.roll);
    }
}
