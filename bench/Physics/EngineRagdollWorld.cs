/*
 * Builds a pile of jointed ragdolls over a floor edge and exposes it through IRagdollWorld for
 * stepping and reading. The constructor applies the physics choice, creates the host and assembles
 * each ragdoll from the table in RagdollRig, and Step then advances the whole scene by one frame.
 * The limbs are kept in one flat list, which serves the awake count and the position lookups.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Physics;

namespace RageReaper.Bench.Physics;

/// <summary>The pile built through the engine's components and stepped by the engine's frame loop, one step a frame.</summary>
internal sealed class EngineRagdollWorld : IRagdollWorld
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Limbs are stored ragdoll by ragdoll in table order, so limb i of ragdoll r is at r *
    /// RagdollRig.Limbs.Length + i.
    /// </summary>
    private readonly List<Rigidbody2D> _limbs = new();

    public EngineRagdollWorld(int ragdolls, PhysicsChoice choice, int seed)
    {
        choice.Apply();
        Time.Reset();
        // The frame time is set to the fixed step so that frames and physics steps stay one to
        // one. Time is reset first because the value is read here.
        _host = new HeadlessHost(frameTime: Time.fixedDeltaTime);
        _host.NewScene("Bench");
        // Objects are filled in while inactive and then switched on, as a template is: every body is built once.
        var floor = new GameObject("Floor");
        floor.SetActive(false);
        floor.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-RagdollRig.FloorHalfWidth, 0), new Vector2(RagdollRig.FloorHalfWidth, 0) };
        floor.SetActive(true);

        var random = new Random(seed);
        // The array is reused for each ragdoll and looked up by parent index, so a parent must
        // come before its children in RagdollRig.Limbs. Otherwise a child would get null or a limb
        // of the previous ragdoll.
        var bodies = new Rigidbody2D[RagdollRig.Limbs.Length];
        for (int r = 0; r < ragdolls; r++)
        {
            var (origin, impulse) = RagdollRig.Placement(r, random);
            var root = new GameObject("Ragdoll");
            root.SetActive(false);
            root.transform.position = new Vector3(origin, 0);
            for (int i = 0; i < RagdollRig.Limbs.Length; i++)
            {
                RagdollRig.Limb limb = RagdollRig.Limbs[i];
                var go = new GameObject(limb.name);
                go.transform.SetParent(limb.parent < 0 ? root.transform : bodies[limb.parent].transform, false);
                go.transform.localPosition = new Vector3(limb.local, 0);
                var rb = go.AddComponent<Rigidbody2D>();
                rb.collisionDetectionMode = choice.mode;
                if (limb.round) go.AddComponent<CircleCollider2D>().radius = limb.size.X / 2;
                else go.AddComponent<BoxCollider2D>().size = limb.size;
                bodies[i] = rb;
                _limbs.Add(rb);
                // A limb with a negative parent index is the top of the ragdoll and has nothing to
                // be hinged to.
                if (limb.parent < 0) continue;
                var hinge = go.AddComponent<HingeJoint2D>();
                hinge.connectedBody = bodies[limb.parent];
                hinge.anchor = limb.anchor;
                hinge.limits = new JointAngleLimits2D(limb.min, limb.max);
                hinge.useLimits = true;
            }
            root.SetActive(true);
            // The push comes after activation, and each limb receives the same impulse.
            foreach (Rigidbody2D rb in bodies) rb.AddForce(impulse, ForceMode2D.Impulse);
        }
    }

    public void Step() => _host.Step();

    public long aetherBytes => PhysicsWorld.active.aetherAllocatedBytes;

    public int awakeBodies => _limbs.Count(rb => rb.IsAwake());

    public Vector2 Position(int limb) => _limbs[limb].position;

    public int limbCount => _limbs.Count;

    public void Dispose() => _host.NewScene("Empty");
}
