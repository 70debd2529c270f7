using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Controls;

namespace RageReaper;

/// <summary>
/// The autoplay player's hand on the level's panels: once a panel has been on screen a moment it clicks the way a
/// player goes on, with a pointer on the real button: back to the maps after a win or an endless run, the level
/// again after a loss, and on with the game from a pause it did not ask for.
/// </summary>
public sealed class AutoPlayerPanelPilot
{
    /// <summary>The pointer the pilot clicks with, apart from the mouse and the fingers on the stick.</summary>
    public const int PointerId = 9;

    /// <summary>Real seconds a panel is left on screen before its button is clicked.</summary>
    public float readSeconds = 1.5f;

    private GameObject? _panel;
    private float _shownAt;
    private readonly PilotClick _click = new(PointerId);

    /// <summary>Steers this frame; true while a panel holds the screen, so the fight's controls stay let go.</summary>
    public bool Steer()
    {
        if (_click.busy) return Click();
        var (panel, button) = Choose();
        if (panel is null)
        {
            _panel = null;
            return false;
        }
        if (panel != _panel)
        {
            _panel = panel;
            _shownAt = Time.unscaledTime;
        }
        if (button is null || !button.IsInteractable() || Time.unscaledTime - _shownAt < readSeconds) return true;
        _click.Start(button);
        return Click();
    }

    private bool Click()
    {
        // The same panel is not clicked again; a scene that stays (no menu to go to) keeps its panel.
        if (_click.Step()) _shownAt = float.MaxValue;
        return true;
    }

    /// <summary>The open panel and the button a player would press on it.</summary>
    private static (GameObject? panel, Button? button) Choose()
    {
        var ui = UI.instance;
        if (!ui.IsAlive()) return (null, null);
        if (Open(ui.panelLevelCompleted) is { } won) return (won, ButtonOn(won, MapHud.MapsButton));
        if (Open(ui.panelEndlessLevelOver) is { } ended) return (ended, ButtonOn(ended, MapHud.MapsButton));
        if (Open(ui.panelGameOver) is { } lost) return (lost, ButtonOn(lost, MapHud.RestartButton));
        if (Open(ui.panelPause) is { } paused && ui.isPaused) return (paused, ButtonOn(paused, PanelPause.ResumeButton));
        return (null, null);
    }

    private static GameObject? Open(GameObject? panel) => panel is not null && panel.activeInHierarchy ? panel : null;

    /// <summary>The button of the given name under the panel, or null.</summary>
    public static Button? ButtonOn(GameObject panel, string name)
    {
        foreach (var button in panel.GetComponentsInChildren<Button>())
            if (button.gameObject.name == name) return button;
        return null;
    }
}
