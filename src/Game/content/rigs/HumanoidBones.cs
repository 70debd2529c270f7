namespace RageReaper;

/// <summary>
/// The bone names of a humanoid skeleton. "R" is the near limb (drawn in front), "L" the far one. Angles: 0 is the
/// limb hanging straight down (arms, legs) or standing straight up (torso, head); positive turns counter-clockwise,
/// so with the figure facing right a positive upper-arm angle swings the arm forward.
/// </summary>
public static class HumanoidBones
{
    public const string Hip = "Hip";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string Cloak = "Cloak";
    public const string UpperArmL = "UpperArmL";
    public const string ForearmL = "ForearmL";
    public const string UpperArmR = "UpperArmR";
    public const string ForearmR = "ForearmR";
    public const string ThighL = "ThighL";
    public const string ShinL = "ShinL";
    public const string ThighR = "ThighR";
    public const string ShinR = "ShinR";

    /// <summary>The limb sprites a humanoid style draws ("prefix/Torso", ...).</summary>
    public const string TorsoSprite = "Torso", HeadSprite = "Head", UpperArmSprite = "UpperArm", ForearmSprite = "Forearm", ThighSprite = "Thigh",
        ShinSprite = "Shin", CloakSprite = "Cloak";
}
