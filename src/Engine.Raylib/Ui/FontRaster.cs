using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace RageReaper.Engine.Raylib.Ui;

/// <summary>
/// A font face rasterised off the main thread: the glyphs and their atlas image, made as raylib makes them when it
/// loads a font, so that only the texture upload is left for the main thread (GL calls belong there).
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Room around each glyph in the atlas, as raylib leaves it.</summary>
    private const int glyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;
    private readonly int _size;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    /// <summary>Rasterises a font file at a pixel size; null when raylib could not read it. Safe on any thread.</summary>
    public static FontRaster? Make(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Rl.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        Image atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, glyphPadding, 0);
        // Each glyph keeps its image cut from the atlas, as a font raylib loads itself does.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Rl.ImageFromImage(atlas, recs[i]);
        }
        return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>Uploads the atlas and hands the glyphs over to a raylib font (main thread; once).</summary>
    public RlFont Upload()
    {
        var font = new RlFont
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = glyphPadding,
            Texture = Rl.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Rl.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees a raster never uploaded.</summary>
    public void Free()
    {
        if (_glyphs == null) return;
        Rl.UnloadImage(_atlas);
        Rl.UnloadFontData(_glyphs, _count);
        Rl.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
