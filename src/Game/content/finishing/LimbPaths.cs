namespace RageReaper;

/// <summary>
/// Where a figure's limbs sit below the object that carries its animator, so one stance can be keyed onto the
/// player's rig and onto the humanoid enemy rig alike. "Near" limbs are drawn in front, "far" ones behind.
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
    float restHipHeight,
    float restWeaponAngle)
{
    /// <summary>The humanoid enemy rig; its hip height is the standard figure's (the kinds differ by a few hundredths).</summary>
    public static readonly LimbPaths Enemy = new(
        HumanoidRig.Hip, HumanoidRig.Torso, HumanoidRig.Head,
        HumanoidRig.UpperArmR, HumanoidRig.ForearmR, HumanoidRig.UpperArmL, HumanoidRig.ForearmL,
        HumanoidRig.ThighR, HumanoidRig.ShinR, HumanoidRig.ThighL, HumanoidRig.ShinL,
        weapon: null, restHipHeight: HumanoidRig.HipHeight(1f), restWeaponAngle: 0f);
}
