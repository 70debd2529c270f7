/*
 * Destroys a body that carries three colliders, either alone or with its whole object, after one
 * step with it in the world. The steps that follow must log no errors, and what remains is then
 * counted and queried.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Tests.Physics;

public class BodyRemovalTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removing_a_body_that_carries_several_colliders_lets_all_of_them_go(bool destroyTheObject)
    {
        var host = PhysicsFixture.NewHost();
        var log = new CapturingLogSink();
        Log.Reset();
        Log.AddSink(log);
        var rb = PhysicsFixture.Ball("Corpse", new Vector2(0, 5));
        rb.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 1.6f);
        rb.gameObject.AddComponent<CircleCollider2D>().radius = 0.2f;
        host.Step();

        EngineObject.Destroy(destroyTheObject ? rb.gameObject : rb);
        host.Step(3);

        Assert.Empty(log.errors);
        Assert.False(rb.IsAlive());
        // Ball supplies one collider and the test adds two, so destroying just the body leaves
        // three components on the object.
        Assert.Equal(destroyTheObject ? 0 : 3, rb.gameObject.GetComponents<Collider2D>().Length);
        if (!destroyTheObject) Assert.NotNull(Physics2D.OverlapPoint(rb.transform.position.XY()));
    }
}
