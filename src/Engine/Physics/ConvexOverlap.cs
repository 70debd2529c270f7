using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Exact overlap of two convex pieces in world space: a point, a segment or a polygon, each grown by a radius (a circle
/// is a point with a radius). Aether's own overlap test builds a list per call; this one works on stack buffers, so
/// queries and effectors stay free of garbage.
/// </summary>
internal static class ConvexOverlap
{
    /// <summary>Most vertices one piece can have (Aether's polygon limit).</summary>
    public const int MaxVertices = 8;

    /// <summary>Writes one child of a shape, placed by a body transform, as world-space vertices; returns how many.</summary>
    public static int Piece(Shape shape, int child, in Transform xf, Span<Vector2> into, out float radius)
    {
        switch (shape)
        {
            case CircleShape circle:
                radius = circle.Radius;
                into[0] = Place(circle.Position, xf);
                return 1;
            case PolygonShape polygon:
                radius = 0f;
                Vertices v = polygon.Vertices;
                for (int i = 0; i < v.Count; i++) into[i] = Place(v[i], xf);
                return v.Count;
            case EdgeShape edge:
                radius = 0f;
                into[0] = Place(edge.Vertex1, xf);
                into[1] = Place(edge.Vertex2, xf);
                return 2;
            case ChainShape chain:
                radius = 0f;
                Vertices points = chain.Vertices;
                into[0] = Place(points[child], xf);
                into[1] = Place(points[child + 1 < points.Count ? child + 1 : 0], xf);
                return 2;
            default:
                radius = 0f;
                return 0;
        }
    }

    private static Vector2 Place(AVector2 local, in Transform xf)
    {
        float c = xf.q.R, s = xf.q.i;
        return new Vector2(c * local.X - s * local.Y + xf.p.X, s * local.X + c * local.Y + xf.p.Y);
    }

    /// <summary>True when the pieces, grown by their radii, share a point.</summary>
    public static bool Overlaps(ReadOnlySpan<Vector2> a, float ra, ReadOnlySpan<Vector2> b, float rb)
    {
        if (a.Length == 0 || b.Length == 0) return false;
        if (Intersect(a, b)) return true;
        float reach = ra + rb;
        return DistanceSquared(a, b) <= reach * reach;
    }

    private static bool Intersect(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        // A point is inside only a polygon; against a point or a segment the distance decides.
        if (a.Length == 1) return b.Length >= 3 && !Separated(b, a);
        if (b.Length == 1) return a.Length >= 3 && !Separated(a, b);
        if (a.Length == 2 && b.Length == 2) return SegmentsCross(a[0], a[1], b[0], b[1]);
        // Separating axes: the edge normals of both pieces (a segment has one).
        return !Separated(a, b) && !Separated(b, a);
    }

    /// <summary>True when an edge normal of <paramref name="edges"/> separates the two pieces.</summary>
    private static bool Separated(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> other)
    {
        int n = edges.Length;
        if (n < 2) return false;
        int count = n == 2 ? 1 : n;
        for (int i = 0; i < count; i++)
        {
            Vector2 e = edges[(i + 1) % n] - edges[i];
            var axis = new Vector2(-e.Y, e.X);
            Project(edges, axis, out float minA, out float maxA);
            Project(other, axis, out float minB, out float maxB);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(points[0], axis);
        for (int i = 1; i < points.Length; i++)
        {
            float d = Vector2.Dot(points[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }

    private static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Cross(q2 - q1, p1 - q1), d2 = Cross(q2 - q1, p2 - q1);
        float d3 = Cross(p2 - p1, q1 - p1), d4 = Cross(p2 - p1, q2 - p1);
        return ((d1 > 0) != (d2 > 0)) && ((d3 > 0) != (d4 > 0));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The squared distance between the outlines of two separate pieces.</summary>
    private static float DistanceSquared(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        float best = float.MaxValue;
        for (int i = 0; i < a.Length; i++) best = MathF.Min(best, PointToOutline(a[i], b));
        for (int i = 0; i < b.Length; i++) best = MathF.Min(best, PointToOutline(b[i], a));
        return best;
    }

    private static float PointToOutline(Vector2 p, ReadOnlySpan<Vector2> outline)
    {
        if (outline.Length == 1) return Vector2.DistanceSquared(p, outline[0]);
        float best = float.MaxValue;
        int edges = outline.Length == 2 ? 1 : outline.Length;
        for (int i = 0; i < edges; i++)
        {
            Vector2 s = outline[i], e = outline[(i + 1) % outline.Length];
            Vector2 d = e - s;
            float len = d.LengthSquared();
            float t = len > 0f ? Math.Clamp(Vector2.Dot(p - s, d) / len, 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.DistanceSquared(p, s + d * t));
        }
        return best;
    }
}
