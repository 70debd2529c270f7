using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Pushes the bodies overlapping this object's colliders (usually triggers) away from the object's position every
/// physics step while enabled; a negative force pulls them in. Each body is pushed once per step at its centre of mass.
/// Layers follow the layer collision matrix, or <see cref="colliderMask"/> when <see cref="useColliderMask"/> is set.
/// </summary>
public sealed class PointEffector2D : Behaviour
{
    private float _forceMagnitude;
    private EffectorForceMode2D _forceMode = EffectorForceMode2D.Constant;
    private float _distanceScale = 1f;
    private bool _useColliderMask;
    private int _colliderMask = -1;

    [NonSerialized] private readonly List<Collider2D> _own = new(2);

    /// <summary>Force in newtons; positive pushes away from the centre.</summary>
    public float forceMagnitude
    {
        get => _forceMagnitude;
        set => _forceMagnitude = value;
    }

    /// <summary>How the force falls off with distance.</summary>
    public EffectorForceMode2D forceMode
    {
        get => _forceMode;
        set => _forceMode = value;
    }

    /// <summary>Scale applied to distances before the fall-off.</summary>
    public float distanceScale
    {
        get => _distanceScale;
        set => _distanceScale = MathF.Max(0.0001f, value);
    }

    /// <summary>Use <see cref="colliderMask"/> instead of the layer collision matrix.</summary>
    public bool useColliderMask
    {
        get => _useColliderMask;
        set => _useColliderMask = value;
    }

    /// <summary>The layers pushed when <see cref="useColliderMask"/> is set.</summary>
    public int colliderMask
    {
        get => _colliderMask;
        set => _colliderMask = value;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(this).AddEffector(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(this).RemoveEffector(this);

    /// <summary>Applies this step's forces (called by the world before it steps).</summary>
    internal void Apply(PhysicsWorld world)
    {
        if (_forceMagnitude == 0f) return;
        gameObject.GetComponents(_own);
        int mask = _useColliderMask ? _colliderMask : LayerCollisionMatrix.MaskOf(gameObject.layer);
        System.Numerics.Vector2 centre = transform.position.XY();
        int stamp = world.queries.NextStamp();
        foreach (Collider2D c in _own)
        {
            Fixture? f = c.fixture;
            if (f?.Body is null || f.ProxyCount == 0) continue;
            int found = world.queries.OverlapFixture(f, mask);
            for (int i = 0; i < found; i++)
            {
                Rigidbody2D? rb = world.queries.Result(i).host;
                if (rb is null || rb.effectorStamp == stamp || rb.body is not { Enabled: true, BodyType: BodyType.Dynamic } body) continue;
                if (IsOwnBody(rb)) continue;
                rb.effectorStamp = stamp;
                Push(body, centre);
                rb.Unsettle();
            }
        }
        _own.Clear();
    }

    private bool IsOwnBody(Rigidbody2D rb)
    {
        foreach (Collider2D c in _own)
            if (c.host == rb) return true;
        return false;
    }

    private void Push(Body body, System.Numerics.Vector2 centre)
    {
        AVector2 c = body.WorldCenter;
        float dx = c.X - centre.X;
        float dy = c.Y - centre.Y;
        float distance = MathF.Sqrt(dx * dx + dy * dy);
        if (distance < 1e-5f) return;
        float scaled = MathF.Max(distance * _distanceScale, 0.01f);
        float magnitude = _forceMode switch
        {
            EffectorForceMode2D.InverseLinear => _forceMagnitude / scaled,
            EffectorForceMode2D.InverseSquared => _forceMagnitude / (scaled * scaled),
            _ => _forceMagnitude,
        };
        AVector2 force = new(dx / distance * magnitude, dy / distance * magnitude);
        body.ApplyForce(ref force, ref c);
    }
}
