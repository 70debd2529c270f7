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

    /// <summary>Standing guard, breathing.</summary>
    public static RigPose Guard => new RigPose()
        .Rotate(HumanoidRig.Torso, 6f).Rotate(HumanoidRig.Head, -6f)
        .Rotate(HumanoidRig.UpperArmR, 35f).Rotate(HumanoidRig.ForearmR, 70f)
        .Rotate(HumanoidRig.UpperArmL, -15f).Rotate(HumanoidRig.ForearmL, 45f)
        .Rotate(HumanoidRig.ThighR, 18f).Rotate(HumanoidRig.ShinR, -16f)
        .Rotate(HumanoidRig.ThighL, -12f).Rotate(HumanoidRig.ShinL, -8f);

    private static AnimationClip Idle(string name)
    {
        var inhale = new RigPose(Guard).Rotate(HumanoidRig.Torso, 3f).Rotate(HumanoidRig.UpperArmR, 40f).Rotate(HumanoidRig.Head, -3f);
        return new ClipBuilder(name, 1.4f, loop: true)
            .Poses((0f, Guard), (0.7f, inhale), (1.4f, Guard))
            .MoveY(HumanoidRig.Torso, (0f, 0f), (0.7f, -0.015f), (1.4f, 0f))
            .Build();
    }

    /// <summary>A hunched stride, arms swinging against the legs; a heavier build strides slower.</summary>
    private static AnimationClip Walk(string name, EnemyKind k)
    {
        float cycle = 0.62f * k.build;
        var a = new RigPose(Guard).Rotate(HumanoidRig.Torso, 12f)
            .Rotate(HumanoidRig.ThighR, 34f).Rotate(HumanoidRig.ShinR, -12f).Rotate(HumanoidRig.ThighL, -30f).Rotate(HumanoidRig.ShinL, -48f)
            .Rotate(HumanoidRig.UpperArmL, 30f).Rotate(HumanoidRig.UpperArmR, 20f);
        var b = new RigPose(Guard).Rotate(HumanoidRig.Torso, 12f)
            .Rotate(HumanoidRig.ThighR, -30f).Rotate(HumanoidRig.ShinR, -48f).Rotate(HumanoidRig.ThighL, 34f).Rotate(HumanoidRig.ShinL, -12f)
            .Rotate(HumanoidRig.UpperArmL, -35f).Rotate(HumanoidRig.UpperArmR, 55f);
        return new ClipBuilder(name, cycle, loop: true)
            .Poses((0f, a), (cycle * 0.5f, b), (cycle, a))
            .MoveY(HumanoidRig.Torso, (0f, -0.03f), (cycle * 0.25f, 0.02f), (cycle * 0.5f, -0.03f), (cycle * 0.75f, 0.02f), (cycle, -0.03f))
            .Build();
    }

    /// <summary>Wind-up over the shoulder, a chop down and forward landing at the hit frame, and recovery.</summary>
    private static AnimationClip Attack(string name, EnemyKind k)
    {
        float len = k.attackLength, hit = k.hitTime;
        var windUp = new RigPose(Guard).Rotate(HumanoidRig.Torso, -8f).Rotate(HumanoidRig.Head, 4f)
            .Rotate(HumanoidRig.UpperArmR, 195f).Rotate(HumanoidRig.ForearmR, 50f)
            .Rotate(HumanoidRig.UpperArmL, 40f).Rotate(HumanoidRig.ForearmL, 60f)
            .Rotate(HumanoidRig.ThighR, 26f).Rotate(HumanoidRig.ThighL, -20f);
        var strike = new RigPose(Guard).Rotate(HumanoidRig.Torso, 24f).Rotate(HumanoidRig.Head, -14f)
            .Rotate(HumanoidRig.UpperArmR, 60f).Rotate(HumanoidRig.ForearmR, 10f)
            .Rotate(HumanoidRig.UpperArmL, -40f).Rotate(HumanoidRig.ForearmL, 30f)
            .Rotate(HumanoidRig.ThighR, 40f).Rotate(HumanoidRig.ShinR, -30f).Rotate(HumanoidRig.ThighL, -26f);
        var follow = new RigPose(strike).Rotate(HumanoidRig.UpperArmR, 20f).Rotate(HumanoidRig.ForearmR, 5f);
        return new ClipBuilder(name, len, loop: true)
            .Poses((0f, Guard), (hit * 0.7f, windUp), (hit, strike), (hit + (len - hit) * 0.35f, follow), (len, Guard))
            .MoveY(HumanoidRig.Torso, (0f, 0f), (hit, -0.05f), (len, 0f))
            .Event(hit, nameof(Enemy.Attack))
            .Build();
    }
}
