using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// Builds an enemy's limb rig under its root (<see cref="Skeletons.humanoid"/> laid out as <see cref="HumanoidRig"/>,
/// or another skeleton on the same bone names such as <see cref="Skeletons.crab"/>): every limb a body that lies
/// still (not simulated) until death, a collider on the corpse layer and a hinge to its parent limb that is armed
/// at death; a "Mesh" renderer per limb for the finishing look; the whole figure drawn by one skinned renderer on
/// the root; the glowing eyes, the weapon, the detection zone and the ground point.
/// </summary>
public static class HumanoidEnemyRigBuilder
{
    /// <summary>The body mass the skeleton's limb masses are given for; heavier kinds scale them.</summary>
    public const float StandardMass = 4f;

    /// <summary>What the rig gives the enemy component.</summary>
    public sealed record Result(Transform hip, GameObject eye, Transform groundCheck, List<SpriteRenderer> meshes, List<Collider2D> collidersPart,
        IReadOnlyDictionary<string, Transform> bones, Transform? weapon);

    public static Result Build(GameObject root, EnemyKind kind, int sortingOrder)
    {
        var style = EnemyArt.StyleOf(kind);
        float h = kind.height;
        var meshes = new List<SpriteRenderer>();
        var colliders = new List<Collider2D>();
        var parts = new List<SkinPart>();
        var bones = new Dictionary<string, Transform>();

        var skeleton = EnemyRigs.SkeletonOf(kind.rig);
        var rootBone = skeleton.root;
        // A crab stands on bent, splayed legs: its hip sits where its guard pose puts it.
        float hipHeight = kind.rig == EnemyRig.Crab ? CrabAnimations.Guard.HipHeight(skeleton) * h : skeleton.StandingHipHeight(h);
        var hip = Bone(rootBone.name, root.transform, new Vector2(0f, hipHeight));
        RigLimbs.Body(hip.gameObject, rootBone.mass * kind.mass / StandardMass);
        var pelvis = hip.gameObject.AddComponent<BoxCollider2D>();
        pelvis.size = new Vector2(0.3f * kind.build, 0.18f);
        colliders.Add(pelvis);
        bones[rootBone.name] = hip;

        for (int i = 1; i < skeleton.bones.Count; i++)
        {
            var limb = skeleton.bones[i];
            var parent = bones[limb.parent!];
            var t = Bone(limb.name, parent, limb.joint * h);
            bones[limb.name] = t;
            if (limb.detachable) t.gameObject.tag = HumanoidRig.DetachableTag;
            // Death's push is the same for every limb, so limbs this heavy fly a few metres rather than off the screen.
            RigLimbs.Body(t.gameObject, limb.mass * kind.mass / StandardMass);
            colliders.Add(LimbCollider(t.gameObject, limb, kind));
            var hinge = t.gameObject.AddComponent<HingeJoint2D>();
            hinge.connectedBody = parent.GetComponent<Rigidbody2D>();
            hinge.limits = new JointAngleLimits2D(limb.minAngle, limb.maxAngle);
            hinge.useLimits = true;
            // Armed at death from the pose the enemy dies in (see EnemyRagdoll).
            hinge.enabled = false;
            var sprite = SpriteLibrary.Get(style.prefix + "/" + limb.sprite);
            parts.Add(new SkinPart { bone = t, sprite = sprite, order = limb.order });
            meshes.Add(Mesh(t, sprite, sortingOrder + limb.order));
        }

        var weapon = kind.weapon == EnemyWeaponLook.None ? null : Weapon(bones[HumanoidBones.ForearmR], kind, skeleton, parts, meshes, sortingOrder);

        var skin = root.AddComponent<SkinnedSpriteRenderer>();
        skin.SetParts(parts);
        skin.sortingOrder = sortingOrder;

        var eye = Bone(HumanoidRig.NameOf(HumanoidRig.Eye), bones[HumanoidBones.Head], Vector2.Zero).gameObject;
        eye.layer = Layers.Enemies;
        var eyes = eye.AddComponent<SpriteRenderer>();
        eyes.sprite = SpriteLibrary.Get(EnemyArt.EyesOf(kind));
        eyes.sortingOrder = sortingOrder + 10;

        var detector = new GameObject(HumanoidRig.Detector) { layer = Layers.EnemySenses };
        detector.transform.SetParent(root.transform, false);
        var zone = detector.AddComponent<BoxCollider2D>();
        zone.isTrigger = true;
        zone.size = new Vector2(kind.zone * 2f, 2.2f * h);
        zone.offset = new Vector2(0f, 1.1f * h);

        var ground = Bone(HumanoidRig.GroundCheck, root.transform, Vector2.Zero);
        ground.gameObject.layer = Layers.Enemies;
        return new Result(hip, eye, ground, meshes, colliders, bones, weapon);
    }

    private static Transform Weapon(Transform forearm, EnemyKind kind, Skeleton skeleton, List<SkinPart> parts, List<SpriteRenderer> meshes, int sortingOrder)
    {
        var weapon = Bone(HumanoidRig.NameOf(HumanoidRig.Weapon), forearm, new Vector2(0f, -skeleton.Length(HumanoidBones.ForearmR) * kind.height));
        weapon.localEulerAngles = new Vector3(0f, 0f, -80f);
        var weaponSprite = SpriteLibrary.Get(EnemyArt.WeaponOf(kind));
        parts.Add(new SkinPart { bone = weapon, sprite = weaponSprite, order = 4 });
        meshes.Add(Mesh(weapon, weaponSprite, sortingOrder + 4));
        // Solid with the forearm once the body falls, so a dropped blade lies on the boards instead of through them.
        var blade = weapon.gameObject.AddComponent<BoxCollider2D>();
        Vector2 bladeSize = weaponSprite.worldSize;
        blade.size = new Vector2(bladeSize.X * 0.35f, bladeSize.Y);
        blade.offset = new Vector2(0f, (0.5f - weaponSprite.pivot.Y) * bladeSize.Y);
        return weapon;
    }

    private static Transform Bone(string name, Transform parent, Vector2 local) => RigLimbs.Child(parent, name, local, Layers.Corpses);

    /// <summary>A box along the limb (down from the joint for arms and legs, up for the torso), a circle for the head.</summary>
    private static Collider2D LimbCollider(GameObject go, Bone limb, EnemyKind kind)
    {
        float h = kind.height, b = kind.build;
        if (limb.name == HumanoidBones.Head && kind.rig == EnemyRig.Humanoid)
        {
            var head = go.AddComponent<CircleCollider2D>();
            float r = 0.19f * MathF.Sqrt(b);
            head.radius = r;
            head.offset = new Vector2(0.01f, r + 0.03f);
            return head;
        }
        var box = go.AddComponent<BoxCollider2D>();
        float length = limb.length * h;
        box.size = new Vector2(limb.thickness * b, length);
        box.offset = new Vector2(0f, limb.name == HumanoidBones.Torso ? length * 0.5f : -length * 0.5f);
        return box;
    }

    /// <summary>The limb's own renderer for the finishing look, off until a move shows it.</summary>
    private static SpriteRenderer Mesh(Transform limb, Sprite sprite, int order)
    {
        var go = new GameObject(HumanoidRig.MeshName) { layer = Layers.Enemies };
        go.transform.SetParent(limb, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        go.SetActive(false);
        return renderer;
    }
}
