using RageReaper.Engine.Core;

namespace RageReaper.Engine.Cameras;

/// <summary>
/// A blend in progress from a view to a live camera. The view blended from is either the previous camera, which
/// keeps moving during the blend, or a fixed snapshot (when a blend was cut short by another). The brain keeps a
/// pair of these and begins each new blend on the one not in progress, so changing cameras allocates nothing.
/// </summary>
public sealed class CameraBlend
{
    private CameraState _fromSnapshot;
    // Its own copy: a definition changed after the blend began does not change the blend.
    private readonly CameraBlendDefinition _definition = new();

    internal CameraBlend()
    {
        to = null!;
    }

    /// <summary>Starts over as a newly made blend from that view to that camera.</summary>
    internal void Begin(VirtualCamera? from, CameraState fromSnapshot, VirtualCamera to, CameraBlendDefinition definition)
    {
        this.from = from;
        _fromSnapshot = fromSnapshot;
        this.to = to;
        _definition.style = definition.style;
        _definition.time = definition.time;
        elapsed = 0f;
    }

    /// <summary>The camera blended from, or null when blending from a snapshot.</summary>
    public VirtualCamera? from { get; private set; }

    public VirtualCamera to { get; private set; }

    /// <summary>Seconds the blend lasts.</summary>
    public float duration => _definition.time;

    /// <summary>Seconds since the blend began.</summary>
    public float elapsed { get; internal set; }

    /// <summary>The linear share of the blend done, 0 to 1.</summary>
    public float progress => duration <= 0 ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);

    /// <summary>The eased share of the way from the old view to the new one.</summary>
    public float weight => _definition.Evaluate(progress);

    public bool isComplete => progress >= 1f;

    /// <summary>The blended view now.</summary>
    public CameraState state
    {
        get
        {
            CameraState a = from.IsAlive() ? from.state : _fromSnapshot;
            return CameraState.Lerp(a, to.state, weight);
        }
    }
}
