using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// The giant crab's rig: a carapace on the hip with two claw arms ending in pincers and four legs. Angles as for
/// the humanoid: 0 is a limb hanging down, positive turns counter-clockwise (forward for a crab facing right).
/// Like every enemy rig its limbs lie still until death and then fall as a ragdoll; the pincers may tear off.
/// <code>
/// Hip/Shell, Hip/Shell/Eyes            carapace and the glowing stalked eyes
/// Hip/Shell/ClawArmR/PincerR           near claw (the one that snaps)
/// Hip/Shell/ClawArmL/PincerL           far claw (drawn behind)
/// Hip/LegR1, Hip/LegR2                 near legs, front and back
/// Hip/LegL1, Hip/LegL2                 far legs
/// </code>
/// </summary>
public static class GiantCrabRig
{
    public const string Hip = "Hip", Shell = "Shell", ClawArmR = "ClawArmR", PincerR = "PincerR", ClawArmL = "ClawArmL", PincerL = "PincerL",
        LegR1 = "LegR1", LegR2 = "LegR2", LegL1 = "LegL1", LegL2 = "LegL2";

    public const float HipHeight = 0.6f;
    private const float Arm = 0.45f, Leg = 0.62f;

    public static readonly Skeleton skeleton = new("", 0f, new Bone[]
    {
        new(Hip, null, null, Vector2.Zero, mass: 6f),
        new(Shell, Hip, GiantCrabArt.Shell, Vector2.Zero, 0.5f, 1.3f, -20f, 20f, 10f, order: 0),
        new(ClawArmL, Shell, GiantCrabArt.ClawArm, new(0.42f, 0.12f), Arm, 0.16f, -60f, 200f, 2f, order: -3, far: true),
        new(PincerL, ClawArmL, GiantCrabArt.Pincer, new(0f, -Arm), 0.5f, 0.3f, -40f, 120f, 2f, detachable: true, order: -2, far: true),
        new(ClawArmR, Shell, GiantCrabArt.ClawArm, new(0.5f, 0.05f), Arm, 0.16f, -60f, 200f, 2f, order: 3),
        new(PincerR, ClawArmR, GiantCrabArt.Pincer, new(0f, -Arm), 0.5f, 0.3f, -40f, 120f, 2f, detachable: true, order: 4),
        new(LegL1, Hip, GiantCrabArt.Leg, new(0.28f, 0f), Leg, 0.1f, -80f, 80f, 1f, order: -4, far: true),
        new(LegL2, Hip, GiantCrabArt.Leg, new(-0.3f, 0f), Leg, 0.1f, -80f, 80f, 1f, order: -4, far: true),
        new(LegR1, Hip, GiantCrabArt.Leg, new(0.36f, -0.04f), Leg, 0.1f, -80f, 80f, 1f, order: 2),
        new(LegR2, Hip, GiantCrabArt.Leg, new(-0.38f, -0.04f), Leg, 0.1f, -80f, 80f, 1f, order: 2),
    });

    public static string PathOf(string bone) => skeleton.PathOf(bone);

    /// <summary>Builds the rig under an enemy's root and its body colliders; returns what the enemy component needs.</summary>
    public static HumanoidEnemyRigBuilder.Result Build(GameObject root, EnemyKind kind, int sortingOrder)
    {
        var feet = root.GetComponent<CircleCollider2D>();
        if (feet is not null)
        {
            feet.radius = 0.3f;
            feet.offset = new Vector2(0f, 0.3f);
        }
        var trunk = root.GetComponent<BoxCollider2D>();
        if (trunk is not null)
        {
            trunk.size = new Vector2(1.35f, 0.62f);
            trunk.offset = new Vector2(0f, HipHeight + 0.08f);
        }
        var rig = RigLimbs.Build(root, skeleton, HipHeight, b => GiantCrabArt.SpriteOf(kind, b.sprite!), kind.mass, sortingOrder);
        var eye = RigLimbs.Child(rig.bones[Shell], "Eye", new Vector2(0.38f, 0.22f), Layers.Enemies);
        var eyes = eye.gameObject.AddComponent<SpriteRenderer>();
        eyes.sprite = SpriteLibrary.Get(GiantCrabArt.SpriteOf(kind, GiantCrabArt.Eyes));
        eyes.sortingOrder = sortingOrder + 10;
        RigLimbs.Detector(root, kind.zone, 1.4f);
        var ground = RigLimbs.Child(root.transform, HumanoidRig.GroundCheck, Vector2.Zero, Layers.Enemies);
        return new HumanoidEnemyRigBuilder.Result(rig.bones[Hip], eye.gameObject, ground, rig.meshes, rig.colliders, rig.bones, null);
    }
}
