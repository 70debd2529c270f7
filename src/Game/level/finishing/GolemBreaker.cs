using RageReaper.Engine.Animation.Clips;

namespace RageReaper;

/// <summary>
/// For the sand golem: the player leaps onto its shoulders and drives the weapon down into its neck twice while it
/// claws at the air, then wrenches it out; the golem sinks to its knees and crumbles. Its enemy side is keyed on the
/// golem's own rig.
/// </summary>
public static class GolemBreaker
{
    public const string Name = "Golem Breaker";
    public const float Distance = 1.15f;
    public const float Land = 0.9f;
    public const float FirstStab = 1.15f;
    public const float SecondStab = 1.6f;
    public const float Wrench = 1.95f;
    public const float PlayerLength = 2.9f;

    public static PairedMove Build(Skeleton player, Skeleton enemy) =>
        new(Name, Distance, MountedStab.PlayerClip(Name + " Player", player, 3.1f, 0.95f, Land, FirstStab, SecondStab, Wrench, PlayerLength), EnemyClip());

    private static AnimationClip EnemyClip()
    {
        var stand = GolemPose.stand;
        var reel = stand with { torso = -10, head = 15, nearArm = 60, farArm = 40 };
        var claw = new GolemPose(-20, 25, 190, 60, 175, 60, 15, -15);
        var sag = new GolemPose(25, -25, 90, 30, 80, 30, 35, -35, hipY: SandGolemRig.HipHeight - 0.15f);
        var kneel = new GolemPose(40, -35, 20, 10, 10, 10, 80, -70, hipY: 0.3f);
        return new ClipBuilder(Name + " Enemy", Wrench + 0.06f)
            .Poses((0f, stand.ToRigPose()), (0.5f, reel.ToRigPose()), (Land, reel.ToRigPose()), (FirstStab, claw.ToRigPose()), (1.4f, sag.ToRigPose()),
                (SecondStab, claw.ToRigPose()), (1.8f, sag.ToRigPose()), (Wrench, kneel.ToRigPose()))
            .Event(FirstStab, FinishingEvents.SpawnBlood, 0f)
            .Event(SecondStab, FinishingEvents.SpawnBlood, 25f)
            .Event(Wrench, FinishingEvents.SpawnBlood, -20f)
            .Event(Wrench + 0.04f, FinishingEvents.ReturnOriginLayer)
            .Event(Wrench + 0.04f, FinishingEvents.DestroyFromFinishing, (int)DirectionRagdoll.None)
            .Build();
    }
}
