using RageReaper.Engine.Animation.Clips;

namespace RageReaper;

/// <summary>
/// The player's side of the moves against giants: a crouch and a leap up onto the giant, two blows driven down into
/// it, a wrench to pull the weapon free and a jump back down. The height and reach of the perch belong to the giant.
/// </summary>
public static class MountedStab
{
    public static AnimationClip PlayerClip(string name, Skeleton p, float perch, float reach, float land, float firstStab, float secondStab,
        float wrench, float length)
    {
        var guard = FigurePose.guard;
        var crouch = new FigurePose(-16, -6, -45, 70, 35, 25, 55, -80, -20, -45, blade: -51);
        var leap = new FigurePose(10, 8, 160, 40, 100, 40, 60, -90, 20, -60, hipX: reach * 0.55f, hipY: perch + 0.05f, blade: 170);
        var perched = new FigurePose(-10, -6, 175, 30, 110, 40, 60, -100, 10, -80, hipX: reach, hipY: perch, blade: 175);
        var stab = new FigurePose(-35, -20, 40, 10, 30, 40, 70, -110, 5, -90, hipX: reach + 0.05f, hipY: perch - 0.15f, blade: -178);
        var draw = perched with { torso = -5, head = 0, nearArm = 170, nearElbow = 20, blade = 178 };
        var pull = new FigurePose(20, 10, 60, 30, 40, 40, 50, -90, 10, -70, hipX: reach - 0.05f, hipY: perch - 0.05f, blade: -150);
        var hop = new FigurePose(5, 5, 20, 50, 20, 40, 50, -70, 20, -50, hipX: reach * 0.3f, hipY: perch * 0.75f, blade: -60);
        return MoveClips.Stances(name, length, p,
                (0f, guard), (land * 0.35f, crouch), (land * 0.7f, leap), (land, perched), (firstStab, stab), ((firstStab + secondStab) * 0.5f, draw),
                (secondStab, stab with { torso = -40 }), ((secondStab + wrench) * 0.5f, stab with { torso = -42, hipY = perch - 0.2f }), (wrench, pull),
                (wrench + (length - wrench) * 0.4f, hop), (wrench + (length - wrench) * 0.7f, crouch), (length, guard))
            .Event(land, FinishingEvents.SwitchNoiseCamera, 0.2f)
            .Event(firstStab, FinishingEvents.SwitchNoiseCamera, 0.3f)
            .Event(secondStab, FinishingEvents.SwitchNoiseCamera, 0.3f)
            .Event(wrench, FinishingEvents.SwitchNoiseCamera, 0.3f)
            .Event(length, FinishingEvents.EndFinishing)
            .HoldPlayer()
            .BladeContact(p, length, firstStab, secondStab, wrench)
            .Build();
    }
}
