namespace RageReaper;

/// <summary>
/// Where a figure's limbs sit below the object that carries its animator, and how long its legs are, so one stance
/// can be keyed onto the player's rig and onto the humanoid enemy rig alike. "Near" limbs are drawn in front, "far"
/// ones behind. A figure without a weapon path keys no blade.
/// </summary>
public sealed record LimbPaths(
    string hip,
    string torso,
    string head,
    string nearUpperArm,
    string nearForearm,
    string farUpperArm,
    string farForearm,
    string nearThigh,
    string nearShin,
    string farThigh,
    string farShin,
    string? weapon,
    float thighLength,
    float shinLength,
    float footDrop)
{
    /// <summary>The player's rig, its blade the melee weapon in the front hand.</summary>
    public static readonly LimbPaths Player = new(
        PlayerRig.Hip, PlayerRig.Torso, PlayerRig.Head,
        PlayerRig.ArmR, PlayerRig.ForearmR, PlayerRig.ArmL, PlayerRig.ForearmL,
        PlayerRig.ThighR, PlayerRig.ShinR, PlayerRig.ThighL, PlayerRig.ShinL,
        PlayerRig.Weapon, PlayerArt.ThighLength, PlayerArt.ShinLength, PlayerArt.FootDrop);

    /// <summary>The humanoid enemy rig at the standard height (the kinds differ from it by a few hundredths).</summary>
    public static readonly LimbPaths Enemy = new(
        HumanoidRig.Hip, HumanoidRig.Torso, HumanoidRig.Head,
        HumanoidRig.UpperArmR, HumanoidRig.ForearmR, HumanoidRig.UpperArmL, HumanoidRig.ForearmL,
        HumanoidRig.ThighR, HumanoidRig.ShinR, HumanoidRig.ThighL, HumanoidRig.ShinL,
        weapon: null, HumanoidRig.ThighLength, HumanoidRig.ShinLength, footDrop: HumanoidRig.HipHeight(1f) - HumanoidRig.ThighLength - HumanoidRig.ShinLength);
}
