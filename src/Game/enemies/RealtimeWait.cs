using RageReaper.Engine.Core;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>A wait in real time until a moment that may be moved while it waits; one instance serves a routine for good.</summary>
public sealed class RealtimeWait : CustomYieldInstruction
{
    /// <summary>The real time (seconds since start) at which the wait ends.</summary>
    public double until;

    /// <summary>Ends the wait a number of real seconds from now.</summary>
    public RealtimeWait For(float seconds)
    {
        until = Time.realtimeSinceStartupAsDouble + seconds;
        return this;
    }

    public override bool keepWaiting => Time.realtimeSinceStartupAsDouble < until;
}
