using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// The sand golem's rig: a massive body on stump legs, a small head, long arms ending in boulder fists; and the
/// parts of its fight: the boulder's release point at the near fist and the sand wave at its feet.
/// <code>
/// Hip/Torso, Hip/Torso/Head, Hip/Torso/Head/Eye     body, head, burning eye slit
/// Hip/Torso/ArmR/FistR, Hip/Torso/ArmL/FistL         near and far arm
/// Hip/LegR, Hip/LegL                                 legs
/// Boulder Point, Sand Wave                           under the root
/// </code>
/// </summary>
public static class SandGolemRig
{
    public const string Hip = "Hip", Torso = "Torso", Head = "Head", ArmR = "ArmR", FistR = "FistR", ArmL = "ArmL", FistL = "FistL", LegR = "LegR", LegL = "LegL";
    public const string BoulderPoint = "Boulder Point", SandWave = "Sand Wave";
    public const float HipHeight = 0.75f;

    public static readonly Skeleton skeleton = new("", 0f, new Bone[]
    {
        new(Hip, null, null, Vector2.Zero, mass: 8f),
        new(Torso, Hip, SandGolemArt.Torso, Vector2.Zero, 0.95f, 0.8f, -30f, 30f, 14f, order: 0),
        new(Head, Torso, SandGolemArt.Head, new(0.12f, 0.98f), 0.35f, 0.4f, -30f, 30f, 3f, detachable: true, order: 1),
        new(ArmL, Torso, SandGolemArt.Arm, new(-0.05f, 0.85f), 0.55f, 0.22f, -120f, 200f, 3f, order: -3, far: true),
        new(FistL, ArmL, SandGolemArt.Fist, new(0f, -0.55f), 0.45f, 0.4f, -30f, 120f, 3f, detachable: true, order: -3, far: true),
        new(ArmR, Torso, SandGolemArt.Arm, new(0.1f, 0.85f), 0.55f, 0.22f, -120f, 200f, 3f, order: 3),
        new(FistR, ArmR, SandGolemArt.Fist, new(0f, -0.55f), 0.45f, 0.4f, -30f, 120f, 3f, detachable: true, order: 4),
        new(LegL, Hip, SandGolemArt.Leg, new(-0.16f, 0f), 0.72f, 0.3f, -60f, 80f, 4f, order: -2, far: true),
        new(LegR, Hip, SandGolemArt.Leg, new(0.16f, 0f), 0.72f, 0.3f, -60f, 80f, 4f, order: 2),
    });

    public static string PathOf(string bone) => skeleton.PathOf(bone);

    public static HumanoidEnemyRigBuilder.Result Build(GameObject root, EnemyKind kind, int sortingOrder)
    {
        var feet = root.GetComponent<CircleCollider2D>();
        if (feet is not null)
        {
            feet.radius = 0.35f;
            feet.offset = new Vector2(0f, 0.35f);
        }
        var trunk = root.GetComponent<BoxCollider2D>();
        if (trunk is not null)
        {
            trunk.size = new Vector2(0.95f, 1.7f);
            trunk.offset = new Vector2(0f, 1.05f);
        }
        var rig = RigLimbs.Build(root, skeleton, HipHeight, b => SandGolemArt.SpriteOf(kind, b.sprite!), kind.mass, sortingOrder);
        var eye = RigLimbs.Child(rig.bones[Head], "Eye", Vector2.Zero, Layers.Enemies);
        var slit = eye.gameObject.AddComponent<SpriteRenderer>();
        slit.sprite = SpriteLibrary.Get(SandGolemArt.SpriteOf(kind, SandGolemArt.Eyes));
        slit.sortingOrder = sortingOrder + 10;
        RigLimbs.Detector(root, kind.zone, 2.2f);
        RigLimbs.Child(root.transform, BoulderPoint, new Vector2(0.7f, 1.9f), Layers.Enemies);
        // On the senses layer, which only the player touches: a blade in the sand is no blow on the golem.
        var wave = RigLimbs.Child(root.transform, SandWave, new Vector2(1.6f, 0f), Layers.EnemySenses);
        var art = wave.gameObject.AddComponent<SpriteRenderer>();
        art.sprite = SpriteLibrary.Get(SandGolemArt.SandWave);
        art.sortingOrder = sortingOrder + 14;
        var zone = wave.gameObject.AddComponent<BoxCollider2D>();
        zone.isTrigger = true;
        zone.size = new Vector2(3f, 0.8f);
        zone.offset = new Vector2(0f, 0.4f);
        wave.gameObject.AddComponent<SandWaveHelper>();
        wave.gameObject.SetActive(false);
        var ground = RigLimbs.Child(root.transform, HumanoidRig.GroundCheck, Vector2.Zero, Layers.Enemies);
        return new HumanoidEnemyRigBuilder.Result(rig.bones[Hip], eye.gameObject, ground, rig.meshes, rig.colliders, rig.bones, null);
    }
}
