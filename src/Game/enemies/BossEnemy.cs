using System.Collections;
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// A boss fought on the ground: its own detector walks it towards the player, charges once it sees the player below
/// its height mark, and picks the far attack ("Eating") or the near one ("Foot") by distance. It is not scaled by the
/// level. A hit never takes its last point of health; in its last 2 % the next weapon hit stuns it for good, and only
/// a finishing move kills it. Its coins are multiplied on a map not finished before; one second after its death the
/// level is completed.
/// </summary>
public sealed class BossEnemy : Enemy
{
    public const float LastShare = 2f;
    public const float ForGood = 9000f;
    public const float GroundRay = 100f;

    private static readonly int ChargeHash = Animator.StringToHash(BossAnimations.Charge);
    private static readonly int EatingHash = Animator.StringToHash(EnemyAnimations.Eating);
    private static readonly int FootHash = Animator.StringToHash(BossAnimations.Foot);

    public bool unstoppable;
    public int GoldMultipler = 1;
    public Transform? EffectTransform;
    public Transform? Hight;
    public float current_Speed = 3f;
    public float chargeSpeed = 1f;
    public float minDistanceToAttack = 1f;
    public float maxDistanceToAttack = 2f;
    public float VisionX = 12f;
    public AudioClip[] punchSouds = Array.Empty<AudioClip>();
    public float Delay = 0.1f;
    public float RotateDelay = 0.4f;
    public BossWeapon? bW;

    /// <summary>The boss's stage on its map: it enters once every boss of a lower stage is dead.</summary>
    public int stage = 1;

    [NonSerialized] public VirtualCamera? camNoise;
    [NonSerialized] public Transform? _thisTransform;
    [NonSerialized] public float MaxHP;
    [NonSerialized] public bool sleep;
    [NonSerialized] public bool Sdoh;
    [NonSerialized] private BossDetector? _detector;
    [NonSerialized] public bool weaponCollision;

    protected override void Awake()
    {
        camNoise = GameObject.Find(CamerasController.PlayerShakeName)?.GetComponent<VirtualCamera>();
        _thisTransform = transform;
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        MaxHP = stat.healtPoint;
        speed = current_Speed;
        UI.ShowBossHealthbar();
        EnemyHB.boss = this;
        BossStages.Enter(this);
        if (!Map.isFinished) stat.coins *= GoldMultipler;
    }

    /// <summary>The boss keeps its own strength wherever it stands.</summary>
    public override void Increeser()
    {
    }

    /// <summary>Keeps the feet on the ground below; then the developer keys.</summary>
    protected override void Update()
    {
        if (!isDead) SnapToGround(this);
        base.Update();
    }

    /// <summary>Puts a boss's feet on the ground straight below it (at y 0 without ground within reach).</summary>
    public static void SnapToGround(Enemy boss)
    {
        var t = boss.transform;
        Vector3 p = t.position;
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y + 0.5f), new Vector2(0f, -1f), GroundRay, boss.m_WhatIsGround.value);
        float ground = hit.collider is not null ? hit.point.Y : 0f;
        float feet = boss.m_GroundCheck is not null ? p.Y - boss.m_GroundCheck.position.Y : 0f;
        // Only downwards: a boss lifted by a blow comes back, and one standing on the ground stays put.
        if (p.Y > ground + feet + 0.01f || hit.collider is null) t.position = new Vector3(p.X, ground + feet, 0f);
    }

    /// <summary>Walks at its own speed, or at the charge factor of it while charging.</summary>
    public void Charge(bool charge)
    {
        if (m_Anim is null) return;
        m_Anim.SetBool(ChargeHash, charge);
        speed = charge ? current_Speed * chargeSpeed : current_Speed;
    }

    /// <summary>Turns towards the player, decides walking, and picks the attack by distance while the player is in sight. One routine serves every restart.</summary>
    public override IEnumerator PlayerDetector() => _detector ??= new BossDetector(this);

    /// <summary>The detector's look after its wait: the walk to set once it has rotated, or standing (set at once).</summary>
    internal DetectorTurn Look()
    {
        if (isStunned) return DetectorTurn.None;
        float x = transform.position.X;
        float d = GroundDistance();
        if (d >= maxDistanceToAttack) return playerPos.X < x ? DetectorTurn.WalkLeft : DetectorTurn.WalkRight;
        return FaceOrStand(x);
    }

    /// <summary>Charges a player in sight, swings within reach and stamps close by; nothing while asleep, stunned or dying.</summary>
    internal void PickAttack()
    {
        if (sleep || isStunned || Sdoh) return;
        float d = GroundDistance();
        if (d <= VisionX && SeesHeight())
        {
            Charge(true);
            m_Anim?.SetBool(EatingHash, false);
            m_Anim?.SetBool(FootHash, false);
            if (d <= maxDistanceToAttack)
            {
                m_Anim?.SetBool(EatingHash, true);
                Charge(false);
                direcionX *= 0.1f;
                if (d <= minDistanceToAttack)
                {
                    m_Anim?.SetBool(EatingHash, false);
                    m_Anim?.SetBool(FootHash, true);
                    Charge(false);
                    direcionX *= 0.1f;
                }
            }
        }
    }

    private bool SeesHeight() => Hight is null || playerPos.Y <= Hight.position.Y;

    private float GroundDistance()
    {
        Vector3 from = m_GroundCheck is not null ? m_GroundCheck.position : transform.position;
        return Vector3.Distance(playerPos, from);
    }

    /// <summary>Animation event at an attack's hit frame: lands unless the boss's weapon exists and has not touched the player.</summary>
    public override void Attack()
    {
        if (bW is null)
        {
            EventSystem.TriggerEvent(EventKey.DamageOnPlayer, stat.damage);
            return;
        }
        if (!weaponCollision) return;
        Log.Info("puc");
        EventSystem.TriggerEvent(EventKey.DamageOnPlayer, stat.damage);
        weaponCollision = false;
    }

    /// <summary>Animation event: the weapon's touch since the last landed attack.</summary>
    public void WeaponAttack(bool wc) => weaponCollision = wc;

    /// <summary>Animation event: turns towards the player with a slow step.</summary>
    public void AnimRotate()
    {
        float x = transform.position.X;
        if (facingRight) direcionX = playerPos.X < x ? -animationSpeed * 0.1f / 10f : 0f;
        else direcionX = playerPos.X > x ? animationSpeed * 0.1f / 10f : 0f;
    }

    /// <summary>Animation event: the shaking player view takes over for a time of game time.</summary>
    public void CameraShakeOn(float time)
    {
        if (camNoise is not null) camNoise.Priority = CamerasController.ShakePriority;
        Invoke(nameof(CameraShakeOff), time);
    }

    public void CameraShakeOff()
    {
        if (camNoise is not null) camNoise.Priority = StoryMapBuilder.NoiseCameraIdlePriority;
    }

    /// <summary>Animation event: one of the punch sounds.</summary>
    public void PlayPunchSouds()
    {
        if (SoundManager.instance.IsAlive() && punchSouds.Length > 0) SoundManager.instance.RandomEffect(punchSouds);
    }

    /// <summary>Animation event: a blast of particles at the effect point.</summary>
    public void Effect(ParticleSystem? ps)
    {
        if (ps is not null) SpecialEffect3.Explosion((EffectTransform ?? transform).position, ps);
    }

    /// <summary>A share of the starting health, in percent.</summary>
    public float PercentHp(float percent) => MaxHP * percent / 100f;

    /// <summary>A second after the death: the level is won, unless another boss is still to be fought.</summary>
    public void LevelCompleted()
    {
        if (BossStages.AllDown()) EventSystem.TriggerEvent(EventKey.LevelCompleted);
    }

    /// <summary>A boss hears nothing through the zone: its detector alone decides.</summary>
    public override void Eating(bool eat)
    {
    }

    protected override void ZoneExit(Collider2D other)
    {
    }

    protected override void ZoneStay(Collider2D other)
    {
    }

    public override void Damage(float value, float knockBack = 1f)
    {
        base.Damage(value, knockBack);
        EventSystem.TriggerEvent(EventKey.DamageOnBoss);
    }

    /// <summary>
    /// A weapon's first touch in a swing. Above 2 % it hurts, never taking the last point, and a stunning attack may
    /// stun; in the last 2 % it stuns for good, and on a boss stunned for good the melee weapon starts the finishing
    /// move. Nothing else touches a boss, the hazard layer included.
    /// </summary>
    protected override void ContactBegin(Collider2D c, Vector3 p)
    {
        if (isDead || !c.CompareTag(WeaponTag) || DamageHelper.IsDamaged(this)) return;
        var weapon = c.GetComponent<Weapon>();
        if (weapon is null) return;
        float h = stat.healtPoint;
        if (h > PercentHp(LastShare))
        {
            MarkHit(p);
            Damage(weapon.damage < h ? weapon.damage : h - 1f);
            if (stat.healtPoint > 0f && weapon.stunningAttack && FinishingSystem.GetCountStunned() < FinishingSystem.MaxStunned) StartCoroutine(Stun());
            return;
        }
        if (isStunned)
        {
            if (c.GetComponent<ColdWeapon>() is null) return;
            DamageHelper.AddDamaged(this);
            FinishingSystem.FinishHim(this);
            return;
        }
        // This swing is spent on the stun: its touch through the body's other collider must not finish at once.
        DamageHelper.AddDamaged(this);
        unstoppable = false;
        timeStun = ForGood;
        StartCoroutine(Stun());
    }

    /// <summary>No stun while unstoppable or asleep; otherwise as every enemy's, for <see cref="Enemy.timeStun"/>.</summary>
    public override IEnumerator Stun()
    {
        if (unstoppable || sleep) yield break;
        yield return LoggedStun(BossAnimations.LabelHeight);
    }

    public override void Sleep()
    {
        base.Sleep();
        sleep = true;
        Charge(false);
        m_Anim?.SetBool(ChargeHash, false);
        m_Anim?.SetBool(FootHash, false);
        m_Anim?.SetBool(EatingHash, false);
        Log.Info("Жду Пиздюлей");
    }

    /// <summary>Acts again; a dead boss stays still, whoever wakes it (a daze or a finishing move ending late).</summary>
    public override void WakeUp()
    {
        if (Sdoh || isDestroyed) return;
        base.WakeUp();
        sleep = false;
    }

    /// <summary>Death pays the most experience; the level is completed a second later and the component goes after it.</summary>
    public override void Destroy(Vector3 direction)
    {
        if (isDead) return;
        Sdoh = true;
        StopAllCoroutines();
        base.Destroy(direction);
        BossStages.Leave(this);
        RunRecord.CountBossKill();
        // The clock stops with the last boss, so time running out cannot undo the win.
        if (BossStages.AllDown()) Map.lvlActive = false;
    }

    protected override int DeathExp() => stat.MaxExpPoint;

    protected override void RemoveAfterDeath()
    {
        Invoke(nameof(LevelCompleted), 1f);
        Destroy(this, 1.01f);
    }
}
