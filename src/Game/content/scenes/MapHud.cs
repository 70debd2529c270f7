/*
 * Builds the canvas a level is played on, entirely in code, and wires its controls to the player.
 * `Build` keeps the root object inactive while the private builders create elements, attach art
 * and connect listeners, then activates it once the panels are stored on the `UI` component. HUD
 * controls are children of the "HUD" object, while the four panels are its siblings on the canvas,
 * created after it so that they draw over it. Order matters: `PanelArt.Define` runs before sprites
 * are looked up, and the HUD is filled before the pause panel searches it for the stick and the
 * attack button. `Picture` and `Label` are the small pieces the other builders share.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// The level's canvas: the "HUD" with the health bar, the clock ("TimerObject"), the stick, the jump and
/// hold-to-attack buttons and the action bar (weapon special, two spells, potion, pause), and beside it the panels:
/// level completed, game over, endless summary and pause. Keyboard and gamepad drive the same controls.
/// </summary>
public static class MapHud
{
    public const string CanvasName = "Canvas";
    /// <summary>
    /// Taken from `FinishingSystem` so that both sides agree on the object's name; changing the
    /// text there renames the HUD here as well.
    /// </summary>
    public const string HudName = FinishingSystem.HudName;
    /// <summary>
    /// Used twice: `BuildStick` names the object with it, and `BuildPausePanel` finds the object
    /// again by the same name.
    /// </summary>
    public const string JoystickName = "Joystick";
    public const string HealthbarName = "Healthbar";
    public const string GameOverPanelName = "Panel Game Over";
    public const string LevelCompletedPanelName = "Panel Level Completed";
    public const string EndlessPanelName = "Panel Endless Level Over";
    public const string PausePanelName = "Panel Pause";
    /// <summary>
    /// The same name appears in the rewards, game over and pause panels, so a lookup by name has to
    /// start from the panel that is meant.
    /// </summary>
    public const string RestartButton = "Btn Restart";
    public const string MapsButton = "Btn Maps";
    /// <summary>
    /// Names the pause panel's third button, whose label reads "MAPS" but whose click calls
    /// `LoadMenu`; the other panels use `MapsButton` with `LoadMaps`.
    /// </summary>
    public const string MenuButton = "Btn Menu";
    public const string EndEndlessButton = "Btn End Endless";

    /// <summary>
    /// Returns the canvas already active. The player must carry a `PlayerInput`, while its
    /// equipment may be null. The endless flag changes just the pause panel, which gets a fourth
    /// button; both rewards panels are built in either mode.
    /// </summary>
    public static Canvas Build(Player player, bool endless = false)
    {
        // Comes before everything else because `RegisterIcons` and the builders below fetch
        // sprites by the names held in `PanelArt`.
        PanelArt.Define();
        RegisterIcons();
        // Built inactive, so the HUD wakes up whole (its panels wired) also in a running scene.
        var root = new GameObject(CanvasName);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        var ui = canvas.gameObject.AddComponent<UI>();
        canvas.gameObject.AddComponent<DesktopControls>();
        var hud = RectTransform.Create(HudName, canvas.transform).Stretch();

        BuildHealthbar(hud.transform);
        var clock = Label(RectTransform.Create("TimerObject", hud.transform).Set(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0, -36), new(320, 90)),
            "", 64, TextAnchor.MiddleCenter);
        clock.color = ArtPalette.bone;
        BuildStick(hud.transform);

        // The jump button binds to a method of this component, so a player without one makes the
        // build throw here rather than at the first press.
        var input = player.GetComponent<PlayerInput>()!;
        // Offsets run from the bottom right corner to the button's centre. Jump covers x -555 to
        // -385 and attack -355 to -105, which leaves 30 units between them; enlarging either one
        // eats into that gap.
        var jump = RoundButton(hud.transform, DesktopControls.JumpButton, PanelArt.jump, new Vector2(-470, 150), 170);
        jump.onPress.AddListener(input.Jumping);
        var attack = RoundButton(hud.transform, DesktopControls.AttackButton, PanelArt.attack, new Vector2(-230, 210), 250);
        // Pressing attack in the air starts the air attack; holding it on the ground walks the combo.
        attack.onPress.AddListener(() =>
        {
            player.Action = true;
            player.AiraAttack();
        });
        // Clearing the flag on release is what ends the hold; without it `Action` would stay true
        // after the first press.
        attack.onRelease.AddListener(() => player.Action = false);

        BuildActionBar(hud.transform, player, ui);
        // Panels are added after the HUD, and later siblings draw on top, so an open panel covers
        // the controls. Both rewards panels come from one builder and differ in name, title and
        // the experience line.
        ui.panelLevelCompleted = BuildRewardsPanel(canvas.transform, LevelCompletedPanelName, "LEVEL COMPLETED", withExperience: true);
        ui.panelEndlessLevelOver = BuildRewardsPanel(canvas.transform, EndlessPanelName, "RUN OVER", withExperience: false);
        ui.panelGameOver = BuildGameOverPanel(canvas.transform);
        // Has to follow `BuildStick` and the attack button, because the pause panel looks both up
        // among the HUD's children.
        ui.panelPause = BuildPausePanel(canvas.transform, hud.transform, endless);
        // Activates the finished tree. The four panels were switched off individually, so they
        // stay closed while the HUD comes to life.
        root.SetActive(true);
        return canvas;
    }

    /// <summary>
    /// Nests frame, inset area and fill, and hands the fill image to `Healthbar`. The heart belongs
    /// to the HUD rather than the frame, so its offset is also measured from the screen's top left
    /// corner.
    /// </summary>
    private static void BuildHealthbar(Transform hud)
    {
        var holder = RectTransform.Create(HealthbarName, hud).Set(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(130, -40), new(560, 56));
        Picture(holder, PanelArt.barFrame);
        // The insets keep the fill inside the frame's border: a 560 by 56 frame leaves an area of
        // 540 by 38.
        var area = RectTransform.Create("Fill Area", holder.transform).Stretch(10, 9, 10, 9);
        var bar = RectTransform.Create("Bar", area.transform).Stretch();
        bar.pivot = new Vector2(0.5f, 0.5f);
        var barImage = Picture(bar, PanelArt.barFill);
        barImage.raycastTarget = false;
        // Centred on the bar's height: the frame starts at -40 and is 56 high, so its middle is
        // -68. The heart reaches x 136 and the frame starts at 130, so it overlaps the frame's
        // left end by 6 units and is drawn over it.
        var heart = RectTransform.Create("Heart", hud).Set(new(0f, 1f), new(0f, 1f), new(0.5f, 0.5f), new(88, -68), new(96, 96));
        Picture(heart, PanelArt.heart).raycastTarget = false;
        var healthbar = holder.gameObject.AddComponent<Healthbar>();
        healthbar.bar = barImage;
    }

    /// <summary>
    /// The base carries `InputJoystick` and catches the pointer; the knob ignores it, so a touch on
    /// the knob still lands on the base. The base is centred 250 right and 230 up from the bottom
    /// left corner.
    /// </summary>
    private static void BuildStick(Transform hud)
    {
        var stick = RectTransform.Create(JoystickName, hud).Set(Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), new(250, 230), new(320, 320));
        Picture(stick, PanelArt.stickBase);
        var knob = RectTransform.Create("Knob", stick.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(150, 150));
        Picture(knob, PanelArt.stickKnob).raycastTarget = false;
        stick.gameObject.AddComponent<InputJoystick>();
    }

    /// <summary>
    /// Makes a button that reports press and release separately, which jumping and holding the
    /// attack need. Listeners are left to the caller. The icon is inset by a fifth on each side, so
    /// a 250 button shows a 150 icon.
    /// </summary>
    private static HoldButton RoundButton(Transform hud, string name, string icon, Vector2 fromBottomRight, float size)
    {
        var rect = RectTransform.Create(name, hud).Set(new(1f, 0f), new(1f, 0f), new(0.5f, 0.5f), fromBottomRight, new(size, size));
        Picture(rect, PanelArt.roundButton);
        var iconRect = RectTransform.Create("Icon", rect.transform).Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
        Picture(iconRect, icon).raycastTarget = false;
        return rect.gameObject.AddComponent<HoldButton>();
    }

    /// <summary>The sprites a spell button falls back on: an item without an icon, and an empty slot.</summary>
    private static void RegisterIcons()
    {
        // Both sprites are fetched once, here; the registered functions return those same
        // instances on each call instead of looking them up again.
        var unknown = SpriteLibrary.Get(PanelArt.unknown);
        var locked = SpriteLibrary.Get(PanelArt.lockIcon);
        Resources.Register(SpellButton.UnknownIconResource, () => unknown);
        Resources.Register(SpellButton.LockIconResource, () => locked);
    }

    /// <summary>The three cast buttons in an arc over the attack button, the potion beside the jump and the pause at the top.</summary>
    private static void BuildActionBar(Transform hud, Player player, UI ui)
    {
        // May be null; the spell slots accept that, and the potion below then gets a null bottle.
        var equipment = player.GetEquipment();
        // The three centres lie about 268, 267 and 292 units from the attack button's centre.
        // Their radius of 75 plus the attack's 125 makes 200, so none of them touches it; check
        // that sum when moving or resizing a button.
        SpellSlot(hud, UI.WeaponSpellButton, ItemsEnum.weapon, Player.WeaponSpellState, new Vector2(-110, 450), equipment, player);
        SpellSlot(hud, UI.Spell1Button, ItemsEnum.spell1, Player.Spell1State, new Vector2(-290, 470), equipment, player);
        SpellSlot(hud, UI.Spell2Button, ItemsEnum.spell2, Player.Spell2State, new Vector2(-460, 390), equipment, player);

        var potion = IconButton(hud, UI.PotionButton, PanelArt.potion, new Vector2(-680, 110), 140, out var potionIcon);
        // Anchored to the potion's bottom right corner and pushed 6 units right and 4 down, so the
        // number hangs slightly over the edge instead of covering the icon.
        var count = Label(RectTransform.Create("Count", potion.transform).Set(new(1f, 0f), new(1f, 0f), new(1f, 0f), new(6, -4), new(90, 60)),
            "0", 44, TextAnchor.MiddleRight);
        count.color = ArtPalette.bone;
        count.fontStyle = FontStyle.Bold;
        var bottle = potion.gameObject.AddComponent<Bottle>();
        bottle.bottle = equipment?.bottle;
        bottle.iconBottle = potionIcon;
        bottle.txtCountBottle = count;
        potion.onClick.AddListener(bottle.UseBottle);

        // Built by hand because `IconButton` anchors to the bottom right corner, while this button
        // has to stay at the top right whatever the screen's height.
        var pause = RectTransform.Create(UI.PauseButton, hud).Set(new(1f, 1f), new(1f, 1f), new(0.5f, 0.5f), new(-440, -80), new(110, 110));
        Picture(pause, PanelArt.roundButton);
        Picture(RectTransform.Create("Icon", pause.transform).Stretch(26, 26, 26, 26), PanelArt.pause).raycastTarget = false;
        pause.gameObject.AddComponent<Button>().onClick.AddListener(ui.OnPause);
    }

    /// <summary>
    /// Builds one cast button with a countdown label over it. The unknown icon is a starting
    /// picture; `SpellButton` receives the image, the label, the equipment and the slot it stands
    /// for.
    /// </summary>
    private static void SpellSlot(Transform hud, string name, ItemsEnum slot, string state, Vector2 fromBottomRight, EquipmentPreset? equipment, Player player)
    {
        var button = IconButton(hud, name, PanelArt.unknown, fromBottomRight, 150, out var icon);
        var timer = Label(RectTransform.Create("Timer", button.transform).Stretch(), "", 64, TextAnchor.MiddleCenter);
        timer.color = Color.white;
        timer.fontStyle = FontStyle.Bold;
        var spell = button.gameObject.AddComponent<SpellButton>();
        spell.equipmentPreset = equipment;
        spell.ButtonSpellImage = icon;
        spell.Timer = timer;
        spell.itemsTipe = slot;
        // The state name is a parameter of this call, so each of the three buttons captures its
        // own and casts its own special.
        button.onClick.AddListener(() => player.SpecialHit(state));
    }

    /// <summary>A round HUD button with an icon that a click (or the key standing in for one) presses.</summary>
    private static Button IconButton(Transform hud, string name, string icon, Vector2 fromBottomRight, float size, out Image iconImage)
    {
        // Same geometry as `RoundButton`, but with a `Button` that reacts to a whole click. The
        // icon image is handed out because the potion and spell components need a reference to it.
        var rect = RectTransform.Create(name, hud).Set(new(1f, 0f), new(1f, 0f), new(0.5f, 0.5f), fromBottomRight, new(size, size));
        Picture(rect, PanelArt.roundButton);
        var iconRect = RectTransform.Create("Icon", rect.transform).Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
        iconImage = Picture(iconRect, icon);
        iconImage.raycastTarget = false;
        return rect.gameObject.AddComponent<Button>();
    }

    /// <summary>The rewards of a cleared map (or of an endless run): coins, fearters, kills, experience and the level bar.</summary>
    private static GameObject BuildRewardsPanel(Transform canvas, string name, string title, bool withExperience)
    {
        var panel = RectTransform.Create(name, canvas).Stretch();
        // Inactive before its component exists, so the rewards are granted only when the panel is opened.
        panel.gameObject.SetActive(false);
        // The full-screen shade also catches the pointer, so touches beside the window do not
        // reach the HUD controls underneath.
        panel.gameObject.AddComponent<Image>().color = new Color(0.02f, 0.0f, 0.03f, 0.72f);
        var window = RectTransform.Create("Window", panel.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1100, 820));
        Picture(window, PanelArt.panel);
        var heading = Label(MenuWidgets.Place(window.transform, "Title", new(0, 320), new(1000, 120)), Language.Translate(title), 84, TextAnchor.MiddleCenter);
        heading.color = ArtPalette.reaperRed;
        heading.fontStyle = FontStyle.Bold;

        // Added before the texts and buttons, since they are stored in its fields or bound to its
        // methods as they are made.
        var component = panel.gameObject.AddComponent<LevelCompleted>();
        Picture(MenuWidgets.Place(window.transform, "Coin", new(-300, 190), new(90, 90)), PanelArt.coin).raycastTarget = false;
        component.txtEarnedCoins = Label(MenuWidgets.Place(window.transform, "Earned Coins", new(-120, 190), new(240, 90)), "0", 64, TextAnchor.MiddleLeft);
        Picture(MenuWidgets.Place(window.transform, "Fearter", new(110, 190), new(90, 90)), PanelArt.fearter).raycastTarget = false;
        component.txtEarnedFearter = Label(MenuWidgets.Place(window.transform, "Earned Fearters", new(290, 190), new(240, 90)), "0", 64, TextAnchor.MiddleLeft);
        component.txtDestroyedEnemies = Label(MenuWidgets.Place(window.transform, "Destroyed Enemies", new(0, 80), new(1000, 80)), "", 56, TextAnchor.MiddleCenter);
        // An endless run leaves `txtExperience` unset, though its bar and level text are still
        // built; code that uses the field must allow for null.
        if (withExperience)
            component.txtExperience = Label(MenuWidgets.Place(window.transform, "Experience", new(0, -10), new(1000, 80)), "", 56, TextAnchor.MiddleCenter);

        var bar = MenuWidgets.Place(window.transform, "Experience Bar", new(0, -100), new(800, 60));
        Picture(bar, PanelArt.barFrame).raycastTarget = false;
        var area = RectTransform.Create("Fill Area", bar.transform).Stretch(10, 9, 10, 9);
        // The gain shows as the brighter strip beyond the bar the run started with.
        component.fillBarNew = FillBar(area.transform, "Fill New", new Color(1f, 0.85f, 0.4f, 1f));
        // Created second so that it covers the part both bars share. With the new bar at 0.7 and
        // this one at 0.4, the brighter colour shows from 0.4 to 0.7; swapping the two lines would
        // hide this bar behind the gain.
        component.fillBarOrigin = FillBar(area.transform, "Fill Origin", Color.white);
        component.txtLevel = Label(MenuWidgets.Place(window.transform, "Level", new(0, -170), new(800, 70)), "", 52, TextAnchor.MiddleCenter);

        TextButton(window.transform, RestartButton, "RESTART", new(-240, -300), component.Restart);
        TextButton(window.transform, MapsButton, "MAPS", new(240, -300), component.LoadMaps);
        // Called last, when the text fields it may touch have been assigned, and while the panel
        // is still inactive.
        component.PrepareTexts();
        return panel.gameObject;
    }

    /// <summary>
    /// The image keeps its full width and is revealed from one side through `fillAmount`, which
    /// starts at 0 so that nothing shows until a value is set.
    /// </summary>
    private static Image FillBar(Transform area, string name, Color color)
    {
        var fill = Picture(RectTransform.Create(name, area).Stretch(), PanelArt.barFill);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.color = color;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>
    /// Unlike the rewards panel it has no window: message and buttons sit straight on the shade.
    /// The message starts empty and is handed to `PanelGameOver` to fill.
    /// </summary>
    private static GameObject BuildGameOverPanel(Transform canvas)
    {
        var panel = RectTransform.Create(GameOverPanelName, canvas).Stretch();
        panel.gameObject.SetActive(false);
        var shade = panel.gameObject.AddComponent<Image>();
        shade.color = new Color(0.02f, 0.0f, 0.03f, 0.72f);
        var component = panel.gameObject.AddComponent<PanelGameOver>();
        var message = Label(MenuWidgets.Place(panel.transform, "Message", new(0, 120), new(1400, 220)), "", 150, TextAnchor.MiddleCenter);
        message.color = ArtPalette.reaperRed;
        message.fontStyle = FontStyle.Bold;
        component.txtGameOverMessage = message;

        TextButton(panel.transform, RestartButton, "RESTART", new(-260, -120), component.Restart);
        TextButton(panel.transform, MapsButton, "MAPS", new(260, -120), component.LoadMaps);
        return panel.gameObject;
    }

    /// <summary>The pause panel: a shade that fades in over the game and the holder of its buttons.</summary>
    private static GameObject BuildPausePanel(Transform canvas, Transform hud, bool endless)
    {
        var panel = RectTransform.Create(PausePanelName, canvas).Stretch();
        panel.gameObject.SetActive(false);
        panel.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        // The taller holder makes room for the fourth button. Normally the last button's lower
        // edge is at -290 in a holder reaching -350; in endless mode it is at -380 in one reaching
        // -430.
        var holder = RectTransform.Create("Holder Buttons", panel.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero,
            new(640, endless ? 860 : 700));
        var holderImage = Picture(holder, PanelArt.panel);
        var heading = Label(MenuWidgets.Place(holder.transform, "Title", new(0, endless ? 330 : 250), new(600, 110)), Language.Translate("PAUSE"), 80, TextAnchor.MiddleCenter);
        heading.color = ArtPalette.reaperRed;
        heading.fontStyle = FontStyle.Bold;

        var component = panel.gameObject.AddComponent<PanelPause>();
        component.holderButtons = holderImage;
        // A missing control gives null here instead of an exception, so renaming the stick or the
        // attack button without its constant would pass unnoticed at build time.
        component.joystick = hud.Find(JoystickName)?.gameObject;
        component.btnAttack = hud.Find(DesktopControls.AttackButton)?.gameObject;
        // Centre of the first button; the rest follow 160 units apart, which leaves 20 between
        // buttons 140 high. Endless mode gives 170, 10, -150 and -310.
        float y = endless ? 170 : 100;
        TextButton(holder.transform, PanelPause.ResumeButton, "RESUME", new(0, y), component.Resume);
        TextButton(holder.transform, RestartButton, "RESTART", new(0, y - 160), component.Restart);
        TextButton(holder.transform, MenuButton, "MAPS", new(0, y - 320), component.LoadMenu);
        if (endless) TextButton(holder.transform, EndEndlessButton, "END RUN", new(0, y - 480), component.EndEndless);
        return panel.gameObject;
    }

    /// <summary>
    /// Translates the label itself, so callers pass the untranslated text; the object's name is not
    /// translated and can serve for lookups in any language.
    /// </summary>
    private static void TextButton(Transform parent, string name, string label, Vector2 position, Action onClick)
    {
        var rect = MenuWidgets.Place(parent, name, position, new(460, 140));
        Picture(rect, PanelArt.button);
        rect.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        var text = Label(RectTransform.Create("Label", rect.transform).Stretch(), Language.Translate(label), 60, TextAnchor.MiddleCenter);
        text.color = Color.white;
    }

    /// <summary>An image of the sprite on the element, untinted and catching the pointer.</summary>
    public static Image Picture(RectTransform rect, string sprite)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = SpriteLibrary.Get(sprite);
        return image;
    }

    /// <summary>
    /// Shows the text exactly as given, so callers translate beforehand. It ignores the pointer,
    /// which lets a click on a caption reach the button below it.
    /// </summary>
    private static Text Label(RectTransform rect, string text, float size, TextAnchor alignment)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }
}
