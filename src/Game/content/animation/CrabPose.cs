using RageReaper.Engine.Animation.Clips;

namespace RageReaper;

/// <summary>
/// One pose of the giant crab facing right: the carapace's tilt and the hip's height and shift, each claw's arm and
/// pincer angles, and the four legs' angles (0 hanging down, positive forward).
/// </summary>
public readonly record struct CrabPose(
    float shell,
    float nearArm,
    float nearPincer,
    float farArm,
    float farPincer,
    float nearFront,
    float nearBack,
    float farFront,
    float farBack,
    float hipY = GiantCrabRig.HipHeight,
    float hipX = 0f)
{
    /// <summary>Standing: claws raised before the face, legs splayed.</summary>
    public static CrabPose rest => new(0, 110, -60, 95, -50, 25, -25, 18, -18);

    public RigPose ToRigPose() => new RigPose()
        .Move(GiantCrabRig.PathOf(GiantCrabRig.Hip), hipX, hipY)
        .Rotate(GiantCrabRig.PathOf(GiantCrabRig.Shell), shell)
        .Rotate(GiantCrabRig.PathOf(GiantCrabRig.ClawArmR), nearArm)
        .Rotate(GiantCrabRig.PathOf(GiantCrabRig.PincerR), nearPincer)
        .Rotate(GiantCrabRig.PathOf(GiantCrabRig.ClawArmL), farArm)
        .Rotate(GiantCrabRig.PathOf(GiantCrabRig.PincerL), farPincer)
        .Rotate(GiantCrabRig.PathOf(GiantCrabRig.LegR1), nearFront)
        .Rotate(GiantCrabRig.PathOf(GiantCrabRig.LegR2), nearBack)
        .Rotate(GiantCrabRig.PathOf(GiantCrabRig.LegL1), farFront)
        .Rotate(GiantCrabRig.PathOf(GiantCrabRig.LegL2), farBack);
}
