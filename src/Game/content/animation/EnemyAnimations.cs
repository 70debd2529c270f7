using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// The humanoid enemies' controllers: "Idle" and "Walk" by the float "Speed", "Attack" while the bool "Eating" is
/// set, its swing calling <see cref="Enemy.Attack"/> at the hit frame. Clip names carry the kind's name.
/// </summary>
public static class EnemyAnimations
{
    public const string Speed = "Speed";
    public const string Eating = "Eating";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string AttackState = "Attack";

    /// <summary>Walking faster than this plays the walk.</summary>
    public const float WalkThreshold = 0.05f;

    public static AnimatorController Build(EnemyKind k)
    {
        string n = k.kind.ToString();
        return new ControllerBuilder(n)
            .Float(Speed).Bool(Eating)
            .State(IdleState, Idle(n + "_Idle")).Default()
            .State(WalkState, Walk(n + "_Walk", k))
            .State(AttackState, Attack(n + "_Attack", k))
            .Transition(IdleState, WalkState).WhenGreater(Speed, WalkThreshold).Fade(0.1f)
            .Transition(WalkState, IdleState).WhenLess(Speed, WalkThreshold).Fade(0.15f)
            .FromAny(AttackState).When(Eating).NotToSelf().Fade(0.08f)
            .Transition(AttackState, IdleState).WhenNot(Eating).Fade(0.15f)
            .Build();
    }

    private static Skeleton skeleton => Skeletons.humanoid;

    /// <summary>Standing guard, breathing. The clips key the joints only: the hip stays where the kind's rig put it.</summary>
    public static FigurePose Guard => new(6, -6, 35, 70, -15, 45, 18, -16, -12, -8);

    private static RigPose Joints(FigurePose pose) => pose.Joints(skeleton);

    private static AnimationClip Idle(string name)
    {
        var inhale = Guard with { torso = 3f, nearArm = 40f, head = -3f };
        return new ClipBuilder(name, 1.4f, loop: true)
            .Poses((0f, Joints(Guard)), (0.7f, Joints(inhale)), (1.4f, Joints(Guard)))
            .MoveY(HumanoidRig.Torso, (0f, 0f), (0.7f, -0.015f), (1.4f, 0f))
            .Build();
    }

    /// <summary>A hunched stride, arms swinging against the legs; a heavier build strides slower.</summary>
    private static AnimationClip Walk(string name, EnemyKind k)
    {
        float cycle = 0.62f * k.build;
        var a = Guard with { torso = 12f, nearHip = 34f, nearKnee = -12f, farHip = -30f, farKnee = -48f, farArm = 30f, nearArm = 20f };
        var b = Guard with { torso = 12f, nearHip = -30f, nearKnee = -48f, farHip = 34f, farKnee = -12f, farArm = -35f, nearArm = 55f };
        return new ClipBuilder(name, cycle, loop: true)
            .Poses((0f, Joints(a)), (cycle * 0.5f, Joints(b)), (cycle, Joints(a)))
            .MoveY(HumanoidRig.Torso, (0f, -0.03f), (cycle * 0.25f, 0.02f), (cycle * 0.5f, -0.03f), (cycle * 0.75f, 0.02f), (cycle, -0.03f))
            .Build();
    }

    /// <summary>Wind-up over the shoulder, a chop down and forward landing at the hit frame, and recovery.</summary>
    private static AnimationClip Attack(string name, EnemyKind k)
    {
        float len = k.attackLength, hit = k.hitTime;
        var windUp = Guard with { torso = -8f, head = 4f, nearArm = 195f, nearElbow = 50f, farArm = 40f, farElbow = 60f, nearHip = 26f, farHip = -20f };
        var strike = Guard with
        {
            torso = 24f, head = -14f, nearArm = 60f, nearElbow = 10f, farArm = -40f, farElbow = 30f, nearHip = 40f, nearKnee = -30f, farHip = -26f,
        };
        var follow = strike with { nearArm = 20f, nearElbow = 5f };
        return new ClipBuilder(name, len, loop: true)
            .Poses((0f, Joints(Guard)), (hit * 0.7f, Joints(windUp)), (hit, Joints(strike)), (hit + (len - hit) * 0.35f, Joints(follow)), (len, Joints(Guard)))
            .MoveY(HumanoidRig.Torso, (0f, 0f), (hit, -0.05f), (len, 0f))
            .Event(hit, nameof(Enemy.Attack))
            .Build();
    }
}
