/*
 * Measures distance to a rectangle shrunk by the corner radius, then takes the radius off again,
 * which rounds the corners and leaves the sides in place.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>An axis-aligned rectangle with rounded corners (radius 0 gives sharp corners).</summary>
public sealed class RoundedRectShape : IShape
{
    private readonly Vector2 _center, _half;
    private readonly float _radius;

    public RoundedRectShape(Rect rect, float cornerRadius)
    {
        _center = rect.center;
        _half = rect.size / 2;
        // Capped at the shorter half side: a 10 by 4 rectangle asked for radius 3 gets 2.
        _radius = MathF.Min(cornerRadius, MathF.Min(_half.X, _half.Y));
    }

    public float Distance(Vector2 p)
    {
        Vector2 q = Vector2.Abs(p - _center) - _half + new Vector2(_radius);
        // The first term counts outside the shrunk rectangle and the second inside it: the centre
        // of a 10 by 4 box with radius 1 gives 0 - 1 - 1 = -2.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _radius;
    }

    public Rect bounds => Rect.FromCenter(_center, _half * 2);
}
