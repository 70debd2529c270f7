/*
 * Checks hinged bodies and mirrored bodies by stepping a headless physics scene and reading
 * positions, angles and overlap queries back. The ragdoll tests build a TestRagdoll, push or cut
 * parts of it, and use its WorstGap to see whether the hinges held. The mirrored tests turn
 * gravity off, so the spin they set is the only motion. Forces and hierarchy changes take effect
 * in the host steps that follow them, so assertions come after a step.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Engine.Tests.Physics;

public class RagdollTests
{
    [Fact]
    public void A_flung_ragdoll_stays_in_one_piece_and_settles_asleep()
    {
        var host = PhysicsFixture.NewHost();
        PhysicsFixture.Floor();
        // At this height the shins end at 1.5 - 0.6 - 0.45 - 0.225 = 0.225, so the doll starts
        // just clear of the floor.
        var doll = new TestRagdoll(new Vector2(0, 1.5f), CollisionDetectionMode2D.Continuous);
        host.Step();
        Assert.True(doll.WorstGap() < 1e-4f, "the hinges start closed");

        // The fixed seed gives the same blows on each run, so a failure can be repeated.
        var random = new Random(7);
        // The upper bound of Next is exclusive: the sideways impulse is 0 to 29 and the upward one
        // -15 to 14, different for each limb, which strains the hinges.
        foreach (Rigidbody2D limb in doll.bodies.Values)
            limb.AddForce(new Vector2(15 + random.Next(-15, 15), random.Next(-15, 15)), ForceMode2D.Impulse);

        float worst = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            // The peak over the 3 seconds (150 steps of 0.02 s) is kept, because a hinge that
            // opens and closes again would not show at the end.
            worst = MathF.Max(worst, doll.WorstGap());
        }
        Assert.True(worst < 0.15f, $"hinges opened by {worst}");
        // Hinges may stretch for a moment under the blows, but must have closed to a much tighter
        // bound by now.
        Assert.True(doll.WorstGap() < 0.02f);
        foreach (Rigidbody2D limb in doll.bodies.Values) Assert.True(limb.position.Y > 0f, $"{limb.name} stayed above the floor");

        host.StepSeconds(6f);
        Assert.All(doll.bodies.Values, limb => Assert.True(limb.IsSleeping(), $"{limb.name} rests"));

        // A new blow wakes the pile again.
        doll.bodies["Torso"].AddForce(new Vector2(0, 20), ForceMode2D.Impulse);
        host.Step();
        // Just the torso was struck, so the head can be awake only if waking spreads through the
        // hinges or contacts.
        Assert.True(doll.bodies["Head"].IsAwake());
    }

    [Fact]
    public void Destroying_a_hinge_lets_its_limb_fall_free_while_the_rest_hangs_on()
    {
        var host = PhysicsFixture.NewHost();
        PhysicsFixture.Floor(-10f);
        var doll = new TestRagdoll(new Vector2(0, 5));
        // No connected body is set, so this hinge pins the torso to a fixed point in the world.
        // The anchor is the middle of the top edge of the 0.7 high torso.
        var hook = doll.bodies["Torso"].gameObject.AddComponent<HingeJoint2D>();
        hook.anchor = new Vector2(0, 0.35f);
        // The doll first comes to rest on its hook, so the positions read next are a fair base for
        // the comparison afterwards.
        host.StepSeconds(2f);
        Vector2 arm = doll.bodies["ArmL"].position;
        Vector2 torso = doll.bodies["Torso"].position;

        // A hinge sits on the child limb and carries its name, so this is the one that joins the
        // forearm to the upper arm.
        HingeJoint2D elbow = doll.joints.Single(j => j.name == "ForearmL");
        EngineObject.Destroy(elbow);
        host.StepSeconds(1f);

        Assert.False(elbow.IsAlive());
        Assert.True(doll.bodies["ForearmL"].position.Y < arm.Y - 3f, "the forearm dropped");
        Assert.True(Vector2.Distance(torso, doll.bodies["Torso"].position) < 0.3f, "the torso still hangs from its hook");
        Assert.True(Vector2.Distance(arm, doll.bodies["ArmL"].position) < 0.5f);
        // WorstGap passes over the destroyed hinge, so this measures the eight that are left.
        Assert.True(doll.WorstGap() < 0.02f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_under_a_mirrored_parent_keeps_its_mirrored_shape_and_turns_the_right_way(bool turnedAboutY)
    {
        var host = PhysicsFixture.NewHost();
        Physics2D.gravity = Vector2.Zero;
        var root = new GameObject("FacingLeft");
        root.transform.position = new Vector3(5, 0, 0);
        // Half a turn about Y and a scale of -1 both send local +x to world -x, so one set of
        // expected numbers serves both cases.
        if (turnedAboutY) root.transform.localEulerAngles = new Vector3(0, 180, 0);
        else root.transform.localScale = new Vector3(-1, 1, 1);
        var limb = new GameObject("Limb");
        limb.transform.SetParent(root.transform, false);
        limb.transform.localPosition = new Vector3(1, 0, 0);
        var rb = limb.AddComponent<Rigidbody2D>();
        // Without this the spin would slow down and fall short of 90 degrees after one second.
        rb.angularDrag = 0f;
        var box = limb.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1, 0.2f);
        box.offset = new Vector2(0.5f, 0);
        host.Step();

        // The parent is at 5 and the local offset of 1 points left, giving 5 - 1 = 4. The
        // mirroring must not show up as a rotation of the body.
        Assert.Equal(4f, rb.position.X, 4);
        Assert.Equal(0f, rb.rotation, 3);
        // The box covers local x 0 to 1, which is world 3 to 4 when mirrored. Unmirrored it would
        // cover 4 to 5, so 3.2 must hit and 4.8 must miss.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(3.2f, 0)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4.8f, 0)));

        rb.angularVelocity = 90f;
        host.StepSeconds(1f);
        Assert.Equal(90f, rb.rotation, 0);
        Vector3 up = limb.transform.up;
        // A quarter turn counter-clockwise takes up from (0, 1) to (-1, 0); a turn the wrong way
        // would give +1.
        Assert.Equal(-1f, up.X, 2);
        Assert.Equal(0f, up.Y, 2);
        // It turned about its centre of mass (the middle of the mirrored box, at x = 3.5): the pivot end rose.
        Assert.Equal(3.5f, limb.transform.position.X, 2);
        Assert.Equal(0.5f, limb.transform.position.Y, 2);
        // The box now stands upright around (3.5, 0), covering about x 3.4 to 3.6 and y -0.5 to
        // 0.5. The second point lay inside it before the turn.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(3.5f, -0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.9f, 0f)));
    }

    [Fact]
    public void A_body_facing_left_on_its_own_object_turns_the_right_way_and_keeps_facing_left()
    {
        var host = PhysicsFixture.NewHost();
        Physics2D.gravity = Vector2.Zero;
        var rb = PhysicsFixture.Box("Player", new Vector2(2, 0), new Vector2(1, 0.2f));
        rb.angularDrag = 0f;
        rb.GetComponent<BoxCollider2D>()!.offset = new Vector2(0.5f, 0);
        // Turned after the collider was added, so the shape has to follow a change of facing made
        // before the first step.
        rb.transform.localEulerAngles = new Vector3(0, 180, 0);
        host.Step();
        // The body is at 2 and its box reaches left to 1, so 1.2 is inside.
        Assert.Same(rb.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(1.2f, 0)));
        Assert.Equal(0f, rb.rotation, 3);

        rb.angularVelocity = 90f;
        host.StepSeconds(1f);
        Assert.Equal(90f, rb.rotation, 0);
        // Writing the simulated angle back to the transform must leave the turn about Y in place.
        Assert.Equal(180f, rb.transform.localEulerAngles.Y);
        Assert.Equal(-1f, rb.transform.up.X, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ragdoll_facing_left_bends_its_knees_the_mirrored_way(bool facingLeft)
    {
        var host = PhysicsFixture.NewHost();
        PhysicsFixture.Floor(-10f);
        var doll = new TestRagdoll(new Vector2(0, 5));
        // The turn comes after the hinges and their limits were set, so the limits must be read in
        // the turned rig's own sense.
        if (facingLeft) doll.root.transform.localEulerAngles = new Vector3(0, 180, 0);
        var hook = doll.bodies["Torso"].gameObject.AddComponent<HingeJoint2D>();
        hook.anchor = new Vector2(0, 0.35f);
        HingeJoint2D left = doll.joints.Single(j => j.name == "ShinL");
        HingeJoint2D right = doll.joints.Single(j => j.name == "ShinR");
        host.Step();

        // Knees bend one way only (0 to 120 degrees in the rig's own sense).
        // A turn the knee allows is counter-clockwise facing right and clockwise facing left.
        float forward = facingLeft ? -1f : 1f;
        doll.bodies["ShinL"].AddTorque(0.2f * forward, ForceMode2D.Impulse);
        doll.bodies["ShinR"].AddTorque(-0.2f * forward, ForceMode2D.Impulse);
        // Both begin at zero, so they record just the bend in the tested direction: forward for
        // the left knee, backward for the right.
        float leftMost = 0f, rightLeast = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            leftMost = MathF.Max(leftMost, left.jointAngle);
            rightLeast = MathF.Min(rightLeast, right.jointAngle);
        }
        Assert.True(leftMost > 20f, $"the knee pushed forward bent to {leftMost}");
        // The limit is at 0 degrees; up to 20 degrees of overshoot is accepted because the knee is
        // driven straight into it.
        Assert.True(rightLeast > -20f, $"the knee pushed backward stopped at {rightLeast}");
        Assert.True(doll.WorstGap() < 0.05f);
    }
}
