using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;

namespace RageReaper;

/// <summary>
/// The giant crab's controller, with the parameters and states of every humanoid boss: "Idle" and "Walk" by
/// "Speed", a scuttling charge, the far attack "Eating" (the near claw rears high, opens and snaps down in front)
/// and the near attack "Foot" (the whole body rises on its legs and slams down). Both attacks wind up slowly and at
/// the hit frame land, shake the view and play a punch sound.
/// </summary>
public static class GiantCrabAnimations
{
    public static AnimatorController Build(EnemyKind k)
    {
        string n = k.kind.ToString();
        return new ControllerBuilder(n)
            .Float(EnemyAnimations.Speed).Bool(EnemyAnimations.Eating).Bool(BossAnimations.Charge).Bool(BossAnimations.Foot)
            .State(EnemyAnimations.IdleState, Idle(n + "_Idle")).Default()
            .State(EnemyAnimations.WalkState, Scuttle(n + "_Walk", 0.7f))
            .State(BossAnimations.ChargeState, Scuttle(n + "_Charge", 0.36f))
            .State(BossAnimations.EatingState, Snap(n + "_Eating", k))
            .State(BossAnimations.FootState, Slam(n + "_Foot", k))
            .Transition(EnemyAnimations.IdleState, EnemyAnimations.WalkState).WhenGreater(EnemyAnimations.Speed, EnemyAnimations.WalkThreshold).Fade(0.15f)
            .Transition(EnemyAnimations.WalkState, EnemyAnimations.IdleState).WhenLess(EnemyAnimations.Speed, EnemyAnimations.WalkThreshold).Fade(0.2f)
            .FromAny(BossAnimations.FootState).When(BossAnimations.Foot).NotToSelf().Fade(0.12f)
            .FromAny(BossAnimations.EatingState).When(EnemyAnimations.Eating).WhenNot(BossAnimations.Foot).NotToSelf().Fade(0.12f)
            .FromAny(BossAnimations.ChargeState).When(BossAnimations.Charge).WhenNot(EnemyAnimations.Eating).WhenNot(BossAnimations.Foot).NotToSelf().Fade(0.15f)
            .Transition(BossAnimations.ChargeState, EnemyAnimations.IdleState).WhenNot(BossAnimations.Charge).Fade(0.2f)
            .Transition(BossAnimations.EatingState, EnemyAnimations.IdleState).WhenNot(EnemyAnimations.Eating).WhenNot(BossAnimations.Foot).Fade(0.25f)
            .Transition(BossAnimations.FootState, EnemyAnimations.IdleState).WhenNot(BossAnimations.Foot).WhenNot(EnemyAnimations.Eating).Fade(0.25f)
            .Build();
    }

    private static CrabPose Rest => CrabPose.rest;

    private static AnimationClip Idle(string name)
    {
        var clack = Rest with { nearPincer = -40, farPincer = -35, hipY = GiantCrabRig.HipHeight - 0.03f };
        return new ClipBuilder(name, 1.6f, loop: true)
            .Poses((0f, Rest.ToRigPose()), (0.8f, clack.ToRigPose()), (1.6f, Rest.ToRigPose()))
            .Build();
    }

    /// <summary>Legs working in opposite pairs, the carapace rocking.</summary>
    private static AnimationClip Scuttle(string name, float cycle)
    {
        var a = Rest with { shell = 3, nearFront = 45, nearBack = -5, farFront = 0, farBack = -40, hipY = GiantCrabRig.HipHeight + 0.03f };
        var b = Rest with { shell = -3, nearFront = 5, nearBack = -45, farFront = 40, farBack = 0, hipY = GiantCrabRig.HipHeight - 0.02f };
        return new ClipBuilder(name, cycle, loop: true)
            .Poses((0f, a.ToRigPose()), (cycle * 0.5f, b.ToRigPose()), (cycle, a.ToRigPose()))
            .Build();
    }

    /// <summary>The near claw rears up high and open, holds, then snaps down far in front.</summary>
    private static AnimationClip Snap(string name, EnemyKind k)
    {
        float len = k.attackLength, hit = k.hitTime;
        var rear = Rest with { shell = 12, nearArm = 190, nearPincer = 40, farArm = 120, nearFront = 10, nearBack = -35, hipY = GiantCrabRig.HipHeight + 0.08f };
        var hold = rear with { shell = 15, nearArm = 200, nearPincer = 55 };
        var strike = Rest with { shell = -12, nearArm = 80, nearPincer = -70, farArm = 90, nearFront = 50, farFront = 40, hipY = GiantCrabRig.HipHeight - 0.06f, hipX = 0.12f };
        return new ClipBuilder(name, len, loop: true)
            .Poses((0f, Rest.ToRigPose()), (hit * 0.55f, rear.ToRigPose()), (hit * 0.85f, hold.ToRigPose()), (hit, strike.ToRigPose()),
                (hit + (len - hit) * 0.5f, strike.ToRigPose()), (len, Rest.ToRigPose()))
            .BossBlow(hit, 0.3f)
            .Build();
    }

    /// <summary>The body rises high on straightened legs and crashes down, claws spread.</summary>
    private static AnimationClip Slam(string name, EnemyKind k)
    {
        float len = k.attackLength * 0.85f, hit = k.hitTime * 0.8f;
        var rise = Rest with { shell = 6, nearArm = 150, farArm = 140, nearFront = 5, nearBack = -5, farFront = 5, farBack = -5, hipY = GiantCrabRig.HipHeight + 0.35f };
        var crash = Rest with { shell = -4, nearArm = 60, nearPincer = -20, farArm = 50, nearFront = 70, nearBack = -70, farFront = 65, farBack = -65, hipY = GiantCrabRig.HipHeight - 0.3f };
        return new ClipBuilder(name, len, loop: true)
            .Poses((0f, Rest.ToRigPose()), (hit * 0.7f, rise.ToRigPose()), (hit * 0.9f, rise.ToRigPose()), (hit, crash.ToRigPose()), (len, Rest.ToRigPose()))
            .BossBlow(hit, 0.5f)
            .Build();
    }
}
