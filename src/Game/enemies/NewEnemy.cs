using System.Collections;
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// A hunter that needs no zone: its own detector walks it towards the player, charges once it sees the player (near
/// enough and no higher than its height mark) and attacks within its reach, creeping at a tenth of its step.
/// </summary>
public sealed class NewEnemy : Enemy
{
    private static readonly int ChargeHash = Animator.StringToHash("Charge");
    private static readonly int EatingHash = Animator.StringToHash("Eating");
    internal static readonly WaitForSeconds TurnWait = new(0.4f);

    /// <summary>Real seconds between two looks of the detector.</summary>
    public const float DetectSeconds = 0.1f;

    /// <summary>Height mark: the enemy charges and attacks only a player at or below it.</summary>
    public Transform? Hight;

    /// <summary>Walking speed without a charge.</summary>
    public float current_Speed;

    /// <summary>Speed factor while charging.</summary>
    public float chargeSpeed = 1f;

    /// <summary>Attack distance, from the ground point.</summary>
    public float maxDistanceToAttack;

    /// <summary>Sight distance, from the ground point.</summary>
    public float VisionX;

    /// <summary>The enemy has died; its detector ends.</summary>
    [NonSerialized] public bool Sdoh;

    [NonSerialized] private readonly RealtimeWait _wait = new();
    [NonSerialized] private HunterDetector? _detector;

    /// <summary>Charge on or off: the "Charge" animation and the charge's speed.</summary>
    public void Charge(bool charge)
    {
        if (m_Anim is null) return;
        m_Anim.SetBool(ChargeHash, charge);
        speed = charge ? current_Speed * chargeSpeed : current_Speed;
    }

    // The detector decides everything: the zone and the base's attack switch are not used.
    public override void Eating(bool eat)
    {
    }

    protected override void ZoneEnter(Collider2D other)
    {
    }

    protected override void ZoneExit(Collider2D other)
    {
    }

    protected override void ZoneStay(Collider2D other)
    {
    }

    /// <summary>Every 0.1 s of real time: walk towards the player, turn slowly within reach, charge on sight, attack in reach. One routine serves every restart.</summary>
    public override IEnumerator PlayerDetector() => _detector ??= new HunterDetector(this);

    /// <summary>The detector's wait of real time, moved on by the current delay.</summary>
    internal RealtimeWait DetectWait() => _wait.For(delayDetect);

    /// <summary>The detector's look after its wait: walking towards a far player (set at once), standing, or a turn to wait for.</summary>
    internal DetectorTurn Look()
    {
        if (isStunned) return DetectorTurn.None;
        Vector3 feet = m_GroundCheck is not null ? m_GroundCheck.position : transform.position;
        float x = transform.position.X;
        float d = Vector3.Distance(playerPos, feet);
        if (d >= maxDistanceToAttack)
        {
            direcionX = playerPos.X < x ? -animationSpeed / 10f : animationSpeed / 10f;
            return DetectorTurn.Stand;
        }
        return FaceOrStand(x);
    }

    /// <summary>Charges a player in sight at or below the height mark, and attacks within reach.</summary>
    internal void Engage()
    {
        Vector3 feet = m_GroundCheck is not null ? m_GroundCheck.position : transform.position;
        float d = Vector3.Distance(playerPos, feet);
        float playerY = player.IsAlive() ? player!.position.Y : playerPos.Y;
        float mark = Hight is not null ? Hight.position.Y : float.MaxValue;
        if (d <= VisionX && playerY <= mark)
        {
            Charge(true);
            m_Anim?.SetBool(EatingHash, false);
            if (d <= maxDistanceToAttack)
            {
                m_Anim?.SetBool(EatingHash, true);
                Charge(false);
                direcionX *= 0.1f;
            }
        }
    }

    public override void Sleep()
    {
        base.Sleep();
        Charge(false);
        m_Anim?.SetBool(ChargeHash, false);
        m_Anim?.SetBool(EatingHash, false);
        Log.Info("Жду Пиздюлей");
    }

    public override IEnumerator Stun() => LoggedStun(0f);

    /// <summary>Death pays exactly the most experience and leaves a stun label where it is.</summary>
    public override void Destroy(Vector3 direction)
    {
        if (isDead) return;
        Sdoh = true;
        Die(direction, stat.MaxExpPoint, removeStunLabel: false);
    }
}
