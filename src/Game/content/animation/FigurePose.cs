using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Mathematics;
using static RageReaper.HumanoidBones;

namespace RageReaper;

/// <summary>
/// One pose of a humanoid figure facing right, for any humanoid <see cref="Skeleton"/>: joint angles in degrees (0 =
/// limb hanging down, torso and head upright; positive turns counter-clockwise, so arms and legs swing forward and
/// the torso leans back), the hip's sideways shift, its lift above where the lower foot stands on the ground (or its
/// height <see cref="hipY"/> above the soles outright), its tilt, its turn about the vertical axis (a spin, keyed
/// only when given), the blade's direction on screen relative to the hip (0 up, −90 forward, 90 back, ±180 down;
/// keyed on a skeleton with a blade) and the cloak's angle (keyed when given, on a skeleton with a cloak).
/// </summary>
public readonly record struct FigurePose(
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
    float? spin = null,
    float blade = -35f,
    float? cloak = null,
    float? hipY = null)
{
    /// <summary>The reaper's ready stance, blade forward and up.</summary>
    public static FigurePose guard => new(-8, 6, 30, 60, -25, 45, 20, -18, -18, -6);

    /// <summary>Standing ready, as the silhouette figures stand.</summary>
    public static FigurePose idle => new(4, -4, -20, 35, 15, 40, 12, -10, -10, -6);

    /// <summary>Mid stride.</summary>
    public static FigurePose stride => new(10, -6, -45, 60, 40, 25, 38, -30, -28, -40);

    /// <summary>Blade raised for a blow.</summary>
    public static FigurePose strike => new(-6, 4, 150, 20, -30, 60, 28, -18, -20, -14);

    /// <summary>The hip's height above the soles: the lower foot on the ground plus the lift, unless set outright.</summary>
    public float HipHeight(Skeleton skeleton) =>
        hipY ?? MathF.Max(Reach(skeleton, nearHip, nearKnee), Reach(skeleton, farHip, farKnee)) + skeleton.footDrop + lift;

    /// <summary>The joint angles alone, for a rig whose hip stays where the rig put it.</summary>
    public RigPose Joints(Skeleton skeleton)
    {
        var pose = new RigPose();
        AddJoints(pose, skeleton);
        return pose;
    }

    /// <summary>The whole pose as keys on a rig: the hip's place and turn, the joints, and the spin, blade and cloak where they apply.</summary>
    public RigPose ToRigPose(Skeleton skeleton)
    {
        string hip = skeleton.PathOf(Hip);
        var pose = new RigPose().Move(hip, hipX, HipHeight(skeleton)).Rotate(hip, hipTilt);
        AddJoints(pose, skeleton);
        if (cloak is { } c && skeleton.Has(Cloak)) pose.Rotate(skeleton.PathOf(Cloak), c);
        if (spin is { } s) pose.Set(hip, CurveProperty.LocalEulerY, s);
        // The blade points along the angles down the arm plus the hand's own turn.
        if (skeleton.blade is { } bladePath) pose.Rotate(bladePath, blade - torso - nearArm - nearElbow);
        return pose;
    }

    private void AddJoints(RigPose pose, Skeleton s) => pose
        .Rotate(s.PathOf(Torso), torso)
        .Rotate(s.PathOf(Head), head)
        .Rotate(s.PathOf(UpperArmR), nearArm)
        .Rotate(s.PathOf(ForearmR), nearElbow)
        .Rotate(s.PathOf(UpperArmL), farArm)
        .Rotate(s.PathOf(ForearmL), farElbow)
        .Rotate(s.PathOf(ThighR), nearHip)
        .Rotate(s.PathOf(ShinR), nearKnee)
        .Rotate(s.PathOf(ThighL), farHip)
        .Rotate(s.PathOf(ShinL), farKnee);

    private float Reach(Skeleton s, float thigh, float shin) =>
        s.Length(ThighR) * MathF.Cos((hipTilt + thigh) * Mathf.Deg2Rad) + s.Length(ShinR) * MathF.Cos((hipTilt + thigh + shin) * Mathf.Deg2Rad);
}
