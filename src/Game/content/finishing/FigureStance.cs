using RageReaper.Engine.Animation;

namespace RageReaper;

/// <summary>
/// One key of a figure facing right: joint angles in degrees (0 = limb hanging down, torso and head upright;
/// positive turns counter-clockwise, so arms and legs swing forward and the torso leans back), the hip's offset
/// from its rest place, its turn about the vertical axis (a spin) and the weapon's turn in the hand (a wrist).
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
    float hipY = 0f,
    float hipTilt = 0f,
    float spin = 0f,
    float wrist = 0f)
{
    /// <summary>Standing ready, weight low, blade forward.</summary>
    public static FigureStance guard => new(4, -4, -20, 35, 15, 40, 12, -10, -10, -6);

    /// <summary>The pose as keys on a rig. Hip height and spin are keyed only when the move asks for them.</summary>
    public RigPose ToPose(LimbPaths paths, StanceChannels channels)
    {
        var pose = new RigPose()
            .Rotate(paths.torso, torso)
            .Rotate(paths.head, head)
            .Rotate(paths.nearUpperArm, nearArm)
            .Rotate(paths.nearForearm, nearElbow)
            .Rotate(paths.farUpperArm, farArm)
            .Rotate(paths.farForearm, farElbow)
            .Rotate(paths.nearThigh, nearHip)
            .Rotate(paths.nearShin, nearKnee)
            .Rotate(paths.farThigh, farHip)
            .Rotate(paths.farShin, farKnee)
            .Rotate(paths.hip, hipTilt)
            .Set(paths.hip, CurveProperty.LocalPositionX, hipX);
        if (channels.HasFlag(StanceChannels.HipHeight)) pose.Set(paths.hip, CurveProperty.LocalPositionY, paths.restHipHeight + hipY);
        if (channels.HasFlag(StanceChannels.Spin)) pose.Set(paths.hip, CurveProperty.LocalEulerY, spin);
        if (paths.weapon is not null) pose.Rotate(paths.weapon, paths.restWeaponAngle + wrist);
        return pose;
    }
}
