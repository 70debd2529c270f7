/*
 * Builds the menu scene in code: its helper objects, a backdrop with the main camera, and one
 * canvas holding the panels. `Build` keeps the canvas inactive until the panels exist and
 * `MainMenu` has its references, so neither the components nor the animator run on a half-built
 * tree. Main, maps, settings and shop are children of the "Menu" object, whose animator shows one
 * at a time using clips that address them by name. The loading panel and the intro lie outside
 * that animator, as later siblings drawn above it. Buttons call `MainMenu` or their panel's own
 * component, and the intro has a second, separate animator.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// The "Menu" scene: the save tables, a sound manager for the volume slider, the menu's time scale, and one canvas
/// with the main panel, the map selection (one page per location, filled from the save tables), the settings,
/// the loading panel with its tips and the intro over everything. The panels are states of one animator.
/// </summary>
public static class MenuScene
{
    public const string MenuObject = "Menu";
    /// <summary>
    /// The first three double as paths in the animator's clips, relative to the "Menu" object, so
    /// those panels must stay its direct children under these names. The loading panel is not part
    /// of the animator.
    /// </summary>
    public const string MainPanel = "Panel Main", MapsPanel = "Panel Maps", SettingsPanelName = "Panel Settings", LoadingPanel = "Panel Loading";
    public const string IntroName = "Intro";
    public const string PlayButton = "Btn Play", EndlessButton = "Btn Endless", SettingsButton = "Btn Settings", QuitButton = "Btn Quit";
    public const string NextButton = "Btn Next", PreviousButton = "Btn Previous", BackButton = "Btn Back", StartButton = "Btn Start";
    /// <summary>
    /// One page is exactly as large as the viewport, so moving the content by `PageWidth` brings
    /// the next page fully into view.
    /// </summary>
    public const float PageWidth = 1500f, PageHeight = 640f;

    /// <summary>
    /// `BuildLoadingPanel` makes one label for each entry, so a tip can be added here without
    /// further changes.
    /// </summary>
    public static readonly string[] Tips =
    {
        "Kills fill the rage bar. With full rage your blows stun.",
        "Hit a stunned enemy to finish it with a finishing move.",
        "Jump over enemies when they surround you.",
        "Each cleared map opens the next one.",
    };

    /// <summary>
    /// The helpers come first because the intro needs the time scale helper. The canvas is then
    /// filled from back to front: the menu's panels, the loading panel, and the intro on top.
    /// </summary>
    public static void Build()
    {
        PanelArt.Define();
        new GameObject("SaveController").AddComponent<SaveController>();
        SoundRig.Build(MusicTracks.Menu, level: false);
        BuildBackdrop();
        var timeScale = new GameObject("TimeScaleHelper").AddComponent<TimeScaleHelper>();

        var root = new GameObject("Canvas");
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var menuRect = RectTransform.Create(MenuObject, root.transform).Stretch();
        var menu = menuRect.gameObject.AddComponent<MainMenu>();
        var animator = menuRect.gameObject.AddComponent<Animator>();
        // The clips name panels that do not exist yet at this point. That works because the
        // inactive root keeps the animator from running until the builders below have created
        // them.
        animator.runtimeAnimatorController = PanelController();
        menu.animator = animator;

        // An inactive holder for the models that the map and shop panels copy from; the models
        // stay out of sight without being switched off themselves.
        var templates = RectTransform.Create("Templates", root.transform);
        templates.gameObject.SetActive(false);

        menu.panelMain = BuildMainPanel(menuRect.transform, menu).gameObject;
        BuildMapsPanel(menuRect.transform, menu, templates.transform);
        BuildSettingsPanel(menuRect.transform, menu);
        ShopPanel.Build(menuRect.transform, menu, templates.transform);
        // Parented to the canvas instead of "Menu", so changing the animator's state does not hide
        // it, and created later, so it covers the panels.
        menu.panelLoading = BuildLoadingPanel(root.transform).gameObject;
        menu.animationsLauncher = BuildIntro(root.transform, timeScale);
        root.SetActive(true);
    }

    /// <summary>The Old Bridge's dusk behind the menu; the panels' shade dims it.</summary>
    private static void BuildBackdrop()
    {
        var go = new GameObject("Main Camera") { tag = Camera.mainCameraTag };
        go.transform.position = new Vector3(0f, 3f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = StoryMapBuilder.ViewSize;
        // Shows wherever the backdrop art leaves part of the view uncovered.
        camera.backgroundColor = Color.FromBytes(20, 12, 30);
        BackdropArt.Build(BackdropTheme.RiverDusk);
    }

    /// <summary>States "Menu", "Maps", "Settings", "Shop" and "Shop To Maps", each showing its panel; triggers of the same names and "Shop->Maps".</summary>
    public static AnimatorController PanelController()
    {
        // Each trigger shares its name with the state it leads to, except the one from shop to
        // maps. The default state is the main panel, so that is what appears once the canvas is
        // activated.
        var builder = new ControllerBuilder("Menu Panels")
            .Trigger(MainMenu.MenuState).Trigger(MainMenu.MapsState).Trigger(MainMenu.SettingsState).Trigger(MainMenu.ShopState)
            .Trigger(MainMenu.ShopToMapsTrigger)
            .State(MainMenu.MenuState, Show("Menu", MainPanel)).Default()
            .State(MainMenu.MapsState, Show("Maps", MapsPanel))
            .State(MainMenu.SettingsState, Show("Settings", SettingsPanelName))
            .State(MainMenu.ShopState, Show("Shop", ShopPanel.PanelName))
            .State(MainMenu.ShopToMapsState, Show("Shop To Maps", MapsPanel));
        // These four can be reached from any state by their own trigger. `NotToSelf` keeps a
        // repeated trigger from restarting the fade of the panel already shown. "Shop To Maps" is
        // left out because it is entered from the shop alone.
        foreach (string state in new[] { MainMenu.MenuState, MainMenu.MapsState, MainMenu.SettingsState, MainMenu.ShopState })
            builder.FromAny(state).When(state).NotToSelf();
        // Leads to a state of its own that shows the same maps panel, so the way back from the
        // shop can be told apart from a direct visit to the maps.
        return builder.Transition(MainMenu.ShopState, MainMenu.ShopToMapsState).When(MainMenu.ShopToMapsTrigger).Build();
    }

    /// <summary>Shows one panel (none for a state whose panel comes later), hides the others, and fades it in.</summary>
    private static AnimationClip Show(string name, string? panel)
    {
        var clip = new ClipBuilder("Menu " + name, 0.25f);
        // Each clip sets all four panels at time 0, so no panel stays on from the state before.
        // For the maps, that panel gets true and the other three false; a null name turns all four
        // off. A new panel has to join this list, or no state will hide it.
        foreach (string p in new[] { MainPanel, MapsPanel, SettingsPanelName, ShopPanel.PanelName }) clip.Active(p, (0f, p == panel));
        // Fades from 0.2 to 1 over the clip's quarter second. The panel needs a `CanvasGroup` for
        // this, which is why the panel builders add one.
        if (panel is not null) clip.Field<CanvasGroup>(panel, nameof(CanvasGroup.alpha), (0f, 0.2f), (0.25f, 1f));
        return clip.Build();
    }

    /// <summary>
    /// Stays active after building, unlike the maps and settings panels, because the animator's
    /// default state shows it.
    /// </summary>
    private static RectTransform BuildMainPanel(Transform parent, MainMenu menu)
    {
        var panel = MenuWidgets.Panel(MainPanel, parent, MenuWidgets.Backdrop);
        panel.gameObject.AddComponent<CanvasGroup>();
        MenuWidgets.Title(panel.transform, "RAGE REAPER", new(0, -80), new(1400, 200), 150).color = ArtPalette.reaperRed;

        var play = MenuWidgets.TextButton(panel.transform, PlayButton, "Play", new(0, 170), new(560, 120), 60);
        play.onClick.AddListener(() => menu.ChangeState(MainMenu.MapsState));
        // Enter on the main menu plays, whatever stands further up the panel.
        play.focusFirst = true;
        var endless = MenuWidgets.TextButton(panel.transform, EndlessButton, "Endless", new(0, 30), new(560, 120), 60);
        endless.onClick.AddListener(menu.LoadEndless);
        // Depends on the scenes being registered before the menu is built: the endless scene is
        // registered just when there is endless data. Its listener is attached either way, and
        // `interactable` is what blocks the click.
        if (!SceneManager.HasScene(MainMenu.EndlessScene))
        {
            // The endless map is not built yet: the button is shown closed, with the lock.
            endless.interactable = false;
            var lockIcon = RectTransform.Create("Lock", endless.transform).Set(new(1f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f), new(-60, 0), new(70, 70));
            MenuWidgets.Picture(lockIcon, PanelArt.lockIcon, Color.white);
        }
        var settings = MenuWidgets.TextButton(panel.transform, SettingsButton, "Settings", new(0, -110), new(560, 120), 60);
        settings.onClick.AddListener(() => menu.ChangeState(MainMenu.SettingsState));
        var quit = MenuWidgets.TextButton(panel.transform, QuitButton, "Quit", new(0, -250), new(560, 120), 60);
        quit.onClick.AddListener(menu.Quit);

        BloodColorPanel.AddOpenButton(panel.transform);
        var policy = panel.gameObject.AddComponent<PrivacyPolicy>();
        // Passed as the anchor of the three links, so their offsets count from the bottom centre
        // and they keep 80 units above the edge on any screen height.
        var bottom = new Vector2(0.5f, 0f);
        MenuWidgets.TextButton(panel.transform, "Btn Privacy Policy", "Privacy Policy", new(-520, 80), new(460, 90), 36, bottom).onClick.AddListener(policy.OpenPrivacyPolicy);
        MenuWidgets.TextButton(panel.transform, "Btn More Games", "More Games", new(0, 80), new(460, 90), 36, bottom).onClick.AddListener(menu.OpenFirstGame);
        MenuWidgets.TextButton(panel.transform, "Btn Another Game", "Another Game", new(520, 80), new(460, 90), 36, bottom).onClick.AddListener(menu.OpenSecondGame);
        // Players do not get this button: the component and its button exist only when the
        // developer keys are on. It is anchored to the top right corner.
        if (DeveloperKeys.enabled)
        {
            var reset = panel.gameObject.AddComponent<WsyakayaHuynya>();
            MenuWidgets.TextButton(panel.transform, "Btn Reset Level", "Reset Level", new(-200, -60), new(320, 80), 30, new(1f, 1f)).onClick.AddListener(reset.Huyak);
        }
        return panel;
    }

    /// <summary>
    /// Lays the pages side by side in a wide strip behind a mask one page in size. The pages are
    /// created empty here; `ManagerPanelMaps` receives the strip, the scrollbar and three templates
    /// to fill them with.
    /// </summary>
    private static void BuildMapsPanel(Transform parent, MainMenu menu, Transform templates)
    {
        var panel = MenuWidgets.Panel(MapsPanel, parent, MenuWidgets.Backdrop);
        panel.gameObject.AddComponent<CanvasGroup>();
        // Starts switched off so that it does not show before its state is entered; the animator
        // turns it on.
        panel.gameObject.SetActive(false);
        MenuWidgets.Title(panel.transform, "Select Map", new(0, -50), new(1000, 120), 80);
        MenuWidgets.TextButton(panel.transform, BackButton, "Back", new(190, -90), new(300, 100), 48, new(0f, 1f)).onClick.AddListener(menu.Back);
        ShopPanel.AddShopButton(panel.transform, menu);

        var viewport = RectTransform.Create("Viewport", panel.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -40), new(PageWidth, PageHeight));
        // Clips the strip to the viewport; without it the neighbouring pages would show at the
        // sides.
        viewport.gameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Horizontal Group", viewport.transform);
        // Divides rounding up, so a partly filled page still counts. If a page held 8 maps, 17
        // maps would give (17 + 7) / 8 = 3 pages. With no maps the result is 0, and `Math.Max`
        // raises it to one empty page.
        int pages = Math.Max(1, (MapCount() + ManagerPanelMaps.MapsPerPage - 1) / ManagerPanelMaps.MapsPerPage);
        // Anchored to the viewport's left edge and stretched to its height. Three pages make a
        // strip 4500 wide, of which 1500 are visible.
        content.Set(new(0f, 0f), new(0f, 1f), new(0f, 0.5f), Vector2.Zero, new(pages * PageWidth, 0));
        for (int p = 0; p < pages; p++) BuildPage(content.transform, p);

        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        // Movement is horizontal only, and without inertia the strip does not glide on after a
        // drag and come to rest further between two pages.
        scroll.vertical = false;
        scroll.inertia = false;
        var bar = RectTransform.Create("Scrollbar", panel.transform).Set(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0.5f), new(0, 90), new(600, 16));
        bar.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.15f);
        var handle = RectTransform.Create("Handle", bar.transform).Stretch();
        handle.gameObject.AddComponent<Image>().color = ArtPalette.bone;
        var scrollbar = bar.gameObject.AddComponent<Scrollbar>();
        scrollbar.handleRect = handle;
        // The handle covers the visible share of the strip: a third of the bar for three pages,
        // all of it for one.
        scrollbar.size = 1f / pages;
        // Pages turn with the buttons; the bar only shows where the view is.
        scrollbar.interactable = false;
        scrollbar.navigable = false;
        scroll.horizontalScrollbar = scrollbar;

        // Added once the pages, scrollbar and scroll view exist, then given its references. The
        // panel is inactive, so the component does not start before the fields below are set.
        var maps = panel.gameObject.AddComponent<ManagerPanelMaps>();
        maps.horizontalGroup = content.transform;
        maps.scrollbar = scrollbar;
        maps.btn = MapButtonTemplate(templates);
        maps.rowBtns = RowTemplate(templates);
        maps.btnEmpty = EmptyTemplate(templates);
        // Wrapped in a lambda because the handlers take a number, which a click does not supply.
        MenuWidgets.TextButton(panel.transform, PreviousButton, "<", new(110, -40), new(130, 200), 90, new(0f, 0.5f)).onClick.AddListener(() => maps.OnButtonPrevois(0f));
        MenuWidgets.TextButton(panel.transform, NextButton, ">", new(-110, -40), new(130, 200), 90, new(1f, 0.5f)).onClick.AddListener(() => maps.OnButtonNext(0f));
    }

    /// <summary>How many maps "GameData" lists: the pages are part of the scene, the panel only fills them.</summary>
    private static int MapCount()
    {
        // Reads the resource directly instead of asking the save controller, whose object was only
        // just created. A missing resource counts as no maps.
        var gameData = Resources.Load<TextAsset>(SaveController.GameDataResource);
        if (gameData is null) return 0;
        try
        {
            return GameDataText.Parse(SaveController.GameDataResource, gameData.text).mapCount;
        }
        catch (DataFileException)
        {
            // The save controller reports the bad resource; the panel then has one empty page.
            return 0;
        }
    }

    /// <summary>A page: child 0 the location's title, child 1 the holder of its rows.</summary>
    private static void BuildPage(Transform content, int page)
    {
        // Pages follow one another from the left: the first starts at 0, the third at 3000. The
        // numbers shown start at 1 while the index starts at 0.
        var rect = RectTransform.Create("Page " + (page + 1), content).Set(new(0f, 0f), new(0f, 1f), new(0f, 0.5f), new(page * PageWidth, 0), new(PageWidth, 0));
        MenuWidgets.Label(RectTransform.Create("Location", rect.transform).Set(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0, -10), new(800, 70)),
            Language.Translate("Location") + " " + (page + 1), 52, 800);
        // The title takes the top 80 units, 10 of margin and 70 of height, and the inset of 100
        // clears it. That leaves 520 of the 640, enough for two rows of 220 with the 40 between
        // them, but not for three.
        var rows = RectTransform.Create("Rows", rect.transform).Stretch(0, 20, 0, 100);
        var layout = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 40;
        layout.childAlignment = TextAnchor.MiddleCenter;
    }

    /// <summary>
    /// A row is 1240 wide. Four buttons of 250 with three gaps of 60 take 1180 and fit; a fifth
    /// would need 1490.
    /// </summary>
    private static GameObject RowTemplate(Transform templates)
    {
        var row = RectTransform.Create("Row", templates).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1240, 220));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 60;
        layout.childAlignment = TextAnchor.MiddleCenter;
        return row.gameObject;
    }

    /// <summary>Child 0 the number, child 1 the boss mark, child 2 the lock, child 3 "Soon" for a map not built yet.</summary>
    private static GameObject MapButtonTemplate(Transform templates)
    {
        // The children's order is part of the contract, since they are told apart by index. Put a
        // new child after "Soon", or the existing indexes shift.
        var rect = RectTransform.Create("Btn Map", templates).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(250, 200));
        rect.gameObject.AddComponent<Image>().sprite = Engine.Rendering.SpriteLibrary.Get(PanelArt.panel);
        rect.gameObject.AddComponent<Button>();
        var number = MenuWidgets.Label(RectTransform.Create("Number", rect.transform).Stretch(0, 30, 0, 0), "", 100, 230);
        number.fontStyle = FontStyle.Bold;
        var boss = RectTransform.Create("Boss", rect.transform).Set(new(1f, 1f), new(1f, 1f), new(0.5f, 0.5f), new(-36, -36), new(64, 64));
        MenuWidgets.Picture(boss, PanelArt.skull, ArtPalette.reaperRed);
        // The boss mark, the lock and "Soon" start hidden, so a copy looks like a plain open map
        // until the code that fills it turns on what applies.
        boss.gameObject.SetActive(false);
        var lockIcon = RectTransform.Create("Lock", rect.transform).Set(new(0f, 1f), new(0f, 1f), new(0.5f, 0.5f), new(36, -36), new(56, 56));
        MenuWidgets.Picture(lockIcon, PanelArt.lockIcon, Color.white);
        lockIcon.gameObject.SetActive(false);
        var soon = MenuWidgets.Label(RectTransform.Create("Soon", rect.transform).Set(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0, 12), new(230, 50)), "Soon", 34, 230);
        soon.color = ArtPalette.gold;
        soon.gameObject.SetActive(false);
        return rect.gameObject;
    }

    /// <summary>
    /// Has the size of a map button, so in a row it takes up the same space and the others keep
    /// their places. It carries no `Button`, and the panel art is drawn at 12 percent opacity.
    /// </summary>
    private static GameObject EmptyTemplate(Transform templates)
    {
        var rect = RectTransform.Create("Btn Empty", templates).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(250, 200));
        MenuWidgets.Picture(rect, PanelArt.panel, new Color(1f, 1f, 1f, 0.12f));
        return rect.gameObject;
    }

    /// <summary>
    /// Two columns of 700 stand 420 either side of the centre, leaving 140 between them: language,
    /// fullscreen and volume on the left, one button per key binding on the right.
    /// </summary>
    private static void BuildSettingsPanel(Transform parent, MainMenu menu)
    {
        var panel = MenuWidgets.Panel(SettingsPanelName, parent, MenuWidgets.Backdrop);
        panel.gameObject.AddComponent<CanvasGroup>();
        panel.gameObject.SetActive(false);
        // Added early because the buttons below bind to its methods. Its label fields are filled
        // further down, which is in time because the panel is inactive.
        var settings = panel.gameObject.AddComponent<SettingsPanel>();
        MenuWidgets.Title(panel.transform, "Settings", new(0, -50), new(1000, 120), 80);
        MenuWidgets.TextButton(panel.transform, BackButton, "Back", new(190, -90), new(300, 100), 48, new(0f, 1f)).onClick.AddListener(menu.Back);

        const float column = 700f, rowHeight = 92f;
        var language = MenuWidgets.TextButton(panel.transform, "Btn Language", "", new(-420, 260), new(column, 80), MenuWidgets.SettingsFontSize);
        language.onClick.AddListener(settings.ToggleLanguage);
        var fullscreen = MenuWidgets.TextButton(panel.transform, "Btn Fullscreen", "", new(-420, 160), new(column, 80), MenuWidgets.SettingsFontSize);
        fullscreen.onClick.AddListener(settings.ToggleFullscreen);
        // The two buttons are created without text; these references let `SettingsPanel` write the
        // current values into them.
        settings.languageLabel = MenuWidgets.LabelOf(language);
        settings.fullscreenLabel = MenuWidgets.LabelOf(fullscreen);
        // Leaves 20 units on either side of the text inside a button 700 wide.
        settings.labelWidth = column - 40f;

        MenuWidgets.Label(RectTransform.Create("Volume Label", panel.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(-420, 60), new(column, 60)),
            "Volume", MenuWidgets.SettingsFontSize, column);
        BuildVolumeSlider(panel.transform, new(-420, -10), column);

        // Runs parallel to `KeyBindingsEditor.Rows`: entry i is the label of row i, and that same
        // index goes to `StartRebind`. Reordering one without the other would show a key beside
        // the wrong action.
        var labels = new Text[KeyBindingsEditor.Rows.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            // A copy for the click handler. The loop variable is shared by the lambdas, so without
            // the copy each button would pass the final count, one past the last row.
            int row = i;
            // Rows run downwards from y 300 in steps of 92: 300, 208, 116 and so on. With buttons
            // 80 high, 12 units stay free between them.
            var bind = MenuWidgets.TextButton(panel.transform, "Btn Key " + KeyBindingsEditor.StoredName(KeyBindingsEditor.Rows[i]), "",
                new(420, 300 - i * rowHeight), new(column, 80), MenuWidgets.SettingsFontSize);
            bind.onClick.AddListener(() => settings.StartRebind(row));
            labels[i] = MenuWidgets.LabelOf(bind);
        }
        settings.bindingLabels = labels;
    }

    private static void BuildVolumeSlider(Transform parent, Vector2 position, float width)
    {
        var rect = RectTransform.Create("Volume", parent).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), position, new(width, 60));
        rect.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.12f);
        var area = RectTransform.Create("Fill Area", rect.transform).Stretch(8, 8, 8, 8);
        var fill = RectTransform.Create("Fill", area.transform).Stretch();
        fill.gameObject.AddComponent<Image>().color = ArtPalette.reaperRed;
        // Works on the range 0 to 1 and resizes the red fill. `SoundSlider` is added to the same
        // object afterwards, when the slider's range and fill are already set.
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        rect.gameObject.AddComponent<SoundSlider>();
    }

    private static RectTransform BuildLoadingPanel(Transform parent)
    {
        var panel = MenuWidgets.Panel(LoadingPanel, parent, MenuWidgets.Backdrop);
        MenuWidgets.Label(RectTransform.Create("Loading", panel.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 80), new(1200, 140)),
            "Loading...", 96, 1200).fontStyle = FontStyle.Bold;
        var holder = RectTransform.Create("Tips", panel.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -100), new(1700, 100));
        // The tips lie on top of each other in one holder, so just the first starts active; two
        // visible at once would overlap. `PanelLoading` gets the holder and reaches the labels as
        // its children.
        for (int i = 0; i < Tips.Length; i++)
        {
            var tip = MenuWidgets.Label(RectTransform.Create("Tip " + (i + 1), holder.transform).Stretch(), Tips[i], 48, 1700);
            tip.color = ArtPalette.gold;
            tip.gameObject.SetActive(i == 0);
        }
        panel.gameObject.AddComponent<PanelLoading>().holderTolltips = holder.transform;
        return panel;
    }

    /// <summary>The title screen over the menu; its start button launches the intro, which fades it away.</summary>
    private static AnimationsLauncher BuildIntro(Transform parent, TimeScaleHelper timeScale)
    {
        // Opaque black, so the menu behind stays hidden until the intro fades. The `CanvasGroup`
        // is what the fade animates.
        var intro = MenuWidgets.Panel(IntroName, parent, new Color(0f, 0f, 0f, 1f));
        intro.gameObject.AddComponent<CanvasGroup>();
        var title = MenuWidgets.Label(RectTransform.Create("Title", intro.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 140), new(1600, 260)),
            "RAGE REAPER", 200, 1600);
        title.color = ArtPalette.reaperRed;
        title.fontStyle = FontStyle.Bold;
        var launcher = intro.gameObject.AddComponent<AnimationsLauncher>();
        MenuWidgets.TextButton(intro.transform, StartButton, "Start", new(0, -160), new(520, 130), 64).onClick.AddListener(launcher.Launch);
        var animator = intro.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = IntroController();
        // Set after the animator has been added, so the launcher's list holds the finished
        // component. The time scale helper is the one `Build` made earlier.
        launcher.animators = new[] { animator };
        launcher.timeScaleHelper = timeScale;
        return launcher;
    }

    /// <summary>
    /// The empty path in the clips means the object carrying the animator, so this controller has
    /// to sit on the intro itself, next to its `CanvasGroup`.
    /// </summary>
    public static AnimatorController IntroController()
    {
        var shown = new ClipBuilder("Intro Shown", 0.5f, loop: true).Field<CanvasGroup>("", nameof(CanvasGroup.alpha), (0f, 1f)).Build();
        // Input is released at time 0 while the fade lasts 0.4 seconds, so the menu underneath can
        // be clicked before the intro is fully gone. The object is not deactivated; without these
        // two keys it would go on catching clicks while invisible.
        var gone = new ClipBuilder("Intro Go", 0.4f)
            .Field<CanvasGroup>("", nameof(CanvasGroup.alpha), (0f, 1f), (0.4f, 0f))
            .Field<CanvasGroup>("", nameof(CanvasGroup.blocksRaycasts), (0f, false))
            .Field<CanvasGroup>("", nameof(CanvasGroup.interactable), (0f, false))
            .Build();
        // A one-way path: no transition leads back from "Go", so once faded the title screen does
        // not return until the scene is built again.
        return new ControllerBuilder("Intro").Trigger(AnimationsLauncher.GoTrigger)
            .State("Shown", shown).Default()
            .State("Go", gone)
            .Transition("Shown", "Go").When(AnimationsLauncher.GoTrigger)
            .Build();
    }
}
