using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>
/// A brute that charges at 1.5 times its speed while the player is in its zone but out of reach, and stands to
/// strike within reach. Any flames it carries go out when it dies.
/// </summary>
public class StrongEnemy : Enemy
{
    public const float ChargeFactor = 1.5f;
    protected static readonly int ChargeHash = Animator.StringToHash("Charge");

    /// <summary>Every particle system of the enemy and its children, taken on creation.</summary>
    [NonSerialized] public ParticleSystem[] flame = Array.Empty<ParticleSystem>();

    /// <summary>The walking speed without a charge.</summary>
    [NonSerialized] public float current_Speed;

    protected override void Awake()
    {
        base.Awake();
        flame = GetComponentsInChildren<ParticleSystem>(true);
        // The zone may be entered before the first frame; a charge then starts from the configured speed.
        current_Speed = speed;
    }

    protected override void Start()
    {
        base.Start();
        if (m_Anim is null || !m_Anim.GetBool(ChargeHash)) current_Speed = speed;
    }

    /// <summary>Charge on or off: the "Charge" animation and 1.5 times the speed.</summary>
    public virtual void Charge(bool charge)
    {
        if (m_Anim is null) return;
        m_Anim.SetBool(ChargeHash, charge);
        speed = charge ? current_Speed * ChargeFactor : current_Speed;
    }

    protected override void ZoneEnter(Collider2D other)
    {
        if (asleep || !IsPlayer(other)) return;
        Eating(false);
        Charge(true);
    }

    protected override void ZoneExit(Collider2D other)
    {
        if (asleep || !IsPlayer(other)) return;
        Eating(false);
        Charge(false);
    }

    protected override void ZoneStay(Collider2D other)
    {
        if (asleep || !IsPlayer(other)) return;
        if (Vector3.Distance(playerPos, transform.position) < distanceToAttack)
        {
            Eating(true);
            Charge(false);
        }
        else
        {
            Charge(true);
            Eating(false);
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (isStunned && m_Anim is not null && m_Anim.GetBool(ChargeHash)) m_Anim.SetBool(ChargeHash, false);
    }

    public override void Sleep()
    {
        base.Sleep();
        Charge(false);
        m_Anim?.SetBool(ChargeHash, false);
    }

    public override void Destroy(Vector3 direction)
    {
        if (isDead) return;
        Flames.PutOut(flame);
        base.Destroy(direction);
    }
}
