using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;

namespace RageReaper;

/// <summary>
/// The autoplay player's one look at the blood colours: on its first visit to the main panel it opens the
/// blood-colour panel with its button and picks one of the sets at random, as a curious player would.
/// </summary>
public static class AutoPlayerBloodPilot
{
    /// <summary>The open panel's set button to press, or the main panel's button that opens it; null once a colour is chosen.</summary>
    public static Selectable? Choose(IReadOnlyList<Selectable> reachable)
    {
        if (PanelChangeColorBlood.lastChosenSet.Length > 0) return null;
        var panel = EngineObject.FindObjectOfType<PanelChangeColorBlood>();
        if (panel is not null && panel.isActiveAndEnabled)
        {
            var sets = reachable.Where(s => s.gameObject.name.StartsWith(BloodColorPanel.SetButton + " ", StringComparison.Ordinal)).ToList();
            return sets.Count == 0 ? null : sets[Rng.Int(0, sets.Count - 1)];
        }
        return AutoPlayerMenuPilot.Named(reachable, BloodColorPanel.OpenButton);
    }
}
