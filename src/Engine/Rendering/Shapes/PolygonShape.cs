/*
 * Finds the signed distance to a closed polygon in one walk over its edges, which keeps the
 * smallest squared distance and flips a sign wherever a ray from the point towards +x crosses an
 * edge.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>A closed polygon (even-odd filled); the points may run either way round.</summary>
public sealed class PolygonShape : IShape
{
    private readonly Vector2[] _points;
    private readonly Rect _bounds;

    public PolygonShape(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        _points = (Vector2[])points.Clone();
        Vector2 min = _points[0], max = _points[0];
        foreach (var p in _points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        _bounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    public float Distance(Vector2 p)
    {
        var v = _points;
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i];
            Vector2 w = p - v[i];
            float ee = Vector2.Dot(e, e);
            // Clamping keeps the nearest point on the edge itself, not on its endless line; a
            // repeated corner makes ee zero and takes 0 instead of dividing.
            Vector2 b = w - e * Mathf.Clamp(ee > 0 ? Vector2.Dot(w, e) / ee : 0, 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            // One end is tested with >= and the other with <, so a ray through a shared corner
            // does not count both edges of an upward run.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    public Rect bounds => _bounds;
}
