using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Shows the upgrade panel with its new learning points a second after a level-up; reused from the panel's pool.</summary>
public sealed class LevelUpReveal : DelayedRoutine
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

    protected override float delaySeconds => DelaySeconds;

    protected override void End() => _panel!.ShowLevelUp(_points);
}
