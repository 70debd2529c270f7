using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;

namespace RageReaper;

/// <summary>
/// The crab rig's controller, with the same states and parameters as the humanoid enemies': it idles with its claws
/// up and clacking, scuttles on alternating legs, and strikes by raising the near claw and snapping it down at the
/// hit frame. Poses are <see cref="FigurePose"/>s on <see cref="Skeletons.crab"/>, whose bone names they share.
/// </summary>
public static class CrabAnimations
{
    /// <summary>Claws raised forward, legs splayed fore and aft; the rig's hip stands at this pose's height.</summary>
    public static FigurePose Guard => new(0, 10, 100, 60, 80, 70, 60, -85, -60, 85);

    private static Skeleton skeleton => Skeletons.crab;

    public static AnimatorController Build(EnemyKind k)
    {
        string n = k.kind.ToString();
        return new ControllerBuilder(n)
            .Float(EnemyAnimations.Speed).Bool(EnemyAnimations.Eating)
            .State(EnemyAnimations.IdleState, Idle(n + "_Idle")).Default()
            .State(EnemyAnimations.WalkState, Walk(n + "_Walk", k))
            .State(EnemyAnimations.AttackState, Attack(n + "_Attack", k))
            .Transition(EnemyAnimations.IdleState, EnemyAnimations.WalkState).WhenGreater(EnemyAnimations.Speed, EnemyAnimations.WalkThreshold).Fade(0.1f)
            .Transition(EnemyAnimations.WalkState, EnemyAnimations.IdleState).WhenLess(EnemyAnimations.Speed, EnemyAnimations.WalkThreshold).Fade(0.15f)
            .FromAny(EnemyAnimations.AttackState).When(EnemyAnimations.Eating).NotToSelf().Fade(0.08f)
            .Transition(EnemyAnimations.AttackState, EnemyAnimations.IdleState).WhenNot(EnemyAnimations.Eating).Fade(0.15f)
            .Build();
    }

    private static RigPose Joints(FigurePose pose) => pose.Joints(skeleton);

    private static AnimationClip Idle(string name)
    {
        var clack = Guard with { nearElbow = 78f, farElbow = 50f, head = 4f };
        return new ClipBuilder(name, 1.1f, loop: true)
            .Poses((0f, Joints(Guard)), (0.35f, Joints(clack)), (0.55f, Joints(Guard)), (0.8f, Joints(clack)), (1.1f, Joints(Guard)))
            .MoveY(HumanoidRig.Torso, (0f, 0f), (0.55f, -0.02f), (1.1f, 0f))
            .Build();
    }

    /// <summary>Legs alternate in pairs; a broader crab scuttles a little slower.</summary>
    private static AnimationClip Walk(string name, EnemyKind k)
    {
        float cycle = 0.36f * k.build;
        var a = Guard with { nearHip = 48f, nearKnee = -70f, farHip = -72f, farKnee = 98f, torso = 3f };
        var b = Guard with { nearHip = 72f, nearKnee = -98f, farHip = -48f, farKnee = 70f, torso = -3f };
        return new ClipBuilder(name, cycle, loop: true)
            .Poses((0f, Joints(a)), (cycle * 0.5f, Joints(b)), (cycle, Joints(a)))
            .MoveY(HumanoidRig.Torso, (0f, -0.02f), (cycle * 0.25f, 0.02f), (cycle * 0.5f, -0.02f), (cycle * 0.75f, 0.02f), (cycle, -0.02f))
            .Build();
    }

    /// <summary>The near claw rises wide open and snaps down and forward at the hit frame.</summary>
    private static AnimationClip Attack(string name, EnemyKind k)
    {
        float len = k.attackLength, hit = k.hitTime;
        var raise = Guard with { torso = 8f, nearArm = 160f, nearElbow = 100f, farArm = 110f, farElbow = 90f, nearHip = 52f, farHip = -68f };
        var snap = Guard with { torso = -12f, nearArm = 78f, nearElbow = 5f, farArm = 60f, farElbow = 40f, nearHip = 68f, nearKnee = -95f };
        return new ClipBuilder(name, len, loop: true)
            .Poses((0f, Joints(Guard)), (hit * 0.7f, Joints(raise)), (hit, Joints(snap)), (hit + (len - hit) * 0.4f, Joints(snap with { nearElbow = 20f })), (len, Joints(Guard)))
            .MoveY(HumanoidRig.Torso, (0f, 0f), (hit, -0.04f), (len, 0f))
            .Event(hit, nameof(Enemy.Attack))
            .Build();
    }
}
