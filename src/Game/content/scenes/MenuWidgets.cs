using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Typography;

namespace RageReaper;

/// <summary>
/// The menu's building blocks: labels that go through the language table and shrink until they fit their width,
/// framed text buttons, backdrops. Everything a player reads in the menu is made here.
/// </summary>
public static class MenuWidgets
{
    public const float MinFontSize = 14f;
    public const float SettingsFontSize = 40f;

    public static readonly Color Backdrop = new(0.03f, 0.03f, 0.05f, 0.62f);

    /// <summary>A label with the translated text, shrunk until a single line fits <paramref name="width"/> (and wrapped text the height).</summary>
    public static Text Label(RectTransform rect, string english, float size, float width, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = Language.Translate(english);
        label.fontSize = size;
        label.alignment = alignment;
        label.wrap = false;
        label.raycastTarget = false;
        label.color = ArtPalette.bone;
        Fit(label, width);
        return label;
    }

    /// <summary>A panel's bold title, centred at an offset below its parent's top edge and shrunk to fit its width.</summary>
    public static Text Title(Transform parent, string english, Vector2 position, Vector2 size, float fontSize)
    {
        var title = Label(RectTransform.Create("Title", parent).Set(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), position, size), english, fontSize, size.X);
        title.fontStyle = FontStyle.Bold;
        return title;
    }

    /// <summary>Shrinks the font until the text's one-line width fits.</summary>
    public static void Fit(TextGraphic label, float width)
    {
        while (label.fontSize > MinFontSize && label.preferredWidth > width) label.fontSize = MathF.Max(MinFontSize, label.fontSize * 0.92f);
    }

    /// <summary>A framed button with a centred label; its object carries the button.</summary>
    public static Button TextButton(Transform parent, string name, string english, Vector2 position, Vector2 size, float fontSize, Vector2? anchor = null)
    {
        Vector2 a = anchor ?? new Vector2(0.5f, 0.5f);
        var rect = RectTransform.Create(name, parent).Set(a, a, new(0.5f, 0.5f), position, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = SpriteLibrary.Get(PanelArt.button);
        var button = rect.gameObject.AddComponent<Button>();
        Label(RectTransform.Create("Label", rect.transform).Stretch(16, 8, 16, 8), english, fontSize, size.X - 40f).color = Color.white;
        return button;
    }

    /// <summary>The button's label (its "Label" child).</summary>
    public static Text LabelOf(Button button) => button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;

    /// <summary>A centred element at an offset from its parent's centre.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, parent).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), position, size);

    /// <summary>A full-screen backdrop that catches the pointer, so what lies under it cannot be clicked.</summary>
    public static RectTransform Panel(string name, Transform parent, Color color)
    {
        var rect = RectTransform.Create(name, parent).Stretch();
        rect.gameObject.AddComponent<Image>().color = color;
        return rect;
    }

    public static Image Picture(RectTransform rect, string sprite, Color color)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = SpriteLibrary.Get(sprite);
        image.color = color;
        image.raycastTarget = false;
        return image;
    }
}
