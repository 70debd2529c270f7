using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Overlap and ray queries against one world. The broad phase proposes fixtures by box; each is then tested against
/// the exact shape. Results land in reused buffers and the callbacks are created once, so a query allocates nothing.
/// Every collider is reported once, however many segments of it match.
/// </summary>
internal sealed class PhysicsQueries
{
    // Aether needs finite rays; an unlimited distance is cut at this length.
    private const float MaxRayLength = 100000f;

    private readonly PhysicsWorld _owner;
    private readonly QueryReportFixtureDelegate _overlapCallback;
    private readonly QueryReportFixtureDelegate _pointCallback;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly QueryReportFixtureDelegate _levelCallback;
    private readonly CircleShape _circle = new(1f, 0f);
    private readonly PolygonShape _box = new(PolygonTools.CreateRectangle(0.5f, 0.5f), 0f);
    // Room for the limbs of a crowd's bodies around one point (a finishing move's blood looks under a whole pile).
    private readonly List<Collider2D> _found = new(128);
    private readonly List<RaycastHit2D> _hits = new(32);

    private int _stamp;
    private int _mask;
    private int _limit;
    private bool _triggers;
    private Shape? _shape;
    private Fixture? _exclude;
    private Transform _xf;
    private AVector2 _point;
    private bool _rayAll;
    private Body? _mover;
    private float _moverThin;
    private float _travel;
    private bool _levelFound;
    private float _rayLength;
    private Vector2 _rayOrigin;

    public PhysicsQueries(PhysicsWorld owner)
    {
        _owner = owner;
        _overlapCallback = OnOverlap;
        _pointCallback = OnPoint;
        _rayCallback = OnRay;
        _levelCallback = OnLevel;
    }

    /// <summary>A fresh mark for telling colliders or bodies already seen in one query apart.</summary>
    public int NextStamp() => ++_stamp;

    public Collider2D Result(int index) => _found[index];

    public RaycastHit2D Hit(int index) => _hits[index];

    public int OverlapCircle(Vector2 centre, float radius, int mask, int limit)
    {
        _circle.Radius = MathF.Max(radius, 0.0001f);
        _circle.Position = AVector2.Zero;
        var xf = new Transform(centre.ToAether(), 0f);
        var box = new AABB(centre.ToAether(), 2 * radius, 2 * radius);
        return Overlap(_circle, xf, box, mask, limit, Physics2D.queriesHitTriggers, null);
    }

    public int OverlapBox(Vector2 centre, Vector2 size, float angleDegrees, int mask, int limit)
    {
        float hx = MathF.Max(size.X * 0.5f, 0.0001f);
        float hy = MathF.Max(size.Y * 0.5f, 0.0001f);
        // The query box is an axis-aligned rectangle in its own frame: resizing keeps its corner signs and normals.
        Vertices v = _box.Vertices;
        for (int i = 0; i < v.Count; i++) v[i] = new AVector2(MathF.CopySign(hx, v[i].X), MathF.CopySign(hy, v[i].Y));
        _box.Density = _box.Density;
        var xf = new Transform(centre.ToAether(), angleDegrees * (MathF.PI / 180f));
        _box.ComputeAABB(out AABB box, ref xf, 0);
        return Overlap(_box, xf, box, mask, limit, Physics2D.queriesHitTriggers, null);
    }

    /// <summary>The colliders overlapping a fixture of the world (effectors); triggers are left out.</summary>
    public int OverlapFixture(Fixture fixture, int mask)
    {
        fixture.Body.GetTransform(out Transform xf);
        AABB box = Bounds(fixture, xf);
        return Overlap(fixture.Shape, xf, box, mask, int.MaxValue, false, fixture);
    }

    /// <summary>
    /// The current box around a fixture. (Fixture.GetAABB returns the box the fixture was created with: Aether updates
    /// a copy of its proxy record, not the record.)
    /// </summary>
    private static AABB Bounds(Fixture fixture, in Transform xf)
    {
        Shape shape = fixture.Shape;
        Transform t = xf;
        shape.ComputeAABB(out AABB box, ref t, 0);
        for (int i = 1; i < shape.ChildCount; i++)
        {
            shape.ComputeAABB(out AABB child, ref t, i);
            box.Combine(ref child);
        }
        return box;
    }

    public int OverlapPoint(Vector2 point, int mask, int limit)
    {
        Begin(mask, limit, Physics2D.queriesHitTriggers, null);
        _point = point.ToAether();
        var box = new AABB(_point, 0.0002f, 0.0002f);
        _owner.world.QueryAABB(_pointCallback, ref box);
        return _found.Count;
    }

    /// <summary>The nearest hit along a ray, or an empty hit.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        return CastRay(origin, direction, distance, mask, false) > 0 ? _hits[0] : default;
    }

    /// <summary>Every hit along a ray, nearest first.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int mask) => CastRay(origin, direction, distance, mask, true);

    /// <summary>
    /// True when a step's travel could carry a body through a static or kinematic solid collider within its reach:
    /// the travel must beat most of the two shapes' thinnest half-extents together, since anything less leaves the
    /// body's centre on the near side, where the end-of-step contact pushes it back out.
    /// </summary>
    public bool CanTunnel(Body body, float bodyThin, AVector2 move, float travel)
    {
        var fixtures = body.FixtureList;
        if (fixtures.Count == 0) return false;
        body.GetTransform(out Transform xf);
        AABB box = Bounds(fixtures[0], xf);
        for (int i = 1; i < fixtures.Count; i++)
        {
            AABB part = Bounds(fixtures[i], xf);
            box.Combine(ref part);
        }
        var grow = new AVector2(travel, travel);
        AVector2 lower = box.LowerBound - grow, upper = box.UpperBound + grow;
        if (move.X < 0) lower.X += move.X; else upper.X += move.X;
        if (move.Y < 0) lower.Y += move.Y; else upper.Y += move.Y;
        var swept = new AABB(lower, upper);
        _mover = body;
        _moverThin = bodyThin;
        _travel = travel;
        _levelFound = false;
        _owner.world.QueryAABB(_levelCallback, ref swept);
        _mover = null;
        return _levelFound;
    }

    /// <summary>A shape's thinnest half-extent in its body's frame (an edge is as thin as its skin).</summary>
    internal static float ThinExtent(Shape shape)
    {
        var identity = new Transform(AVector2.Zero, 0f);
        float thin = float.MaxValue;
        for (int i = 0; i < shape.ChildCount; i++)
        {
            shape.ComputeAABB(out AABB box, ref identity, i);
            AVector2 ext = (box.UpperBound - box.LowerBound) * 0.5f;
            thin = MathF.Min(thin, MathF.Max(MathF.Min(ext.X, ext.Y), shape.Radius));
        }
        return thin == float.MaxValue ? 0f : thin;
    }

    private bool OnLevel(Fixture fixture)
    {
        Body b = fixture.Body;
        if (b == _mover || Collider2D.IsTrigger(fixture) || b.BodyType == BodyType.Dynamic) return true;
        if (_travel <= PhysicsWorld.ContinuousTravel * (_moverThin + ThinExtent(fixture.Shape))) return true;
        _levelFound = true;
        return false;
    }

    private int CastRay(Vector2 origin, Vector2 direction, float distance, int mask, bool all)
    {
        Begin(mask, int.MaxValue, Physics2D.queriesHitTriggers, null);
        _hits.Clear();
        float length = direction.Length();
        if (length < 1e-8f || !(distance > 0f)) return 0;
        _rayLength = MathF.Min(distance, MaxRayLength);
        _rayOrigin = origin;
        _rayAll = all;
        Vector2 end = origin + direction / length * _rayLength;
        _owner.world.RayCast(_rayCallback, origin.ToAether(), end.ToAether());
        if (all) SortHits();
        return _hits.Count;
    }

    private int Overlap(Shape shape, Transform xf, AABB box, int mask, int limit, bool triggers, Fixture? exclude)
    {
        Begin(mask, limit, triggers, exclude);
        _shape = shape;
        _xf = xf;
        _owner.world.QueryAABB(_overlapCallback, ref box);
        _shape = null;
        return _found.Count;
    }

    private void Begin(int mask, int limit, bool triggers, Fixture? exclude)
    {
        _owner.Sync();
        _stamp++;
        _found.Clear();
        _mask = mask;
        _limit = limit;
        _triggers = triggers;
        _exclude = exclude;
    }

    /// <summary>The layer, trigger and already-reported filters shared by all queries.</summary>
    private bool Accepts(Fixture fixture, out Collider2D collider)
    {
        collider = null!;
        if (fixture == _exclude || fixture.Tag is not Collider2D c || c.queryStamp == _stamp) return false;
        if (c.isTrigger && !_triggers) return false;
        if ((_mask & (1 << c.gameObject.layer)) == 0) return false;
        collider = c;
        return true;
    }

    private bool OnOverlap(Fixture fixture)
    {
        if (!Accepts(fixture, out Collider2D c)) return true;
        fixture.Body.GetTransform(out Transform other);
        Shape own = _shape!;
        Span<Vector2> a = stackalloc Vector2[ConvexOverlap.MaxVertices];
        Span<Vector2> b = stackalloc Vector2[ConvexOverlap.MaxVertices];
        for (int i = 0; i < own.ChildCount; i++)
        {
            int na = ConvexOverlap.Piece(own, i, _xf, a, out float ra);
            for (int j = 0; j < fixture.Shape.ChildCount; j++)
            {
                int nb = ConvexOverlap.Piece(fixture.Shape, j, other, b, out float rb);
                if (!ConvexOverlap.Overlaps(a[..na], ra, b[..nb], rb)) continue;
                c.queryStamp = _stamp;
                _found.Add(c);
                return _found.Count < _limit;
            }
        }
        return true;
    }

    private bool OnPoint(Fixture fixture)
    {
        if (!Accepts(fixture, out Collider2D c) || !fixture.TestPoint(ref _point)) return true;
        c.queryStamp = _stamp;
        _found.Add(c);
        return _found.Count < _limit;
    }

    private float OnRay(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(fixture, out Collider2D c)) return -1f;
        var hit = new RaycastHit2D
        {
            point = point.ToNumerics(),
            normal = normal.ToNumerics(),
            fraction = fraction,
            distance = Vector2.Distance(_rayOrigin, point.ToNumerics()),
            collider = c,
        };
        if (!_rayAll)
        {
            // Clipping the ray to this hit makes later reports nearer only; the last one kept is the nearest.
            _hits.Clear();
            _hits.Add(hit);
            return fraction;
        }
        _hits.Add(hit);
        return 1f;
    }

    /// <summary>Nearest first; a collider met on several segments keeps its nearest hit.</summary>
    private void SortHits()
    {
        for (int i = 1; i < _hits.Count; i++)
        {
            RaycastHit2D item = _hits[i];
            int j = i - 1;
            while (j >= 0 && _hits[j].distance > item.distance)
            {
                _hits[j + 1] = _hits[j];
                j--;
            }
            _hits[j + 1] = item;
        }
        int write = 0;
        for (int read = 0; read < _hits.Count; read++)
        {
            Collider2D? c = _hits[read].collider;
            if (c!.queryStamp == _stamp) continue;
            c.queryStamp = _stamp;
            _hits[write++] = _hits[read];
        }
        _hits.RemoveRange(write, _hits.Count - write);
    }
}
