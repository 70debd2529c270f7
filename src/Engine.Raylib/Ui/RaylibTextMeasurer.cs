using System.Text;
using RageReaper.Engine.UI;
using Rl = Raylib_cs.Raylib;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.Raylib.Ui;

/// <summary>
/// Measures text with the UI's fonts: the advance of each character at a measuring size, scaled linearly, which is
/// how raylib scales a font when it draws it at another size.
/// </summary>
public sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>The pixel size whose advances are used for every size.</summary>
    private const int MeasureSize = 64;

    private readonly Dictionary<int, float>[] _advances = { new(), new() };
    private readonly UiFontFace?[] _faces = new UiFontFace?[2];

    /// <inheritdoc />
    public float lineHeight => 1.2f;

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        int weight = bold ? 1 : 0;
        UiFontFace face = _faces[weight] ??= UiFonts.Get(bold, MeasureSize);
        float baseSize = face.font.BaseSize > 0 ? face.font.BaseSize : 1;
        float width = 0f;
        int glyphs = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            width += Advance(face, weight, rune.Value);
            glyphs++;
        }
        float scale = fontSize / baseSize;
        float spacing = glyphs > 1 ? face.Spacing(fontSize) * (glyphs - 1) : 0f;
        return width * scale + spacing;
    }

    private float Advance(UiFontFace face, int weight, int codepoint)
    {
        if (_advances[weight].TryGetValue(codepoint, out float a)) return a;
        int index = Rl.GetGlyphIndex(face.font, codepoint);
        var glyph = face.font.Glyphs[index];
        a = glyph.AdvanceX != 0 ? glyph.AdvanceX : face.font.Recs[index].Width;
        _advances[weight][codepoint] = a;
        return a;
    }
}
