using System.Collections;
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// The base of every fighting enemy. On creation it finds the player and the body pile; before its first frame it
/// scales its health and damage to the level. A real-time detector turns it towards the player every 0.1 to 2 s, a
/// trigger zone switches its attack on within <see cref="distanceToAttack"/>, and the attack's hit frame announces
/// damage on the event bus. A player weapon's touch knocks it back, hurts it once per swing and may stun it; a
/// stunned enemy touched by the melee weapon is handed to the finishing system. Death turns it into a ragdoll.
/// The template is drawn facing right; facing left is its mirror image.
/// </summary>
public abstract class Enemy : Behaviour, IDestroyable
{
    public const string SoulResource = "Soul";
    public const string StunnedLabelResource = "Stunned Label";
    public const string StunnedLabelCloneName = "Stunned Label(Clone)";
    public const string PlayerTag = "Player";
    public const string WeaponTag = "weapon";

    private static readonly int SpeedHash = Animator.StringToHash("Speed");
    private static readonly int EatingHash = Animator.StringToHash("Eating");
    private static readonly Poolable[] Splashes =
        { Poolable.SplashHit_1, Poolable.SplashHit_2, Poolable.SplashHit_3, Poolable.SplashHit_4, Poolable.SplashHit_5 };

    public GameObject? Eye;
    public Rank ranked;
    public float speed = 10f;

    /// <summary>Chase throttle 0 to 10: the detector walks at ± a tenth of it.</summary>
    public float animationSpeed = 10f;

    public LayerMask m_WhatIsGround;
    public Transform? m_GroundCheck;
    public bool facingRight = true;
    public float distanceToAttack = 1.7f;
    public float timeStun = 1.8f;
    public Transform? hip;

    /// <summary>Per-limb renderers shown only during a finishing move.</summary>
    public List<SpriteRenderer> meshes = new();

    /// <summary>The limb colliders.</summary>
    public List<Collider2D> collidersPart = new();

    public bool randomhp;
    public int HpMultipler = 3;

    [NonSerialized] public Animator? m_Anim;
    [NonSerialized] public Vector3 playerPos;
    [NonSerialized] public Transform? player;
    [NonSerialized] public bool isStunned;
    [NonSerialized] public Coroutine? playerDetectorCorout;
    [NonSerialized] public Transform? _PullOfDeath;
    [NonSerialized] public PullOfDeath? dedpull;
    [NonSerialized] public Rigidbody2D? m_Rigidbody2D;
    [NonSerialized] public Stats stat = null!;
    [NonSerialized] public float delayDetect;
    [NonSerialized] public float randomCoefficient = 1f;
    [NonSerialized] public float direcionX;
    [NonSerialized] public float StartHp;
    [NonSerialized] public Vector3 vecRight;
    [NonSerialized] public Vector3 vecLeft;

    public static GameObject? soul;
    public static GameObject? stunedLabel;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        soul = null;
        stunedLabel = null;
    }

    // A body dies once: two lethal touches in one step must not pay twice nor leave the pile twice.
    [NonSerialized] private bool _dead;
    // Room for the limbs of a crowd around the blade, shared by every enemy's finishing blood.
    [ProcessWide("a scratch list, empty between calls")]
    private static readonly List<Collider2D> Overlaps = new(128);
    [NonSerialized] private readonly RealtimeWait _detectorWait = new();
    [NonSerialized] private EnemyDetector? _detector;

    // Set by this class's detector, whose only wait Eating may move to restart it in place.
    [NonSerialized] private bool _restartableDetector;

    // Between Sleep and WakeUp the zone is ignored: a stunned enemy or one beside a finishing move must not attack.
    [NonSerialized] private bool _asleep;

    /// <summary>True once the enemy has died; the component goes at the end of that frame.</summary>
    public bool isDead => _dead;

    /// <summary>Between <see cref="Sleep"/> and <see cref="WakeUp"/>: the zone is not heeded.</summary>
    protected bool asleep => _asleep;

    protected override void Awake()
    {
        var scale = transform.localScale;
        vecRight = new Vector3(-scale.X, scale.Y, scale.Z);
        vecLeft = scale;
        var pile = GameObject.Find(PullOfDeath.ObjectName);
        if (pile is not null)
        {
            _PullOfDeath = pile.transform;
            dedpull = pile.GetComponent<PullOfDeath>();
        }
        player = GameObject.FindWithTag(PlayerTag)?.transform;
        stat = GetComponent<Stats>() ?? throw new InvalidOperationException($"Enemy '{name}' has no Stats.");
        m_Anim = GetComponent<Animator>();
        m_Rigidbody2D = GetComponent<Rigidbody2D>();
        randomCoefficient = Rng.Range(1f, 1.2f);
        soul = Resources.Load<GameObject>(SoulResource);
        stunedLabel = Resources.Load<GameObject>(StunnedLabelResource);
        // Read while the enemy is made, so a finishing move choosing its pair in the middle of play reads it for nothing.
        GetEnemyType();
        // A finishing move's blood bursts stay on the limbs they strike, several on one limb.
        foreach (var part in collidersPart)
            if (part.IsAlive()) part.transform.ReserveChildren(LimbEffectsAtOnce);
    }

    protected override void Start()
    {
        RunRecord.SeeEnemy(name);
        Increeser();
        StartHp = stat.healtPoint;
        Eating(false);
    }

    protected override void OnEnable()
    {
        playerDetectorCorout = StartCoroutine(PlayerDetector());
        EventSystem.StartListening(EventKey.PlayerDestroy, OnPlayerDestroy);
        EventSystem.StartListening(EventKey.GameOver, GameOver);
        EventSystem.StartListening(EventKey.LevelCompleted, LevelEnd);
    }

    protected override void OnDisable()
    {
        EventSystem.StopListening(EventKey.PlayerDestroy, OnPlayerDestroy);
        EventSystem.StopListening(EventKey.GameOver, GameOver);
        EventSystem.StopListening(EventKey.LevelCompleted, LevelEnd);
        StopAllCoroutines();
    }

    /// <summary>Scales health and damage to the location and the level's global power.</summary>
    public virtual void Increeser()
    {
        int m = randomhp ? Rng.Int(1, HpMultipler) : 1;
        stat.healtPoint *= m * Map.Location;
        stat.damage *= Map.Location;
        stat.healtPoint *= Battleground.globalPower * 0.7f;
        stat.damage *= Battleground.globalPower;
    }

    protected override void FixedUpdate()
    {
        if (player.IsAlive()) playerPos = player.position;
        animationSpeed = Mathf.Clamp(animationSpeed, 0f, 10f);
        Move(direcionX);
    }

    /// <summary>Developer keys (with --dev): K stops the enemy, Q wakes its detector again.</summary>
    protected override void Update()
    {
        if (!DeveloperKeys.enabled) return;
        if (InputSystem.GetKeyDown(Key.K))
        {
            StopCoroutine(playerDetectorCorout);
            direcionX = 0f;
            Move(0f);
        }
        if (InputSystem.GetKeyDown(Key.Q))
        {
            Eye?.SetActive(true);
            playerDetectorCorout = StartCoroutine(PlayerDetector());
        }
    }

    /// <summary>Walks by a throttle of −1 to 1, turning to face the way it goes; walking moves the transform directly.</summary>
    public void Move(float move)
    {
        if (!_asleep) m_Anim?.SetFloat(SpeedHash, MathF.Abs(move));
        if ((move > 0f && !facingRight) || (move < 0f && facingRight)) Flip();
        transform.Translate(new Vector3(speed * move * randomCoefficient * Time.fixedDeltaTime, 0f, 0f));
    }

    /// <summary>Turns the enemy to face the other way.</summary>
    public void Flip()
    {
        facingRight = !facingRight;
        transform.localScale = facingRight ? vecLeft : vecRight;
    }

    public bool IsRightFace() => facingRight;

    /// <summary>Turns towards the player at random intervals of real time; a fallen enemy dies here. One routine serves every restart.</summary>
    public virtual IEnumerator PlayerDetector() => _detector ??= new EnemyDetector(this);

    /// <summary>The detector's start: the first wait, longer than the rest.</summary>
    internal YieldInstruction BeginDetecting()
    {
        _restartableDetector = true;
        delayDetect = Rng.Range(0.6f, 2f);
        return _detectorWait.For(delayDetect);
    }

    /// <summary>The turn that faces the player from x, when the enemy looks away from it; none when it already faces it.</summary>
    internal DetectorTurn TurnTowardsPlayer(float x)
    {
        if (facingRight && playerPos.X < x) return DetectorTurn.TurnLeft;
        if (!facingRight && playerPos.X > x) return DetectorTurn.TurnRight;
        return DetectorTurn.None;
    }

    /// <summary>A detector's look within reach: the turn that faces the player, or standing still when it already does.</summary>
    internal DetectorTurn FaceOrStand(float x)
    {
        var turn = TurnTowardsPlayer(x);
        if (turn != DetectorTurn.None) return turn;
        direcionX = 0f;
        return DetectorTurn.Stand;
    }

    /// <summary>The walk a detector sets once it has rotated: full speed towards a far player, a tenth of it to turn on the spot.</summary>
    internal void WalkAfter(DetectorTurn turn)
    {
        switch (turn)
        {
            case DetectorTurn.WalkLeft: direcionX = -animationSpeed / 10f; break;
            case DetectorTurn.WalkRight: direcionX = animationSpeed / 10f; break;
            case DetectorTurn.TurnLeft: direcionX = -animationSpeed * 0.1f / 10f; break;
            case DetectorTurn.TurnRight: direcionX = animationSpeed * 0.1f / 10f; break;
        }
    }

    /// <summary>One turn of the detector, then its next wait.</summary>
    internal YieldInstruction DetectTurn()
    {
        if (transform.position.Y < -20f) Destroy(Vector3.Zero);
        delayDetect = Rng.Range(0.1f, 2f);
        if (!isStunned)
        {
            float x = transform.position.X;
            if (playerPos.X < x) direcionX = -animationSpeed / 10f;
            else if (playerPos.X > x) direcionX = animationSpeed / 10f;
        }
        return _detectorWait.For(delayDetect);
    }

    /// <summary>
    /// Switches the attack animation. Attacking stands still and restarts the detector, which then begins with its
    /// first wait again; a detector still running is restarted by moving its wait, since this comes every step.
    /// </summary>
    public virtual void Eating(bool eat)
    {
        if (m_Anim is null) return;
        m_Anim.SetBool(EatingHash, eat);
        if (!eat) return;
        direcionX = 0f;
        if (_restartableDetector && playerDetectorCorout is { isRunning: true })
        {
            delayDetect = Rng.Range(0.6f, 2f);
            _detectorWait.For(delayDetect);
            return;
        }
        StopCoroutine(playerDetectorCorout);
        playerDetectorCorout = StartCoroutine(PlayerDetector());
    }

    /// <summary>The attack animation's hit frame.</summary>
    public virtual void Attack() => EventSystem.TriggerEvent(EventKey.DamageOnPlayer, stat.damage);

    /// <summary>Knock-back away from the player, 25 to 38 times the body's mass times the weapon's weight, and health loss.</summary>
    public virtual void Damage(float value, float knockBack = 1f)
    {
        direcionX = 0f;
        if (m_Rigidbody2D is not null)
        {
            Vector3 from = player.IsAlive() ? player.position : transform.position;
            Vector2 away = (transform.position - from).XY().NormalizedOrZero();
            // A push over one physics step (25 to 38 × Δt units per second): a shove that keeps the enemy within
            // reach of the rest of the combo.
            m_Rigidbody2D.AddForce(away * m_Rigidbody2D.mass * Rng.Int(25, 38) * knockBack);
        }
        stat.OnDamage(value);
    }

    /// <summary>
    /// A weapon's or a hazard's collider touching the body begins a contact (the player's weapons are triggers);
    /// anything else entering is the detection zone's business.
    /// </summary>
    protected sealed override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(WeaponTag) || other.gameObject.layer == Layers.LethalHazard) ContactBegin(other, TouchPoint(other));
        else ZoneEnter(other);
    }

    protected sealed override void OnTriggerExit2D(Collider2D other) => ZoneExit(other);

    protected sealed override void OnTriggerStay2D(Collider2D other) => ZoneStay(other);

    protected sealed override void OnCollisionEnter2D(Collision2D collision)
    {
        Vector3 p = collision.contactCount > 0
            ? collision.GetContact(collision.contactCount - 1).point.ToVector3()
            : transform.position with { Z = 0f };
        ContactBegin(collision.collider, p);
    }

    /// <summary>Something entered the detection zone; attacking is decided while it stays.</summary>
    protected virtual void ZoneEnter(Collider2D other)
    {
    }

    protected virtual void ZoneExit(Collider2D other)
    {
        if (!_asleep && IsPlayer(other)) Eating(false);
    }

    /// <summary>Attacks while the player stays within reach in the zone.</summary>
    protected virtual void ZoneStay(Collider2D other)
    {
        if (_asleep || !IsPlayer(other)) return;
        Eating(Vector3.Distance(playerPos, transform.position) < distanceToAttack);
    }

    /// <summary>
    /// A touch: a player weapon's first touch in a swing hurts (with effects at the point) and may stun; on a stunned
    /// enemy the melee weapon starts a finishing move and other weapons do nothing. The hazard layer kills.
    /// </summary>
    protected virtual void ContactBegin(Collider2D c, Vector3 p)
    {
        if (_dead) return;
        Weapon? weapon = c.CompareTag(WeaponTag) ? c.GetComponent<Weapon>() : null;
        if (weapon is not null && !DamageHelper.IsDamaged(this))
        {
            if (!isStunned)
            {
                MarkHit(p);
                Damage(weapon.damage, weapon.knockBack);
                SoundCue.Play(CombatSounds.Hit);
                if (stat.healtPoint > 0f && weapon.stunningAttack && FinishingSystem.GetCountStunned() < FinishingSystem.MaxStunned) StartCoroutine(Stun());
            }
            else if (c.GetComponent<ColdWeapon>() is not null)
            {
                // The hit that starts a move is no damage, also through the body's other collider, also without a move.
                DamageHelper.AddDamaged(this);
                FinishingSystem.FinishHim(this);
            }
            return;
        }
        if (c.gameObject.layer == Layers.LethalHazard) Destroy(Vector3.Zero);
    }

    /// <summary>Where a trigger touches the body: the toucher's centre, brought inside the body's box.</summary>
    private Vector3 TouchPoint(Collider2D other)
    {
        Vector3 at = other.bounds.center;
        var box = GetComponent<BoxCollider2D>();
        if (box is null || !box.enabled) return transform.position with { Z = 0f };
        var b = box.bounds;
        return new Vector3(Math.Clamp(at.X, b.min.X, b.max.X), Math.Clamp(at.Y, b.min.Y, b.max.Y), 0f);
    }

    /// <summary>Sleeps for <see cref="timeStun"/> seconds of game time under a stun label, registered for finishing.</summary>
    public virtual IEnumerator Stun()
    {
        isStunned = true;
        SoundCue.Play(CombatSounds.Stun);
        Sleep();
        GameObject? label = null;
        if (stunedLabel is not null)
        {
            label = Instantiate(stunedLabel, transform);
            label.transform.localPosition = new Vector3(0f, 0f, -1f);
        }
        FinishingSystem.AddStunned(this);
        yield return new WaitForSeconds(timeStun);
        WakeUp();
        FinishingSystem.RemoveStunned(this);
        if (label.IsAlive()) Destroy(label);
        isStunned = false;
    }

    /// <summary>
    /// The scripted fighters' stun: as <see cref="Stun"/> but logged and silent, the label at
    /// <paramref name="labelHeight"/>.
    /// </summary>
    protected IEnumerator LoggedStun(float labelHeight)
    {
        isStunned = true;
        Sleep();
        Log.Info("Стан " + name);
        GameObject? label = null;
        if (stunedLabel is not null)
        {
            label = Instantiate(stunedLabel, transform);
            label.transform.localPosition = new Vector3(0f, labelHeight, -1f);
        }
        FinishingSystem.AddStunned(this);
        yield return new WaitForSeconds(timeStun);
        isStunned = false;
        Log.Info("СтанCнят " + name);
        WakeUp();
        FinishingSystem.RemoveStunned(this);
        if (label.IsAlive()) Destroy(label);
    }

    /// <summary>A weapon's first touch in a swing: marked for the swing, with the hit's splash and blood at the point.</summary>
    protected void MarkHit(Vector3 p)
    {
        DamageHelper.AddDamaged(this);
        PoolObjects.Spawn(Poolable.SplashHitWave, p, 1f);
        PoolObjects.Spawn(GetRandomSplah(), p, 5f);
        if (Blood.instance.IsAlive()) Blood.instance.Spawn(transform, p);
    }

    /// <summary>Stops acting: no detector, standing, eye hidden, no attack, deaf to the zone until woken.</summary>
    public virtual void Sleep()
    {
        if (!StopCoroutine(playerDetectorCorout)) Log.Info("Карутина не запущена");
        direcionX = 0f;
        Move(0f);
        Eye?.SetActive(false);
        m_Anim?.SetBool(EatingHash, false);
        _asleep = true;
    }

    /// <summary>Acts again: eye shown and, if it ever ran, a new detector.</summary>
    public virtual void WakeUp()
    {
        _asleep = false;
        Eye?.SetActive(true);
        if (playerDetectorCorout is null) return;
        // A stun ending during a finishing move wakes the enemy twice; one detector must stay the only one.
        StopCoroutine(playerDetectorCorout);
        playerDetectorCorout = StartCoroutine(PlayerDetector());
    }

    public void OnPlayerDestroy() => Sleep();

    public void GameOver() => Sleep();

    /// <summary>The level was completed; a base enemy goes on acting.</summary>
    public virtual void LevelEnd()
    {
    }

    /// <summary>
    /// The kind by the object's name without "(Clone)": the first kind, in value order, whose name occurs in it.
    /// So "Enemy13Flames" reads as <see cref="Wrag.Enemy1"/>; a name with no kind in it also gives Enemy1.
    /// </summary>
    public Wrag GetEnemyType()
    {
        if (ReferenceEquals(_kindReadFrom, name)) return _kind;
        _kindReadFrom = name;
        _kind = Wrag.Enemy1;
        string n = name.Replace("(Clone)", "", StringComparison.Ordinal);
        foreach (Wrag kind in Kinds)
        {
            if (!n.Contains(kind.ToString(), StringComparison.Ordinal)) continue;
            _kind = kind;
            break;
        }
        return _kind;
    }

    private static readonly Wrag[] Kinds = Enum.GetValues<Wrag>();

    private const int LimbEffectsAtOnce = 8;

    // The kind read from the name it was read from: read again only when the name changes.
    [NonSerialized] private string? _kindReadFrom;
    [NonSerialized] private Wrag _kind;

    /// <summary>One of the five hit splashes, uniformly.</summary>
    public static Poolable GetRandomSplah() => Splashes[Rng.Int(0, Splashes.Length - 1)];

    /// <summary>Finishing-animation event: a burst of blood where the player's weapon touches the body.</summary>
    public void SpawnBlood(float angleZ) => EnemyFinishingLook.SpawnBlood(this, angleZ, Overlaps);

    /// <summary>Shows the limb renderers on the finishing layer instead of the whole-figure renderer.</summary>
    public void MoveToFinishingLayer() => EnemyFinishingLook.Show(this);

    /// <summary>Finishing-animation event: back to the whole-figure renderer on the enemies' layer.</summary>
    public void ReturnOriginLayer() => EnemyFinishingLook.Hide(this);

    /// <summary>Finishing-animation event: death with the limbs flung right, left, up, or away from the player.</summary>
    public void DestroyFromFinishing(DirectionRagdoll dirType)
    {
        Vector3 direction = dirType switch
        {
            DirectionRagdoll.Right => new Vector3(15f, 0f, 0f),
            DirectionRagdoll.Left => new Vector3(-15f, 0f, 0f),
            DirectionRagdoll.Up => new Vector3(0f, 15f, 0f),
            _ => Vector3.Zero,
        };
        Destroy(direction);
    }

    /// <summary>
    /// Death: the body goes to the pile, the limbs under <see cref="hip"/> (three levels deep) become a ragdoll flung
    /// in <paramref name="direction"/> (away from the player when zero), the rewards are announced and a soul is
    /// released. The enemy and its stats are removed; the object stays as the body.
    /// </summary>
    public virtual void Destroy(Vector3 direction) => Die(direction, null, removeStunLabel: true);

    /// <summary>
    /// The death every variant shares: <paramref name="exactExp"/> pays that experience instead of a random one
    /// between the stats' bounds, and a stun label may be left on the body.
    /// </summary>
    protected void Die(Vector3 direction, int? exactExp, bool removeStunLabel)
    {
        if (_dead) return;
        _dead = true;
        var sound = SoundManager.instance;
        if (screams && sound.IsAlive() && SoundHelper.Instance is { } clips) sound.RandomEffect(clips.EnemyScream);
        dedpull?.GetBody(gameObject);
        direcionX = 0f;
        // A corpse's eyes go dark.
        Eye?.SetActive(false);
        ReleaseRagdoll(direction);
        if (m_Anim is not null) Destroy(m_Anim);
        if (m_Rigidbody2D is not null) Destroy(m_Rigidbody2D);
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
        var circle = GetComponent<CircleCollider2D>();
        if (circle is not null) circle.enabled = false;
        PayRewards(exactExp ?? DeathExp());
        ReleaseSoul();
        if (removeStunLabel && isStunned) RemoveStunLabel();
        RemoveAfterDeath();
    }

    /// <summary>Whether the death is heard as a scream.</summary>
    protected virtual bool screams => true;

    /// <summary>The experience a death pays: a draw between the kind's least and most.</summary>
    protected virtual int DeathExp() => Rng.Int(stat.MinExpPoint, stat.MaxExpPoint);

    /// <summary>The enemy and its stats go at the end of the death's frame; the object stays as the body.</summary>
    protected virtual void RemoveAfterDeath()
    {
        Destroy(this);
        Destroy(stat);
    }

    /// <summary>Releases the limbs under the hip as a ragdoll.</summary>
    protected void ReleaseRagdoll(Vector3 direction) => EnemyRagdoll.Release(this, direction);

    /// <summary>Lets one limb go, flung by the direction (away from the player when zero); it may tear off.</summary>
    public void RagdollEnabled(Transform part, Vector3 directionForce) => EnemyRagdoll.LetGo(this, part, directionForce);

    /// <summary>Announces the kill: first with its rewards, then without a payload.</summary>
    protected void PayRewards(int exp) => EnemyRewards.Pay(this, exp);

    /// <summary>A soul from the pool at the body, after up to half a second.</summary>
    protected void ReleaseSoul() => EnemyRewards.ReleaseSoul(this);

    protected void RemoveStunLabel()
    {
        var label = transform.Find(StunnedLabelCloneName);
        if (label is not null) Destroy(label.gameObject);
    }

    protected bool IsPlayer(Collider2D other) => player.IsAlive() && other.gameObject == player.gameObject;
}
