using System.Collections;
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The desert's sand golem. It lies buried at the start and rises after <see cref="RiseDelay"/> s, walks towards the
/// player and, whenever it sees the player below its height mark, stands and attacks: boulders from afar, a far and
/// a near blow by distance. The view frames it with the player while they are close. Like every boss it is only
/// hurt, never killed, by blows: in its last 2 % it is stunned for good and must be finished.
/// </summary>
public sealed class BossGolemDesert : Boss
{
    public const float RiseDelay = 2.1f;
    public const float ThrowImpulse = 55f;
    public const float ThrowScatter = 0.3f;

    private static readonly int RiseHash = Animator.StringToHash(SandGolemAnimations.Rise);
    private static readonly int BoulderHash = Animator.StringToHash(SandGolemAnimations.BoulderAttack);
    private static readonly int FarHash = Animator.StringToHash(SandGolemAnimations.FarAttack);
    private static readonly int NearHash = Animator.StringToHash(SandGolemAnimations.NearAttack);

    public GameObject? boulder;
    public Transform? positionBoulder;
    public Transform? effectSandWave;
    public float damageBoulderByPercentPlayerHp = 50f;
    public bool isBoulderAttack;
    public float RotateDelay = 0.4f;

    [NonSerialized] public bool rised;
    [NonSerialized] public float damageBoulder;
    [NonSerialized] public bool isAlive = true;
    [NonSerialized] private GolemDetector? _detector;
    [NonSerialized] private readonly GolemRise _rise = new();

    protected override void Start()
    {
        base.Start();
        maxHP = stat.healtPoint;
        BossStages.Enter(this);
        SetBodyColliders(false);
        if (m_Rigidbody2D is not null) m_Rigidbody2D.simulated = false;
        var playerStats = player.IsAlive() ? player.GetComponent<Stats>() : null;
        damageBoulder = (playerStats?.healtPoint ?? 0f) * damageBoulderByPercentPlayerHp / 100f;
        StartCoroutine(_rise.For(this));
    }

    /// <summary>The golem keeps its own strength wherever it stands.</summary>
    public override void Increeser()
    {
    }

    public void Rise()
    {
        m_Anim?.SetTrigger(RiseHash);
        SetBodyColliders(true);
        if (m_Rigidbody2D is not null) m_Rigidbody2D.simulated = true;
        rised = true;
    }

    private void SetBodyColliders(bool on)
    {
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = on;
        var circle = GetComponent<CircleCollider2D>();
        if (circle is not null) circle.enabled = on;
    }

    /// <summary>Ground snapping, then the view: the player alone when far, the two together when close.</summary>
    protected override void Update()
    {
        base.Update();
        if (!isAlive) return;
        if (GroundDistance() > VisionX * 1.3f) CamerasController.SwitchToPlayerTarget();
        else CamerasController.SwitchToGroupTarget(gameObject);
    }

    private float GroundDistance() => Vector3.Distance(playerPos, m_GroundCheck is not null ? m_GroundCheck.position : transform.position);

    /// <summary>Every frame: walks when neither stunned nor buried, picks the attacks by distance, and turns towards the player. One routine serves every restart.</summary>
    public override IEnumerator PlayerDetector() => _detector ??= new GolemDetector(this);

    /// <summary>The detector's look: when up and not stunned, the walk to set once it has rotated, or standing (set at once).</summary>
    internal DetectorTurn Look()
    {
        if (isStunned || !rised) return DetectorTurn.None;
        float x = transform.position.X;
        float d = GroundDistance();
        if (d > distanceToFarAttack) return playerPos.X < x ? DetectorTurn.WalkLeft : DetectorTurn.WalkRight;
        return FaceOrStand(x);
    }

    /// <summary>The walk after a rotation, and the sand wave turned the same way.</summary>
    internal void Turned(DetectorTurn turn)
    {
        WalkAfter(turn);
        if (turn is DetectorTurn.WalkLeft or DetectorTurn.TurnLeft) MirrorWave(true);
        else if (turn is DetectorTurn.WalkRight or DetectorTurn.TurnRight) MirrorWave(false);
    }

    /// <summary>Picks the attacks, then the turn needed to face the player, if any.</summary>
    internal DetectorTurn Face()
    {
        ChooseAttack();
        return TurnTowardsPlayer(transform.position.X);
    }

    /// <summary>The attack flags by distance while the player is in sight below the height mark.</summary>
    public void ChooseAttack()
    {
        if (m_Anim is null || sleep) return;
        float d = GroundDistance();
        bool below = heightCheck is null || playerPos.Y < heightCheck.position.Y;
        if (d < VisionX && below)
        {
            direcionX = 0f;
            m_Anim.SetBool(BoulderHash, true);
            if (d < distanceToFarAttack && !isBoulderAttack)
            {
                m_Anim.SetBool(FarHash, true);
                if (d < distanceToNearAttack) m_Anim.SetBool(NearHash, true);
            }
            else
            {
                m_Anim.SetBool(NearHash, false);
                m_Anim.SetBool(FarHash, false);
            }
        }
        else if (d > VisionX && !isBoulderAttack)
        {
            m_Anim.SetBool(NearHash, false);
            m_Anim.SetBool(BoulderHash, false);
        }
    }

    /// <summary>The sand wave turns with the golem: (1, 1, 1) going left, (−1, 1, 1) going right.</summary>
    private void MirrorWave(bool left)
    {
        if (effectSandWave is not null) effectSandWave.localScale = new Vector3(left ? 1f : -1f, 1f, 1f);
    }

    /// <summary>Animation event of the boulder attack: a boulder flung at the player, a little above or below.</summary>
    public void SpawnBoulder()
    {
        if (boulder is null || positionBoulder is null) return;
        Vector3 from = positionBoulder.position;
        Vector2 v = (playerPos - from).XY().NormalizedOrZero();
        v += new Vector2(0f, Rng.Range(-ThrowScatter, ThrowScatter));
        var rock = Instantiate(boulder, from, positionBoulder.rotation);
        rock.SetActive(true);
        var body = rock.GetComponent<Rigidbody2D>();
        if (body is not null) body.AddForce(v * body.mass * ThrowImpulse, ForceMode2D.Impulse);
        var b = rock.GetComponent<Boulder>();
        if (b is not null) b.damage = damageBoulder;
    }

    /// <summary>
    /// A weapon's first touch in a swing. Above 2 % it hurts, never taking the last point, and never stuns; in the
    /// last 2 % it stuns for good, and on a golem stunned for good the melee weapon starts the finishing move.
    /// </summary>
    protected override void ContactBegin(Collider2D c, Vector3 p)
    {
        if (isDead || !c.CompareTag(WeaponTag) || DamageHelper.IsDamaged(this)) return;
        var weapon = c.GetComponent<Weapon>();
        if (weapon is null) return;
        float h = stat.healtPoint;
        if (h > PercentHp(BossEnemy.LastShare))
        {
            MarkHit(p);
            Damage(weapon.damage < h ? weapon.damage : h - 1f);
            return;
        }
        DamageHelper.AddDamaged(this);
        if (!isStunned)
        {
            timeStun = BossEnemy.ForGood;
            StartCoroutine(Stun());
            Log.Info("URururu");
        }
        else if (c.GetComponent<ColdWeapon>() is not null)
        {
            FinishingSystem.FinishHim(this);
        }
    }

    public override IEnumerator Stun()
    {
        if (sleep) yield break;
        yield return LoggedStun(BossAnimations.LabelHeight);
    }

    public override void Sleep()
    {
        base.Sleep();
        m_Anim?.SetBool(BoulderHash, false);
        m_Anim?.SetBool(FarHash, false);
        m_Anim?.SetBool(NearHash, false);
    }

    public override void WakeUp()
    {
        if (!isAlive || isDestroyed) return;
        base.WakeUp();
    }

    /// <summary>Death pays the most experience, without a scream; the level is completed a second later.</summary>
    public override void Destroy(Vector3 direction)
    {
        if (isDead) return;
        isAlive = false;
        StopAllCoroutines();
        effectSandWave?.gameObject.SetActive(false);
        base.Destroy(direction);
        BossStages.Leave(this);
        RunRecord.CountBossKill();
        CamerasController.SwitchToPlayerTarget();
        if (BossStages.AllDown()) Map.lvlActive = false;
    }

    protected override bool screams => false;

    protected override int DeathExp() => stat.MaxExpPoint;

    protected override void RemoveAfterDeath()
    {
        Invoke(nameof(LevelCompleted), 1f);
        Destroy(this, 1.01f);
    }

    public void LevelCompleted()
    {
        if (BossStages.AllDown()) EventSystem.TriggerEvent(EventKey.LevelCompleted);
    }

    public float PercentHp(float percent) => maxHP * percent / 100f;
}
