/*
 * Checks how rigid bodies move and how bodies, transforms and colliders stay in agreement. Each
 * test opens a new host, places balls or boxes, steps the host and compares positions and
 * velocities with values worked out by hand; a fixed step lasts 0.02 s. Tests of impulses, forces
 * and moved transforms set gravity to zero, so that only the cause under test acts. Other tests
 * change a body's type, collision mode or parent while the scene runs and then query the world to
 * see where the colliders went.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;

namespace RageReaper.Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void A_falling_ball_lands_on_an_edge_and_comes_to_rest_on_it()
    {
        var host = PhysicsFixture.NewHost();
        PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball("ball", new Vector2(0, 5));
        var landing = ball.gameObject.AddComponent<ContactRecorder>();

        // Half a second of fall gives a speed near 4.9 and a drop near 1.2, so both bounds below
        // hold with room to spare.
        host.StepSeconds(0.5f);
        Assert.True(ball.velocity.Y < -3f, $"falling at {ball.velocity.Y}");
        Assert.True(ball.transform.position.Y < 4.5f, "the transform follows the body");

        // The fall of 4.5 takes just under one second; the rest of the time lets the ball settle.
        // A single enter means that it did not leave the floor and land again.
        host.StepSeconds(3f);
        Assert.Equal(1, landing.collisionEnter);
        // The floor seen from the ball at impact: coming up at the falling speed, v = sqrt(2 g h) for h = 4.5.
        Assert.InRange(landing.lastRelativeVelocity.Y, 8.8f, 9.8f);
        // The normal points from the floor up to the ball.
        Assert.True(landing.lastNormal.Y > 0.99f);
        // At rest the centre lies one radius, 0.5, above the floor at 0.
        Assert.Equal(0.5f, ball.transform.position.Y, 1);
        Assert.Equal(0f, ball.transform.position.X, 3);
        Assert.True(MathF.Abs(ball.velocity.Y) < 0.05f);
    }

    [Theory]
    [InlineData(2f, 10f, 5f)]
    [InlineData(0.5f, 3f, 6f)]
    public void An_impulse_changes_velocity_by_impulse_over_mass(float mass, float impulse, float expectedSpeed)
    {
        var host = PhysicsFixture.NewHost();
        Physics2D.gravity = Vector2.Zero;
        var rb = PhysicsFixture.Ball("ball", Vector2.Zero, mass: mass);
        host.Step();

        rb.AddForce(new Vector2(impulse, 0), ForceMode2D.Impulse);
        // An impulse changes the velocity at once, before any step: 10 / 2 = 5. The step after it
        // must keep that speed and move the ball by speed times step.
        Assert.Equal(expectedSpeed, rb.velocity.X, 4);
        host.Step();
        Assert.Equal(expectedSpeed, rb.velocity.X, 4);
        Assert.Equal(expectedSpeed * PhysicsFixture.Step, rb.position.X, 4);
    }

    /// <summary>
    /// The speed gained is force / mass * step: 100 / 2 * 0.02 = 1, and 40 / 4 * 0.02 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(2f, 100f, 1f)]
    [InlineData(4f, 40f, 0.2f)]
    public void A_force_acts_over_one_step_only(float mass, float force, float expectedSpeed)
    {
        var host = PhysicsFixture.NewHost();
        Physics2D.gravity = Vector2.Zero;
        var rb = PhysicsFixture.Ball("ball", Vector2.Zero, mass: mass);
        host.Step();

        rb.AddForce(new Vector2(0, force));
        // Unlike an impulse, a force waits for the next step.
        Assert.Equal(0f, rb.velocity.Y);
        host.Step();
        Assert.Equal(expectedSpeed, rb.velocity.Y, 4);
        // A second step without a new call leaves the speed as it was, so the force was used up by
        // the first.
        host.Step();
        Assert.Equal(expectedSpeed, rb.velocity.Y, 4);
    }

    [Fact]
    public void Gravity_scale_and_constraints_shape_the_motion()
    {
        var host = PhysicsFixture.NewHost();
        var floating = PhysicsFixture.Ball("floating", new Vector2(0, 5));
        floating.gravityScale = 0f;
        var heavy = PhysicsFixture.Ball("heavy", new Vector2(3, 5));
        heavy.gravityScale = 2f;
        var normal = PhysicsFixture.Ball("normal", new Vector2(6, 5));
        var railed = PhysicsFixture.Ball("railed", new Vector2(9, 5));
        // The body may still slide along X, so its velocity of 1 carries it from 9 to 9.5 in half
        // a second, while the spin it is given must have no effect.
        railed.constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        railed.velocity = new Vector2(1, 0);
        railed.angularVelocity = 90f;

        host.StepSeconds(0.5f);
        Assert.Equal(5f, floating.position.Y, 4);
        // Both have fallen for the same time, so doubled gravity means doubled speed.
        Assert.Equal(2f * normal.velocity.Y, heavy.velocity.Y, 2);
        Assert.Equal(5f, railed.position.Y, 4);
        Assert.Equal(9.5f, railed.position.X, 2);
        Assert.Equal(0f, railed.rotation, 3);
    }

    [Fact]
    public void A_transform_moved_by_code_carries_its_body_and_its_colliders()
    {
        var host = PhysicsFixture.NewHost();
        Physics2D.gravity = Vector2.Zero;
        var rb = PhysicsFixture.Ball("walker", Vector2.Zero);
        host.Step();

        rb.transform.Translate(new Vector3(3, 1, 0));
        // Asked before any step, so the query itself has to see the moved transform.
        Assert.Same(rb.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(3, 1)));
        host.Step();
        Assert.Equal(new Vector2(3, 1), rb.position);

        // Walking by translation keeps the body's own velocity.
        rb.velocity = new Vector2(0, 2);
        rb.transform.position += new Vector3(1, 0, 0);
        host.Step();
        // The move by code sets X to 4, and in the same step the body's own velocity adds 2 * 0.02
        // to Y.
        Assert.Equal(4f, rb.position.X, 4);
        Assert.Equal(1f + 2f * PhysicsFixture.Step, rb.position.Y, 4);
        Assert.Equal(2f, rb.velocity.Y, 4);
    }

    [Fact]
    public void A_body_that_is_not_simulated_stays_put_and_resumes_from_its_transform()
    {
        var host = PhysicsFixture.NewHost();
        PhysicsFixture.Floor();
        var rb = PhysicsFixture.Ball("ball", new Vector2(0, 5));
        rb.simulated = false;
        host.StepSeconds(1f);
        Assert.Equal(5f, rb.transform.position.Y);
        // A body that is not simulated is also hidden from queries.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 5)));

        // Moved while out of the simulation, so the body must start again from here and not from
        // its old place at (0, 5).
        rb.transform.position = new Vector3(2, 3, 0);
        rb.simulated = true;
        host.Step();
        Assert.Equal(2f, rb.position.X, 4);
        // The first step drops it only by about 9.81 * 0.02 * 0.02 = 0.004, so it is just below 3.
        Assert.True(rb.position.Y < 3f && rb.position.Y > 2.9f);
        host.StepSeconds(2f);
        Assert.Equal(0.5f, rb.position.Y, 1);
    }

    [Fact]
    public void Body_type_switches_at_run_time()
    {
        var host = PhysicsFixture.NewHost();
        var rb = PhysicsFixture.Ball("ball", new Vector2(0, 5));
        host.StepSeconds(0.2f);
        rb.bodyType = RigidbodyType2D.Static;
        float held = rb.position.Y;
        // A static body must ignore this impulse, and must not store it for when it becomes
        // dynamic again.
        rb.AddForce(new Vector2(0, 100), ForceMode2D.Impulse);
        host.StepSeconds(0.3f);
        Assert.Equal(held, rb.position.Y);

        rb.bodyType = RigidbodyType2D.Dynamic;
        host.StepSeconds(0.3f);
        // A fall of 0.3 s from rest covers about 0.44, well over the 0.2 asked for.
        Assert.True(rb.position.Y < held - 0.2f);

        // A kinematic body keeps the velocity it is given and feels no gravity, so Y holds still
        // while X moves on.
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.velocity = new Vector2(1, 0);
        float y = rb.position.Y;
        host.StepSeconds(1f);
        Assert.Equal(y, rb.position.Y, 4);
        Assert.Equal(1f, rb.velocity.X, 4);
    }

    /// <summary>
    /// At 60 units a second a step covers 1.2 units, far more than the shard's height of 0.1, so a
    /// discrete body is above the floor in one step and below it in the next.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, false)]
    public void Only_a_continuous_body_is_stopped_by_a_thin_floor_at_high_speed(CollisionDetectionMode2D mode, bool tunnels)
    {
        var host = PhysicsFixture.NewHost();
        PhysicsFixture.Floor();
        var shard = PhysicsFixture.Box("shard", new Vector2(0, 5), new Vector2(0.6f, 0.1f));
        shard.collisionDetectionMode = mode;
        shard.velocity = new Vector2(0, -60f);
        host.StepSeconds(0.5f);
        Assert.Equal(tunnels, shard.position.Y < -1f);
    }

    /// <summary>
    /// Latches whether the body was marked as a bullet in any fixed step after the first. One such
    /// step is enough to leave swept true.
    /// </summary>
    private sealed class SweepWatch : Behaviour
    {
        public bool swept;
        private int _steps;

        // What the step before decided; the first call only sees the body as it was created.
        protected internal override void FixedUpdate() => swept |= _steps++ > 0 && GetComponent<Rigidbody2D>()!.body!.IsBullet;
    }

    /// <summary>
    /// What matters is the distance per step against the floor's thickness: 15 * 0.02 = 0.3 cannot
    /// cross a floor of 1 but can cross one of 0.1, and 60 * 0.02 = 1.2 can cross a floor of 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 15f, false)]
    [InlineData(0.1f, 15f, true)]
    [InlineData(1f, 60f, true)]
    public void A_continuous_body_is_swept_only_when_its_step_could_carry_it_through_the_floor(float floorThickness, float speed, bool swept)
    {
        var host = PhysicsFixture.NewHost();
        var floor = new GameObject("Floor");
        // Puts the top of the floor at 0 for any thickness, so the final check needs only one
        // bound.
        floor.transform.position = new Vector3(0, -floorThickness / 2f, 0);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(20f, floorThickness);
        var shard = PhysicsFixture.Box("shard", new Vector2(0, 5), new Vector2(0.6f, 0.1f));
        shard.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var watch = shard.gameObject.AddComponent<SweepWatch>();
        shard.velocity = new Vector2(0, -speed);
        host.StepSeconds(1f);
        Assert.Equal(swept, watch.swept);
        Assert.True(shard.position.Y > 0f, $"the shard ended at {shard.position.Y}, inside or below the floor");
    }

    [Fact]
    public void A_child_collider_moved_relative_to_its_body_is_refitted_in_place()
    {
        var host = PhysicsFixture.NewHost();
        Physics2D.gravity = Vector2.Zero;
        var body = PhysicsFixture.Ball("body", Vector2.Zero, radius: 0.2f);
        var arm = new GameObject("Arm");
        arm.transform.SetParent(body.transform, false);
        arm.transform.localPosition = new Vector3(1, 0, 0);
        // The arm has no body of its own, so its collider belongs to the body of its parent.
        var blade = arm.AddComponent<BoxCollider2D>();
        blade.size = new Vector2(0.4f, 0.4f);
        host.Step();
        Assert.Same(body, blade.attachedRigidbody);
        Assert.Same(blade, Physics2D.OverlapPoint(new Vector2(1, 0)));

        // Moves only the child: the collider has to leave its old place and be found at the new
        // one while the body stays at the origin.
        arm.transform.localPosition = new Vector3(0, 2, 0);
        host.Step();
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 0)));
        Assert.Same(blade, Physics2D.OverlapPoint(new Vector2(0, 2)));
        Assert.Equal(Vector2.Zero, body.position);

        body.transform.localScale = new Vector3(2, 2, 1);
        host.Step();
        // At double scale the blade is centred on (0, 4) and reaches 0.4 each way, so this point
        // is inside. Had only its position been scaled, it would reach 0.2 and miss.
        Assert.Same(blade, Physics2D.OverlapPoint(new Vector2(0.3f, 4.3f)));
    }

    [Fact]
    public void Colliders_move_to_the_next_body_up_or_become_static_when_their_body_goes()
    {
        var host = PhysicsFixture.NewHost();
        PhysicsFixture.Floor();
        var root = PhysicsFixture.Box("root", new Vector2(0, 3), new Vector2(1, 1));
        var limb = PhysicsFixture.Ball("limb", new Vector2(0, 4), radius: 0.3f, parent: root.transform);
        var limbCollider = limb.GetComponent<Collider2D>()!;
        var rootCollider = root.GetComponent<Collider2D>()!;
        host.Step();
        Assert.Same(limb, limbCollider.attachedRigidbody);

        // Destroys the body component alone; the object and its collider live on and need another
        // owner.
        EngineObject.Destroy(limb);
        host.Step(2);
        Assert.Same(root, limbCollider.attachedRigidbody);
        // The root now carries its own box as well as the limb's circle.
        Assert.Equal(2, root.attachedColliderCount);

        EngineObject.Destroy(root);
        host.Step(2);
        // No body is left above the collider, so it stays where it is as static geometry: a second
        // of gravity does not move it, yet queries still find it.
        Assert.Null(rootCollider.attachedRigidbody);
        float y = rootCollider.transform.position.Y;
        host.StepSeconds(1f);
        Assert.Equal(y, rootCollider.transform.position.Y);
        Assert.Same(rootCollider, Physics2D.OverlapPoint(new Vector2(0, y)));

        // A body added later takes its object's collider back.
        var again = rootCollider.gameObject.AddComponent<Rigidbody2D>();
        // Ownership changes as soon as the body is added, before any step.
        Assert.Same(again, rootCollider.attachedRigidbody);
        host.StepSeconds(1f);
        Assert.True(rootCollider.transform.position.Y < y - 0.5f);
    }
}
