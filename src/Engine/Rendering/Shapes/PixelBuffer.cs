namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>
/// A raster of premultiplied RGBA floats, row 0 at the top. Shapes are composited into it; it is turned into
/// 8-bit straight-alpha pixels for the atlas.
/// </summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A pixel buffer is at least 1x1, not {width}x{height}.");
        this.width = width;
        this.height = height;
        pixels = new float[width * height * 4];
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Premultiplied red, green, blue, alpha per pixel.</summary>
    public float[] pixels { get; }

    /// <summary>Lays a premultiplied colour over one pixel (source over).</summary>
    public void Blend(int x, int y, float r, float g, float b, float a)
    {
        int i = (y * width + x) * 4;
        float keep = 1f - a;
        pixels[i] = r + pixels[i] * keep;
        pixels[i + 1] = g + pixels[i + 1] * keep;
        pixels[i + 2] = b + pixels[i + 2] * keep;
        pixels[i + 3] = a + pixels[i + 3] * keep;
    }

    /// <summary>
    /// Writes the pixels as 8-bit straight alpha into a destination rows-first. Fully transparent pixels take the
    /// colour of a visible neighbour, so bilinear filtering at edges does not pull in black.
    /// </summary>
    public void CopyTo(byte[] destination, int destinationWidth, int dx, int dy)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                float a = pixels[i + 3];
                (byte r, byte g, byte b, byte ab) c = a > 1f / 512f ? ToStraight(pixels[i], pixels[i + 1], pixels[i + 2], a) : NeighbourColour(x, y);
                int o = ((dy + y) * destinationWidth + dx + x) * 4;
                destination[o] = c.r;
                destination[o + 1] = c.g;
                destination[o + 2] = c.b;
                destination[o + 3] = c.ab;
            }
        }
    }

    private (byte, byte, byte, byte) NeighbourColour(int x, int y)
    {
        float r = 0, g = 0, b = 0, w = 0;
        for (int oy = -1; oy <= 1; oy++)
            for (int ox = -1; ox <= 1; ox++)
            {
                int nx = x + ox, ny = y + oy;
                if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                int i = (ny * width + nx) * 4;
                float a = pixels[i + 3];
                if (a <= 1f / 512f) continue;
                r += pixels[i];
                g += pixels[i + 1];
                b += pixels[i + 2];
                w += a;
            }
        if (w <= 0) return (0, 0, 0, 0);
        return (ToByte(r / w), ToByte(g / w), ToByte(b / w), 0);
    }

    private static (byte, byte, byte, byte) ToStraight(float r, float g, float b, float a)
    {
        if (a <= 0) return (0, 0, 0, 0);
        float inv = 1f / a;
        return (ToByte(r * inv), ToByte(g * inv), ToByte(b * inv), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
