namespace RageReaper.Engine.Routines;

/// <summary>Waits a number of real (unscaled) seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}
