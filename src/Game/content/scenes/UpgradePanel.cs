/*
 * Builds the upgrade window in code and wires it to an UpgradeSystem component. AddTo creates the
 * root inactive, fills the window with labels, property rows and the OK button, attaches the
 * animator made by Controller, and only then activates the root. Plus and minus clicks go to the
 * row's own UpgradableProperty, while OK goes to UpgradeSystem.AcceptChanges. The animator's clips
 * toggle only the window child, not the root that carries the UpgradeSystem and the Animator.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// The level scene's upgrade panel, laid over everything else on the canvas: the level, the points left, one row per
/// property (name, value, minus, plus) and OK. Its animator shows the window on "Level Up" and hides it on "Hide".
/// </summary>
public static class UpgradePanel
{
    public const string PanelName = "Panel Upgrade", WindowName = "Window", OkButton = "Btn Ok";
    public const string AddButton = "Btn Add", SubButton = "Btn Sub";

    /// <summary>The rows in the panel's order, each with its shown name.</summary>
    public static readonly (Property property, string label)[] Rows =
    {
        (Property.HealthPoint, "Health"),
        (Property.HealthRegen, "Regeneration"),
        (Property.DamageFactor, "Damage"),
        (Property.Armor, "Armor"),
    };

    public static UpgradeSystem AddTo(Canvas canvas)
    {
        var settings = Resources.Load<UpgradeSettings>(UpgradeSettings.Resource);
        var root = RectTransform.Create(PanelName, canvas.transform).Stretch();
        // The root stays inactive until the end of the method, so the components added below have
        // their fields and listeners in place before the object first becomes active.
        root.gameObject.SetActive(false);
        var window = MenuWidgets.Panel(WindowName, root.transform, new Color(0.02f, 0f, 0.03f, 0.8f));
        // Matches the animator's default "Hidden" state, so the window does not show before a clip
        // has been applied.
        window.gameObject.SetActive(false);
        var frame = RectTransform.Create("Frame", window.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1200, 900));
        MenuWidgets.Picture(frame, PanelArt.panel, Color.white);

        var title = MenuWidgets.Label(MenuWidgets.Place(frame.transform, "Title", new(0, 370), new(1000, 110)), "LEVEL UP", 84, 1000);
        title.color = ArtPalette.gold;
        title.fontStyle = FontStyle.Bold;
        var panel = root.gameObject.AddComponent<UpgradeSystem>();
        panel.txtLevel = MenuWidgets.Label(MenuWidgets.Place(frame.transform, "Level", new(-260, 270), new(500, 80)), "", 52, 500);
        panel.txtLearningPoints = MenuWidgets.Label(MenuWidgets.Place(frame.transform, "Learning Points", new(260, 270), new(560, 80)), "", 52, 560);
        panel.txtLearningPoints.color = ArtPalette.gold;
        // Without the settings resource, the component keeps its own initial values for these two
        // fields.
        if (settings is not null)
        {
            panel.expToNextLevel = settings.expToNextLevel;
            panel.learningPoints = settings.learningPoints;
        }

        for (int i = 0; i < Rows.Length; i++)
        {
            var (property, label) = Rows[i];
            // Rows are 130 apart and 110 high, which leaves gaps of 20: four rows land at 150, 20,
            // -110 and -240. A fifth would land at -370, exactly where the OK button sits, so a
            // longer Rows table needs a new layout.
            float y = 150 - i * 130;
            var row = MenuWidgets.Place(frame.transform, "Row " + property, new(0, y), new(1000, 110));
            MenuWidgets.Label(MenuWidgets.Place(row.transform, "Name", new(-270, 0), new(420, 90)), label, 52, 420, TextAnchor.MiddleLeft);
            var amount = MenuWidgets.Label(MenuWidgets.Place(row.transform, "Amount", new(110, 0), new(260, 90)), "", 52, 260);
            amount.color = Color.white;
            var upgradable = row.gameObject.AddComponent<UpgradableProperty>();
            upgradable.property = property;
            // When the settings resource is missing, each click changes the property by 1.
            upgradable.step = settings?.steps[property] ?? 1f;
            upgradable.txtAmount = amount;
            upgradable.btnSub = MenuWidgets.TextButton(row.transform, SubButton, "-", new(310, 0), new(110, 100), 64);
            upgradable.btnSub.onClick.AddListener(upgradable.Sub);
            // Only minus starts disabled. Its listener is already attached, so setting
            // interactable is enough to bring it to life.
            upgradable.btnSub.interactable = false;
            upgradable.btnAdd = MenuWidgets.TextButton(row.transform, AddButton, "+", new(440, 0), new(110, 100), 64);
            upgradable.btnAdd.onClick.AddListener(upgradable.Add);
        }

        var ok = MenuWidgets.TextButton(frame.transform, OkButton, "OK", new(0, -370), new(420, 120), 64);
        ok.onClick.AddListener(panel.AcceptChanges);
        panel.btnOk = ok;
        panel.btnOkLabel = MenuWidgets.LabelOf(ok);

        var animator = root.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        panel.animator = animator;
        root.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>"Hidden" (the default) and "Shown": the window's activity, switched by "Level Up" and "Hide".</summary>
    public static AnimatorController Controller()
    {
        // Each clip holds a single key at time 0, so it pins the window's activity instead of
        // animating it. The key addresses the window by name beneath the animator's object, so the
        // window must remain a child of the root under WindowName.
        var hidden = new ClipBuilder("Upgrade Hidden", 0.1f, loop: true).Active(WindowName, (0f, false)).Build();
        var shown = new ClipBuilder("Upgrade Shown", 0.1f, loop: true).Active(WindowName, (0f, true)).Build();
        // Both transitions start from any state, so a trigger decides the end state whichever one
        // is current: Level Up leads to "Shown" and Hide to "Hidden".
        return new ControllerBuilder("Upgrade Panel").Trigger(UpgradeSystem.LevelUpTrigger).Trigger(UpgradeSystem.HideTrigger)
            .State("Hidden", hidden).Default()
            .State("Shown", shown)
            .FromAny("Shown").When(UpgradeSystem.LevelUpTrigger)
            .FromAny("Hidden").When(UpgradeSystem.HideTrigger)
            .Build();
    }
}
