using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>
/// A notification a layer queued while it advanced, told in order after the pose is written: the events of a state
/// between two times (from excluded unless the state had just started), or a state's entry or exit at a time.
/// </summary>
internal readonly struct LayerAction
{
    public LayerAction(LayerActionKind kind, int state, double from, double to, bool includeStart)
    {
        this.kind = kind;
        this.state = state;
        this.from = from;
        this.to = to;
        this.includeStart = includeStart;
    }

    public readonly LayerActionKind kind;
    public readonly int state;
    public readonly double from;
    public readonly double to;
    public readonly bool includeStart;
}
