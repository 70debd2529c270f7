namespace RageReaper;

/// <summary>
/// Where the humanoid enemy rig's parts sit below the enemy's root object, which carries the animator, so clips key
/// these paths. The limbs are the bones of <see cref="Skeletons.humanoid"/>:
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
/// Every limb has a child "Mesh", the limb's own renderer shown only during a finishing move (the finishing layer).
/// </summary>
public static class HumanoidRig
{
    private static Skeleton skeleton => Skeletons.humanoid;

    public static readonly string Hip = skeleton.PathOf(HumanoidBones.Hip);
    public static readonly string Torso = skeleton.PathOf(HumanoidBones.Torso);
    public static readonly string Head = skeleton.PathOf(HumanoidBones.Head);
    public static readonly string Eye = Head + "/Eye";
    public static readonly string UpperArmL = skeleton.PathOf(HumanoidBones.UpperArmL);
    public static readonly string ForearmL = skeleton.PathOf(HumanoidBones.ForearmL);
    public static readonly string UpperArmR = skeleton.PathOf(HumanoidBones.UpperArmR);
    public static readonly string ForearmR = skeleton.PathOf(HumanoidBones.ForearmR);
    public static readonly string Weapon = ForearmR + "/Weapon";
    public static readonly string ThighL = skeleton.PathOf(HumanoidBones.ThighL);
    public static readonly string ShinL = skeleton.PathOf(HumanoidBones.ShinL);
    public static readonly string ThighR = skeleton.PathOf(HumanoidBones.ThighR);
    public static readonly string ShinR = skeleton.PathOf(HumanoidBones.ShinR);
    public const string Detector = "Detector";
    public const string GroundCheck = "GroundCheck";

    /// <summary>The child of every limb that draws it during a finishing move.</summary>
    public const string MeshName = "Mesh";

    /// <summary>The tag of limbs that may tear off.</summary>
    public const string DetachableTag = "DETACHABLE";

    /// <summary>The last segment of a path: the limb object's name.</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
