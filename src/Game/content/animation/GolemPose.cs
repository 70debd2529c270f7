using RageReaper.Engine.Animation.Clips;

namespace RageReaper;

/// <summary>One pose of the sand golem facing right: body and head tilt, each arm and fist, each leg, and the hip's height.</summary>
public readonly record struct GolemPose(
    float torso,
    float head,
    float nearArm,
    float nearFist,
    float farArm,
    float farFist,
    float nearLeg,
    float farLeg,
    float hipY = SandGolemRig.HipHeight,
    float hipX = 0f)
{
    public static GolemPose stand => new(6, -4, 20, 30, -10, 25, 8, -8);

    public RigPose ToRigPose() => new RigPose()
        .Move(SandGolemRig.PathOf(SandGolemRig.Hip), hipX, hipY)
        .Rotate(SandGolemRig.PathOf(SandGolemRig.Torso), torso)
        .Rotate(SandGolemRig.PathOf(SandGolemRig.Head), head)
        .Rotate(SandGolemRig.PathOf(SandGolemRig.ArmR), nearArm)
        .Rotate(SandGolemRig.PathOf(SandGolemRig.FistR), nearFist)
        .Rotate(SandGolemRig.PathOf(SandGolemRig.ArmL), farArm)
        .Rotate(SandGolemRig.PathOf(SandGolemRig.FistL), farFist)
        .Rotate(SandGolemRig.PathOf(SandGolemRig.LegR), nearLeg)
        .Rotate(SandGolemRig.PathOf(SandGolemRig.LegL), farLeg);
}
