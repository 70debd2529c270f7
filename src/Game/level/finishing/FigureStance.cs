using RageReaper.Engine.Animation;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// One key of a figure facing right: joint angles in degrees (0 = limb hanging down, torso and head upright;
/// positive turns counter-clockwise, so arms and legs swing forward and the torso leans back), the hip's sideways
/// shift, its lift above where the lower foot stands on the ground, its tilt, its turn about the vertical axis (a
/// spin), and the blade's direction on screen relative to the hip (0 up, −90 forward, 90 back, ±180 down).
/// </summary>
public readonly record struct FigureStance(
    float torso,
    float head,
    float nearArm,
    float nearElbow,
    float farArm,
    float farElbow,
    float nearHip,
    float nearKnee,
    float farHip,
    float farKnee,
    float hipX = 0f,
    float lift = 0f,
    float hipTilt = 0f,
    float spin = 0f,
    float blade = -35f)
{
    /// <summary>The player's ready stance, blade forward and up.</summary>
    public static FigureStance guard => new(-8, 6, 30, 60, -25, 45, 20, -18, -18, -6);

    /// <summary>The hip's height above the soles: the lower foot on the ground, plus the lift.</summary>
    public float HipHeight(LimbPaths paths) =>
        MathF.Max(Reach(paths, nearHip, nearKnee), Reach(paths, farHip, farKnee)) + paths.footDrop + lift;

    /// <summary>The pose as keys on a rig. The spin is keyed only when the move asks for it.</summary>
    public RigPose ToPose(LimbPaths paths, StanceChannels channels)
    {
        var pose = new RigPose()
            .Move(paths.hip, hipX, HipHeight(paths))
            .Rotate(paths.hip, hipTilt)
            .Rotate(paths.torso, torso)
            .Rotate(paths.head, head)
            .Rotate(paths.nearUpperArm, nearArm)
            .Rotate(paths.nearForearm, nearElbow)
            .Rotate(paths.farUpperArm, farArm)
            .Rotate(paths.farForearm, farElbow)
            .Rotate(paths.nearThigh, nearHip)
            .Rotate(paths.nearShin, nearKnee)
            .Rotate(paths.farThigh, farHip)
            .Rotate(paths.farShin, farKnee);
        if (channels.HasFlag(StanceChannels.Spin)) pose.Set(paths.hip, CurveProperty.LocalEulerY, spin);
        // The blade points along the angles down the arm plus the hand's own turn.
        if (paths.weapon is not null) pose.Rotate(paths.weapon, blade - torso - nearArm - nearElbow);
        return pose;
    }

    private float Reach(LimbPaths paths, float thigh, float shin) =>
        paths.thighLength * MathF.Cos((hipTilt + thigh) * Mathf.Deg2Rad) + paths.shinLength * MathF.Cos((hipTilt + thigh + shin) * Mathf.Deg2Rad);
}
