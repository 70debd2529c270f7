using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Shows the upgrade panel with its new learning points a second after a level-up; reused from the panel's pool.</summary>
public sealed class LevelUpReveal : Routine
{
    public const float DelaySeconds = 1f;

    private UpgradeSystem? _panel;
    private int _points;

    /// <summary>Which panel the next run shows, with how many points.</summary>
    public LevelUpReveal For(UpgradeSystem panel, int points)
    {
        _panel = panel;
        _points = points;
        return this;
    }

    public override bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            Current = Seconds(DelaySeconds);
            return true;
        }
        _panel!.ShowLevelUp(_points);
        return false;
    }
}
