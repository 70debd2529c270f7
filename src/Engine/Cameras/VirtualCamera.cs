using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Cameras;

/// <summary>
/// A camera rig the <see cref="CameraBrain"/> may make live. The enabled rig with the highest
/// <see cref="Priority"/> is live; among equals the newest wins (the one enabled or given a new priority last).
/// Each frame a rig works out where it wants the real camera: centred on its aim (<see cref="LookAt"/>, else
/// <see cref="Follow"/>, else its own position) plus an offset, damped per axis; a group target is framed whole;
/// a <see cref="CameraConfiner"/> on the same object keeps the view in bounds; noise shakes it last.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    [ProcessWide("a stamp that only ever grows")]
    private static int _stampCounter;

    private int _priority = 10;
    [NonSerialized] internal int stamp;
    [NonSerialized] private bool _valid;
    [NonSerialized] private Vector2 _center;
    [NonSerialized] private float _size;
    [NonSerialized] private float _noiseTime;
    [NonSerialized] private CameraState _state;

    /// <summary>Higher priorities win; a change counts as the newest for ties.</summary>
    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value) return;
            _priority = value;
            stamp = ++_stampCounter;
        }
    }

    /// <summary>The object the rig follows, or null.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The object the view centres on, overriding <see cref="Follow"/>, or null.</summary>
    public Transform? LookAt { get; set; }

    public LensSettings lens { get; set; } = new();

    /// <summary>Offset of the view centre from the target, in world units.</summary>
    public Vector2 followOffset { get; set; }

    /// <summary>Seconds to catch up with the target horizontally (0 = at once).</summary>
    public float xDamping { get; set; } = 0.5f;

    /// <summary>Seconds to catch up with the target vertically (0 = at once).</summary>
    public float yDamping { get; set; } = 0.5f;

    /// <summary>Share of the view height or width a framed group fills (1 = edge to edge).</summary>
    public float groupFramingSize { get; set; } = 0.8f;

    /// <summary>Seconds to reach the orthographic size a group asks for.</summary>
    public float sizeDamping { get; set; } = 0.5f;

    /// <summary>Smallest orthographic size group framing may choose.</summary>
    public float minimumOrthoSize { get; set; } = 1f;

    /// <summary>Largest orthographic size group framing may choose.</summary>
    public float maximumOrthoSize { get; set; } = 5000f;

    /// <summary>Shake added on top of the view, or null for none.</summary>
    public CameraNoise? noise { get; set; }

    /// <summary>The blend used when this rig becomes live or hands back from being live, instead of the brain's default; null for the default.</summary>
    public CameraBlendDefinition? transition { get; set; }

    /// <summary>What the rig computed this frame.</summary>
    public CameraState state => _state;

    /// <summary>True while the brain shows this rig (alone or as the target of a blend).</summary>
    public bool isLive { get; internal set; }

    /// <summary>False makes the next update jump to its target without damping.</summary>
    public bool previousStateIsValid
    {
        get => _valid;
        set => _valid = value;
    }

    protected internal override void OnEnable()
    {
        stamp = ++_stampCounter;
        _valid = false;
        gameObject.scene.GetSystem<CameraSystem>().Add(this);
    }

    protected internal override void OnDisable()
    {
        isLive = false;
        gameObject.scene.FindSystem<CameraSystem>()?.Remove(this);
    }

    /// <summary>Works out the wanted view for a frame of the given length and a view aspect (width over height).</summary>
    public CameraState UpdateCameraState(float deltaTime, float aspect)
    {
        Transform? aim = LookAt.IsAlive() ? LookAt : Follow.IsAlive() ? Follow : null;
        var group = aim?.GetComponent<CameraGroupTarget>();
        Vector2 desired;
        float desiredSize = lens.orthographicSize;
        if (group is not null && !group.isEmpty)
        {
            Rect box = group.boundingBox;
            desired = box.center;
            float fill = MathF.Max(groupFramingSize, 0.01f);
            desiredSize = Mathf.Clamp(MathF.Max(box.height / 2, box.width / 2 / MathF.Max(aspect, 1e-4f)) / fill, minimumOrthoSize, maximumOrthoSize);
        }
        else
        {
            desired = aim is not null ? aim.position.XY() : transform.position.XY();
        }
        if (aim is not null) desired += followOffset;

        if (!_valid)
        {
            _center = desired;
            _size = desiredSize;
        }
        else if (deltaTime > 0)
        {
            _center = new Vector2(Damp(_center.X, desired.X, xDamping, deltaTime), Damp(_center.Y, desired.Y, yDamping, deltaTime));
            _size = Damp(_size, desiredSize, sizeDamping, deltaTime);
        }
        if (aim is null) _center = desired;
        _valid = true;

        var confiner = GetComponent<CameraConfiner>();
        if (confiner is not null) _center = confiner.Confine(_center, _size, aspect);

        Vector3 own = transform.position;
        transform.position = new Vector3(_center.X, _center.Y, own.Z);

        Vector2 position = _center;
        float roll = lens.dutch;
        if (noise is not null && noise.amplitudeGain != 0)
        {
            _noiseTime += deltaTime * noise.frequencyGain;
            var (offset, shakeRoll) = noise.Sample(_noiseTime);
            position += offset;
            roll += shakeRoll;
        }
        _state = new CameraState(position, _size, roll);
        return _state;
    }

    /// <summary>Moves a value toward a target so that about 99 % of the gap closes in the damping time.</summary>
    private static float Damp(float current, float target, float damping, float deltaTime)
    {
        if (damping <= 0) return target;
        const float logResidual = -4.6051702f;
        return current + (target - current) * (1f - MathF.Exp(logResidual * deltaTime / damping));
    }
}
