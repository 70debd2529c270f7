using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. A collider belongs to the nearest <see cref="Rigidbody2D"/> on its object or above it;
/// with none it is static. It exists in the physics world while it is enabled and its object is active; the
/// object's scale and mirroring apply to its shape, and its object's layer decides what it touches.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Friction used when no material is set.</summary>
    public const float DefaultFriction = 0.4f;

    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _sharedMaterial;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal Fixture? fixture;
    [NonSerialized] internal Rigidbody2D? host;
    [NonSerialized] internal Body? staticBody;
    [NonSerialized] internal Matrix3x2 toBody;
    [NonSerialized] internal FixtureSpare spare;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal int id;
    [NonSerialized] internal int queryStamp;
    [NonSerialized] private Action<GameObject>? _layerHandler;

    /// <summary>A trigger reports overlaps (OnTrigger callbacks) instead of pushing bodies apart.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>True for a trigger collider's fixture.</summary>
    internal static bool IsTrigger(Fixture f) => f.Tag is Collider2D { _isTrigger: true };

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector2 offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>Friction and bounciness; null for the defaults (friction 0.4, no bounce).</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            if (fixture is null) return;
            fixture.Friction = friction;
            fixture.Restitution = bounciness;
        }
    }

    /// <summary>The friction in use.</summary>
    public float friction => _sharedMaterial?.friction ?? DefaultFriction;

    /// <summary>The bounciness in use.</summary>
    public float bounciness => _sharedMaterial?.bounciness ?? 0f;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? attachedRigidbody => fixture is not null ? host : FindBody();

    /// <summary>The world-space box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            GetWorldBounds(Frame2D.World(transform), out Vector2 min, out Vector2 max);
            float z = transform.position.Z;
            return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    /// <summary>True when the world point lies inside the shape (edges contain no points).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        world?.Sync();
        if (fixture?.Body is null) return false;
        AVector2 p = point.ToAether();
        return fixture.TestPoint(ref p);
    }

    /// <summary>True while this collider touches the other one (solid contact or trigger overlap).</summary>
    public bool IsTouching(Collider2D other) => world is not null && world.IsTouching(this, other, -1);

    /// <summary>True while this collider touches any collider on the given layers.</summary>
    public bool IsTouchingLayers(int layerMask = -1) => world is not null && world.IsTouching(this, null, layerMask);

    /// <summary>Makes ahead what joining the world will need (its fixture, the layer handler), so the first enabling in play builds nothing; true when a fixture was made.</summary>
    internal bool PrepareToJoin()
    {
        _layerHandler ??= _ => world?.Refilter(this);
        return spare.Prepare(this);
    }

    /// <summary>True when a fixture can be made ahead: the shape is one that is remade in place and can be built as it stands.</summary>
    internal virtual bool preparesAhead => false;

    protected internal override void OnEnable()
    {
        _layerHandler ??= _ => world?.Refilter(this);
        gameObject.LayerChanged += _layerHandler;
        PhysicsWorld.Of(this).AddCollider(this);
    }

    protected internal override void OnDisable()
    {
        if (_layerHandler is not null) gameObject.LayerChanged -= _layerHandler;
        world?.RemoveCollider(this);
    }

    /// <summary>Call after a shape property changed.</summary>
    private protected void ShapeChanged()
    {
        spare.Reshaped();
        world?.ShapeChanged(this);
    }

    /// <summary>Call after a change the shape cannot be refitted to (trigger switched, points changed).</summary>
    private protected void Rebuild()
    {
        spare.Reshaped();
        world?.RebuildFixture(this);
    }

    /// <summary>The nearest live body on this object or above it.</summary>
    internal Rigidbody2D? FindBody() => gameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>Builds the shape with its local geometry mapped into body space.</summary>
    internal abstract Shape CreateShape(in Matrix3x2 localToBody, float density);

    /// <summary>Refits an existing shape in place; false when it must be rebuilt.</summary>
    internal abstract bool TryUpdateShape(Shape shape, in Matrix3x2 localToBody);

    /// <summary>Remakes an existing shape in place exactly as <see cref="CreateShape"/> would make it; false when it cannot.</summary>
    internal virtual bool TryRemakeShape(Shape shape, in Matrix3x2 localToBody, float density) => false;

    /// <summary>The world-space corners of the box around the shape.</summary>
    internal abstract void GetWorldBounds(in Matrix3x2 localToWorld, out Vector2 min, out Vector2 max);

    /// <summary>Largest scale factor of a mapping, used for radii.</summary>
    private protected static float MaxScale(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
