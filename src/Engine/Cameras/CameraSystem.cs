using RageReaper.Engine.Core;

namespace RageReaper.Engine.Cameras;

/// <summary>
/// The scene's virtual cameras and brains. After LateUpdate every enabled rig works out its view, then each brain
/// picks the live rig and blends the real camera to it.
/// </summary>
public sealed class CameraSystem : SceneSystem
{
    private readonly List<VirtualCamera> _cameras = new();
    private readonly List<CameraBrain> _brains = new();

    /// <summary>Runs after other systems' late hooks (parallax placement comes after it).</summary>
    public override int order => 100;

    /// <summary>The enabled virtual cameras.</summary>
    public IReadOnlyList<VirtualCamera> cameras => _cameras;

    internal void Add(VirtualCamera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    internal void Add(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    internal void Remove(CameraBrain brain) => _brains.Remove(brain);

    /// <summary>The rig that should be live: highest priority, the newest among equals; null when none is enabled.</summary>
    public VirtualCamera? ChooseLive()
    {
        VirtualCamera? best = null;
        foreach (var c in _cameras)
        {
            if (!c.isActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.stamp > best.stamp)) best = c;
        }
        return best;
    }

    public override void AfterLateUpdate(float deltaTime)
    {
        if (_brains.Count == 0) return;
        var brain = _brains[0];
        float dt = brain.ignoreTimeScale ? Time.unscaledDeltaTime : deltaTime;
        float aspect = brain.outputAspect;
        for (int i = 0; i < _cameras.Count; i++) _cameras[i].UpdateCameraState(dt, aspect);
        for (int i = 0; i < _brains.Count; i++) _brains[i].UpdateBrain(this, _brains[i].ignoreTimeScale ? Time.unscaledDeltaTime : deltaTime);
    }
}
