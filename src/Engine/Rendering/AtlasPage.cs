namespace RageReaper.Engine.Rendering;

/// <summary>One atlas image: 8-bit straight-alpha RGBA rows from the top, grown in height as sprites are added.</summary>
public sealed class AtlasPage
{
    internal AtlasPage(int index, int width)
    {
        this.index = index;
        this.width = width;
        _pixels = Array.Empty<byte>();
    }

    public int index { get; }

    public int width { get; }

    /// <summary>Height in pixels (a multiple of 64 that holds every placed sprite).</summary>
    public int height { get; private set; }

    // Null for a page read back without its pixels (a run that draws nothing) until something asks for them.
    private byte[]? _pixels;

    // Where such a page's pixels come from if something does draw after all; blank without one.
    private Func<byte[]>? _source;

    /// <summary>The pixels, width × height × 4 bytes.</summary>
    public byte[] pixels => _pixels ?? Fetch();

    /// <summary>Bumped whenever the pixels change, so the backend knows to upload the page again.</summary>
    public int version { get; internal set; }

    /// <summary>Takes pixels read back from a kept atlas; without them (null) they are fetched from the source on first use.</summary>
    internal void Load(int newHeight, byte[]? newPixels, Func<byte[]>? source = null)
    {
        _pixels = newPixels;
        _source = newPixels is null ? source : null;
        height = newHeight;
        version++;
    }

    /// <summary>The pixels of a page read back without them; painting threads may ask at once, and all get one array.</summary>
    private byte[] Fetch()
    {
        var fetched = _source?.Invoke() ?? new byte[width * height * 4];
        return Interlocked.CompareExchange(ref _pixels, fetched, null) ?? fetched;
    }

    internal void EnsureHeight(int needed)
    {
        if (needed <= height) return;
        int newHeight = (needed + 63) / 64 * 64;
        var grown = new byte[width * newHeight * 4];
        var old = pixels;
        Array.Copy(old, grown, old.Length);
        _pixels = grown;
        height = newHeight;
    }

    /// <summary>The straight-alpha pixel at x, y (from the top-left).</summary>
    public (byte r, byte g, byte b, byte a) GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }
}
