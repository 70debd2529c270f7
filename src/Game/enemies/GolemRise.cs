using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Raises the buried sand golem once its delay has passed.</summary>
public sealed class GolemRise : DelayedRoutine
{
    private BossGolemDesert? _golem;

    /// <summary>Which golem the next run raises.</summary>
    public GolemRise For(BossGolemDesert golem)
    {
        _golem = golem;
        return this;
    }

    protected override float delaySeconds => BossGolemDesert.RiseDelay;

    protected override void End() => _golem!.Rise();
}
