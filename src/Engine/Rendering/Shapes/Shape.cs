/*
 * Builds the shapes that a ShapeCanvas fills, strokes or glows, handing each back as an IShape so
 * that calls can be nested, as when a circle is cut from a polygon. Coordinates and sizes are in
 * canvas units with y up, and angles are in degrees. Limits on the arguments are mostly left to
 * the shape constructors.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>Short constructors for the vector shapes art code draws with.</summary>
public static class Shape
{
    public static IShape Circle(Vector2 center, float radius) => new CircleShape(center, radius);

    public static IShape Circle(float x, float y, float radius) => new CircleShape(new Vector2(x, y), radius);

    public static IShape Ellipse(Vector2 center, Vector2 radii, float angleDegrees = 0) => new EllipseShape(center, radii, angleDegrees);

    /// <summary>A limb-like capsule from a to b whose radius tapers from ra to rb.</summary>
    public static IShape Capsule(Vector2 a, Vector2 b, float ra, float rb) => new CapsuleShape(a, b, ra, rb);

    public static IShape Capsule(Vector2 a, Vector2 b, float radius) => new CapsuleShape(a, b, radius);

    public static IShape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A polygon from x, y pairs.</summary>
    public static IShape Polygon(params float[] xy)
    {
        // An odd count would leave an x without its y; fewer than three pairs are refused later by
        // PolygonShape.
        if (xy.Length % 2 != 0) throw new ArgumentException("Coordinates come in x, y pairs.", nameof(xy));
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(points);
    }

    public static IShape Rect(Rect rect, float cornerRadius = 0) => new RoundedRectShape(rect, cornerRadius);

    public static IShape Rect(float x, float y, float width, float height, float cornerRadius = 0) =>
        new RoundedRectShape(new Rect(x, y, width, height), cornerRadius);

    /// <summary>A regular star or polygon: points alternate between the outer and inner radius.</summary>
    public static IShape Star(Vector2 center, int points, float outer, float inner, float rotationDegrees = 90)
    {
        // Each point has an outer and an inner corner, so 0 or 1 points give too few corners and
        // PolygonShape throws.
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            // Five points give ten corners 36 degrees apart: outer at 90, inner at 126, outer at
            // 162. The default 90 puts the first tip straight up.
            float angle = (rotationDegrees + i * 180f / points) * Mathf.Deg2Rad;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return new PolygonShape(v);
    }

    /// <summary>
    /// The order matters: the result keeps the bounds of the first shape, and the second only
    /// removes area.
    /// </summary>
    public static IShape Difference(IShape shape, IShape cut) => new ShapeDifference(shape, cut);

    public static IShape Union(params IShape[] parts) => new ShapeUnion(parts);
}
