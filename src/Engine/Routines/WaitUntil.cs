namespace RageReaper.Engine.Routines;

/// <summary>Waits until a condition holds (checked each frame).</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    public override bool keepWaiting => !_condition();
}
