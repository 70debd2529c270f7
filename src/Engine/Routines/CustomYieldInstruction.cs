namespace RageReaper.Engine.Routines;

/// <summary>A wait checked once per frame until <see cref="keepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
