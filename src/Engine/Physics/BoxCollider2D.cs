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

    internal override void GetWorldBounds(in Matrix3x2 localToWorld, out Vector2 min, out Vector2 max)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(localToWorld, c);
        min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
    }
}
