using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>A rectangle of a size around the offset, turned, scaled and mirrored with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    // Aether cannot collide a degenerate polygon; thinner boxes are kept at this half-thickness.
    private const float MinHalfExtent = 0.005f;

    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 size
    {
        get => _size;
        set
        {
            _size = Vector2.Max(value, Vector2.Zero);
            ShapeChanged();
        }
    }

    /// <summary>The four corners counter-clockwise in the target space (mirroring reverses the local order).</summary>
    private void Corners(in Matrix3x2 m, Span<Vector2> corners)
    {
        Vector2 h = Vector2.Max(_size * 0.5f, new Vector2(MinHalfExtent));
        Vector2 o = offset;
        corners[0] = Vector2.Transform(o + new Vector2(-h.X, -h.Y), m);
        corners[1] = Vector2.Transform(o + new Vector2(h.X, -h.Y), m);
        corners[2] = Vector2.Transform(o + new Vector2(h.X, h.Y), m);
        corners[3] = Vector2.Transform(o + new Vector2(-h.X, h.Y), m);
        if (Frame2D.IsMirrored(m)) (corners[1], corners[3]) = (corners[3], corners[1]);
    }

    internal override Shape CreateShape(in Matrix3x2 localToBody, float density)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(localToBody, c);
        var vertices = new Vertices(4) { c[0].ToAether(), c[1].ToAether(), c[2].ToAether(), c[3].ToAether() };
        return new PolygonShape(vertices, density);
    }

    internal override bool TryUpdateShape(Shape shape, in Matrix3x2 localToBody)
    {
        if (shape is not PolygonShape polygon || polygon.Vertices.Count != 4) return false;
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(localToBody, c);
        Vertices vertices = polygon.Vertices;
        Vertices normals = polygon.Normals;
        for (int i = 0; i < 4; i++)
        {
            vertices[i] = c[i].ToAether();
            Vector2 edge = c[(i + 1) & 3] - c[i];
            Vector2 n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            normals[i] = n.ToAether();
        }
        // Re-running the density setter recomputes area, centroid and inertia from the new vertices.
        polygon.Density = polygon.Density;
        return true;
    }

    /// <summary>
    /// Remakes the shape in place exactly as a new one for this placement would be made: the corners in the order
    /// Aether's convex hull gives a new polygon, their normals as it computes them, then the mass from the density.
    /// </summary>
    // A box of no area has no hull to build.
    internal override bool preparesAhead => _size.X > 0f && _size.Y > 0f;

    internal override bool TryRemakeShape(Shape shape, in Matrix3x2 localToBody, float density)
    {
        if (shape is not PolygonShape polygon || polygon.Vertices.Count != 4 || polygon.Density != density || !nkast.Aether.Physics2D.Settings.UseConvexHullPolygons) return false;
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(localToBody, c);
        Span<AVector2> corners = stackalloc AVector2[4];
        for (int i = 0; i < 4; i++) corners[i] = c[i].ToAether();
        Span<int> hull = stackalloc int[4];
        if (!HullOfFour(corners, hull)) return false;
        Vertices vertices = polygon.Vertices;
        Vertices normals = polygon.Normals;
        for (int i = 0; i < 4; i++) vertices[i] = corners[hull[i]];
        for (int i = 0; i < 4; i++)
        {
            AVector2 edge = vertices[(i + 1) & 3] - vertices[i];
            var n = new AVector2(edge.Y, -edge.X);
            n.Normalize();
            normals[i] = n;
        }
        polygon.Density = density;
        return true;
    }

    /// <summary>The gift-wrapping walk Aether runs on a new polygon's points, without its arrays; false unless all four corners are on the hull.</summary>
    private static bool HullOfFour(ReadOnlySpan<AVector2> v, Span<int> hull)
    {
        int start = 0;
        float right = v[0].X;
        for (int i = 1; i < 4; i++)
        {
            float x = v[i].X;
            if (x > right || (x == right && v[i].Y < v[start].Y))
            {
                start = i;
                right = x;
            }
        }
        int count = 0;
        int at = start;
        int next;
        do
        {
            if (count == 4) return false;
            hull[count] = at;
            next = 0;
            for (int j = 1; j < 4; j++)
            {
                if (next == at)
                {
                    next = j;
                    continue;
                }
                AVector2 a = v[next] - v[hull[count]];
                AVector2 b = v[j] - v[hull[count]];
                float cross = a.X * b.Y - a.Y * b.X;
                if (cross < 0f) next = j;
                if (cross == 0f && b.LengthSquared() > a.LengthSquared()) next = j;
            }
            count++;
            at = next;
        }
        while (next != start);
        return count == 4;
    }

    internal override void GetWorldBounds(in Matrix3x2 localToWorld, out Vector2 min, out Vector2 max)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(localToWorld, c);
        min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
    }
}
