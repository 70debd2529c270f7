using RageReaper.Engine.Cameras;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// Picks the level's view by priority among three cameras: the player view ("CM vcam1"), the group view that frames
/// the player with a second target, and a shaking copy of the group view. Bosses drive it through the static
/// operations; the finishing move's own cameras sit above all three.
/// </summary>
public sealed class CamerasController : Behaviour
{
    public const int IdlePriority = 9;
    public const int LivePriority = 10;
    public const int ShakePriority = 11;
    public const float BlendTime = 1.1f;
    public const float PlayerWeight = 1f;
    public const float PlayerRadius = 5.5f;
    public const float SecondWeight = 0.7f;
    public const float SecondRadius = 4.1f;

    public const string PlayerViewName = "CM vcam1";
    public const string PlayerShakeName = "CM vcam1 Noise";
    public const string TargetGroupName = "Target Group";
    public const string CamColliderName = "Cam Collider";
    public static readonly string PlayerHipPath = PlayerRig.Hip;

    public VirtualCamera? m_Vcam1Group;
    public VirtualCamera? m_Vcam1GroupNoise;

    // Shakes seldom overlap (the view may go back to the group during one); the pool makes a second when they do.
    [NonSerialized] private readonly RoutinePool<CameraShake> _shakes = new(1);

    public static GameObject? targetGroup;
    public static GroupTargetEntry[] targets = new GroupTargetEntry[2];
    public static VirtualCamera? vcam1;
    public static VirtualCamera? vcamNoise;
    public static VirtualCamera? vcam1Group;
    public static VirtualCamera? vcam1GroupNoise;
    public static Player? player;
    public static CamerasController? instance;
    public static GameObject? lastTarget;
    public static CameraBrain? brain;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        targetGroup = null;
        targets = new GroupTargetEntry[2];
        vcam1 = null;
        vcamNoise = null;
        vcam1Group = null;
        vcam1GroupNoise = null;
        player = null;
        instance = null;
        lastTarget = null;
        brain = null;
    }

    protected override void Start()
    {
        ReserveRoutines(2);
        vcam1Group = m_Vcam1Group;
        vcam1GroupNoise = m_Vcam1GroupNoise;
        player = FindObjectOfType<Player>();
        targetGroup = GameObject.Find(TargetGroupName);
        vcam1 = GameObject.Find(PlayerViewName)?.GetComponent<VirtualCamera>();
        vcamNoise = GameObject.Find(PlayerShakeName)?.GetComponent<VirtualCamera>();
        brain = FindObjectOfType<CameraBrain>();
        instance = this;
        if (brain is not null) brain.defaultBlend.time = BlendTime;
        FitCameras();
    }

    /// <summary>Cameras under this object that follow nothing follow the player and stay inside the level's camera bounds.</summary>
    private void FitCameras()
    {
        var bounds = GameObject.Find(CamColliderName)?.GetComponent<Collider2D>();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            var camera = child.GetComponent<VirtualCamera>();
            if (camera is null || camera.Follow is not null) continue;
            if (player.IsAlive()) camera.Follow = player.transform;
            var confiner = child.GetComponent<CameraConfiner>();
            if (confiner is not null && bounds is not null) confiner.boundingShape2D = new ColliderBoundingShape(bounds);
        }
    }

    /// <summary>The player view is live.</summary>
    public static void SwitchToPlayerTarget()
    {
        SetPriority(vcam1, LivePriority);
        SetPriority(vcam1Group, IdlePriority);
        SetPriority(vcam1GroupNoise, IdlePriority);
    }

    /// <summary>The group view frames the player's hip together with a second target.</summary>
    public static void SwitchToGroupTarget(GameObject secondTarget)
    {
        lastTarget = secondTarget;
        var hip = player.IsAlive() ? player.transform.Find(PlayerHipPath) : null;
        // The golem calls this every frame: the two entries are rewritten in place rather than allocated.
        targets[0] = new GroupTargetEntry(hip, PlayerWeight, PlayerRadius);
        targets[1] = new GroupTargetEntry(secondTarget.IsAlive() ? secondTarget.transform : null, SecondWeight, SecondRadius);
        var group = targetGroup.IsAlive() ? targetGroup.GetComponent<CameraGroupTarget>() : null;
        if (group is not null) group.targets = targets;
        SetPriority(vcam1Group, LivePriority);
        SetPriority(vcam1, IdlePriority);
    }

    /// <summary>The shaking group view is live.</summary>
    public static void SwitchToGroupTargetNoise()
    {
        SetPriority(vcam1GroupNoise, ShakePriority);
        SetPriority(vcam1Group, IdlePriority);
        SetPriority(vcam1, IdlePriority);
    }

    /// <summary>Shakes the group view for a time; ignored unless the group view is live (so also during a shake).</summary>
    public static void Shake(float duration)
    {
        if (!instance.IsAlive() || vcam1Group is null || vcam1Group.Priority <= IdlePriority) return;
        instance.StartCoroutine(instance._shakes.Take().For(duration));
    }

    /// <summary>The shake is over: the still group view is live again.</summary>
    internal static void EndShake()
    {
        SetPriority(vcam1GroupNoise, IdlePriority);
        SetPriority(vcam1Group, LivePriority);
    }

    private static void SetPriority(VirtualCamera? camera, int priority)
    {
        if (camera.IsAlive()) camera.Priority = priority;
    }
}
