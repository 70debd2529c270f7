using RageReaper.Engine.Animation;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper;

/// <summary>
/// One pose of the player's rig, as joint angles in degrees (0 hangs a limb straight down; positive swings it
/// forward, for the torso and head positive leans back). <see cref="sword"/> is the blade's direction on screen
/// relative to the hip (0 up, −90 forward, 90 back, ±180 down); the wrist angle is worked out from it. Without a
/// <see cref="hipY"/> the hip sits as high as the longer leg reaches, so one foot always stands on the ground.
/// </summary>
public readonly record struct PlayerPose(
    float torso, float head, float armR, float elbowR, float sword, float armL, float elbowL,
    float thighR, float shinR, float thighL, float shinL, float cloak = -12f, float hipX = 0f, float? hipY = null, float hipTurn = 0f)
{
    public static PlayerPose guard => new(-8, 6, 30, 60, -35, -25, 45, 20, -18, -18, -6);

    public PlayerPose With(float? torso = null, float? head = null, float? armR = null, float? elbowR = null, float? sword = null, float? armL = null,
        float? elbowL = null, float? thighR = null, float? shinR = null, float? thighL = null, float? shinL = null, float? cloak = null, float? hipX = null,
        float? hipY = null, float? hipTurn = null) =>
        new(torso ?? this.torso, head ?? this.head, armR ?? this.armR, elbowR ?? this.elbowR, sword ?? this.sword, armL ?? this.armL, elbowL ?? this.elbowL,
            thighR ?? this.thighR, shinR ?? this.shinR, thighL ?? this.thighL, shinL ?? this.shinL, cloak ?? this.cloak, hipX ?? this.hipX,
            hipY ?? this.hipY, hipTurn ?? this.hipTurn);

    /// <summary>The hip's height above the soles.</summary>
    public float hipHeight => hipY ?? MathF.Max(LegReach(thighR, shinR), LegReach(thighL, shinL)) + PlayerArt.FootDrop;

    public RigPose ToRigPose() => new RigPose()
        .Move(PlayerRig.Hip, hipX, hipHeight)
        .Rotate(PlayerRig.Hip, hipTurn)
        .Rotate(PlayerRig.Torso, torso)
        .Rotate(PlayerRig.Head, head)
        .Rotate(PlayerRig.Cloak, cloak)
        .Rotate(PlayerRig.ArmR, armR)
        .Rotate(PlayerRig.ForearmR, elbowR)
        // The blade points along the sum of the angles down the arm and the wrist's own.
        .Rotate(PlayerRig.Weapon, sword - torso - armR - elbowR)
        .Rotate(PlayerRig.ArmL, armL)
        .Rotate(PlayerRig.ForearmL, elbowL)
        .Rotate(PlayerRig.ThighR, thighR)
        .Rotate(PlayerRig.ShinR, shinR)
        .Rotate(PlayerRig.ThighL, thighL)
        .Rotate(PlayerRig.ShinL, shinL);

    private static float LegReach(float thigh, float shin) =>
        PlayerArt.ThighLength * MathF.Cos(thigh * Mathf.Deg2Rad) + PlayerArt.ShinLength * MathF.Cos((thigh + shin) * Mathf.Deg2Rad);
}
