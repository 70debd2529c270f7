using System.Collections;
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// The player's melee weapon: a hit carrier on a child of the character holding the weapon sprite. It earns weapon
/// experience from kills, plays the evolution cinematic when the item reaches a new stage, makes the third combo
/// attack stun while rage is full and drops the weapon when the player dies.
/// </summary>
public sealed class ColdWeapon : Weapon
{
    public const string EvolutionRigName = "Effect Evolution Weapon";
    public const string NearWeaponCameraName = "CM vcam2 Near Weapon";

    private const int CinematicFrames = 50;
    private const float FadeStep = 0.015f;

    /// <summary>The player accessor, given by the player when it is created.</summary>
    [NonSerialized] public Func<Player>? GetPlayer;

    [NonSerialized] public GameObject? effect;
    [NonSerialized] public GameObject? hud;
    [NonSerialized] public ParticleSystem? sparks;
    [NonSerialized] public Animator? animatorPlayer;
    [NonSerialized] public float oldTimeScale;
    [NonSerialized] public float oldFixedDeltaTime;

    protected override void OnEnable()
    {
        EventSystem.StartListening<EnemyDestroyedEventData>(EventKey.EnemyDestroyed, AddWeaponExp);
        EventSystem.StartListening(EventKey.PlayerDestroy, OnPlayerDestroy);
    }

    protected override void OnDisable()
    {
        EventSystem.StopListening<EnemyDestroyedEventData>(EventKey.EnemyDestroyed, AddWeaponExp);
        EventSystem.StopListening(EventKey.PlayerDestroy, OnPlayerDestroy);
    }

    protected override void Start()
    {
        base.Start();
        animatorPlayer = GetPlayer?.Invoke().GetComponent<Animator>();
        hud = GameObject.Find(FinishingSystem.HudName);
        effect = GameObject.Find(EvolutionRigName);
        if (effect is not null)
        {
            effect.transform.GetChild(0).gameObject.SetActive(false);
            sparks = effect.transform.GetChild(1).GetChild(1).GetComponent<ParticleSystem>();
        }
        else
        {
            Log.Info("(-= WARNING!!! =-) - Не работает эффект эволюции так как не найден объект |[Effect Evolution Weapon]|");
        }
        oldTimeScale = Time.timeScale;
        oldFixedDeltaTime = Time.fixedDeltaTime;
    }

    // After the animators, so a strike that has just switched the collider on is judged by its own clip before the next physics step.
    protected override void LateUpdate() => CheckAttack();

    /// <summary>While the collider is on, the third combo attack stuns if rage is full; any other attack clears the flag.</summary>
    public void CheckAttack()
    {
        if (coll is null || !coll.enabled || animatorPlayer is null) return;
        var clips = animatorPlayer.GetCurrentAnimatorClipInfo(0);
        if (clips.Length == 0) return;
        if (clips[0].clip.name.IndexOf("Atack_3", StringComparison.Ordinal) > 0)
        {
            if (FinishingSystem.enableStunningAttack) stunningAttack = true;
        }
        else
        {
            stunningAttack = false;
        }
    }

    public void AddWeaponExp(EnemyDestroyedEventData eded) => itemWeapon?.AddExp(eded.expWeapon, Evolve);

    /// <summary>A new evolution stage: the cinematic when its rig exists, else the new stage at once.</summary>
    private void Evolve(Items.Weapon w)
    {
        if (FinishingSystem.globalEpic) return;
        if (effect is not null)
        {
            hud?.SetActive(false);
            StartCoroutine(PlayEffect(w));
            return;
        }
        var player = GetPlayer?.Invoke();
        if (player is not null) EquipmentPreset.EquipWeaponAnimator(w, player);
        SetWeaponSprite(StageSprite(w));
    }

    public void OnPlayerDestroy()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.enabled = false;
        if (transform.childCount == 4)
        {
            var dropped = transform.GetChild(3).gameObject;
            dropped.SetActive(true);
            dropped.transform.SetParent(null);
            var renderer = dropped.GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.sprite = GetWeaponSprite();
        }
        SetWeaponSprite(null);
    }

    public void SetWeaponSprite(Sprite? sprite)
    {
        var renderer = WeaponRenderer();
        if (renderer is not null) renderer.sprite = sprite;
    }

    public Sprite? GetWeaponSprite() => WeaponRenderer()?.sprite;

    // The cinematic's waits, one of each for every evolution.
    private static readonly WaitForSeconds SparksWait = new(0.0001f);
    private static readonly WaitForSeconds SpriteWait = new(0.025f);
    private static readonly WaitForSeconds SettleWait = new(0.8f);

    /// <summary>The evolution cinematic: time slows to a near stop around the weapon, which changes, then all returns.</summary>
    public IEnumerator PlayEffect(Items.Weapon w)
    {
        var rig = effect!.transform;
        rig.position = Vector3.Zero;
        var rigCamera = rig.GetChild(0);
        rigCamera.gameObject.SetActive(true);
        var nearCamera = GameObject.Find(NearWeaponCameraName)?.GetComponent<VirtualCamera>();
        Time.timeScale = oldTimeScale;
        Time.fixedDeltaTime = oldFixedDeltaTime;
        var mainCamera = Camera.main;
        var overlay = rig.GetChild(1);
        var fade = overlay.GetChild(0).GetComponent<SpriteRenderer>();
        var levelUpText = overlay.GetChild(0).GetChild(0).gameObject;
        var textAnimator = levelUpText.GetComponent<Animator>();
        var weaponRenderer = WeaponRenderer();
        var rigView = rigCamera.GetComponent<Camera>();
        if (nearCamera is not null) nearCamera.Priority = 11;
        float timeStep = Time.timeScale / CinematicFrames;
        float physicsStep = Time.fixedDeltaTime / CinematicFrames;
        if (weaponRenderer is not null) weaponRenderer.sortingOrder = 18;

        for (int i = 0; i < CinematicFrames; i++)
        {
            if (mainCamera.IsAlive())
            {
                rigCamera.SetPositionAndRotation(mainCamera.transform.position, mainCamera.transform.rotation);
                if (rigView is not null) rigView.orthographicSize = mainCamera.orthographicSize;
            }
            AddAlpha(fade, FadeStep);
            if (Time.timeScale - timeStep > 0.000001f)
            {
                Time.timeScale -= timeStep;
                Time.fixedDeltaTime -= physicsStep;
            }
            yield return null;
        }

        levelUpText.SetActive(true);
        Time.timeScale = oldTimeScale / 100f;
        Time.fixedDeltaTime = oldFixedDeltaTime / 100f;
        if (sparks is not null && weaponRenderer is not null)
        {
            sparks.transform.SetPositionAndRotation(weaponRenderer.transform.position, weaponRenderer.transform.rotation);
            sparks.Play();
        }
        yield return SparksWait;

        SetWeaponSprite(StageSprite(w));
        yield return SpriteWait;

        textAnimator?.SetTrigger("Hide");
        for (int i = 0; i < CinematicFrames; i++)
        {
            AddAlpha(fade, -FadeStep);
            yield return null;
        }

        if (nearCamera is not null) nearCamera.Priority = 3;
        hud?.SetActive(true);
        levelUpText.SetActive(false);
        rigCamera.gameObject.SetActive(false);
        rig.position = new Vector3(0, 888, 0);
        Time.timeScale = oldTimeScale;
        Time.fixedDeltaTime = oldFixedDeltaTime;
        if (weaponRenderer is not null) weaponRenderer.sortingOrder = 2;
        yield return SettleWait;

        var player = GetPlayer?.Invoke();
        if (player is not null) EquipmentPreset.EquipWeaponAnimator(w, player);
    }

    /// <summary>A weapon's feel at a stage: its striking box reaches from the grip to the tip, and its hits shove as it weighs.</summary>
    public void ApplyFeel(WeaponFeel feel, float reach)
    {
        knockBack = feel.knockBack;
        if (GetComponent<BoxCollider2D>() is not { } box) return;
        box.size = new Vector2(feel.width, reach);
        box.offset = new Vector2(0f, reach * 0.55f);
    }

    /// <summary>The sprite of the item's current evolution stage, or none when the item has no sprite for it.</summary>
    public static Sprite? StageSprite(Items.Weapon w)
    {
        var sprites = w.sprites;
        int index = w.evolutionLvl - 1;
        return index >= 0 && index < sprites.Length ? sprites[index] : null;
    }

    private SpriteRenderer? WeaponRenderer() => transform.childCount > 0 ? transform.GetChild(0).GetComponent<SpriteRenderer>() : null;

    private static void AddAlpha(SpriteRenderer? renderer, float amount)
    {
        if (renderer is null) return;
        var c = renderer.color;
        renderer.color = c.WithAlpha(c.a + amount);
    }
}
