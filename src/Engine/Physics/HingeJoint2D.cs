using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using Vector2 = System.Numerics.Vector2;

namespace RageReaper.Engine.Physics;

/// <summary>
/// Pins this object's body to another body (or to the world when none is set) at an anchor, free to turn within
/// optional angle limits. Destroying or disabling the joint lets the limb go. Anchors are in each object's local space;
/// angles and limits are measured in the objects' own (unmirrored) sense, so a rig that faces left bends the same way.
/// </summary>
public sealed class HingeJoint2D : Behaviour
{
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _useLimits;
    private JointAngleLimits2D _limits = new(0f, 359f);
    private bool _enableCollision;

    [NonSerialized] private RevoluteJoint? _joint;
    [NonSerialized] private Rigidbody2D? _own;
    [NonSerialized] private Rigidbody2D? _other;
    [NonSerialized] private float _referenceAngle;
    [NonSerialized] private bool _mirrored;

    /// <summary>The body this one hangs from; null pins it to the world at <see cref="connectedAnchor"/>.</summary>
    public Rigidbody2D? connectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Recreate();
        }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector2 anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Recreate();
        }
    }

    /// <summary>The pivot in the connected object's local space (world space without a connected body).</summary>
    public Vector2 connectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            Recreate();
        }
    }

    /// <summary>When set, the connected anchor is placed where the anchor is when the joint is created.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set => _autoConfigureConnectedAnchor = value;
    }

    /// <summary>Whether <see cref="limits"/> apply.</summary>
    public bool useLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            ApplyLimits();
        }
    }

    /// <summary>Allowed angles in degrees relative to the angle at creation.</summary>
    public JointAngleLimits2D limits
    {
        get => _limits;
        set
        {
            _limits = value;
            ApplyLimits();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (_joint is not null) _joint.CollideConnected = value;
        }
    }

    /// <summary>This body's own body.</summary>
    public Rigidbody2D? attachedRigidbody => _own ?? GetComponent<Rigidbody2D>();

    /// <summary>Current angle in degrees relative to the angle at creation.</summary>
    public float jointAngle => _joint is null ? 0f : Sense * _joint.JointAngle * Mathf.Rad2Deg;

    /// <summary>Current turning speed in degrees per second.</summary>
    public float jointSpeed => _joint is null ? 0f : Sense * _joint.JointSpeed * Mathf.Rad2Deg;

    /// <summary>True while the joint holds its bodies together in the world.</summary>
    public bool isConnected => _joint is not null;

    private float Sense => _mirrored ? -1f : 1f;

    protected internal override void OnEnable() => PhysicsWorld.Of(this).AddJoint(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(this).RemoveJoint(this);

    /// <summary>
    /// Builds the Aether joint; false while a body it needs is missing or inactive. A connected body that was destroyed
    /// frees the limb for good (true, no joint).
    /// </summary>
    internal bool TryCreate(PhysicsWorld world)
    {
        if (_joint is not null) return true;
        if (_connectedBody is not null && _connectedBody.isDestroyed) return true;
        Rigidbody2D? own = GetComponent<Rigidbody2D>();
        if (own is null || !own.gameObject.activeInHierarchy) return false;
        Rigidbody2D? other = _connectedBody;
        if (other is not null && !other.gameObject.activeInHierarchy) return false;
        world.EnsureBody(own);
        if (other is not null) world.EnsureBody(other);
        if (own.body is null || (other is not null && other.body is null)) return false;

        Matrix3x2 ownWorld = Frame2D.World(own.transform);
        Vector2 pivot = Vector2.Transform(_anchor, ownWorld);
        float otherAngle = 0f;
        if (other is null)
        {
            if (_autoConfigureConnectedAnchor) _connectedAnchor = pivot;
        }
        else
        {
            Matrix3x2 otherWorld = Frame2D.World(other.transform);
            otherAngle = Frame2D.Angle(otherWorld);
            if (_autoConfigureConnectedAnchor && Matrix3x2.Invert(otherWorld, out Matrix3x2 inv)) _connectedAnchor = Vector2.Transform(pivot, inv);
        }
        _mirrored = Frame2D.IsMirrored(ownWorld);
        _referenceAngle = Sense * Frame2D.WrapRadians(Frame2D.Angle(ownWorld) - otherAngle);
        _own = own;
        _other = other;
        Build(world);
        own.joints.Add(this);
        other?.joints.Add(this);
        return true;
    }

    private void Build(PhysicsWorld world)
    {
        Rigidbody2D own = _own!;
        Body ownBody = own.body!;
        Body otherBody = _other?.body ?? world.anchorBody;
        Matrix3x2 ownWorld = Frame2D.World(own.transform);
        _mirrored = Frame2D.IsMirrored(ownWorld);
        Vector2 localB = ToBodySpace(_anchor, ownWorld);
        Vector2 localA = _other is null ? _connectedAnchor : ToBodySpace(_connectedAnchor, Frame2D.World(_other.transform));
        _joint = world.recycler.CreateJoint(otherBody, ownBody, localA.ToAether(), localB.ToAether());
        _joint.ReferenceAngle = Sense * _referenceAngle;
        _joint.CollideConnected = _enableCollision;
        ApplyLimits();
        world.world.Add(_joint);
    }

    /// <summary>A point of a body's object in that body's space; the frame is read from the transform the body follows.</summary>
    private static Vector2 ToBodySpace(Vector2 local, in Matrix3x2 objectWorld)
    {
        Matrix3x2 toBody = Frame2D.ToBody(objectWorld, new Vector2(objectWorld.M31, objectWorld.M32), Frame2D.Angle(objectWorld));
        return Vector2.Transform(local, toBody);
    }

    private void ApplyLimits()
    {
        if (_joint is null) return;
        float lo = _limits.min * Mathf.Deg2Rad;
        float hi = _limits.max * Mathf.Deg2Rad;
        // A mirrored rig bends the other way in the world: the limits swap and change sign.
        if (_mirrored) (lo, hi) = (-hi, -lo);
        _joint.SetLimits(MathF.Min(lo, hi), MathF.Max(lo, hi));
        _joint.LimitEnabled = _useLimits;
    }

    /// <summary>Rebuilds the joint after its rig was mirrored (turned to face the other way) or an anchor changed.</summary>
    internal void Refresh(PhysicsWorld world)
    {
        if (_joint is null) return;
        world.recycler.RemoveJoint(_joint);
        _joint = null;
        Build(world);
    }

    /// <summary>True when the own body's frame mirroring differs from what the joint was built for.</summary>
    internal bool NeedsRefresh() => _joint is not null && _own is not null && Frame2D.IsMirrored(Frame2D.World(_own.transform)) != _mirrored;

    /// <summary>Removes the Aether joint; the bodies are free of each other.</summary>
    internal void Detach()
    {
        if (_joint is not null && _joint.World is not null)
        {
            // A resting limb must notice it has been let go.
            Wake(_own);
            Wake(_other);
            _own!.world!.recycler.RemoveJoint(_joint);
        }
        _joint = null;
        _own?.joints.Remove(this);
        _other?.joints.Remove(this);
        _own = null;
        _other = null;
    }

    private static void Wake(Rigidbody2D? rb)
    {
        if (rb?.body is not { } b || b.BodyType == BodyType.Static) return;
        b.Awake = true;
        rb.Unsettle();
    }

    private void Recreate()
    {
        if (_joint is null || _own?.world is not { } world) return;
        Detach();
        world.AddJoint(this);
    }
}
