/*
 * Builds the sand golem's state graph and its clips. Build declares the parameters, adds one state
 * per clip method and then wires the attacks in loops, so that the near attack outranks the far
 * one and the far one outranks the boulder. Each clip method turns a few GolemPose values into
 * timed keys and adds the events and switches that must fall on the hit frame. The timing
 * constants tie poses, events and switches together, so a blow is retimed in one place.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;

namespace RageReaper;

/// <summary>
/// The sand golem's controller: it starts "Buried" under the sand and plays "Rising" on the trigger "Rise"; then
/// "Idle" and "Walk" by "Speed", and its attacks by the bools its detector sets: "Boulder" (it tears a rock from the
/// ground, lifts it overhead and hurls it, calling <see cref="BossGolemDesert.SpawnBoulder"/>), "Far" (a two-fisted
/// smash that raises the sand wave) and "Near" (a stamp). The boulder clip holds <c>isBoulderAttack</c> while the
/// rock is in hand, so no blow interrupts a throw.
/// </summary>
public static class SandGolemAnimations
{
    /// <summary>
    /// Parameter names, which whoever sets them must match exactly: the bools end in " Attack" with
    /// a space, while the states they lead to have the bare names below.
    /// </summary>
    public const string Rise = "Rise", BoulderAttack = "Boulder Attack", FarAttack = "Far Attack", NearAttack = "Near Attack";
    public const string BuriedState = "Buried", RisingState = "Rising", BoulderState = "Boulder", FarState = "Far", NearState = "Near";
    /// <summary>
    /// Throw has fixed keys up to 1.45 s and frees the golem 0.3 s after the throw, so BoulderThrow
    /// must stay above 1.45 and at least 0.3 below BoulderLength.
    /// </summary>
    public const float BoulderLength = 2.6f, BoulderThrow = 1.7f;
    /// <summary>
    /// Smash keeps the sand wave up for 0.7 s after the hit, here from 1.35 to 2.05 s, so FarHit +
    /// 0.7 has to fit within FarLength.
    /// </summary>
    public const float FarLength = 2.3f, FarHit = 1.35f;
    public const float NearLength = 1.6f, NearHit = 0.9f;

    private const string Idle = EnemyAnimations.IdleState, Walk = EnemyAnimations.WalkState, Speed = EnemyAnimations.Speed;

    public static AnimatorController Build(EnemyKind k)
    {
        string n = k.kind.ToString();
        var b = new ControllerBuilder(n)
            .Float(Speed).Bool(EnemyAnimations.Eating).Trigger(Rise).Bool(BoulderAttack).Bool(FarAttack).Bool(NearAttack)
            .Bool(BossAnimations.Charge).Bool(BossAnimations.Foot)
            .State(BuriedState, Buried(n + "_Buried")).Default()
            .State(RisingState, Rising(n + "_Rising"))
            .State(Idle, Standing(n + "_Idle"))
            .State(Walk, Stride(n + "_Walk"))
            .State(BoulderState, Throw(n + "_Boulder"))
            .State(FarState, Smash(n + "_Far"))
            .State(NearState, Stamp(n + "_Near"))
            .Transition(BuriedState, RisingState).When(Rise)
            .Transition(RisingState, Idle).ExitTime(1f).Fade(0.1f)
            .Transition(Idle, Walk).WhenGreater(Speed, EnemyAnimations.WalkThreshold).Fade(0.15f)
            .Transition(Walk, Idle).WhenLess(Speed, EnemyAnimations.WalkThreshold).Fade(0.2f);
        // Buried and Rising are left out of these lists, so no attack can pull the golem out of
        // the sand early. Boulder is in this one and the next: the transitions do not look at
        // isBoulderAttack, and a near or far bool set during a throw would cut it short.
        foreach (var from in new[] { Idle, Walk, BoulderState, FarState })
            b.Transition(from, NearState).When(NearAttack).Fade(0.12f);
        foreach (var from in new[] { Idle, Walk, BoulderState, NearState })
            b.Transition(from, FarState).When(FarAttack).WhenNot(NearAttack).Fade(0.12f);
        // The boulder starts only from Idle or Walk with both other bools clear. With all three
        // set, only the transition to NearState holds.
        foreach (var from in new[] { Idle, Walk })
            b.Transition(from, BoulderState).When(BoulderAttack).WhenNot(FarAttack).WhenNot(NearAttack).Fade(0.15f);
        // An attack returns to Idle once its bool clears, at whatever point the clip has reached.
        // Far and Near also wait for each other's bool, so going from one to the other does not
        // pass through Idle.
        return b
            .Transition(BoulderState, Idle).WhenNot(BoulderAttack).Fade(0.25f)
            .Transition(FarState, Idle).WhenNot(FarAttack).WhenNot(NearAttack).Fade(0.25f)
            .Transition(NearState, Idle).WhenNot(NearAttack).WhenNot(FarAttack).Fade(0.25f)
            .Build();
    }

    private static GolemPose Upright => GolemPose.stand;

    /// <summary>
    /// Both keys of Buried and the first key of Rising, which is why the transition between those
    /// states needs no fade. Changing only one of the clips would show as a jump.
    /// </summary>
    private static GolemPose Sunk => new(35, 20, -20, 10, -30, 10, 30, -30, hipY: -1.5f);

    private static AnimationClip Buried(string name) => new ClipBuilder(name, 1f, loop: true).Poses((0f, Sunk.ToRigPose()), (1f, Sunk.ToRigPose())).Build();

    private static AnimationClip Rising(string name)
    {
        var heave = new GolemPose(20, 15, 120, 40, 110, 40, 20, -20, hipY: -0.4f);
        var tall = new GolemPose(-10, 10, 160, 20, 150, 20, 5, -5, hipY: SandGolemRig.HipHeight + 0.1f);
        return new ClipBuilder(name, 1.5f)
            .Poses((0f, Sunk.ToRigPose()), (0.6f, heave.ToRigPose()), (1.1f, tall.ToRigPose()), (1.5f, Upright.ToRigPose()))
            .Event(1.1f, nameof(Boss.CameraShake), 0.8f)
            .Build();
    }

    private static AnimationClip Standing(string name)
    {
        var breathe = Upright with { torso = 9, hipY = SandGolemRig.HipHeight - 0.03f };
        // The single false at 0 clears isBoulderAttack when a throw was cut off before its own
        // clip did so; Stride, Smash and Stamp do the same.
        return new ClipBuilder(name, 2.2f, loop: true)
            .Poses((0f, Upright.ToRigPose()), (1.1f, breathe.ToRigPose()), (2.2f, Upright.ToRigPose()))
            .Field<BossGolemDesert>("", nameof(BossGolemDesert.isBoulderAttack), (0f, false))
            .Build();
    }

    private static AnimationClip Stride(string name)
    {
        var a = Upright with { torso = 12, nearLeg = 30, farLeg = -25, nearArm = -10, farArm = 30, hipY = SandGolemRig.HipHeight - 0.04f };
        var b = Upright with { torso = 12, nearLeg = -25, farLeg = 30, nearArm = 40, farArm = -15, hipY = SandGolemRig.HipHeight - 0.04f };
        // Used twice, at 0.35 and 1.05 s, between the two opposite strides; the hip is 0.06 higher
        // than in them, which gives the walk its heavy bob.
        var mid = Upright with { torso = 12, hipY = SandGolemRig.HipHeight + 0.02f };
        return new ClipBuilder(name, 1.4f, loop: true)
            .Poses((0f, a.ToRigPose()), (0.35f, mid.ToRigPose()), (0.7f, b.ToRigPose()), (1.05f, mid.ToRigPose()), (1.4f, a.ToRigPose()))
            .Field<BossGolemDesert>("", nameof(BossGolemDesert.isBoulderAttack), (0f, false))
            .Build();
    }

    /// <summary>It bends, tears a rock from the ground, raises it overhead, holds, and hurls it; the last moments are free.</summary>
    private static AnimationClip Throw(string name)
    {
        var stoop = new GolemPose(40, -10, 60, 40, 40, 30, 30, -20, hipY: SandGolemRig.HipHeight - 0.15f);
        var lift = new GolemPose(-15, 15, 185, 30, 170, 30, 10, -10);
        var hold = lift with { torso = -22, nearArm = 195 };
        var hurl = new GolemPose(30, -15, 80, 10, 70, 10, 35, -25, hipX: 0.1f);
        // The bool is held from 0 to 2.0 s, the throw at 1.7 plus 0.3, which leaves the last 0.6 s
        // free. The clip loops, so while the attack bool stays set it begins another throw and
        // raises the bool again.
        return new ClipBuilder(name, BoulderLength, loop: true)
            .Poses((0f, Upright.ToRigPose()), (0.5f, stoop.ToRigPose()), (1.0f, lift.ToRigPose()), (1.45f, hold.ToRigPose()), (BoulderThrow, hurl.ToRigPose()),
                (BoulderLength, Upright.ToRigPose()))
            .Field<BossGolemDesert>("", nameof(BossGolemDesert.isBoulderAttack), (0f, true), (BoulderThrow + 0.3f, false))
            .Event(BoulderThrow, nameof(BossGolemDesert.SpawnBoulder))
            .Build();
    }

    /// <summary>Both fists rise high and come down on the ground in front; the sand wave rolls out from the blow.</summary>
    private static AnimationClip Smash(string name)
    {
        var raise = new GolemPose(-20, 15, 200, 20, 190, 20, 10, -10, hipY: SandGolemRig.HipHeight + 0.05f);
        var crash = new GolemPose(45, -20, 95, 5, 85, 5, 40, -30, hipY: SandGolemRig.HipHeight - 0.2f, hipX: 0.15f);
        // The fists are up at 0.81 s, hold until about 1.19 s and land at 1.35 s, because the
        // wind-up keys are fractions of FarHit. The blow, the shake and the sand wave all start on
        // that same hit time.
        return new ClipBuilder(name, FarLength, loop: true)
            .Poses((0f, Upright.ToRigPose()), (FarHit * 0.6f, raise.ToRigPose()), (FarHit * 0.88f, raise.ToRigPose()), (FarHit, crash.ToRigPose()),
                (FarHit + 0.4f, crash.ToRigPose()), (FarLength, Upright.ToRigPose()))
            .Field<BossGolemDesert>("", nameof(BossGolemDesert.isBoulderAttack), (0f, false))
            .Active(SandGolemRig.SandWave, (0f, false), (FarHit, true), (FarHit + 0.7f, false))
            .Event(FarHit, nameof(Enemy.Attack))
            .Event(FarHit, nameof(Boss.CameraShake), 0.6f)
            .Build();
    }

    /// <summary>The near leg lifts and stamps.</summary>
    private static AnimationClip Stamp(string name)
    {
        var lift = Upright with { torso = -8, nearLeg = 70, nearArm = 60, farArm = -40 };
        var stamp = Upright with { torso = 15, nearLeg = 25, farLeg = -15, hipY = SandGolemRig.HipHeight - 0.12f };
        // With NearHit at 0.9 the leg is up at 0.585 s, waits until 0.792 s and lands in about
        // 0.11 s; the hold is the player's warning.
        return new ClipBuilder(name, NearLength, loop: true)
            .Poses((0f, Upright.ToRigPose()), (NearHit * 0.65f, lift.ToRigPose()), (NearHit * 0.88f, lift.ToRigPose()), (NearHit, stamp.ToRigPose()), (NearLength, Upright.ToRigPose()))
            .Field<BossGolemDesert>("", nameof(BossGolemDesert.isBoulderAttack), (0f, false))
            .Event(NearHit, nameof(Enemy.Attack))
            .Event(NearHit, nameof(Boss.CameraShake), 0.4f)
            .Build();
    }
}
