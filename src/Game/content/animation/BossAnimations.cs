using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;

namespace RageReaper;

/// <summary>
/// The controllers of the humanoid bosses: "Idle" and "Walk" by "Speed", a charging run while "Charge" is set, the
/// far attack "Eating" (a two-handed blow from high over the head, reaching far) and the near attack "Foot" (a
/// stomp). Both attacks wind up slowly so a player can read them, turn the boss at their start, and at the hit frame
/// land the blow, shake the view and play a punch sound. Clip names carry the kind's name.
/// </summary>
public static class BossAnimations
{
    public const string Charge = "Charge";
    public const string Foot = "Foot";
    public const string ChargeState = "Charge";
    public const string EatingState = "Eating";
    public const string FootState = "Foot";

    /// <summary>Where the stun label sits above a boss's root, in the root's own units.</summary>
    public const float LabelHeight = 0.3f;

    private static Skeleton skeleton => Skeletons.humanoid;

    public static AnimatorController Build(EnemyKind k)
    {
        string n = k.kind.ToString();
        return new ControllerBuilder(n)
            .Float(EnemyAnimations.Speed).Bool(EnemyAnimations.Eating).Bool(Charge).Bool(Foot)
            .State(EnemyAnimations.IdleState, Idle(n + "_Idle")).Default()
            .State(EnemyAnimations.WalkState, Walk(n + "_Walk", 1.1f, 10f))
            .State(ChargeState, Walk(n + "_Charge", 0.6f, 22f))
            .State(EatingState, Slam(n + "_Eating", k))
            .State(FootState, Stomp(n + "_Foot", k))
            .Transition(EnemyAnimations.IdleState, EnemyAnimations.WalkState).WhenGreater(EnemyAnimations.Speed, EnemyAnimations.WalkThreshold).Fade(0.15f)
            .Transition(EnemyAnimations.WalkState, EnemyAnimations.IdleState).WhenLess(EnemyAnimations.Speed, EnemyAnimations.WalkThreshold).Fade(0.2f)
            .FromAny(FootState).When(Foot).NotToSelf().Fade(0.12f)
            .FromAny(EatingState).When(EnemyAnimations.Eating).WhenNot(Foot).NotToSelf().Fade(0.12f)
            .FromAny(ChargeState).When(Charge).WhenNot(EnemyAnimations.Eating).WhenNot(Foot).NotToSelf().Fade(0.15f)
            .Transition(ChargeState, EnemyAnimations.IdleState).WhenNot(Charge).Fade(0.2f)
            .Transition(EatingState, EnemyAnimations.IdleState).WhenNot(EnemyAnimations.Eating).WhenNot(Foot).Fade(0.25f)
            .Transition(FootState, EnemyAnimations.IdleState).WhenNot(Foot).WhenNot(EnemyAnimations.Eating).Fade(0.25f)
            .Build();
    }

    private static FigurePose Guard => new(4, -6, 40, 75, -10, 50, 20, -18, -14, -8);

    private static RigPose Joints(FigurePose pose) => pose.Joints(skeleton);

    /// <summary>A boss attack's events: a turn towards the player at the start; at the hit the blow, a shake of <paramref name="shake"/> s and a punch sound.</summary>
    public static ClipBuilder BossBlow(this ClipBuilder clip, float hit, float shake) => clip
        .Event(0.02f, nameof(BossEnemy.AnimRotate))
        .Event(hit, nameof(BossEnemy.Attack))
        .Event(hit, nameof(BossEnemy.CameraShakeOn), shake)
        .Event(hit, nameof(BossEnemy.PlayPunchSouds));

    private static AnimationClip Idle(string name)
    {
        var inhale = Guard with { torso = 7f, head = -10f, nearArm = 46f };
        return new ClipBuilder(name, 2f, loop: true)
            .Poses((0f, Joints(Guard)), (1f, Joints(inhale)), (2f, Joints(Guard)))
            .MoveY(HumanoidRig.Torso, (0f, 0f), (1f, -0.02f), (2f, 0f))
            .Build();
    }

    /// <summary>A heavy stride; the charge is the same stride faster and bent further forward.</summary>
    private static AnimationClip Walk(string name, float cycle, float lean)
    {
        var a = Guard with { torso = lean, nearHip = 36f, nearKnee = -14f, farHip = -30f, farKnee = -50f, farArm = 35f, nearArm = 25f };
        var b = Guard with { torso = lean, nearHip = -30f, nearKnee = -50f, farHip = 36f, farKnee = -14f, farArm = -35f, nearArm = 60f };
        return new ClipBuilder(name, cycle, loop: true)
            .Poses((0f, Joints(a)), (cycle * 0.5f, Joints(b)), (cycle, Joints(a)))
            .MoveY(HumanoidRig.Torso, (0f, -0.04f), (cycle * 0.25f, 0.03f), (cycle * 0.5f, -0.04f), (cycle * 0.75f, 0.03f), (cycle, -0.04f))
            .Build();
    }

    /// <summary>The far attack: both arms rise high behind the head, hold, and come down far in front.</summary>
    private static AnimationClip Slam(string name, EnemyKind k)
    {
        float len = k.attackLength, hit = k.hitTime;
        var raise = Guard with { torso = -18f, head = 10f, nearArm = 200f, nearElbow = 40f, farArm = 190f, farElbow = 40f, nearHip = 10f, farHip = -25f };
        var hold = raise with { torso = -22f, nearArm = 210f, farArm = 200f };
        var strike = Guard with { torso = 38f, head = -20f, nearArm = 95f, nearElbow = 0f, farArm = 85f, farElbow = 5f, nearHip = 55f, nearKnee = -55f, farHip = -30f, farKnee = -10f };
        return new ClipBuilder(name, len, loop: true)
            .Poses((0f, Joints(Guard)), (hit * 0.55f, Joints(raise)), (hit * 0.85f, Joints(hold)), (hit, Joints(strike)),
                (hit + (len - hit) * 0.5f, Joints(strike with { nearArm = 80f })), (len, Joints(Guard)))
            .MoveY(HumanoidRig.Torso, (0f, 0f), (hit * 0.85f, 0.04f), (hit, -0.12f), (len, 0f))
            .BossBlow(hit, 0.35f)
            .Build();
    }

    /// <summary>The near attack: the near leg lifts high, holds, and stamps the ground in front.</summary>
    private static AnimationClip Stomp(string name, EnemyKind k)
    {
        float len = k.attackLength * 0.8f, hit = k.hitTime * 0.75f;
        var lift = Guard with { torso = -10f, head = 8f, nearArm = 70f, farArm = -60f, nearHip = 95f, nearKnee = -95f, farHip = -8f, farKnee = -6f };
        var stamp = Guard with { torso = 16f, head = -12f, nearArm = 20f, farArm = 30f, nearHip = 40f, nearKnee = -8f, farHip = -22f, farKnee = -20f };
        return new ClipBuilder(name, len, loop: true)
            .Poses((0f, Joints(Guard)), (hit * 0.6f, Joints(lift)), (hit * 0.85f, Joints(lift with { nearHip = 105f })), (hit, Joints(stamp)), (len, Joints(Guard)))
            .MoveY(HumanoidRig.Torso, (0f, 0f), (hit * 0.85f, 0.06f), (hit, -0.1f), (len, 0f))
            .BossBlow(hit, 0.5f)
            .Build();
    }
}
