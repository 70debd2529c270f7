using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// A 2D rigid body. Its colliders are the enabled colliders on its object and below it that have no nearer body.
/// The body follows its transform when code moves the transform (at the next physics step) and writes its pose back
/// after every step. Mass is set explicitly; rotational inertia comes from the solid colliders' shapes scaled to that mass.
/// A disabled or not simulated body neither moves nor touches; switching it back on resumes from its transform.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _gravityScale = 1f;
    private RigidbodyConstraints2D _constraints;
    private bool _simulated = true;
    private CollisionDetectionMode2D _collisionDetectionMode;
    private RigidbodySleepMode2D _sleepMode = RigidbodySleepMode2D.StartAwake;

    [NonSerialized] internal PhysicsWorld? world;
    [NonSerialized] internal Body? body;
    [NonSerialized] internal Transform cachedTransform = null!;
    [NonSerialized] internal bool live;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal int depth;
    [NonSerialized] internal readonly List<Collider2D> colliders = new();
    [NonSerialized] internal readonly List<Collider2D> childColliders = new();
    // Room for a limb's own hinge and its children's, made with the body rather than when a death arms them.
    [NonSerialized] internal readonly List<HingeJoint2D> joints = new(4);
    [NonSerialized] internal Vector2 restAnchor;
    [NonSerialized] internal float restAngle;
    [NonSerialized] internal float restTime;
    [NonSerialized] internal float calmTime;
    [NonSerialized] internal Vector2 smoothPosition;
    [NonSerialized] internal float smoothAngle;
    [NonSerialized] internal float thinExtent = 0.05f;
    [NonSerialized] internal float reach = 0.5f;
    [NonSerialized] internal int groupStamp;
    [NonSerialized] internal int effectorStamp;
    [NonSerialized] internal bool hasMove;
    [NonSerialized] internal Vector2 moveTarget;
    [NonSerialized] internal bool hasRotate;
    [NonSerialized] internal float rotateTarget;
    [NonSerialized] internal Vector2 velocityBeforeMove;
    [NonSerialized] internal float angularVelocityBeforeMove;
    [NonSerialized] internal Vector2 positionBeforeStep;
    [NonSerialized] internal bool axesHeld;
    [NonSerialized] private Vector2 _pendingVelocity;
    [NonSerialized] private float _pendingAngularVelocity;

    /// <summary>Dynamic, kinematic or static; may change at run time.</summary>
    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            world?.ApplyBodyType(this);
        }
    }

    /// <summary>Shorthand for a kinematic body type.</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms (above zero).</summary>
    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 0.0001f);
            ApplyMass();
        }
    }

    /// <summary>Linear damping.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            if (body is not null) body.LinearDamping = _drag;
        }
    }

    /// <summary>Angular damping.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            if (body is not null) body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (0 floats).</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (body is not null) body.IgnoreGravity = _gravityScale != 1f;
        }
    }

    /// <summary>Frozen position axes and rotation.</summary>
    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body is null) return;
            body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            ApplyMass();
        }
    }

    /// <summary>Off: the body neither moves nor touches anything. On again: it resumes from its transform.</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            world?.ApplySimulation(this);
        }
    }

    /// <summary>Discrete (cheapest) or continuous (no tunnelling while moving fast).</summary>
    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            if (body is not null) PhysicsWorld.ApplyContinuous(this, true);
        }
    }

    /// <summary>Whether the body may sleep (and be settled) when at rest.</summary>
    public RigidbodySleepMode2D sleepMode
    {
        get => _sleepMode;
        set
        {
            _sleepMode = value;
            if (body is not null) body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep;
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 velocity
    {
        get => body?.LinearVelocity.ToNumerics() ?? _pendingVelocity;
        set
        {
            if (body is null)
            {
                _pendingVelocity = value;
                return;
            }
            body.LinearVelocity = value.ToAether();
            Unsettle();
        }
    }

    /// <summary>Angular velocity in degrees per second (counter-clockwise positive).</summary>
    public float angularVelocity
    {
        get => body is null ? _pendingAngularVelocity : body.AngularVelocity * Mathf.Rad2Deg;
        set
        {
            if (body is null)
            {
                _pendingAngularVelocity = value;
                return;
            }
            if (body.FixedRotation) return;
            body.AngularVelocity = value * Mathf.Deg2Rad;
            Unsettle();
        }
    }

    /// <summary>World position of the body's origin (its object's position).</summary>
    public Vector2 position
    {
        get => body is not null ? body.Position.ToNumerics() : transform.position.XY();
        set
        {
            if (body is null) transform.position = new Vector3(value, transform.position.Z);
            else world!.Teleport(this, value, body.Rotation);
        }
    }

    /// <summary>World angle of the body in degrees.</summary>
    public float rotation
    {
        get => (body?.Rotation ?? Frame2D.Angle(Frame2D.World(transform))) * Mathf.Rad2Deg;
        set
        {
            if (body is not null) world!.Teleport(this, body.Position.ToNumerics(), value * Mathf.Deg2Rad);
            else transform.eulerAngles = new Vector3(0f, 0f, value);
        }
    }

    /// <summary>Centre of mass in world space.</summary>
    public Vector2 worldCenterOfMass => body?.WorldCenter.ToNumerics() ?? position;

    /// <summary>Centre of mass relative to the body's origin, in body space.</summary>
    public Vector2 centerOfMass => body?.LocalCenter.ToNumerics() ?? Vector2.Zero;

    /// <summary>Rotational inertia about the centre of mass.</summary>
    public float inertia => body is null ? 0f : body.Inertia - body.Mass * body.LocalCenter.LengthSquared();

    /// <summary>How many colliders move with this body.</summary>
    public int attachedColliderCount => colliders.Count;

    /// <summary>Applies a force over the next step, or an impulse now, at the centre of mass.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null)
        {
            if (mode == ForceMode2D.Impulse && _bodyType == RigidbodyType2D.Dynamic) _pendingVelocity += force / _mass;
            return;
        }
        AVector2 f = force.ToAether();
        AVector2 c = body.WorldCenter;
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(ref f, ref c);
        else body.ApplyForce(ref f, ref c);
        Unsettle();
    }

    /// <summary>Applies a force or impulse at a world point (this also turns the body).</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null)
        {
            AddForce(force, mode);
            return;
        }
        AVector2 f = force.ToAether();
        AVector2 p = point.ToAether();
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(ref f, ref p);
        else body.ApplyForce(ref f, ref p);
        Unsettle();
    }

    /// <summary>Applies a torque (N·m) over the next step, or an angular impulse now.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else body.ApplyTorque(torque);
        Unsettle();
    }

    /// <summary>Moves the body to a position during the next step, touching what lies on the way; velocity is kept.</summary>
    public void MovePosition(Vector2 target)
    {
        hasMove = true;
        moveTarget = target;
    }

    /// <summary>Turns the body to an angle in degrees during the next step.</summary>
    public void MoveRotation(float degrees)
    {
        hasRotate = true;
        rotateTarget = degrees * Mathf.Deg2Rad;
    }

    /// <summary>Puts the body to sleep until something touches, pushes or moves it.</summary>
    public void Sleep()
    {
        if (body is not null && _bodyType != RigidbodyType2D.Static) body.Awake = false;
    }

    /// <summary>Wakes the body.</summary>
    public void WakeUp()
    {
        if (body is null) return;
        body.Awake = true;
        Unsettle();
    }

    /// <summary>True while the body sleeps.</summary>
    public bool IsSleeping() => body is not null && !body.Awake;

    /// <summary>True while the body is awake.</summary>
    public bool IsAwake() => body is not null && body.Awake;

    protected internal override void OnEnable()
    {
        live = true;
        PhysicsWorld.Of(this).EnableBody(this);
    }

    protected internal override void OnDisable()
    {
        live = false;
        world?.DisableBody(this);
    }

    protected internal override void OnDestroy() => world?.DestroyBody(this);

    /// <summary>Copies the stored settings onto a freshly created Aether body.</summary>
    internal void ConfigureBody()
    {
        Body b = body!;
        b.Tag = this;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.IgnoreGravity = _gravityScale != 1f;
        b.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.SleepingAllowed = _sleepMode != RigidbodySleepMode2D.NeverSleep;
        if (_bodyType == RigidbodyType2D.Dynamic)
        {
            b.LinearVelocity = _pendingVelocity.ToAether();
            if (!b.FixedRotation) b.AngularVelocity = _pendingAngularVelocity * Mathf.Deg2Rad;
        }
        PhysicsWorld.ApplyContinuous(this, true);
        ApplyMass();
        if (_sleepMode == RigidbodySleepMode2D.StartAsleep && _bodyType != RigidbodyType2D.Static) b.Awake = false;
    }

    /// <summary>Sets the explicit mass and scales the shapes' inertia to it; also measures the shapes for continuous collision.</summary>
    internal void ApplyMass()
    {
        if (body is null) return;
        MeasureShapes();
        if (body.BodyType != BodyType.Dynamic) return;
        body.ResetMassData();
        float shapeMass = body.Mass;
        float centreSq = body.LocalCenter.LengthSquared();
        float shapeInertia = body.Inertia - shapeMass * centreSq;
        body.Mass = _mass;
        if (shapeInertia > 0f && !body.FixedRotation) body.Inertia = shapeInertia * (_mass / shapeMass) + _mass * centreSq;
    }

    /// <summary>The thinnest half-extent and the farthest reach of the solid shapes, in body space.</summary>
    private void MeasureShapes()
    {
        float thin = float.MaxValue;
        float far = 0f;
        var identity = new nkast.Aether.Physics2D.Common.Transform(AVector2.Zero, 0f);
        foreach (Fixture f in body!.FixtureList)
        {
            if (Collider2D.IsTrigger(f)) continue;
            thin = MathF.Min(thin, PhysicsQueries.ThinExtent(f.Shape));
            for (int i = 0; i < f.Shape.ChildCount; i++)
            {
                f.Shape.ComputeAABB(out var box, ref identity, i);
                far = MathF.Max(far, MathF.Max(box.LowerBound.Length(), box.UpperBound.Length()));
            }
        }
        thinExtent = thin == float.MaxValue ? 0.05f : thin;
        reach = far;
    }

    /// <summary>Something pushed or moved the body: it must come to rest again before it may be settled.</summary>
    internal void Unsettle()
    {
        restTime = 0f;
        calmTime = 0f;
    }

    /// <summary>Forgets velocity set before the body existed (it now lives on the body).</summary>
    internal void ClearPending()
    {
        _pendingVelocity = Vector2.Zero;
        _pendingAngularVelocity = 0f;
    }
}
