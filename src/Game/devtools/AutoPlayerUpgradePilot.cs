using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Controls;

namespace RageReaper;

/// <summary>
/// The autoplay player's hand on the upgrade panel: from a level-up until the panel is accepted it holds the screen,
/// spends every point with the rows' plus buttons (damage and health first, then armour, then regeneration, in
/// turn) and presses OK, each a click of its own pointer on the real button.
/// </summary>
public sealed class AutoPlayerUpgradePilot
{
    /// <summary>The pilot's pointer, apart from the panels pilot's, the mouse and the fingers on the stick.</summary>
    public const int PointerId = 10;

    /// <summary>Real seconds between clicks, so each one lands on a settled panel.</summary>
    public float pauseSeconds = 0.3f;

    /// <summary>Which property each point goes to, in turn over the whole run.</summary>
    public static readonly Property[] Plan =
        { Property.DamageFactor, Property.HealthPoint, Property.Armor, Property.DamageFactor, Property.HealthPoint, Property.HealthRegen };

    private readonly PilotClick _click = new(PointerId);
    private float _nextAt;

    /// <summary>Steers this frame; true while the panel holds the screen (or is about to), so the fight's controls stay let go.</summary>
    public bool Steer()
    {
        if (_click.busy) return Click();
        var panel = UpgradeSystem.instance;
        if (!panel.IsAlive()) return false;
        var window = panel.transform.Find(UpgradePanel.WindowName);
        bool shown = window is not null && window.gameObject.activeInHierarchy;
        if (!shown) return panel.pendingLevelUps > 0;
        if (Time.unscaledTime < _nextAt) return true;
        var button = panel.learningPoints > 0 ? NextAdd(panel) : panel.btnOk;
        if (button is null || !button.IsInteractable()) return true;
        if (button == panel.btnOk) SpendingRecord.SpendLearningPoints(PointsTakenNow(panel));
        _click.Start(button);
        return Click();
    }

    private static Button? NextAdd(UpgradeSystem panel)
    {
        var property = Plan[(SpendingRecord.learningPointsSpent + PointsTakenNow(panel)) % Plan.Length];
        foreach (var row in panel.GetComponentsInChildren<UpgradableProperty>())
            if (row.property == property) return row.btnAdd;
        return null;
    }

    private static int PointsTakenNow(UpgradeSystem panel)
    {
        int taken = 0;
        foreach (var row in panel.GetComponentsInChildren<UpgradableProperty>()) taken += row.usedLearningPoints;
        return taken;
    }

    private bool Click()
    {
        if (_click.Step()) _nextAt = Time.unscaledTime + pauseSeconds;
        return true;
    }
}
