using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>An open line through two or more points (a floor, a slope, a wall), offset and transformed with its object.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The points in the object's local space; at least two. Returns a copy.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length < 2) throw new ArgumentException("An edge collider needs at least two points.", nameof(value));
            _points = (Vector2[])value.Clone();
            Rebuild();
        }
    }

    /// <summary>How many points the line has.</summary>
    public int pointCount => _points.Length;

    /// <summary>How many segments the line has.</summary>
    public int edgeCount => _points.Length - 1;

    private Vector2 Map(int i, in Matrix3x2 m) => Vector2.Transform(_points[i] + offset, m);

    internal override Shape CreateShape(in Matrix3x2 localToBody, float density)
    {
        if (_points.Length == 2) return new EdgeShape(Map(0, localToBody).ToAether(), Map(1, localToBody).ToAether());
        var vertices = new Vertices(_points.Length);
        for (int i = 0; i < _points.Length; i++) vertices.Add(Map(i, localToBody).ToAether());
        return new ChainShape(vertices, false);
    }

    internal override bool TryUpdateShape(Shape shape, in Matrix3x2 localToBody)
    {
        if (shape is not EdgeShape edge || _points.Length != 2) return false;
        edge.Vertex1 = Map(0, localToBody).ToAether();
        edge.Vertex2 = Map(1, localToBody).ToAether();
        return true;
    }

    internal override void GetWorldBounds(in Matrix3x2 localToWorld, out Vector2 min, out Vector2 max)
    {
        min = max = Map(0, localToWorld);
        for (int i = 1; i < _points.Length; i++)
        {
            Vector2 p = Map(i, localToWorld);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
    }
}
