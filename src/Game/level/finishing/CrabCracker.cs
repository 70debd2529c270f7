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

    private static AnimationClip PlayerClip(Skeleton p)
    {
        var guard = FigurePose.guard;
        var crouch = new FigurePose(-16, -6, -45, 70, 35, 25, 55, -80, -20, -45, blade: -51);
        var leap = new FigurePose(10, 8, 160, 40, 100, 40, 60, -90, 20, -60, hipX: 0.4f, hipY: 2.1f, blade: 170);
        var land = new FigurePose(-10, -6, 175, 30, 110, 40, 60, -100, 10, -80, hipX: 0.75f, hipY: 2.05f, blade: 175);
        var stab = new FigurePose(-35, -20, 40, 10, 30, 40, 70, -110, 5, -90, hipX: 0.8f, hipY: 1.9f, blade: -178);
        var draw = new FigurePose(-5, 0, 170, 20, 110, 40, 60, -100, 10, -80, hipX: 0.78f, hipY: 2.05f, blade: 178);
        var wrench = new FigurePose(20, 10, 60, 30, 40, 40, 50, -90, 10, -70, hipX: 0.7f, hipY: 2.0f, blade: -150);
        var hop = new FigurePose(5, 5, 20, 50, 20, 40, 50, -70, 20, -50, hipX: 0.25f, hipY: 1.6f, blade: -60);
        return MoveClips.Stances(Name + " Player", PlayerLength, p,
                (0f, guard), (0.3f, crouch), (0.6f, leap), (Land, land), (FirstStab, stab), (1.35f, draw), (SecondStab, stab with { torso = -40 }),
                (1.7f, stab with { torso = -42, hipY = 1.85f }), (Wrench, wrench), (2.25f, hop), (2.55f, crouch), (PlayerLength, guard))
            .Event(Land, FinishingEvents.SwitchNoiseCamera, 0.2f)
            .Event(FirstStab, FinishingEvents.SwitchNoiseCamera, 0.3f)
            .Event(SecondStab, FinishingEvents.SwitchNoiseCamera, 0.3f)
            .Event(Wrench, FinishingEvents.SwitchNoiseCamera, 0.3f)
            .Event(PlayerLength, FinishingEvents.EndFinishing)
            .HoldPlayer()
            .BladeContact(p, PlayerLength, FirstStab, SecondStab, Wrench)
            .Build();
    }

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
