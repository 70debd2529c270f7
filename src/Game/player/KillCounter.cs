using RageReaper.Engine.Core;
using RageReaper.Engine.UI;

namespace RageReaper;

/// <summary>The HUD's kill count: the enemies killed in this level run, as the body pile counts them.</summary>
public sealed class KillCounter : Behaviour
{
    public Text? label;

    [NonSerialized] private int _shown = -1;

    protected override void Update()
    {
        int kills = PullOfDeath.DeathForAllTime;
        // The text changes only with the count, so the frame loop builds no strings.
        if (kills == _shown || label is null) return;
        _shown = kills;
        label.text = kills.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
