using System.Collections;
using System.Diagnostics;
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// The player character. This half is the controller: walking, jumping, the ground test, facing, the animator
/// parameters, the ground and air attack flags, special attacks by state name, the camera shake and the small
/// operations the animation clips call by name. The health half is in Player.Health.cs.
/// </summary>
public sealed partial class Player : Behaviour
{
    public const float k_GroundedRadius = 0.2f;
    public const string CustomControllerName = "Custom";
    public const string WeaponSpellState = "Weapon_Spell";
    public const string Spell1State = "Spell2";
    public const string Spell2State = "Spell3";

    /// <summary>Below this height the player has fallen out of the level and is put back.</summary>
    public const float FallOutHeight = -8f;
    public const float RescueHeight = -5f;

    private static readonly int GroundId = Animator.StringToHash("Ground");
    private static readonly int VSpeedId = Animator.StringToHash("vSpeed");
    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private static readonly int H1Id = Animator.StringToHash("h1");
    private static readonly int H2Id = Animator.StringToHash("h2");
    private static readonly int H3Id = Animator.StringToHash("h3");
    private static readonly int AirAttackId = Animator.StringToHash("AirAttack");
    private static readonly int IdleId = Animator.StringToHash("Idle");

    public EquipmentPreset? equipment;
    public float maxSpeed = 10f;
    public float jumpForce = 40f;

    /// <summary>True: walking input also moves the player in the air. False: it is ignored there.</summary>
    public bool blockMoveInAir;

    public LayerMask whatIsGround;
    public RuntimeAnimatorController? animatorDeath;

    /// <summary>Walking and jumping are allowed; written by the animation clips.</summary>
    public bool isMove;

    public ColdWeapon? currentWeapon;

    /// <summary>Walking input may turn the player; written by the animation clips.</summary>
    public bool flip_on;

    /// <summary>The child "Effects" is shown; written by the animation clips.</summary>
    public bool Effects_on;

    public GameObject? labelStun;
    public AnimatorOverrideController? animatorOverrideController;
    public Vector3 v_faceRight = Vector3.Zero;
    public Vector3 v_faceLeft = new(0, 180, 0);

    [NonSerialized] public bool grounded;
    [NonSerialized] public bool groundeded_Action;
    [NonSerialized] public bool FacingRight = true;
    [NonSerialized] public bool hit1;
    [NonSerialized] public bool hit2;
    [NonSerialized] public bool hit3;
    [NonSerialized] public bool AirAttack;
    [NonSerialized] public bool attack;
    [NonSerialized] public string animatorName = "";
    [NonSerialized] public int weaponSpellHash;
    [NonSerialized] public int Spell1Hash;
    [NonSerialized] public int Spell2Hash;
    [NonSerialized] public float iterator;
    [NonSerialized] public Transform? GroundCheck;
    [NonSerialized] public GameObject? Effects;
    [NonSerialized] public VirtualCamera? vcamNoise;
    [NonSerialized] public Animator? animator;
    [NonSerialized] public Stats? stats;
    [NonSerialized] public PlayerInput? input;
    [NonSerialized] public Rigidbody2D? m_Rigidbody2D;

    [NonSerialized] private Transform? _effectPosition;
    // Room for what the ground check can touch at once, so its first hit makes no list.
    [NonSerialized] private readonly List<Collider2D> _groundHits = new(8);
    [NonSerialized] private readonly List<Collider2D> _ownColliders = new(8);
    [NonSerialized] private ClipNames _clipNames = ClipNames.For("");

    /// <summary>The attack input is held; the HUD's attack control writes it.</summary>
    public bool Action
    {
        set => attack = value;
    }

    public const string AuraPointName = "SwordRed";
    private const int AuraCopiesAtOnce = 8;

    protected override void Awake()
    {
        // Its status and regeneration, a slow motion, a stun and the game over at most at once.
        ReserveRoutines(5);
        animator = GetComponent<Animator>();
        m_Rigidbody2D = GetComponent<Rigidbody2D>();
        stats = GetComponent<Stats>();
        input = GetComponent<PlayerInput>();
        currentWeapon = GetComponentInChildren<ColdWeapon>(true);
        // The weapon's aura shows its copies under this point, several at once in a combo.
        GameObject.Find(AuraPointName)?.transform.ReserveChildren(AuraCopiesAtOnce);
        equipment?.Equip(this);
        if (stats is not null)
        {
            SaveController.LoadHP(ref stats.healtPoint);
            SaveController.LoadHealthRegen(ref stats.healthRegen);
            SaveController.LoadArmor(ref stats.armor);
            SaveController.LoadDamageFactor(ref stats.damageFactor);
        }
        if (currentWeapon is not null) currentWeapon.GetPlayer = () => this;
        GroundCheck = transform.Find("GroundCheck");
        _effectPosition = transform.Find("EffectPosition");
        vcamNoise = GameObject.Find(CamerasController.PlayerShakeName)?.GetComponent<VirtualCamera>();
    }

    protected override void Start()
    {
        currentHealthPoints = stats?.healtPoint ?? 0f;
        Effects = transform.Find("Effects")?.gameObject;
        var controller = animator?.runtimeAnimatorController;
        if (controller is not null && controller.name != CustomControllerName) animatorName = controller.name;
        StartCoroutine(StatusRoutine());
        StartCoroutine(Regeneration());
        weaponSpellHash = Animator.StringToHash(WeaponSpellState);
        Spell1Hash = Animator.StringToHash(Spell1State);
        Spell2Hash = Animator.StringToHash(Spell2State);
    }

    protected override void FixedUpdate()
    {
        grounded = false;
        if (GroundCheck is not null)
        {
            Physics2D.OverlapCircle(GroundCheck.position.XY(), k_GroundedRadius, _groundHits, whatIsGround);
            for (int i = 0; i < _groundHits.Count; i++)
            {
                var other = _groundHits[i].gameObject;
                if (other != gameObject && !other.CompareTag("weapon")) grounded = true;
            }
        }
        if (animator is not null)
        {
            animator.SetBool(GroundId, grounded);
            animator.SetFloat(VSpeedId, m_Rigidbody2D?.velocity.Y ?? 0f);
        }
        var p = transform.position;
        if (p.Y < FallOutHeight)
        {
            transform.position = new Vector3(p.X, RescueHeight, p.Z);
            Log.Info("Игрок провалился!!!!!!!!!!!");
        }
    }

    protected override void Update()
    {
        groundeded_Action = !isMove;
        UpdateAttackFlags();
        if (animator is not null)
        {
            animator.SetBool(H1Id, hit1);
            animator.SetBool(H2Id, hit2);
            animator.SetBool(H3Id, hit3);
            animator.SetBool(AirAttackId, AirAttack);
        }
        if (DeveloperKeys.enabled && InputSystem.GetKeyDown(Key.P) && Debugger.IsAttached) Debugger.Break();
        Effects?.SetActive(Effects_on);
        if (DeveloperKeys.enabled && InputSystem.GetKeyDown(Key.L))
        {
            if (animator is not null) animator.applyRootMotion = false;
            m_Rigidbody2D?.AddForce(new Vector2(100000f, 0f), ForceMode2D.Impulse);
        }
    }

    /// <summary>Holding the attack walks the combo: the first attack from any clip, the next one while the previous plays.</summary>
    private void UpdateAttackFlags()
    {
        hit1 = false;
        if (!grounded || isStun) return;
        AirAttack = false;
        if (!attack)
        {
            hit1 = hit2 = hit3 = false;
            return;
        }
        string clip = CurrentClipName();
        var names = Names();
        hit1 = hit2 = hit3 = false;
        if (clip == names.attack2) hit3 = true;
        else if (clip == names.attack1) hit2 = true;
        else hit1 = true;
    }

    public void Move(float speed)
    {
        if (!grounded && !blockMoveInAir) return;
        if (isMove && !isStun)
        {
            animator?.SetFloat(SpeedId, MathF.Abs(speed));
            transform.Translate(new Vector3(maxSpeed * speed * Time.deltaTime, 0f, 0f));
        }
        if (flip_on && ((speed > 0f && !FacingRight) || (speed < 0f && FacingRight))) Flip();
    }

    public void Flip()
    {
        bool facedRight = FacingRight;
        FacingRight = !FacingRight;
        transform.localEulerAngles = facedRight ? v_faceLeft : v_faceRight;
    }

    public void Jump(float speedAxisX)
    {
        if (groundeded_Action || !grounded || animator is null || !animator.GetBool(GroundId)) return;
        grounded = false;
        animator.SetBool(GroundId, false);
        if (m_Rigidbody2D is not null) m_Rigidbody2D.AddForce(new Vector2(speedAxisX, jumpForce * m_Rigidbody2D.mass), ForceMode2D.Impulse);
    }

    /// <summary>The upward impulse an animation event asks for, whatever the state.</summary>
    public void Jump()
    {
        if (m_Rigidbody2D is not null) m_Rigidbody2D.AddForce(new Vector2(0f, jumpForce * m_Rigidbody2D.mass), ForceMode2D.Impulse);
    }

    /// <summary>One air attack per stay in the air, started only while neither falling nor rising fast.</summary>
    public void AiraAttack()
    {
        if (grounded || AirAttack || animator is null) return;
        float vSpeed = animator.GetFloat(VSpeedId);
        if (vSpeed <= -12f || vSpeed >= 15f) return;
        Jump();
        AirAttack = true;
    }

    public void ForbidMove() => isMove = false;

    public void Blowing(float sign) => transform.Translate(new Vector3(sign * 5f * Time.deltaTime, 0f, 0f));

    public EquipmentPreset? GetEquipment() => equipment;

    /// <summary>Starts a special attack's state; refused in the air and while a special attack runs.</summary>
    public void SpecialHit(string hit)
    {
        if (!grounded || animator is null) return;
        int playing = animator.GetCurrentAnimatorStateInfo(0).shortNameHash;
        if (playing == weaponSpellHash || playing == Spell1Hash || playing == Spell2Hash) return;
        // The cast cuts the running clip short, so what it held (pinned, untouchable) is let go as its end would have.
        Freeze(0);
        AbsoluteImmunity(0);
        animator.Play(hit, 0);
        UI.Coldown(hit);
    }

    public void AnimationPhysicsSwich() => groundeded_Action = !isMove;

    public void CameraShakeOn(float time)
    {
        if (vcamNoise is not null) vcamNoise.Priority = 11;
        Invoke(nameof(CameraShakeOff), time);
    }

    public void CameraShakeOff()
    {
        if (vcamNoise is not null) vcamNoise.Priority = 5;
    }

    /// <summary>1 pins the body in place; any other value lets it move again, still upright.</summary>
    public void Freeze(int f)
    {
        if (m_Rigidbody2D is null) return;
        m_Rigidbody2D.constraints = f == 1 ? RigidbodyConstraints2D.FreezeAll : RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Non-zero switches every collider of the player's own object off, keeping contacts away; 0 switches them on.</summary>
    public void AbsoluteImmunity(int enabled)
    {
        gameObject.GetComponents(_ownColliders);
        foreach (var collider in _ownColliders)
        {
            if (enabled != 0)
            {
                collider.enabled = false;
                Log.Info("Immunity");
            }
            else
            {
                collider.enabled = true;
            }
        }
    }

    /// <summary>Kept for clips that still call it; the weapon's layer no longer changes.</summary>
    public void ChangeWeaponLayer(int layer)
    {
    }

    public void DamageReset() => DamageHelper.ClearDamaged();

    public void Effect(ParticleSystem? ps)
    {
        if (ps is not null && _effectPosition is not null) SpecialEffect3.Explosion(_effectPosition.position, ps);
    }

    public void WeaponAuraEffect(ParticleSystem? z)
    {
        var aura = GameObject.Find(AuraPointName);
        if (z is not null && aura is not null) SpecialEffect3.Explosion(aura, z);
    }

    public void PlayerAuraEffect(ParticleSystem? z)
    {
        var hip = transform.Find(PlayerRig.Hip);
        if (z is not null && hip is not null) SpecialEffect3.Explosion(hip.gameObject, z);
    }

    public void PlayWeaponSound(float pitch)
    {
        var manager = SoundManager.instance;
        var sounds = equipment?.weapon.SoundEffectPaths;
        if (!manager.IsAlive() || sounds is null || sounds.Length == 0) return;
        // Start-up has checked every built path; a sound the data marks unbuilt is simply not heard yet.
        string path = sounds[Rng.Int(0, sounds.Length - 1)];
        if (!Resources.Exists(path)) return;
        var clip = Resources.Load<Engine.Audio.AudioClip>(path);
        if (clip is not null) manager.PlaySingleInEffectSound(clip, pitch);
    }

    public void PlayWeaponSpellSound()
    {
        var manager = SoundManager.instance;
        string? path = equipment?.weapon.WeaponSpellMainSoundPath;
        if (!manager.IsAlive() || string.IsNullOrEmpty(path) || !Resources.Exists(path)) return;
        var clip = Resources.Load<Engine.Audio.AudioClip>(path);
        if (clip is not null) manager.PlaySingleInEffectSound2(clip);
    }

    public void PlaySondEffectInAnimation(Engine.Audio.AudioClip? clip)
    {
        var manager = SoundManager.instance;
        if (manager.IsAlive() && clip is not null) manager.PlaySingleInEffectSound(clip, 1f);
    }

    /// <summary>Raises "Idle" in the idle clip and after each running attack; the run clip lowers it a second later.</summary>
    private IEnumerator StatusRoutine()
    {
        var step = new WaitForSeconds(0.05f);
        while (true)
        {
            yield return step;
            iterator += 0.05f;
            string clip = CurrentClipName();
            var names = Names();
            if (clip == names.idle) animator?.SetBool(IdleId, true);
            else if (clip == names.run && iterator > 1f) animator?.SetBool(IdleId, false);
            if (clip == names.attackRun)
            {
                iterator = 0f;
                animator?.SetBool(IdleId, true);
            }
        }
    }

    /// <summary>The clip playing on layer 0, or the empty text.</summary>
    public string CurrentClipName()
    {
        if (animator is null) return "";
        var clips = animator.GetCurrentAnimatorClipInfo(0);
        return clips.Length == 0 ? "" : clips[0].clip.name;
    }

    private ClipNames Names()
    {
        if (!ReferenceEquals(_clipNames.prefix, animatorName)) _clipNames = ClipNames.For(animatorName);
        return _clipNames;
    }
}
