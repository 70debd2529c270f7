using System.Numerics;

namespace RageReaper;

/// <summary>
/// The limb layout every humanoid enemy shares. Paths are relative to the enemy's root object, which carries the
/// animator, so clips key these paths:
/// <code>
/// Hip                                   pelvis; root of the ragdoll
/// Hip/Torso                             DETACHABLE: no
/// Hip/Torso/Head                        DETACHABLE
/// Hip/Torso/Head/Eye                    glow shown while the enemy is awake (no body)
/// Hip/Torso/UpperArmL                   far arm (drawn behind)
/// Hip/Torso/UpperArmL/ForearmL          DETACHABLE
/// Hip/Torso/UpperArmR                   near arm, holds the weapon
/// Hip/Torso/UpperArmR/ForearmR          DETACHABLE
/// Hip/Torso/UpperArmR/ForearmR/Weapon   the blade or club (no body; goes with the forearm)
/// Hip/ThighL, Hip/ThighL/ShinL          far leg
/// Hip/ThighR, Hip/ThighR/ShinR          near leg
/// Detector                              trigger zone in which the enemy decides to attack
/// GroundCheck                           point at the feet
/// </code>
/// Every limb has a child "Mesh", the limb's own renderer shown only during a finishing move (layer 15).
/// Angles: 0 is the limb hanging straight down (arms, legs) or standing straight up (torso, head); positive turns
/// counter-clockwise, so with the enemy facing right a positive upper-arm angle swings the arm forward.
/// </summary>
public static class HumanoidRig
{
    public const string Hip = "Hip";
    public const string Torso = "Hip/Torso";
    public const string Head = "Hip/Torso/Head";
    public const string Eye = "Hip/Torso/Head/Eye";
    public const string UpperArmL = "Hip/Torso/UpperArmL";
    public const string ForearmL = "Hip/Torso/UpperArmL/ForearmL";
    public const string UpperArmR = "Hip/Torso/UpperArmR";
    public const string ForearmR = "Hip/Torso/UpperArmR/ForearmR";
    public const string Weapon = "Hip/Torso/UpperArmR/ForearmR/Weapon";
    public const string ThighL = "Hip/ThighL";
    public const string ShinL = "Hip/ThighL/ShinL";
    public const string ThighR = "Hip/ThighR";
    public const string ShinR = "Hip/ThighR/ShinR";
    public const string Detector = "Detector";
    public const string GroundCheck = "GroundCheck";

    /// <summary>The child of every limb that draws it during a finishing move.</summary>
    public const string MeshName = "Mesh";

    /// <summary>The tag of limbs that may tear off.</summary>
    public const string DetachableTag = "DETACHABLE";

    /// <summary>Standard limb lengths for a figure of height factor 1 (about 1.9 units tall).</summary>
    public const float ThighLength = 0.46f, ShinLength = 0.44f, TorsoLength = 0.62f, UpperArmLength = 0.34f, ForearmLength = 0.32f;

    /// <summary>
    /// One limb: its path, where its joint sits in the parent limb (for height factor 1), its length and thickness,
    /// the hinge's angle range relative to the parent, whether it may tear off, and its drawing order.
    /// </summary>
    public readonly record struct Limb(string path, string sprite, Vector2 joint, float length, float thickness, float minAngle, float maxAngle,
        bool detachable, int order);

    /// <summary>The limbs below the hip, parents before children.</summary>
    public static readonly Limb[] Limbs =
    {
        new(Torso, "Torso", new(0f, 0f), TorsoLength, 0.34f, -25f, 25f, false, 0),
        new(Head, "Head", new(0.01f, TorsoLength), 0.38f, 0.34f, -35f, 35f, true, 2),
        new(UpperArmL, "UpperArm", new(0.02f, TorsoLength * 0.86f), UpperArmLength, 0.15f, -120f, 150f, false, -3),
        new(ForearmL, "Forearm", new(0f, -UpperArmLength), ForearmLength, 0.12f, 0f, 140f, true, -3),
        new(UpperArmR, "UpperArm", new(0.02f, TorsoLength * 0.86f), UpperArmLength, 0.15f, -120f, 150f, false, 3),
        new(ForearmR, "Forearm", new(0f, -UpperArmLength), ForearmLength, 0.12f, 0f, 140f, true, 3),
        new(ThighL, "Thigh", new(0f, 0f), ThighLength, 0.19f, -70f, 100f, false, -2),
        new(ShinL, "Shin", new(0f, -ThighLength), ShinLength, 0.14f, -130f, 0f, false, -2),
        new(ThighR, "Thigh", new(0f, 0f), ThighLength, 0.19f, -70f, 100f, false, 1),
        new(ShinR, "Shin", new(0f, -ThighLength), ShinLength, 0.14f, -130f, 0f, false, 1),
    };

    /// <summary>Height of the hip above the feet for a height factor.</summary>
    public static float HipHeight(float height) => (ThighLength + ShinLength) * height + 0.05f;

    /// <summary>The last segment of a path: the limb object's name.</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
