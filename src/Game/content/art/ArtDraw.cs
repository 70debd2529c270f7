using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>Small drawing helpers shared by the art kits.</summary>
internal static class ArtDraw
{
    /// <summary>Fills a shape made at an x offset three times, one period apart, so a strip tiles seamlessly.</summary>
    public static void FillWrapped(ShapeCanvas c, float period, Func<float, IShape> make, Paint paint)
    {
        for (int k = -1; k <= 1; k++) c.Fill(make(k * period), paint);
    }

    /// <summary>A glowing eye: a soft halo and a bright core.</summary>
    public static void Eye(ShapeCanvas c, Vector2 at, Vector2 radii, Color color)
    {
        c.Glow(Shape.Ellipse(at, radii), radii.X * 3.5f, color.WithAlpha(0.45f));
        c.Fill(Shape.Ellipse(at, radii), color);
        c.Fill(Shape.Ellipse(at + new Vector2(radii.X * 0.2f, 0), radii * 0.45f), Color.Lerp(color, Color.white, 0.7f));
    }

    /// <summary>A small deterministic noise in 0..1 for scattering stars, stones and grass.</summary>
    public static float Hash(int i)
    {
        uint x = (uint)i * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4u)) ^ x) * 277803737u;
        x = (x >> 22) ^ x;
        return (x & 0xFFFFFF) / 16777216f;
    }

}
