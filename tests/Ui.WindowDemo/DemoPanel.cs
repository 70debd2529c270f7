/*
 * Builds a fixed screen of text and controls and keeps hold of the parts that a caller needs to
 * listen to or measure. Build works from the canvas down, because each rectangle is created under
 * an existing parent; Rect makes the rectangle, and Fill or Label puts the graphic on it. The
 * caller then attaches its listeners to the button and slider and asks Regions for the places on
 * screen.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Ui.WindowDemo;

/// <summary>The panel the window check draws: titles in English and Russian, a button, a slider, filled bars and a row.</summary>
public sealed class DemoPanel
{
    /// <summary>
    /// Build draws with these same values, so code that compares screen pixels can use them instead
    /// of repeating numbers. A channel of 0.16 is about 41 on the 0 to 255 scale.
    /// </summary>
    public static readonly Color Backdrop = new(0.08f, 0.09f, 0.12f);
    public static readonly Color PanelColour = new(0.16f, 0.18f, 0.24f);
    public static readonly Color ButtonColour = new(0.20f, 0.62f, 0.32f);
    public static readonly Color BarBack = new(0.30f, 0.05f, 0.05f);
    public static readonly Color BarFill = new(0.90f, 0.15f, 0.12f);
    public static readonly Color SliderFill = new(1.00f, 0.62f, 0.10f);

    /// <summary>
    /// The two strings go beyond plain ASCII: the long dash, Cyrillic with Ё, the angled quotes and
    /// № all need glyphs in the font.
    /// </summary>
    public const string English = "Sword, Shovel, Cudgel — choose your weapon.";
    public const string Russian = "Меч, Лопата, Дубина — выбери оружие! Ёжик «ёлка» №5";

    /// <summary>
    /// Private, so a panel can only come from Build with its parts already created.
    /// </summary>
    private DemoPanel(RectTransform panel, Button button, Slider slider, Image bar, Text english, Text russian)
    {
        this.panel = panel;
        this.button = button;
        this.slider = slider;
        this.bar = bar;
        this.english = english;
        this.russian = russian;
    }

    public RectTransform panel { get; }

    public Button button { get; }

    public Slider slider { get; }

    public Image bar { get; }

    public Text english { get; }

    public Text russian { get; }

    /// <summary>Builds the canvas and everything on it in the active scene.</summary>
    public static DemoPanel Build(Sprite? iconSprite)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Transform root = canvas.transform;

        Fill(Rect("Backdrop", root).Stretch(), Backdrop);
        // The panel is centred and 1400 by 900 units; the sizes and offsets below are chosen for
        // that space.
        var panel = Rect("Panel", root).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1400, 900));
        Fill(panel, PanelColour);

        // The anchors span the panel's full width, so the size's -80 is taken off it: 1400 - 80 =
        // 1320 wide. With the pivot at the top, the title runs from 40 to 130 units below the top
        // edge.
        Label<RichText>(Rect("Title", panel.transform).Set(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -40), new(-80, 90)),
            "<b>Rage Reaper</b> — <color=#FFCC33>UI check</color>", 64, TextAnchor.MiddleCenter);
        // This line covers 160 to 230 units below the top and the Russian one 240 to 310, which
        // leaves 10 units between them. Keep such a gap when changing the heights, or the two
        // regions overlap.
        var english = Label<Text>(Rect("English", panel.transform).Set(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -160), new(-120, 70)),
            English, 44, TextAnchor.MiddleLeft);
        var russian = Label<Text>(Rect("Russian", panel.transform).Set(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -240), new(-120, 70)),
            Russian, 44, TextAnchor.MiddleLeft);

        // The button covers 470 to 930 across the bottom of the panel. The swatch row ends at 60 +
        // 330 = 390 and the round icon starts at 1400 - 60 - 140 = 1200, so the three stay apart.
        var buttonRect = Rect("PlayButton", panel.transform).Set(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 60), new(460, 120));
        Fill(buttonRect, ButtonColour);
        var button = buttonRect.gameObject.AddComponent<Button>();
        Label<Text>(Rect("Label", buttonRect.transform).Stretch(), "Play — Играть", 48, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;

        // The slider is 1400 - 200 = 1200 units wide and its centre is 40 above the panel's
        // middle. The health bar has the same width and sits 60 below the middle.
        var sliderRect = Rect("Volume", panel.transform).Set(new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), new(0, 40), new(-200, 36));
        Fill(sliderRect, new Color(0.05f, 0.05f, 0.07f));
        var slider = sliderRect.gameObject.AddComponent<Slider>();
        var fillArea = Rect("Fill Area", sliderRect.transform).Stretch();
        var sliderFill = Rect("Fill", fillArea.transform).Stretch();
        // The fill is kept out of pointer hits, so it does not come between the pointer and the
        // slider.
        Fill(sliderFill, SliderFill).raycastTarget = false;
        var handleArea = Rect("Handle Slide Area", sliderRect.transform).Stretch();
        var handle = Rect("Handle", handleArea.transform).Set(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(36, 40));
        Fill(handle, Color.white);
        // Both rectangles are assigned before the value, so that the value has a fill and a handle
        // to place.
        slider.fillRect = sliderFill;
        slider.handleRect = handle;
        slider.value = 0.3f;

        var barRect = Rect("Health", panel.transform).Set(new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), new(0, -60), new(-200, 50));
        Fill(barRect, BarBack);
        var barFill = Rect("Fill", barRect.transform).Stretch();
        var bar = Fill(barFill, BarFill);
        // Only the left part of the image is drawn: 0.65 of 1200 is 780 units, and BarBack shows
        // through in the rest.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.65f;
        bar.raycastTarget = false;

        var icon = Rect("Cooldown", panel.transform).Set(new(1, 0), new(1, 0), new(1, 0), new(-60, 60), new(140, 140));
        var iconImage = Fill(icon, Color.white);
        iconImage.sprite = iconSprite;
        iconImage.type = ImageType.Filled;
        iconImage.fillMethod = FillMethod.Radial360;
        // The origin is a plain integer whose meaning depends on the fill method, so it must come
        // from the enum for the radial fill. An amount of 0.7 covers 0.7 x 360 = 252 degrees.
        iconImage.fillOrigin = (int)Origin360.Top;
        iconImage.fillAmount = 0.7f;

        var row = Rect("Row", panel.transform).Set(new(0, 0), new(0, 0), new(0, 0), new(60, 60), new(330, 90));
        // The layout group places the swatches, which is why each is created at position zero.
        // Four of 66 with three gaps of 15 take 264 + 45 = 309 units and fit into the row's 330.
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 15;
        layout.childAlignment = TextAnchor.MiddleLeft;
        Color[] swatches = { new(0.85f, 0.2f, 0.2f), new(0.2f, 0.5f, 0.9f), new(0.95f, 0.85f, 0.2f), new(0.6f, 0.3f, 0.8f) };
        foreach (Color c in swatches) Fill(Rect("Swatch", row.transform).Set(Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), Vector2.Zero, new(66, 66)), c);

        return new DemoPanel(panel, button, slider, bar, english, russian);
    }

    /// <summary>The screen rectangles the window test samples.</summary>
    public IEnumerable<(string name, Rect rect)> Regions()
    {
        // The rectangles are worked out while the caller enumerates, so they reflect the layout at
        // that moment. Enumerate only after frames have run, and again after a resize.
        yield return ("panel", panel.GetScreenRect());
        yield return ("button", button.rectTransform.GetScreenRect());
        yield return ("bar", bar.rectTransform.GetScreenRect());
        yield return ("english", english.rectTransform.GetScreenRect());
        yield return ("russian", russian.rectTransform.GetScreenRect());
    }

    private static RectTransform Rect(string name, Transform parent) => RectTransform.Create(name, parent);

    /// <summary>
    /// Adds the image to the rectangle's own object and returns it, so the caller can go on to set
    /// the fill type or pointer handling.
    /// </summary>
    private static Image Fill(RectTransform rt, Color colour)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = colour;
        return image;
    }

    /// <summary>
    /// Works for plain and rich text alike through their shared base. Labels ignore the pointer, so
    /// a click on the button's caption reaches the button beneath it.
    /// </summary>
    private static T Label<T>(RectTransform rt, string text, float size, TextAnchor alignment) where T : TextGraphic, new()
    {
        var label = rt.gameObject.AddComponent<T>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.color = Color.white;
        label.raycastTarget = false;
        return label;
    }
}
