using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// Turns kills into finishing moves. Every kill adds a rage point; full rage makes the player's stunning attacks
/// stun. A melee hit on a stunned enemy starts a finishing move: a pair of controllers for the weapon style and the
/// enemy's kind, the player placed beside the enemy and both facing each other, every enemy asleep, the HUD hidden,
/// the finishing render and its close camera on, time held at <see cref="timeScale"/> and the player unhurtable.
/// The move's own animation events shake the view, end the enemy and finally call <see cref="EndFinishing"/>.
/// The component sits on the player's object, so those events reach it.
/// </summary>
public sealed class FinishingSystem : Behaviour
{
    public const string FinishingRenderName = "Finishing Render";
    public const string FinishingRenderCameraName = "Camera";
    public const string HudName = "HUD";
    public const string TargetGroupName = CamerasController.TargetGroupName;
    public const string NearCameraName = "CM vcam2 Near Cinematic";
    public const string NoiseCameraName = "CM vcam2 Noise";
    public const int MaxStunned = 5;
    public const int IdlePriority = 9;
    public const int FinishingPriority = 15;
    public const int ShakePriority = 16;
    public const float GroupWeight = 1f;
    public const float GroupRadius = 4.1f;

    public float timeScale = 0.8f;
    public int countSoulToRage = 10;
    public List<FinishingAnimators> finishingAnimators = new();

    /// <summary>Time scale ÷ physics step at the start, so the step shrinks with the time scale during a move.</summary>
    [NonSerialized] public float divAmount = 40f;

    // A second move inside the first one's settling time places the player on its own.
    [NonSerialized] private readonly RoutinePool<FinisherPlacement> _placements = new(2);

    public static int ragePoint;
    public static bool globalEpic;
    public static bool enableStunningAttack;
    public static List<Enemy> stunnedEnemies = new();
    public static Action updateRenderPosition = Nothing;
    public static Action timeScaleHandler = Nothing;
    public static RuntimeAnimatorController? oldPlayerAnimator;
    public static GameObject? finishingRender;
    public static Camera? cameraFinishingRender;
    public static Camera? main;
    public static GameObject? HUD;
    public static GameObject? targetGroup;
    public static GroupTargetEntry[] targets = new GroupTargetEntry[2];
    public static VirtualCamera? vcam;
    public static VirtualCamera? vcamNoise;
    public static Player? player;
    public static FinishingSystem? instance;

    // Filled afresh at each move's start and end, so neither makes an array of the scene's enemies and weapons.
    private static readonly List<Enemy> Enemies = new();
    private static readonly List<Weapon> Weapons = new();

    [ProcessWide("a scratch list, empty between calls")]
    private static readonly List<AnimatorsPair> Candidates = new();

    private static float _heldTimeScale = 1f;
    private static float _heldDivAmount = 40f;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        ragePoint = 0;
        globalEpic = false;
        enableStunningAttack = false;
        stunnedEnemies = new List<Enemy>();
        Enemies.Clear();
        Weapons.Clear();
        updateRenderPosition = Nothing;
        timeScaleHandler = Nothing;
        _heldTimeScale = 1f;
        _heldDivAmount = 40f;
        oldPlayerAnimator = null;
        finishingRender = null;
        cameraFinishingRender = null;
        main = null;
        HUD = null;
        targetGroup = null;
        targets = new GroupTargetEntry[2];
        vcam = null;
        vcamNoise = null;
        player = null;
        instance = null;
    }

    private static void Nothing()
    {
    }

    protected override void OnEnable() => EventSystem.StartListening(EventKey.EnemyDestroyed, OnDestroyEnemy);

    protected override void OnDisable() => EventSystem.StopListening(EventKey.EnemyDestroyed, OnDestroyEnemy);

    protected override void Start()
    {
        ReserveRoutines(2);
        finishingRender = GameObject.Find(FinishingRenderName);
        if (finishingRender is null) Log.Error("Где блять - [" + FinishingRenderName + "] ???");
        HUD = GameObject.Find(HudName);
        targetGroup = GameObject.Find(TargetGroupName);
        vcam = GameObject.Find(NearCameraName)?.GetComponent<VirtualCamera>();
        vcamNoise = GameObject.Find(NoiseCameraName)?.GetComponent<VirtualCamera>();
        cameraFinishingRender = finishingRender?.transform.Find(FinishingRenderCameraName)?.GetComponent<Camera>();
        player = GetComponent<Player>();
        main = Camera.main;
        instance = this;
        enableStunningAttack = false;
        finishingRender?.SetActive(false);
        ImpactFlash.Reserve();
        divAmount = Time.timeScale / Time.fixedDeltaTime;
        ragePoint = 0;
        // Left over from an earlier level run: stuns cut off by the scene change, a move cut off by a restart.
        stunnedEnemies.Clear();
        globalEpic = false;
        updateRenderPosition = Nothing;
        timeScaleHandler = Nothing;
    }

    protected override void Update()
    {
        updateRenderPosition();
        timeScaleHandler();
    }

    /// <summary>A stunned enemy can be finished: the controllers a move on it may switch to are made ready on both animators now, in the stunning blow's frame, so the move's start builds nothing.</summary>
    public static void AddStunned(Enemy enemy)
    {
        stunnedEnemies.Add(enemy);
        PrepareMoves(enemy);
    }

    // The pairs GetAnimators may choose from, without its choice or its log lines.
    private static void PrepareMoves(Enemy enemy)
    {
        if (!instance.IsAlive() || !player.IsAlive()) return;
        var playerAnimator = player.GetComponent<Animator>();
        var enemyAnimator = enemy.m_Anim;
        Wrag kind = enemy.GetEnemyType();
        string style = player.animatorName;
        foreach (var set in instance.finishingAnimators)
        {
            if (!ServesStyle(set, style)) continue;
            foreach (var pair in set.pairsAnimators)
            {
                if (Array.IndexOf(pair.enemyTypes, kind) < 0) continue;
                if (pair.playerAnimator is not null) playerAnimator?.Prepare(pair.playerAnimator);
                if (pair.enemyAnimator is not null) enemyAnimator?.Prepare(pair.enemyAnimator);
            }
        }
    }

    public static void RemoveStunned(Enemy enemy) => stunnedEnemies.Remove(enemy);

    public static int GetCountStunned() => stunnedEnemies.Count;

    /// <summary>Un-stuns every registered enemy, removing the labels of those still alive, and empties the registry.</summary>
    public static void ClearStunned()
    {
        foreach (var enemy in stunnedEnemies)
        {
            enemy.isStunned = false;
            if (!enemy.IsAlive()) continue;
            var label = enemy.transform.Find(Enemy.StunnedLabelCloneName);
            if (label is not null) Destroy(label.gameObject);
        }
        stunnedEnemies.Clear();
    }

    /// <summary>
    /// A pair for the enemy: from the sets named "GENERIC" or within the player's controller name, every pair listing
    /// the enemy's kind (once per listing), chosen at random; an empty pair when there is none.
    /// </summary>
    public static AnimatorsPair GetAnimators(Enemy enemy)
    {
        var candidates = Candidates;
        candidates.Clear();
        Wrag kind = enemy.GetEnemyType();
        string style = player.IsAlive() ? player.animatorName : "";
        if (instance.IsAlive())
        {
            foreach (var set in instance.finishingAnimators)
            {
                if (!ServesStyle(set, style)) continue;
                foreach (var pair in set.pairsAnimators)
                {
                    // The kind's own name, without boxing it to ask for it.
                    Log.Info(Enum.GetName(kind) ?? kind.ToString());
                    foreach (var type in pair.enemyTypes)
                        if (type == kind) candidates.Add(pair);
                }
            }
        }
        var chosen = candidates.Count == 0 ? new AnimatorsPair() : candidates[Rng.Int(0, candidates.Count - 1)];
        candidates.Clear();
        return chosen;
    }

    // A set serves every player when generic, else the players whose controller name holds the set's name.
    private static bool ServesStyle(FinishingAnimators set, string style) =>
        set.name == FinishingAnimators.Generic || style.Contains(set.name, StringComparison.Ordinal);

    /// <summary>Starts a finishing move on a stunned enemy that the melee weapon touched.</summary>
    public static void FinishHim(Enemy enemy)
    {
        ClearStunned();
        var playerAnimator = player.IsAlive() ? player.GetComponent<Animator>() : null;
        oldPlayerAnimator = playerAnimator?.runtimeAnimatorController;
        var pair = GetAnimators(enemy);
        if (pair.playerAnimator is null || player is null || playerAnimator is null || !instance.IsAlive())
        {
            Log.Info("-=| НЕТ АНИМАТОРОВ! |=-");
            instance?.EndFinishing();
            return;
        }
        foreach (var part in enemy.collidersPart)
        {
            var body = part.IsAlive() ? part.attachedRigidbody : null;
            // The move's clips drive the limbs: they take part in the physics, but only the death lets them fall.
            if (body is not null)
            {
                body.bodyType = RigidbodyType2D.Kinematic;
                body.simulated = true;
            }
        }
        FindObjectsOfType(Enemies);
        foreach (var other in Enemies) other.Sleep();
        Enemies.Clear();

        if (targets.Length != 2) targets = new GroupTargetEntry[2];
        targets[0] = new GroupTargetEntry(player.transform, GroupWeight, GroupRadius);
        targets[1] = new GroupTargetEntry(enemy.transform, GroupWeight, GroupRadius);
        var group = targetGroup?.GetComponent<CameraGroupTarget>();
        if (group is not null) group.targets = targets;
        if (vcam is not null) vcam.Priority = FinishingPriority;

        float side = PlaceBeside(enemy, pair);
        bool facesRight = SameRotation(player.transform.rotation, Vector3.Zero);
        bool facesLeft = SameRotation(player.transform.rotation, new Vector3(0f, 180f, 0f));
        if ((side < 0f && !facesRight) || (side > 0f && !facesLeft))
        {
            player.Flip();
            enemy.Flip();
        }
        if ((side > 0f && !enemy.IsRightFace()) || (side < 0f && enemy.IsRightFace())) enemy.Flip();

        player.Action = false;
        player.ForbidMove();
        // The move cuts the running clip short, so what it held (pinned, untouchable) is let go as its end would have:
        // a dash caught mid-way would otherwise leave the player without colliders, to sink through the ground.
        player.Freeze(0);
        player.AbsoluteImmunity(0);
        playerAnimator.runtimeAnimatorController = pair.playerAnimator;
        if (enemy.m_Anim is not null)
        {
            enemy.m_Anim.applyRootMotion = true;
            enemy.m_Anim.runtimeAnimatorController = pair.enemyAnimator;
        }
        enemy.MoveToFinishingLayer();
        DamageHelper.AddDamaged(enemy);

        finishingRender?.SetActive(true);
        HUD?.SetActive(false);
        float held = instance.timeScale;
        _heldTimeScale = held;
        _heldDivAmount = instance.divAmount;
        updateRenderPosition = CopyMainCamera;
        timeScaleHandler = HoldTimeScale;
        globalEpic = true;
        // The move's slow time is heard as well as seen.
        if (SoundManager.instance.IsAlive()) SoundManager.instance.SoundSlowmo(MathF.Min(1f, held / MathF.Max(Map.normalTimeScale, 0.01f)));
        SoundCue.Play(CombatSounds.FinisherStart);
        instance.StartCoroutine(instance._placements.Take().For(enemy, pair));
    }

    /// <summary>Places the player beside the enemy again, once the move has settled, if both are still there.</summary>
    internal static void PlaceAgain(Enemy enemy, AnimatorsPair pair)
    {
        if (enemy.IsAlive() && player.IsAlive()) PlaceBeside(enemy, pair);
    }

    /// <summary>Finishing-animation event: the shaking view takes over for some seconds of game time.</summary>
    public void SwitchNoiseCamera(float time)
    {
        if (vcamNoise is not null) vcamNoise.Priority = ShakePriority;
        SoundCue.Play(CombatSounds.FinisherStrike);
        if (targets[1].target.IsAlive()) ImpactFlash.Spawn(targets[1].target!.position + new Vector3(0f, 1.2f, 0f), Layers.FinishingRender);
        Invoke(nameof(ReturnFinishingVcam), time);
    }

    public void ReturnFinishingVcam()
    {
        if (vcamNoise is not null) vcamNoise.Priority = IdlePriority;
    }

    /// <summary>Finishing-animation event: everything back as before the move, rage emptied, time at the level's normal.</summary>
    public void EndFinishing()
    {
        if (vcam is not null) vcam.Priority = IdlePriority;
        ragePoint = 0;
        finishingRender?.SetActive(false);
        globalEpic = false;
        enableStunningAttack = false;
        HUD?.SetActive(true);
        var playerAnimator = player.IsAlive() ? player.GetComponent<Animator>() : null;
        if (playerAnimator is not null) playerAnimator.runtimeAnimatorController = oldPlayerAnimator;
        updateRenderPosition = Nothing;
        timeScaleHandler = Nothing;
        FindObjectsOfType(Weapons, includeInactive: true);
        foreach (var weapon in Weapons) weapon.stunningAttack = false;
        FindObjectsOfType(Enemies);
        foreach (var enemy in Enemies)
            if (!enemy.isDead) enemy.WakeUp();
        Weapons.Clear();
        Enemies.Clear();
        EventSystem.TriggerEvent(EventKey.UpdateRagePoint);
        Time.timeScale = Map.normalTimeScale;
        Time.fixedDeltaTime = Map.normalFixedDeltaTime;
        if (SoundManager.instance.IsAlive()) SoundManager.instance.SoundSlowmo(1f);
    }

    /// <summary>A rage point per kill until rage is full.</summary>
    public void OnDestroyEnemy()
    {
        if (ragePoint >= countSoulToRage) return;
        ragePoint++;
        enableStunningAttack = ragePoint >= countSoulToRage;
        EventSystem.TriggerEvent(EventKey.UpdateRagePoint);
    }

    /// <summary>The player at the pair's distance on its own side of the enemy (the right side when level); returns the side.</summary>
    private static float PlaceBeside(Enemy enemy, AnimatorsPair pair)
    {
        float side = Mathf.Sign(player!.transform.position.X - enemy.transform.position.X);
        player.transform.position = enemy.transform.position + new Vector3(pair.distanceToEnemy * side, 0f, 0f);
        return side;
    }

    // The move's slow time, held every frame while it runs.
    private static void HoldTimeScale()
    {
        Time.timeScale = _heldTimeScale;
        Time.fixedDeltaTime = _heldTimeScale / _heldDivAmount;
    }

    private static void CopyMainCamera()
    {
        if (!main.IsAlive() || !finishingRender.IsAlive()) return;
        finishingRender.transform.position = main.transform.position;
        finishingRender.transform.localRotation = main.transform.localRotation;
        if (cameraFinishingRender is not null) cameraFinishingRender.orthographicSize = main.orthographicSize;
    }

    private static bool SameRotation(Quaternion rotation, Vector3 euler) =>
        MathF.Abs(Quaternion.Dot(rotation, Rotations.Euler(euler))) > 0.9999f;
}
