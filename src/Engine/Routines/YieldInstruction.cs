namespace RageReaper.Engine.Routines;

/// <summary>Base of the waits a timed routine can yield.</summary>
public abstract class YieldInstruction
{
}
