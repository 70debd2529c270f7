using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Whether two shapes touch, from the same contact tests the solver uses. Aether's own overlap test builds distance
/// proxies on the heap for every call; these tests fill a manifold on the stack, so a query allocates nothing.
/// Two lines never overlap as areas.
/// </summary>
internal static class ShapeOverlap
{
    private static readonly EdgeShape ChildA = new(Vector2.Zero, new Vector2(1f, 0f));
    private static readonly EdgeShape ChildB = new(Vector2.Zero, new Vector2(1f, 0f));

    /// <summary>True when child <paramref name="ia"/> of <paramref name="a"/> touches child <paramref name="ib"/> of <paramref name="b"/>.</summary>
    public static bool Test(Shape a, int ia, ref Transform xa, Shape b, int ib, ref Transform xb)
    {
        a = Child(a, ia, ChildA);
        b = Child(b, ib, ChildB);
        var m = new Manifold();
        switch (a)
        {
            case CircleShape ca when b is CircleShape cb: Collision.CollideCircles(ref m, ca, ref xa, cb, ref xb); break;
            case PolygonShape pa when b is CircleShape cb: Collision.CollidePolygonAndCircle(ref m, pa, ref xa, cb, ref xb); break;
            case CircleShape ca when b is PolygonShape pb: Collision.CollidePolygonAndCircle(ref m, pb, ref xb, ca, ref xa); break;
            case PolygonShape pa when b is PolygonShape pb: Collision.CollidePolygons(ref m, pa, ref xa, pb, ref xb); break;
            case EdgeShape ea when b is CircleShape cb: Collision.CollideEdgeAndCircle(ref m, ea, ref xa, cb, ref xb); break;
            case CircleShape ca when b is EdgeShape eb: Collision.CollideEdgeAndCircle(ref m, eb, ref xb, ca, ref xa); break;
            case EdgeShape ea when b is PolygonShape pb: Collision.CollideEdgeAndPolygon(ref m, ea, ref xa, pb, ref xb); break;
            case PolygonShape pa when b is EdgeShape eb: Collision.CollideEdgeAndPolygon(ref m, eb, ref xb, pa, ref xa); break;
            default: return false;
        }
        return m.PointCount > 0;
    }

    /// <summary>A chain's segment as a reused edge; any other shape as it is.</summary>
    private static Shape Child(Shape shape, int index, EdgeShape scratch)
    {
        if (shape is not ChainShape chain) return shape;
        Vertices v = chain.Vertices;
        scratch.Set(v[index], v[index + 1 < v.Count ? index + 1 : 0]);
        return scratch;
    }
}
