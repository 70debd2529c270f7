using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Typography;

/// <summary>
/// A text element: the string, its size in canvas units, weight, alignment, wrapping and line spacing. The layout is
/// computed on demand with <see cref="TextMeasurer.current"/> and kept until something that shapes it changes.
/// </summary>
public abstract class TextGraphic : Graphic
{
    private string _text = "";

    /// <summary>Font size in canvas units.</summary>
    public float fontSize = 32f;

    /// <summary>Regular or bold.</summary>
    public FontStyle fontStyle = FontStyle.Normal;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Break lines at blanks to fit the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>Line height factor on top of the font's own.</summary>
    public float lineSpacing = 1f;

    [NonSerialized] private readonly List<TextSpan> _spans = new();
    [NonSerialized] private readonly TextLayout _layout = new();
    [NonSerialized] private LayoutKey _key;
    [NonSerialized] private bool _hasLayout;

    /// <summary>The text shown.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>True for elements that read tags in their text.</summary>
    public abstract bool supportsRichText { get; }

    /// <summary>Width the text needs on one line per paragraph (no wrapping), in canvas units.</summary>
    public float preferredWidth => Layout(new Rect(0, 0, float.MaxValue / 4, 0), wrapOverride: false).width;

    /// <summary>Height the text needs at the rectangle's current width, in canvas units.</summary>
    public float preferredHeight => GetLayout().height;

    /// <summary>The layout at the element's current rectangle.</summary>
    public TextLayout GetLayout() => Layout(rectTransform.rect, wrap);

    /// <summary>The layout of the text in a given local rectangle.</summary>
    public TextLayout GetLayout(Rect localRect) => Layout(localRect, wrap);

    private TextLayout Layout(Rect rect, bool wrapOverride)
    {
        var key = new LayoutKey(_text, fontSize, fontStyle, alignment, wrapOverride, lineSpacing, rect, TextMeasurer.version, supportsRichText);
        if (_hasLayout && key == _key) return _layout;
        _spans.Clear();
        bool bold = fontStyle == FontStyle.Bold;
        if (supportsRichText) RichTextParser.Parse(_text, fontSize, bold, _spans);
        else if (_text.Length > 0) _spans.Add(new TextSpan(_text, bold, fontSize, null));
        _layout.Build(_spans, rect, alignment, wrapOverride, lineSpacing, fontSize, TextMeasurer.current);
        _key = key;
        _hasLayout = true;
        return _layout;
    }

    private readonly record struct LayoutKey(string text, float size, FontStyle style, TextAnchor alignment, bool wrap, float lineSpacing, Rect rect, int measurer, bool rich);
}
