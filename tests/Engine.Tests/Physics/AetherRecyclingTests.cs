/*
 * Checks that physics bodies, hinges and contact storage can be used again without traces of their
 * earlier life and without fresh allocation. The reuse tests wear an object out, hand it to the
 * world's recycler, take it back and compare it field by field with a newly made one. The other
 * tests count spares and allocated bytes, first when a crowd enters a world and then when a new
 * world takes over from an old one. PhysicsFixture.NewHost comes first, so that
 * PhysicsWorld.active gives the test a new world.
 */
using System.Numerics;
using System.Reflection;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace RageReaper.Engine.Tests.Physics;

public class AetherRecyclingTests
{
    /// <summary>Every field of two Aether objects alike: values equal, references the same object (lists of fixtures only as long).</summary>
    private static void AssertAlike<T>(T expected, T actual, params string[] own) where T : class
    {
        foreach (FieldInfo f in FieldCopier.Fields(typeof(T)))
        {
            // Fields named in own are skipped because each object rightly holds its own instance
            // there, so a reference check would fail on a correct copy.
            if (own.Contains(f.Name)) continue;
            object? e = f.GetValue(expected), a = f.GetValue(actual);
            if (e is FixtureCollection fe && a is FixtureCollection fa) Assert.Equal(fe.Count, fa.Count);
            else if (f.FieldType.IsValueType) Assert.True(Equals(e, a), $"{typeof(T).Name}.{f.Name}: {e} != {a}");
            else Assert.True(ReferenceEquals(e, a), $"{typeof(T).Name}.{f.Name} differs");
        }
    }

    /// <summary>A body put through a fight: moved, spun, given a fixture and mass, a tag, stepped, slept, then emptied.</summary>
    private static Body WornBody(PhysicsWorld pw)
    {
        // The settings that follow move the body away from a new one's state, so a field that
        // reuse fails to reset shows up in the comparison.
        Body b = pw.recycler.CreateBody(new AVector2(1, 2), 0.3f, BodyType.Dynamic);
        b.Tag = "limb";
        b.Add(new Fixture(new CircleShape(0.4f, 1f)));
        b.LinearVelocity = new AVector2(3, -1);
        b.AngularVelocity = 2f;
        b.LinearDamping = 0.7f;
        b.IsBullet = true;
        b.FixedRotation = true;
        b.IgnoreGravity = true;
        b.Mass = 5f;
        pw.world.Step(0.02f);
        b.Awake = false;
        // The fixture has to go before the body is handed back, since the recycler does not keep a
        // body that still carries one.
        b.Remove(b.FixtureList[0]);
        return b;
    }

    [Theory]
    [InlineData(BodyType.Static)]
    [InlineData(BodyType.Kinematic)]
    [InlineData(BodyType.Dynamic)]
    public void A_reused_body_is_in_every_field_what_a_new_one_is(BodyType type)
    {
        PhysicsFixture.NewHost();
        var pw = PhysicsWorld.active;
        Body worn = WornBody(pw);
        pw.recycler.RemoveBody(worn);

        Body reused = pw.recycler.CreateBody(new AVector2(-4, 0.5f), -1.1f, type);
        Body fresh = pw.world.CreateBody(new AVector2(-4, 0.5f), -1.1f, type);

        // Proves that the body really was recycled; without this the comparison could pass on two
        // new bodies.
        Assert.Same(worn, reused);
        AssertAlike(fresh, reused);
    }

    [Fact]
    public void A_body_that_still_carries_a_fixture_is_not_kept()
    {
        PhysicsFixture.NewHost();
        var pw = PhysicsWorld.active;
        Body b = pw.recycler.CreateBody(AVector2.Zero, 0f, BodyType.Dynamic);
        b.Add(new Fixture(new CircleShape(0.4f, 1f)));
        // Read after the body was taken, so an unchanged count means that the return added
        // nothing.
        int spare = pw.recycler.spareBodies;

        pw.recycler.RemoveBody(b);

        Assert.Equal(spare, pw.recycler.spareBodies);
        Assert.NotSame(b, pw.recycler.CreateBody(AVector2.Zero, 0f, BodyType.Dynamic));
    }

    [Fact]
    public void A_reused_hinge_is_in_every_field_what_a_new_one_is_and_joins_the_world_the_same_way()
    {
        PhysicsFixture.NewHost();
        var pw = PhysicsWorld.active;
        Body upper = pw.world.CreateBody(new AVector2(0, 2), 0f, BodyType.Dynamic);
        Body lower = pw.world.CreateBody(new AVector2(0.2f, 1.5f), 0.4f, BodyType.Dynamic);
        upper.Add(new Fixture(new CircleShape(0.2f, 1f)));
        lower.Add(new Fixture(new CircleShape(0.2f, 1f)));
        RevoluteJoint worn = pw.recycler.CreateJoint(upper, lower, new AVector2(0, -0.25f), new AVector2(0, 0.25f));
        worn.SetLimits(-0.5f, 0.8f);
        worn.LimitEnabled = true;
        worn.CollideConnected = true;
        worn.Tag = "knee";
        pw.world.Add(worn);
        // Runs 0.6 s with the limits on, so that the solver leaves its working values in the joint
        // before it is returned.
        for (int i = 0; i < 30; i++) pw.world.Step(0.02f);
        pw.recycler.RemoveJoint(worn);

        // The bodies are swapped and the anchors differ from the first use, so anything left from
        // that use would differ from the new joint.
        RevoluteJoint reused = pw.recycler.CreateJoint(lower, upper, new AVector2(0.1f, 0), new AVector2(0, -0.1f));
        var fresh = new RevoluteJoint(lower, upper, new AVector2(0.1f, 0), new AVector2(0, -0.1f));

        Assert.Same(worn, reused);
        // Each joint owns its two edge objects, so these are left out here and checked through the
        // bodies' joint lists below.
        AssertAlike(fresh, reused, "EdgeA", "EdgeB");
        pw.world.Add(reused);
        Assert.Same(reused, upper.JointList.Joint);
        Assert.Same(lower, upper.JointList.Other);
        // No further entry means that the edges of the first use were unlinked; a leftover would
        // still hang in the list.
        Assert.Null(upper.JointList.Next);
        Assert.Same(reused, lower.JointList.Joint);
        Assert.Null(lower.JointList.Next);
    }

    [Fact]
    public void A_world_meets_its_first_crowd_of_contacts_and_hinges_without_making_any()
    {
        // The first world in the process sets up Aether's and the runtime's one-time state; the second is measured.
        CrowdArrives(out _, out _);
        CrowdArrives(out long aetherBytes, out int jointsTaken);

        // Guards against an empty result: zero bytes would mean little if few contacts had formed.
        Assert.True(PhysicsWorld.active.world.ContactManager.ContactCount > 40);
        Assert.Equal(0, aetherBytes);
        Assert.Equal(9, jointsTaken);
    }

    [Fact]
    public void A_new_world_starts_with_what_the_last_cleared_world_left_and_makes_little_of_its_own()
    {
        var host = PhysicsFixture.NewHost();
        PhysicsFixture.Floor();
        var ragdoll = new TestRagdoll(new Vector2(0, 1.5f));
        // Neighbours stand 0.3 apart with a radius of 0.2, so they overlap as well as touching the
        // floor, and one recorder per ball listens to the contacts.
        for (int i = 0; i < 200; i++) PhysicsFixture.Ball("Ball" + i, new Vector2(i * 0.3f - 30f, 0.5f), 0.2f).gameObject.AddComponent<ContactRecorder>();
        host.Step(30);
        // The ragdoll is gone only after the next step, so its bodies and joints are among the
        // spares counted below.
        EngineObject.Destroy(ragdoll.root);
        host.Step(1);
        var old = PhysicsWorld.active;
        int bodies = old.recycler.spareBodies, joints = old.recycler.spareJoints;

        PhysicsFixture.NewHost();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The world is built when active is first read after a new host, so this read is what the
        // byte count measures.
        var next = PhysicsWorld.active;
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotSame(old, next);
        // At least one body still in use in the old world must come over on top of its spares. The
        // joints match exactly, since the ragdoll had already given its own back.
        Assert.True(next.recycler.spareBodies >= bodies + 1, $"{next.recycler.spareBodies} spare bodies, {bodies} left");
        Assert.Equal(joints, next.recycler.spareJoints);
        // The balls' touches of the floor took records beyond the first world's own; the next world has them all.
        Assert.True(next.contacts.spareRecords >= 200, $"{next.contacts.spareRecords} spare records");
        // A world with nothing to take makes about 2.6 MB: the spares, contacts and layer trees are most of it.
        Assert.True(made < 1_000_000, $"a new world made {made} B");
    }

    /// <summary>
    /// Fills a new world with 40 balls in five rows of eight and reports what two steps and a
    /// ragdoll's arrival took. Ball 13, for example, is in column 5 of row 1, at x = 0.9 and y =
    /// 1.6.
    /// </summary>
    private static void CrowdArrives(out long aetherBytes, out int jointsTaken)
    {
        PhysicsFixture.NewHost();
        var pw = PhysicsWorld.active;
        PhysicsFixture.Floor();
        for (int i = 0; i < 40; i++) PhysicsFixture.Ball("Ball" + i, new Vector2((i % 8) * 0.9f - 3.6f, 0.5f + (i / 8) * 1.1f));
        // Read after the balls are made, so their creation is left out and only the arrival of
        // contacts and hinges is counted.
        long before = pw.aetherAllocatedBytes;
        int spareJoints = pw.recycler.spareJoints;

        pw.Step(1f / 60f);
        new TestRagdoll(new Vector2(6, 1.5f));
        pw.Step(1f / 60f);

        aetherBytes = pw.aetherAllocatedBytes - before;
        jointsTaken = spareJoints - pw.recycler.spareJoints;
    }
}
