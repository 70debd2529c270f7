using Raylib_cs;
using RageReaper.Engine.Services;
using Rl = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace RageReaper.Engine.Raylib.Ui;

/// <summary>
/// The UI's fonts: DejaVu Sans (regular and bold) found on the system, rasterised lazily at a few pixel sizes with
/// Latin, Latin-1, Cyrillic, general punctuation (dashes, quotes, ellipsis) and a few symbols. Without the font file
/// the UI falls back to raylib's built-in font, which has no Cyrillic, and says so in the log.
/// Needs an open window (a GL context).
/// </summary>
public static class UiFonts
{
    /// <summary>Pixel sizes fonts are rasterised at; text picks the smallest one not below its size.</summary>
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96 };

    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        @"C:\Windows\Fonts\DejaVuSans.ttf",
    };

    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\DejaVuSans-Bold.ttf",
    };

    private static readonly (int first, int last)[] CodepointRanges =
    {
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1: «», ×, ÷, accented letters
        (0x0400, 0x045F), // Cyrillic, Ё and ё included
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203A), // per mille, primes, single guillemets
        (0x20AC, 0x20AC), // euro
        (0x2116, 0x2116), // numero
        (0x2190, 0x2193), // arrows
        (0x2212, 0x2212), // minus
        (0x2605, 0x2606), // stars
        (0x2713, 0x2715), // check and cross marks
    };

    private static readonly Dictionary<(bool bold, int size), UiFontFace> Faces = new();
    private static readonly Dictionary<(bool bold, int size), Task<FontRaster?>> Rasters = new();
    private static int[]? _codepoints;
    private static string? _regularPath;
    private static string? _boldPath;
    private static bool _resolved;

    /// <summary>The font file used for regular text, or null when the built-in font is used.</summary>
    public static string? regularPath
    {
        get
        {
            Resolve();
            return _regularPath;
        }
    }


    /// <summary>
    /// Starts rasterising every weight and size on worker threads, so a face first used in play (a panel's large title)
    /// only has its texture uploaded then; without this each face is rasterised on the main thread when first drawn.
    /// </summary>
    public static void Preload()
    {
        Resolve();
        int[] points = codepoints;
        foreach (bool bold in new[] { false, true })
        {
            string? path = bold ? _boldPath ?? _regularPath : _regularPath;
            if (path is null) continue;
            foreach (int size in Sizes)
                if (!Faces.ContainsKey((bold, size)) && !Rasters.ContainsKey((bold, size)))
                    Rasters[(bold, size)] = Task.Run(() => FontRaster.Make(path, size, points));
        }
    }

    /// <summary>The characters every face is rasterised with.</summary>
    internal static int[] codepoints => _codepoints ??= BuildCodepoints();

    /// <summary>The face to draw text of a weight at a pixel size.</summary>
    internal static UiFontFace Get(bool bold, float pixelSize)
    {
        Resolve();
        int size = Sizes[^1];
        foreach (int s in Sizes)
            if (s >= pixelSize)
            {
                size = s;
                break;
            }
        string? path = bold ? _boldPath ?? _regularPath : _regularPath;
        if (path is null) return BuiltIn();
        if (Faces.TryGetValue((bold, size), out var face)) return face;
        face = Rasters.Remove((bold, size), out var raster) && Finished(raster) is { } made ? Upload(made) : Load(path, size);
        Faces[(bold, size)] = face;
        return face;
    }

    /// <summary>Frees every loaded font (before the window closes).</summary>
    public static void Unload()
    {
        foreach (var raster in Rasters.Values) Finished(raster)?.Free();
        Rasters.Clear();
        foreach (var face in Faces.Values)
            if (!face.isBuiltIn) Rl.UnloadFont(face.font);
        Faces.Clear();
    }

    private static UiFontFace BuiltIn()
    {
        if (!Faces.TryGetValue((false, 0), out var face))
        {
            face = new UiFontFace(Rl.GetFontDefault(), isBuiltIn: true);
            Faces[(false, 0)] = face;
        }
        return face;
    }

    /// <summary>A raster once its worker is done; null when it failed, and the face is then loaded the usual way.</summary>
    private static FontRaster? Finished(Task<FontRaster?> raster)
    {
        try
        {
            return raster.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Warning($"UI font: rasterising ahead failed ({e.Message}); the face is loaded when first drawn.");
            return null;
        }
    }

    private static UiFontFace Upload(FontRaster raster)
    {
        RlFont font = raster.Upload();
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new UiFontFace(font, isBuiltIn: false);
    }

    private static UiFontFace Load(string path, int size)
    {
        int[] points = codepoints;
        RlFont font = Rl.LoadFontEx(path, size, points, points.Length);
        if (!Rl.IsFontValid(font) || font.GlyphCount == 0)
        {
            Log.Error($"UI font: could not load '{path}' at {size} px; using raylib's built-in font (no Cyrillic).");
            return BuiltIn();
        }
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new UiFontFace(font, isBuiltIn: false);
    }

    private static void Resolve()
    {
        if (_resolved) return;
        _resolved = true;
        _regularPath = RegularCandidates.FirstOrDefault(File.Exists);
        _boldPath = BoldCandidates.FirstOrDefault(File.Exists);
        if (_regularPath is null)
            Log.Error("UI font: DejaVu Sans not found (looked in " + string.Join(", ", RegularCandidates) +
                      "); using raylib's built-in font, which has no Cyrillic letters.");
        else
        {
            Log.Info($"UI font: {_regularPath}");
            if (_boldPath is null) Log.Info("UI font: no bold DejaVu Sans found; bold text uses the regular face.");
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        foreach (var (first, last) in CodepointRanges)
            for (int c = first; c <= last; c++) list.Add(c);
        return list.ToArray();
    }
}
