using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>Where a layer is in one state: seconds into its clip (not wrapped), and the time root motion last counted from.</summary>
internal struct StatePlayback
{
    public int state;
    public double time;
    public double rootFrom;

    /// <summary>True until time has been played in the state, so events at its very start fire.</summary>
    public bool fresh;

    public static StatePlayback None => new() { state = -1 };

    public static StatePlayback Start(int state, double time) => new() { state = state, time = time, rootFrom = time, fresh = true };
}
