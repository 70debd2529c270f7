using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>A segment swept by a radius that changes from one end to the other (a tapered limb).</summary>
public sealed class CapsuleShape : IShape
{
    private readonly Vector2 _a, _b;
    private readonly float _ra, _rb;

    public CapsuleShape(Vector2 a, Vector2 b, float radiusA, float radiusB)
    {
        _a = a;
        _b = b;
        _ra = radiusA;
        _rb = radiusB;
        // A degenerate segment is a circle of the larger radius.
        if (Vector2.DistanceSquared(a, b) < 1e-10f) _b = a + new Vector2(1e-4f, 0);
    }

    public CapsuleShape(Vector2 a, Vector2 b, float radius) : this(a, b, radius, radius)
    {
    }

    public float Distance(Vector2 p)
    {
        // Exact distance to a round cone between two circles.
        Vector2 ba = _b - _a;
        float l2 = Vector2.Dot(ba, ba);
        float rr = _ra - _rb;
        float a2 = l2 - rr * rr;
        float il2 = 1f / l2;
        Vector2 pa = p - _a;
        float y = Vector2.Dot(pa, ba);
        float z = y - l2;
        Vector2 q = pa * l2 - ba * y;
        float x2 = Vector2.Dot(q, q);
        float y2 = y * y * l2;
        float z2 = z * z * l2;
        float k = MathF.Sign(rr) * rr * rr * x2;
        if (a2 <= 0)
        {
            // One circle holds the other: the shape is the larger circle.
            return _ra >= _rb ? Vector2.Distance(p, _a) - _ra : Vector2.Distance(p, _b) - _rb;
        }
        if (MathF.Sign(z) * a2 * z2 > k) return MathF.Sqrt(x2 + z2) * il2 - _rb;
        if (MathF.Sign(y) * a2 * y2 < k) return MathF.Sqrt(x2 + y2) * il2 - _ra;
        return (MathF.Sqrt(x2 * a2 * il2) + y * rr) * il2 - _ra;
    }

    public Rect bounds => Rect.Union(Rect.FromCenter(_a, new Vector2(_ra * 2)), Rect.FromCenter(_b, new Vector2(_rb * 2)));
}
