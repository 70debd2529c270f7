/*
 * Loads a PNG into native raylib memory and hands out its pixels as RGB triples without alpha; it
 * must be disposed to free that memory.
 */
using Raylib_cs;

namespace RageReaper.Desktop.Tests;

/// <summary>A PNG read back through raylib, for checking screenshot pixels.</summary>
public sealed class PngImage : IDisposable
{
    private Image _image;

    public PngImage(string path)
    {
        _image = Raylib.LoadImage(path);
        if (_image.Width == 0) throw new InvalidOperationException($"Could not read '{path}'.");
    }

    public int width => _image.Width;

    public int height => _image.Height;

    public (int r, int g, int b) this[int x, int y]
    {
        get
        {
            Color c = Raylib.GetImageColor(_image, x, y);
            return (c.R, c.G, c.B);
        }
    }

    /// <summary>How many distinct colours a coarse grid of samples holds.</summary>
    public int DistinctColours(int step)
    {
        // The step must be positive, as zero would never advance. A 640 by 360 image at step 8
        // gives 80 * 45 = 3600 samples.
        var seen = new HashSet<(int, int, int)>();
        for (int y = 0; y < height; y += step)
            for (int x = 0; x < width; x += step)
                seen.Add(this[x, y]);
        return seen.Count;
    }

    public void Dispose()
    {
        if (_image.Width != 0) Raylib.UnloadImage(_image);
        // Clearing the struct leaves the width at zero, so a second Dispose skips the unload.
        _image = default;
    }
}
