using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// The blood-colour panel's template: a shade over the screen, a window with the title, a row of swatch buttons
/// (one per colour set, made when the panel starts) and a close button. The main menu opens a fresh copy each time.
/// </summary>
public static class BloodColorPanel
{
    public const string TemplateName = "Panel Change Color Blood";
    public const string OpenButton = "Btn Blood Color", SetButton = "Btn Color", CloseButton = "Btn Close";

    /// <summary>A plain white disc the set's first colour tints.</summary>
    public const string SwatchSprite = "Icons/Swatch";

    public static void Register()
    {
        if (!SpriteLibrary.Contains(SwatchSprite))
            SpriteLibrary.Define(SwatchSprite, new Vector2(1f), new Vector2(0.5f), c => c.Fill(Shape.Circle(Vector2.Zero, 0.48f), Color.white), 100f);
        Resources.RegisterTemplate(TemplateName, Build);
    }

    /// <summary>Opens a fresh panel over the given canvas.</summary>
    public static PanelChangeColorBlood? Open(Transform canvas)
    {
        var template = Resources.Load<GameObject>(TemplateName);
        return template is null ? null : EngineObject.Instantiate(template, canvas).GetComponent<PanelChangeColorBlood>();
    }

    /// <summary>
    /// The level's way to the panel: the HUD's blood button under the clock (the HUD hides it once play starts) and
    /// the template the HUD opens.
    /// </summary>
    public static void AddToHud(Canvas canvas)
    {
        var ui = canvas.GetComponent<UI>();
        var hud = canvas.transform.Find(MapHud.HudName);
        if (ui is null || hud is null) return;
        ui.panelChangeColorBlood = Resources.Load<GameObject>(TemplateName);
        MenuWidgets.TextButton(hud, UI.ColorBloodButton, "Blood Color", new(0, -150), new(360, 90), 40, new(0.5f, 1f)).onClick.AddListener(ui.ShowPanelChangeColorBlood);
    }

    /// <summary>The main menu's button that opens the panel, in its top left corner.</summary>
    public static void AddOpenButton(Transform mainPanel)
    {
        var canvas = mainPanel.root;
        MenuWidgets.TextButton(mainPanel, OpenButton, "Blood Color", new(230, -80), new(400, 100), 44, new(0f, 1f)).onClick.AddListener(() => Open(canvas));
    }

    private static GameObject Build()
    {
        PanelArt.Define();
        var root = RectTransform.Create(TemplateName).Stretch();
        root.gameObject.AddComponent<Engine.UI.Images.Image>().color = new Color(0.02f, 0f, 0.03f, 0.75f);
        var window = RectTransform.Create("Window", root.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1400, 560));
        MenuWidgets.Picture(window, PanelArt.panel, Color.white);
        MenuWidgets.Title(window.transform, "Blood Color", new(0, -30), new(1100, 110), 76).color = ArtPalette.reaperRed;
        var group = RectTransform.Create("Buttons", window.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -10), new(1300, 200));
        var layout = group.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 30;
        layout.childAlignment = TextAnchor.MiddleCenter;

        var panel = root.gameObject.AddComponent<PanelChangeColorBlood>();
        panel.colorBlood = Resources.Load<ColorBloodHolder>(ColorBloodHolder.Resource);
        panel.btnGroup = group.transform;
        panel.btnSelectColor = SetButtonTemplate(root.transform);
        foreach (string name in EffectTemplates.SimpleBlood.Concat(EffectTemplates.BurstBlood).Concat(EffectTemplates.FlowingBlood))
            if (EffectTemplates.Load(name).GetComponent<ParticleSystem>() is { } blood) panel.bloods.Add(blood);
        panel.btnClose = MenuWidgets.TextButton(window.transform, CloseButton, "Close", new(0, -200), new(360, 100), 48);
        return root.gameObject;
    }

    /// <summary>A set's button: child 0 its frame, child 1 the swatch the panel colours.</summary>
    private static GameObject SetButtonTemplate(Transform holder)
    {
        var rect = RectTransform.Create(SetButton, holder).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(170, 170));
        rect.gameObject.AddComponent<Engine.UI.Images.Image>().color = new Color(1f, 1f, 1f, 0.01f);
        rect.gameObject.AddComponent<Button>();
        MenuWidgets.Picture(RectTransform.Create("Frame", rect.transform).Stretch(), PanelArt.roundButton, Color.white);
        MenuWidgets.Picture(RectTransform.Create("Swatch", rect.transform).Stretch(30, 30, 30, 30), SwatchSprite, Color.white);
        rect.gameObject.SetActive(false);
        return rect.gameObject;
    }
}
