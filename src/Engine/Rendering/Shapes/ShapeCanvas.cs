using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>
/// Draws vector shapes into a pixel buffer with smooth edges. Coordinates are in world units with y up and the
/// origin at the sprite's pivot, so a limb can be drawn outward from its joint.
/// </summary>
public sealed class ShapeCanvas
{
    private readonly PixelBuffer _buffer;
    private readonly float _pixelsPerUnit;
    private readonly Vector2 _originPixels;

    /// <summary>A canvas over a buffer; the origin sits at originPixels (from the bottom-left corner).</summary>
    public ShapeCanvas(PixelBuffer buffer, float pixelsPerUnit, Vector2 originPixels)
    {
        _buffer = buffer;
        _pixelsPerUnit = pixelsPerUnit;
        _originPixels = originPixels;
    }

    /// <summary>The canvas area in its own coordinates.</summary>
    public Rect bounds => new(-_originPixels.X / _pixelsPerUnit, -_originPixels.Y / _pixelsPerUnit, _buffer.width / _pixelsPerUnit, _buffer.height / _pixelsPerUnit);

    /// <summary>Fills a shape.</summary>
    public void Fill(IShape shape, Paint paint) => Draw(shape, paint, CoverageMode.Fill, 0);

    /// <summary>Draws a shape's outline of the given width, centred on its edge.</summary>
    public void Stroke(IShape shape, float width, Paint paint) => Draw(shape, paint, CoverageMode.Stroke, width / 2);

    /// <summary>A soft halo that fades out over the radius beyond the shape's edge (glowing eyes, auras).</summary>
    public void Glow(IShape shape, float radius, Paint paint) => Draw(shape, paint, CoverageMode.Glow, MathF.Max(radius, 1e-4f));

    /// <summary>Fills the whole canvas.</summary>
    public void Clear(Paint paint) => Draw(Shape.Rect(bounds), paint, CoverageMode.Fill, 0);

    private enum CoverageMode
    {
        Fill,
        Stroke,
        Glow,
    }

    private void Draw(IShape shape, Paint paint, CoverageMode mode, float extent)
    {
        Rect b = shape.bounds;
        float grow = mode == CoverageMode.Fill ? 0 : extent;
        float pad = 1.5f / _pixelsPerUnit + grow;
        int x0 = Math.Max(0, (int)MathF.Floor((b.xMin - pad) * _pixelsPerUnit + _originPixels.X));
        int x1 = Math.Min(_buffer.width - 1, (int)MathF.Ceiling((b.xMax + pad) * _pixelsPerUnit + _originPixels.X));
        int yBottom = Math.Max(0, (int)MathF.Floor((b.yMin - pad) * _pixelsPerUnit + _originPixels.Y));
        int yTop = Math.Min(_buffer.height - 1, (int)MathF.Ceiling((b.yMax + pad) * _pixelsPerUnit + _originPixels.Y));
        float inv = 1f / _pixelsPerUnit;
        bool solid = paint.kind == PaintKind.Solid;
        Color c = paint.colorA;

        for (int py = yBottom; py <= yTop; py++)
        {
            int row = _buffer.height - 1 - py;
            float wy = (py + 0.5f - _originPixels.Y) * inv;
            for (int px = x0; px <= x1; px++)
            {
                var p = new Vector2((px + 0.5f - _originPixels.X) * inv, wy);
                float d = shape.Distance(p);
                float coverage = mode switch
                {
                    CoverageMode.Fill => Mathf.Clamp01(0.5f - d * _pixelsPerUnit),
                    CoverageMode.Stroke => Mathf.Clamp01(0.5f - (MathF.Abs(d) - extent) * _pixelsPerUnit),
                    _ => GlowCoverage(d, extent),
                };
                if (coverage <= 0) continue;
                if (!solid) c = paint.At(p);
                float a = c.a * coverage;
                _buffer.Blend(px, row, c.r * a, c.g * a, c.b * a, a);
            }
        }
    }

    private static float GlowCoverage(float d, float radius)
    {
        if (d <= 0) return 1f;
        float t = 1f - d / radius;
        return t <= 0 ? 0 : t * t;
    }
}
