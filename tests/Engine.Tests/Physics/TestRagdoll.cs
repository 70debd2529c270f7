/*
 * Builds a jointed figure for the physics tests from a table of limbs. The constructor walks the
 * table once, making an object, a body and a collider for each limb and a hinge to its parent
 * where it has one. Tests then reach the parts through the public collections, and WorstGap tells
 * them how far the hinges have been pulled open.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Engine.Tests.Physics;

/// <summary>A ten-limb rig nested like a character's (torso, head, arms and legs in two parts) with nine hinges.</summary>
internal sealed class TestRagdoll
{
    /// <summary>
    /// The position is relative to the parent limb, the anchor is in the limb's own space, and min
    /// and max are the hinge limits in degrees.
    /// </summary>
    private readonly record struct Limb(string name, string? parent, Vector2 position, Vector2 size, Vector2 anchor, float min, float max);

    /// <summary>
    /// A parent must stand above its children, since the constructor looks it up among the bodies
    /// already made. An anchor marks the joint end of the limb: ForearmL sits 0.4 below the arm's
    /// centre with its anchor 0.2 up, so the hinge is at -0.2, the lower end of the 0.4 long arm.
    /// </summary>
    private static readonly Limb[] Limbs =
    {
        new("Torso", null, new(0, 0), new(0.4f, 0.7f), default, 0, 0),
        new("Head", "Torso", new(0, 0.55f), new(0.36f, 0.36f), new(0, -0.18f), -30, 30),
        new("ArmL", "Torso", new(-0.3f, 0.15f), new(0.12f, 0.4f), new(0, 0.2f), -90, 90),
        new("ForearmL", "ArmL", new(0, -0.4f), new(0.1f, 0.4f), new(0, 0.2f), -120, 0),
        new("ArmR", "Torso", new(0.3f, 0.15f), new(0.12f, 0.4f), new(0, 0.2f), -90, 90),
        new("ForearmR", "ArmR", new(0, -0.4f), new(0.1f, 0.4f), new(0, 0.2f), -120, 0),
        new("LegL", "Torso", new(-0.12f, -0.6f), new(0.15f, 0.45f), new(0, 0.225f), -60, 60),
        new("ShinL", "LegL", new(0, -0.45f), new(0.13f, 0.45f), new(0, 0.225f), 0, 120),
        new("LegR", "Torso", new(0.12f, -0.6f), new(0.15f, 0.45f), new(0, 0.225f), -60, 60),
        new("ShinR", "LegR", new(0, -0.45f), new(0.13f, 0.45f), new(0, 0.225f), 0, 120),
    };

    public readonly GameObject root;
    public readonly Dictionary<string, Rigidbody2D> bodies = new();
    /// <summary>
    /// A hinge stays in this list after a test destroys it, so readers have to check that it is
    /// alive.
    /// </summary>
    public readonly List<HingeJoint2D> joints = new();

    public TestRagdoll(Vector2 at, CollisionDetectionMode2D mode = CollisionDetectionMode2D.Discrete)
    {
        root = new GameObject("Ragdoll");
        root.transform.position = new Vector3(at, 0);
        foreach (Limb limb in Limbs)
        {
            var go = new GameObject(limb.name);
            Transform parent = limb.parent is null ? root.transform : bodies[limb.parent].transform;
            go.transform.SetParent(parent, false);
            go.transform.localPosition = new Vector3(limb.position, 0);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.collisionDetectionMode = mode;
            // The head is round with radius 0.36 / 2 = 0.18, which puts its anchor at -0.18 on the
            // rim.
            if (limb.name == "Head") go.AddComponent<CircleCollider2D>().radius = limb.size.X / 2;
            else go.AddComponent<BoxCollider2D>().size = limb.size;
            bodies[limb.name] = rb;
            // The torso has no parent to hang from, so it gets no hinge and its anchor and limits
            // in the table go unread.
            if (limb.parent is null) continue;
            var hinge = go.AddComponent<HingeJoint2D>();
            hinge.connectedBody = bodies[limb.parent];
            // The matching point on the parent is not set here. The ragdoll test expects both ends
            // to coincide after the first step.
            hinge.anchor = limb.anchor;
            hinge.limits = new JointAngleLimits2D(limb.min, limb.max);
            hinge.useLimits = true;
            joints.Add(hinge);
        }
    }

    /// <summary>The largest distance between the two ends of a hinge, in world units.</summary>
    public float WorstGap()
    {
        // With no live hinge the result stays 0.
        float worst = 0f;
        foreach (HingeJoint2D j in joints)
        {
            if (!j.IsAlive()) continue;
            // The two anchors are in the spaces of different bodies, so both are taken to world
            // space first. Z is then dropped, as the hinge holds in the plane alone.
            Vector3 own = j.transform.TransformPoint(new Vector3(j.anchor, 0));
            Vector3 other = j.connectedBody!.transform.TransformPoint(new Vector3(j.connectedAnchor, 0));
            worst = MathF.Max(worst, Vector2.Distance(new Vector2(own.X, own.Y), new Vector2(other.X, other.Y)));
        }
        return worst;
    }
}
