namespace RageReaper.Engine.Routines;

/// <summary>Waits a number of game seconds: stretched by the time scale, stopped at time scale 0.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    /// <summary>The seconds to wait; read when the wait begins, so a routine may reuse the wait for another length.</summary>
    public float seconds { get; set; }
}
