using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// Builds the limbs of an enemy rig of any skeleton: each limb a body lying still (not simulated) until death, a
/// box along it on the corpse layer, a hinge to its parent armed at death, its "Mesh" renderer for the finishing
/// look, and the whole figure drawn by one skinned renderer on the root.
/// </summary>
public static class RigLimbs
{
    public sealed record Limbs(Dictionary<string, Transform> bones, List<SpriteRenderer> meshes, List<Collider2D> colliders);

    public static Limbs Build(GameObject root, Skeleton skeleton, float hipHeight, Func<Bone, string> spriteOf, float mass, int sortingOrder)
    {
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        var meshes = new List<SpriteRenderer>();
        var colliders = new List<Collider2D>();
        var parts = new List<SkinPart>();
        float massFactor = mass / HumanoidEnemyRigBuilder.StandardMass;
        var rootBone = skeleton.root;
        var hip = Child(root.transform, rootBone.name, new Vector2(0f, hipHeight), Layers.Corpses);
        Body(hip.gameObject, rootBone.mass * massFactor);
        var pelvis = hip.gameObject.AddComponent<BoxCollider2D>();
        pelvis.size = new Vector2(0.4f, 0.2f);
        colliders.Add(pelvis);
        bones[rootBone.name] = hip;
        for (int i = 1; i < skeleton.bones.Count; i++)
        {
            var limb = skeleton.bones[i];
            var parent = bones[limb.parent!];
            var t = Child(parent, limb.name, limb.joint, Layers.Corpses);
            bones[limb.name] = t;
            if (limb.detachable) t.gameObject.tag = HumanoidRig.DetachableTag;
            Body(t.gameObject, limb.mass * massFactor);
            var box = t.gameObject.AddComponent<BoxCollider2D>();
            box.size = new Vector2(limb.thickness, limb.length);
            box.offset = new Vector2(0f, limb.parent == rootBone.name && limb.thickness > limb.length ? 0f : -limb.length * 0.5f);
            colliders.Add(box);
            var hinge = t.gameObject.AddComponent<HingeJoint2D>();
            hinge.connectedBody = parent.GetComponent<Rigidbody2D>();
            hinge.limits = new JointAngleLimits2D(limb.minAngle, limb.maxAngle);
            hinge.useLimits = true;
            hinge.enabled = false;
            if (limb.sprite is null) continue;
            var sprite = SpriteLibrary.Get(spriteOf(limb));
            parts.Add(new SkinPart { bone = t, sprite = sprite, order = limb.order });
            var mesh = new GameObject(HumanoidRig.MeshName) { layer = Layers.Enemies };
            mesh.transform.SetParent(t, false);
            var renderer = mesh.AddComponent<SpriteRenderer>();
            renderer.sprite = sprite;
            renderer.sortingOrder = sortingOrder + limb.order;
            mesh.SetActive(false);
            meshes.Add(renderer);
        }
        var skin = root.AddComponent<SkinnedSpriteRenderer>();
        skin.SetParts(parts);
        skin.sortingOrder = sortingOrder;
        return new Limbs(bones, meshes, colliders);
    }

    /// <summary>The trigger zone in which an enemy decides to attack.</summary>
    public static void Detector(GameObject root, float halfWidth, float height)
    {
        var detector = new GameObject(HumanoidRig.Detector) { layer = Layers.EnemySenses };
        detector.transform.SetParent(root.transform, false);
        var zone = detector.AddComponent<BoxCollider2D>();
        zone.isTrigger = true;
        zone.size = new Vector2(halfWidth * 2f, height);
        zone.offset = new Vector2(0f, height * 0.5f);
    }

    public static Transform Child(Transform parent, string name, Vector2 local, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(local, 0f);
        return go.transform;
    }

    /// <summary>A limb's body of the given mass, lying still (not simulated) until death lets it fall.</summary>
    public static void Body(GameObject go, float mass)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = mass;
        body.angularDrag = 1.5f;
        body.drag = 0.2f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.simulated = false;
    }
}
