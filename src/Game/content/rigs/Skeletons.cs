using System.Numerics;
using static RageReaper.HumanoidBones;

namespace RageReaper;

/// <summary>
/// The game's skeletons, one line per bone: the humanoid every enemy kind and silhouette figure shares (scaled by the
/// kind's height and build), and the reaper's, with its own proportions and a cloak. A rig of another shape is one
/// more table here.
/// </summary>
public static class Skeletons
{
    private const float TorsoLength = 0.62f, UpperArmLength = 0.34f, ForearmLength = 0.32f, ThighLength = 0.46f, ShinLength = 0.44f;
    private const float ReaperTorso = 0.64f, ReaperUpperArm = 0.34f, ReaperForearm = 0.31f, ReaperThigh = 0.46f, ReaperShin = 0.45f;

    /// <summary>The humanoid of height factor 1 (about 1.9 units tall); limb masses for a body of 4 kg.</summary>
    public static readonly Skeleton humanoid = new("", 0.05f, new Bone[]
    {
        new(Hip, null, null, Vector2.Zero, mass: 3f),
        new(Torso, Hip, TorsoSprite, new(0f, 0f), TorsoLength, 0.34f, -25f, 25f, 4f, order: 0),
        new(Head, Torso, HeadSprite, new(0.01f, TorsoLength), 0.38f, 0.34f, -35f, 35f, 2.5f, detachable: true, order: 2),
        new(UpperArmL, Torso, UpperArmSprite, new(0.02f, TorsoLength * 0.86f), UpperArmLength, 0.15f, -120f, 150f, 2f, order: -3, far: true),
        new(ForearmL, UpperArmL, ForearmSprite, new(0f, -UpperArmLength), ForearmLength, 0.12f, 0f, 140f, 2f, detachable: true, order: -3, far: true),
        new(UpperArmR, Torso, UpperArmSprite, new(0.02f, TorsoLength * 0.86f), UpperArmLength, 0.15f, -120f, 150f, 2f, order: 3),
        new(ForearmR, UpperArmR, ForearmSprite, new(0f, -UpperArmLength), ForearmLength, 0.12f, 0f, 140f, 2f, detachable: true, order: 3),
        new(ThighL, Hip, ThighSprite, new(0f, 0f), ThighLength, 0.19f, -70f, 100f, 3f, order: -2, far: true),
        new(ShinL, ThighL, ShinSprite, new(0f, -ThighLength), ShinLength, 0.14f, -130f, 0f, 2.5f, order: -2, far: true),
        new(ThighR, Hip, ThighSprite, new(0f, 0f), ThighLength, 0.19f, -70f, 100f, 3f, order: 1),
        new(ShinR, ThighR, ShinSprite, new(0f, -ThighLength), ShinLength, 0.14f, -130f, 0f, 2.5f, order: 1),
    });

    /// <summary>The reaper: the humanoid's bones in its own proportions, under "Bones", with a cloak; its blade is the melee weapon in the near hand.</summary>
    public static readonly Skeleton reaper = new(PlayerRig.Bones, 0.06f, new Bone[]
    {
        new(Hip, null, null, Vector2.Zero),
        new(Torso, Hip, TorsoSprite, Vector2.Zero, ReaperTorso, order: -1),
        new(Cloak, Torso, CloakSprite, new(-0.06f, ReaperTorso * 0.9f), order: -7),
        new(Head, Torso, HeadSprite, new(0.01f, ReaperTorso), order: 1),
        new(UpperArmL, Torso, UpperArmSprite, new(0.02f, ReaperTorso * 0.86f), ReaperUpperArm, order: -5, far: true),
        new(ForearmL, UpperArmL, ForearmSprite, new(0f, -ReaperUpperArm), ReaperForearm, order: -5, far: true),
        new(UpperArmR, Torso, UpperArmSprite, new(0.02f, ReaperTorso * 0.86f), ReaperUpperArm, order: 3),
        new(ForearmR, UpperArmR, ForearmSprite, new(0f, -ReaperUpperArm), ReaperForearm, order: 4),
        new(ThighL, Hip, ThighSprite, Vector2.Zero, ReaperThigh, order: -4, far: true),
        new(ShinL, ThighL, ShinSprite, new(0f, -ReaperThigh), ReaperShin, order: -4, far: true),
        new(ThighR, Hip, ThighSprite, Vector2.Zero, ReaperThigh, order: -2),
        new(ShinR, ThighR, ShinSprite, new(0f, -ReaperThigh), ReaperShin, order: -2),
    }, blade: (ForearmR, PlayerRig.WeaponName));

    private const float Shell = 0.22f, ClawArm = 0.3f, Pincer = 0.3f, CrabThigh = 0.34f, CrabShin = 0.32f;

    /// <summary>
    /// The crab, low and wide, on the humanoid's bone names so poses, clips, ragdolls and finishing moves key it
    /// alike: the torso is the shell, the head the eye stalks, the arms the claws (forearm the pincer) and the legs
    /// splay fore (near) and aft (far). Scaled by a kind's height like the humanoid; a giant is a larger factor.
    /// </summary>
    public static readonly Skeleton crab = new("", 0.03f, new Bone[]
    {
        new(Hip, null, null, Vector2.Zero, mass: 3f),
        new(Torso, Hip, TorsoSprite, new(0f, 0f), Shell, 0.95f, -20f, 20f, 5f, order: 0),
        new(Head, Torso, HeadSprite, new(0.3f, Shell * 0.9f), 0.2f, 0.24f, -30f, 30f, 1f, detachable: true, order: 2),
        new(UpperArmL, Torso, UpperArmSprite, new(0.32f, Shell * 0.5f), ClawArm, 0.12f, -30f, 170f, 1.5f, order: -3, far: true),
        new(ForearmL, UpperArmL, ForearmSprite, new(0f, -ClawArm), Pincer, 0.24f, -20f, 150f, 2f, detachable: true, order: -3, far: true),
        new(UpperArmR, Torso, UpperArmSprite, new(0.36f, Shell * 0.45f), ClawArm, 0.12f, -30f, 170f, 1.5f, order: 3),
        new(ForearmR, UpperArmR, ForearmSprite, new(0f, -ClawArm), Pincer, 0.24f, -20f, 150f, 2f, detachable: true, order: 3),
        new(ThighL, Hip, ThighSprite, new(-0.2f, 0f), CrabThigh, 0.1f, -100f, 20f, 1.5f, order: -2, far: true),
        new(ShinL, ThighL, ShinSprite, new(0f, -CrabThigh), CrabShin, 0.08f, 0f, 130f, 1f, order: -2, far: true),
        new(ThighR, Hip, ThighSprite, new(0.2f, 0f), CrabThigh, 0.1f, -20f, 100f, 1.5f, order: 1),
        new(ShinR, ThighR, ShinSprite, new(0f, -CrabThigh), CrabShin, 0.08f, -130f, 0f, 1f, order: 1),
    });

    /// <summary>A bone's length in a skeleton.</summary>
    public static float Length(this Skeleton skeleton, string bone) => skeleton[bone].length;

    /// <summary>The root's height above the soles with both legs hanging straight, for a height factor.</summary>
    public static float StandingHipHeight(this Skeleton skeleton, float height = 1f) =>
        (skeleton.Length(ThighR) + skeleton.Length(ShinR)) * height + skeleton.footDrop;
}
