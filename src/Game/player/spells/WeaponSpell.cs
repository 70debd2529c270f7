using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// A falling blade of a weapon's special: hanging still until its spell object is switched on, then falling; half a
/// second after any contact it is put back where it started, hanging again.
/// </summary>
public class WeaponSpell : Spells
{
    public const string BridgeForegroundName = "Bridge Foreground";
    public const float FallGravity = 2f;
    public const float ComebackDelay = 0.5f;

    /// <summary>Played where <see cref="effectPosition"/> is when the blade strikes the bridge's front.</summary>
    public ParticleSystem? particle;
    public Transform? effectPosition;

    /// <summary>Whether the blade's own collider is on from the start.</summary>
    public bool collider_on;

    [NonSerialized] public Vector3 parentpos;
    [NonSerialized] public Rigidbody2D? body;

    // A blade landing in a crowd touches a dozen colliders within the delay; each contact's return is one of these.
    private const int ReturnsAtOnce = 16;

    [NonSerialized] private readonly RoutinePool<BladeReturn> _returns = new(ReturnsAtOnce);

    // The blades wait switched off until their special's first cast, so their room is made with them, at the level's load, not when they first wake.
    public WeaponSpell() => ReserveRoutines(ReturnsAtOnce);

    protected override void Awake()
    {
        base.Awake();
        body = GetComponent<Rigidbody2D>();
    }

    protected override void Start()
    {
        base.Start();
        if (coll is not null) coll.enabled = collider_on;
    }

    protected override void OnEnable()
    {
        parentpos = transform.position;
        if (body is not null) body.gravityScale = FallGravity;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Contact(other.gameObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => Contact(collision.gameObject);

    /// <summary>Every contact starts its own return; the last to finish puts the blade back, all at the same place.</summary>
    protected virtual void Contact(GameObject other)
    {
        // The bridge's deck, and any other location's ground.
        if ((other.name == BridgeForegroundName || other.layer == Layers.Ground) && particle is not null)
            SpecialEffect3.Explosion((effectPosition ?? transform).position, particle);
        StartCoroutine(_returns.Take().For(this));
    }

    /// <summary>Back where it hung, turned blade down, still and weightless.</summary>
    public void PutBack()
    {
        transform.position = parentpos;
        transform.eulerAngles = new Vector3(0f, 0f, -180f);
        if (body is not null)
        {
            body.gravityScale = 0f;
            body.velocity = Vector2.Zero;
            body.angularVelocity = 0f;
        }
    }
}
