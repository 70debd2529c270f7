using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Raises the buried sand golem once its delay has passed.</summary>
public sealed class GolemRise : Routine
{
    private BossGolemDesert? _golem;

    /// <summary>Which golem the next run raises.</summary>
    public GolemRise For(BossGolemDesert golem)
    {
        _golem = golem;
        return this;
    }

    public override bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            Current = Seconds(BossGolemDesert.RiseDelay);
            return true;
        }
        _golem!.Rise();
        return false;
    }
}
