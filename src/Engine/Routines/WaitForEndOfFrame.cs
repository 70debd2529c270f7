namespace RageReaper.Engine.Routines;

/// <summary>Waits until the frame has been drawn, just before destroys and scene loads take effect.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
