using RageReaper.Engine.Animation.Clips;

namespace RageReaper;

/// <summary>
/// For the giant crab: the player leaps onto its carapace, drives the weapon down through it twice while the claws
/// flail, wrenches it out as the legs give way, and jumps back down. Its enemy side is keyed on the crab's own rig,
/// whatever rig the other moves use.
/// </summary>
public static class CrabCracker
{
    public const string Name = "Crab Cracker";
    public const float Distance = 1.3f;
    public const float Land = 0.85f;
    public const float FirstStab = 1.1f;
    public const float SecondStab = 1.55f;
    public const float Wrench = 1.9f;
    public const float PlayerLength = 2.8f;

    public static PairedMove Build(Skeleton player, Skeleton enemy) => new(Name, Distance, PlayerClip(player), EnemyClip());

    private static AnimationClip PlayerClip(Skeleton p) =>
        MountedStab.PlayerClip(Name + " Player", p, 2.05f, 0.75f, Land, FirstStab, SecondStab, Wrench, PlayerLength);

    private static AnimationClip EnemyClip()
    {
        var rest = CrabPose.rest;
        var braced = rest with { shell = -6, hipY = GiantCrabRig.HipHeight - 0.08f, nearArm = 140, farArm = 130 };
        var flail = rest with { shell = 10, nearArm = 200, nearPincer = 60, farArm = 185, farPincer = 50, nearFront = 40, nearBack = -40 };
        var sag = rest with { shell = -10, nearArm = 120, nearPincer = -20, farArm = 110, hipY = GiantCrabRig.HipHeight - 0.15f, nearFront = 50, nearBack = -50 };
        var broken = rest with { shell = -16, nearArm = 40, nearPincer = -80, farArm = 30, farPincer = -70, hipY = 0.22f, nearFront = 80, nearBack = -80, farFront = 78, farBack = -78 };
        return new ClipBuilder(Name + " Enemy", Wrench + 0.06f)
            .Poses((0f, rest.ToRigPose()), (0.5f, braced.ToRigPose()), (Land, braced.ToRigPose()), (FirstStab, flail.ToRigPose()), (1.35f, sag.ToRigPose()),
                (SecondStab, (flail with { shell = 4 }).ToRigPose()), (1.75f, sag.ToRigPose()), (Wrench, broken.ToRigPose()))
            .Event(FirstStab, FinishingEvents.SpawnBlood, 0f)
            .Event(SecondStab, FinishingEvents.SpawnBlood, 20f)
            .Event(Wrench, FinishingEvents.SpawnBlood, -30f)
            .Event(Wrench + 0.04f, FinishingEvents.ReturnOriginLayer)
            .Event(Wrench + 0.04f, FinishingEvents.DestroyFromFinishing, (int)DirectionRagdoll.Up)
            .Build();
    }
}
