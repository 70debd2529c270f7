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

        host.StepSeconds(0.5f);
        Assert.True(ball.velocity.Y < -3f, $"falling at {ball.velocity.Y}");
        Assert.True(ball.transform.position.Y < 4.5f, "the transform follows the body");

        host.StepSeconds(3f);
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
        Assert.Equal(expectedSpeed, rb.velocity.X, 4);
        host.Step();
        Assert.Equal(expectedSpeed, rb.velocity.X, 4);
        Assert.Equal(expectedSpeed * PhysicsFixture.Step, rb.position.X, 4);
    }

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
        Assert.Equal(0f, rb.velocity.Y);
        host.Step();
        Assert.Equal(expectedSpeed, rb.velocity.Y, 4);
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
        railed.constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        railed.velocity = new Vector2(1, 0);
        railed.angularVelocity = 90f;

        host.StepSeconds(0.5f);
        Assert.Equal(5f, floating.position.Y, 4);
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
        Assert.Same(rb.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(3, 1)));
        host.Step();
        Assert.Equal(new Vector2(3, 1), rb.position);

        // Walking by translation keeps the body's own velocity.
        rb.velocity = new Vector2(0, 2);
        rb.transform.position += new Vector3(1, 0, 0);
        host.Step();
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
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 5)));

        rb.transform.position = new Vector3(2, 3, 0);
        rb.simulated = true;
        host.Step();
        Assert.Equal(2f, rb.position.X, 4);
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
        rb.AddForce(new Vector2(0, 100), ForceMode2D.Impulse);
        host.StepSeconds(0.3f);
        Assert.Equal(held, rb.position.Y);

        rb.bodyType = RigidbodyType2D.Dynamic;
        host.StepSeconds(0.3f);
        Assert.True(rb.position.Y < held - 0.2f);

        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.velocity = new Vector2(1, 0);
        float y = rb.position.Y;
        host.StepSeconds(1f);
        Assert.Equal(y, rb.position.Y, 4);
        Assert.Equal(1f, rb.velocity.X, 4);
    }
}
