/*
 * Checks that physics allocates nothing per step once warm, and little when a new world meets its
 * first contacts. The first test fills a scene with small behaviours that walk, swing and query in
 * every step, runs it until buffers have grown, and then measures the thread's allocated bytes
 * minus those that the physics library made itself. The second measures a single step in a new
 * world and checks its solver room.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Tests.Physics;

public class AllocationTests
{
    /// <summary>
    /// Paces between about -3 and 3 at 2 units a second. Past either end the direction is set
    /// towards the origin, not flipped, so it cannot jitter while still outside.
    /// </summary>
    private sealed class Walker : Behaviour
    {
        private float _direction = 1f;

        protected internal override void FixedUpdate()
        {
            if (MathF.Abs(transform.position.X) > 3f) _direction = -MathF.Sign(transform.position.X);
            transform.Translate(new Vector3(_direction * 2f * Time.deltaTime, 0, 0));
        }
    }

    /// <summary>
    /// Turns 7 degrees a frame, so the arm's collider keeps moving relative to the walker's body.
    /// </summary>
    private sealed class Swinger : Behaviour
    {
        protected internal override void Update() => transform.localEulerAngles += new Vector3(0, 0, 7f);
    }

    /// <summary>
    /// The buffers and the list are made once and reused in each step, so the queries have no need
    /// of new storage.
    /// </summary>
    private sealed class Prober : Behaviour
    {
        private readonly Collider2D[] _found = new Collider2D[8];
        private readonly RaycastHit2D[] _hits = new RaycastHit2D[8];
        private readonly List<Collider2D> _list = new();
        public int seen;

        protected internal override void FixedUpdate()
        {
            // Assigned and not added, so seen holds the hits of the latest step only.
            seen = Physics2D.OverlapCircleNonAlloc(transform.position.XY(), 1f, _found);
            seen += Physics2D.RaycastNonAlloc(new Vector2(-10, 0.5f), Vector2.UnitX, _hits);
            seen += Physics2D.OverlapBox(Vector2.Zero, new Vector2(20, 2), 30f, _list);
            if (Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY)) seen++;
        }
    }

    [Fact]
    public void A_busy_scene_steps_without_allocating_once_warm()
    {
        var host = PhysicsFixture.NewHost();
        PhysicsFixture.Floor();
        new TestRagdoll(new Vector2(6, 1.5f), CollisionDetectionMode2D.Continuous);

        var walker = PhysicsFixture.Box("Walker", new Vector2(0, 0.5f), new Vector2(0.6f, 1f));
        walker.constraints = RigidbodyConstraints2D.FreezeRotation;
        walker.gameObject.AddComponent<Walker>();
        walker.gameObject.AddComponent<ContactRecorder>();
        var prober = walker.gameObject.AddComponent<Prober>();
        var arm = new GameObject("Arm");
        arm.transform.SetParent(walker.transform, false);
        arm.transform.localPosition = new Vector3(0.3f, 0.2f, 0);
        arm.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.1f);
        arm.AddComponent<Swinger>();

        var zone = new GameObject("Zone");
        var trigger = zone.AddComponent<BoxCollider2D>();
        // Reaches 2 units to each side while the walker goes to 3, so the walker keeps entering
        // and leaving the trigger.
        trigger.size = new Vector2(4, 3);
        trigger.isTrigger = true;
        zone.AddComponent<ContactRecorder>();
        var heavy = PhysicsFixture.Ball("Heavy", new Vector2(-1.5f, 3));
        heavy.gravityScale = 2f;
        heavy.gameObject.AddComponent<ContactRecorder>();

        // Lets lists, pools and caches reach their full size before the counters are read.
        host.Step(300);
        long aether = PhysicsWorld.active.aetherAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        // Aether's own time-of-impact pass may allocate while the continuous ragdoll moves; the engine must not.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before - (PhysicsWorld.active.aetherAllocatedBytes - aether);

        Assert.True(prober.seen > 0);
        // Shows that the scene was really busy; a scene without contacts would pass the zero check
        // below for nothing.
        Assert.True(walker.GetComponent<ContactRecorder>()!.collisionStay > 100);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_new_world_has_the_solver_room_a_busy_level_needs()
    {
        // The error count is static, so it is cleared to count this test's errors alone.
        Log.Reset();
        PhysicsFixture.NewHost();
        var world = PhysicsWorld.active.world;
        PhysicsFixture.Floor();
        for (int i = 0; i < 40; i++) PhysicsFixture.Ball("Ball" + i, new Vector2((i % 8) * 0.9f - 3.6f, 0.5f + (i / 8) * 1.1f));
        long before = PhysicsWorld.active.aetherAllocatedBytes;
        // One step meets all the new contacts at once, the worst case for buffers that have to
        // grow.
        PhysicsWorld.active.Step(1f / 60f);
        int created = world.ContactManager.ContactCount;

        // A step may allocate for its new contacts (a few hundred bytes each), never for buffers sized to the world.
        Assert.Equal(0, Log.errorCount);
        Assert.True(created > 0);
        // The allowance grows with the contacts made: 50 of them would allow 20,000 bytes.
        Assert.InRange(PhysicsWorld.active.aetherAllocatedBytes - before, 0, created * 400L);
        Assert.True(world.Island.Bodies.Length >= AetherBuffers.Bodies);
    }
}
