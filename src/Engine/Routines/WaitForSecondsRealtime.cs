namespace RageReaper.Engine.Routines;

/// <summary>Waits a number of real (unscaled) seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;

    /// <summary>The seconds to wait; read when the wait begins, so a routine may reuse the wait for another length.</summary>
    public float seconds { get; set; }
}
