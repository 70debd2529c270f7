using RageReaper.Engine.Core;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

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
