namespace RageReaper.Engine.Routines;

/// <summary>Waits while a condition holds (checked each frame).</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition;

    public override bool keepWaiting => _condition();
}
