/*
 * Checks that a collider which is switched off and on keeps its physics fixture, and that its
 * shape then matches a newly built one bit for bit. HitBoxOverTarget places a trigger over a
 * recording target, so a rejoined collider must also be felt as a new trigger enter. The change
 * tests alter a box or circle while it is off and compare the result with CreateShape. The warm-up
 * tests have PhysicsWarmUp build colliders before their first enabling, and measure that the
 * enabling allocates nothing.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Engine.Tests.Physics;

public class FixtureReuseTests
{
    private static (BoxCollider2D hitBox, Rigidbody2D target) HitBoxOverTarget()
    {
        PhysicsFixture.NewHost();
        PhysicsFixture.Floor();
        var target = PhysicsFixture.Box("Target", new Vector2(0, 0.5f), new Vector2(1, 1));
        target.gameObject.AddComponent<ContactRecorder>();
        var arm = new GameObject("Arm");
        // The arm shares the target's centre, so the half-unit hit box lies wholly inside the
        // one-unit target.
        arm.transform.position = new Vector3(0, 0.5f, 0);
        arm.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var holder = new GameObject("Holder");
        // The collider sits on a child of the body's object, so moving, turning or scaling the
        // holder changes the shape relative to the body.
        holder.transform.SetParent(arm.transform, false);
        var hitBox = holder.AddComponent<BoxCollider2D>();
        hitBox.size = new Vector2(0.5f, 0.5f);
        hitBox.isTrigger = true;
        return (hitBox, target);
    }

    [Fact]
    public void A_collider_switched_off_and_on_rejoins_with_its_fixture_and_is_felt_again()
    {
        var (hitBox, target) = HitBoxOverTarget();
        PhysicsWorld.active.Step(PhysicsFixture.Step);
        var first = hitBox.fixture;
        var firstShape = first?.Shape;
        var recorder = target.GetComponent<ContactRecorder>()!;
        int enters = recorder.triggerEnter;

        hitBox.enabled = false;
        // This step runs with the collider off so that the old overlap ends; the enter counted
        // below is then a new one.
        PhysicsWorld.active.Step(PhysicsFixture.Step);
        hitBox.enabled = true;
        PhysicsWorld.active.Step(PhysicsFixture.Step);

        Assert.NotNull(first);
        Assert.Same(first, hitBox.fixture);
        Assert.Same(firstShape, hitBox.fixture!.Shape);
        Assert.True(recorder.triggerEnter > enters);
    }

    [Theory]
    [InlineData("size")]
    [InlineData("trigger")]
    [InlineData("moved")]
    [InlineData("turned")]
    [InlineData("mirrored")]
    public void A_collider_changed_while_off_rejoins_with_a_shape_exactly_as_a_new_one(string change)
    {
        var (hitBox, _) = HitBoxOverTarget();
        PhysicsWorld.active.Step(PhysicsFixture.Step);
        var firstShape = hitBox.fixture!.Shape;

        hitBox.enabled = false;
        switch (change)
        {
            case "size": hitBox.size = new Vector2(2f, 0.25f); break;
            case "trigger": hitBox.isTrigger = false; break;
            case "turned": hitBox.transform.localEulerAngles = new Vector3(0, 0, 33f); break;
            case "mirrored": hitBox.transform.localScale = new Vector3(-1.5f, 0.7f, 1f); break;
            // Handles "moved".
            default: hitBox.transform.localPosition = new Vector3(0.3f, 0.2f, 0); break;
        }
        hitBox.enabled = true;
        PhysicsWorld.active.Step(PhysicsFixture.Step);

        var shape = (PolygonShape)hitBox.fixture!.Shape;
        // Remade in place, except where the mass must change: a trigger's shape has none.
        Assert.Equal(change != "trigger", ReferenceEquals(firstShape, shape));
        // Built with the same body transform and the density that fits the present trigger state,
        // this is the reference for the comparisons below.
        var fresh = (PolygonShape)hitBox.CreateShape(hitBox.toBody, hitBox.isTrigger ? 0f : 1f);
        // Bits are compared instead of floats with a tolerance, so the slightest difference in the
        // arithmetic fails the test.
        Assert.Equal(fresh.Vertices.Select(Bits), shape.Vertices.Select(Bits));
        Assert.Equal(fresh.Normals.Select(Bits), shape.Normals.Select(Bits));
        Assert.Equal(fresh.MassData, shape.MassData);
        Assert.Equal(fresh.Density, shape.Density);
        // Just the "trigger" case turns the hit box solid, which raises its density from 0 to 1.
        Assert.Equal(change == "trigger" ? 1f : 0f, shape.Density);
        float minX = shape.Vertices.Min(v => v.X), maxX = shape.Vertices.Max(v => v.X);
        if (change == "size") Assert.Equal(2f, maxX - minX, 4);
        // Vertices are in the body's space, so the holder's local x of 0.3 appears as the centre
        // of the shape.
        if (change == "moved") Assert.Equal(0.3f, (minX + maxX) / 2f, 4);
    }

    [Theory]
    [InlineData("radius")]
    [InlineData("trigger")]
    [InlineData("moved")]
    [InlineData("scaled")]
    public void A_circle_changed_while_off_is_remade_in_place_exactly_as_a_new_one(string change)
    {
        var (hitBox, _) = HitBoxOverTarget();
        var circle = hitBox.gameObject.AddComponent<CircleCollider2D>();
        circle.radius = 0.3f;
        circle.isTrigger = true;
        PhysicsWorld.active.Step(PhysicsFixture.Step);
        var firstShape = circle.fixture!.Shape;

        circle.enabled = false;
        switch (change)
        {
            case "radius": circle.radius = 0.7f; break;
            case "trigger": circle.isTrigger = false; break;
            case "scaled": circle.transform.localScale = new Vector3(-1.5f, 0.7f, 1f); break;
            // Handles "moved", here through the collider's offset rather than the holder's
            // position.
            default: circle.offset = new Vector2(0.3f, -0.2f); break;
        }
        circle.enabled = true;
        PhysicsWorld.active.Step(PhysicsFixture.Step);

        var shape = (CircleShape)circle.fixture!.Shape;
        // Unlike the box, a circle keeps its shape object even when the trigger flag, and with it
        // the mass, changes.
        Assert.Same(firstShape, shape);
        var fresh = (CircleShape)circle.CreateShape(circle.toBody, circle.isTrigger ? 0f : 1f);
        Assert.Equal(Bits(fresh.Position), Bits(shape.Position));
        Assert.Equal(BitConverter.SingleToInt32Bits(fresh.Radius), BitConverter.SingleToInt32Bits(shape.Radius));
        Assert.Equal(fresh.MassData, shape.MassData);
        Assert.Equal(fresh.Density, shape.Density);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_collider_prepared_while_its_scene_loads_joins_without_allocating_as_a_new_one_would(bool circle, bool onInactiveObject)
    {
        PhysicsFixture.NewHost();
        PhysicsFixture.Floor();
        var target = PhysicsFixture.Box("Target", new Vector2(0, 0.5f), new Vector2(1, 1));
        var recorder = target.gameObject.AddComponent<ContactRecorder>();
        // Far off, it only makes both collider kinds known to the engine, as a loaded level's colliders have.
        PhysicsFixture.Ball("Known", new Vector2(20, 3));
        var arm = new GameObject("Arm");
        arm.transform.position = new Vector3(0, 0.5f, 0);
        arm.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var holder = new GameObject("Holder");
        // Deactivated before the collider is added, so that the collider is not enabled on
        // creation and has no fixture yet.
        holder.SetActive(false);
        holder.transform.SetParent(arm.transform, false);
        holder.transform.localPosition = new Vector3(0.1f, 0.05f, 0);
        Collider2D hitBox = circle ? holder.AddComponent<CircleCollider2D>() : holder.AddComponent<BoxCollider2D>();
        hitBox.isTrigger = true;
        if (!onInactiveObject)
        {
            // The collider must be off before its object becomes active, or activation would build
            // the fixture ahead of the warm-up.
            hitBox.enabled = false;
            holder.SetActive(true);
        }
        PhysicsWorld.active.Step(PhysicsFixture.Step);

        // The hit box is the one collider in the scene still waiting for its first enabling, hence
        // the count of 1.
        Assert.Equal(1, PhysicsWarmUp.PrepareFor(SceneManager.GetActiveScene()));
        // Preparing does not attach the fixture; that happens when the collider is enabled.
        Assert.Null(hitBox.fixture);
        int enters = recorder.triggerEnter;

        // The measurement covers the enabling alone. The step and the assertions stay outside it
        // because they may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (onInactiveObject) holder.SetActive(true);
        else hitBox.enabled = true;
        long joined = GC.GetAllocatedBytesForCurrentThread() - before;
        PhysicsWorld.active.Step(PhysicsFixture.Step);

        Assert.Equal(0, joined);
        // The density is 0 because the hit box is a trigger in all four cases.
        Shape fresh = hitBox.CreateShape(hitBox.toBody, 0f);
        Shape shape = hitBox.fixture!.Shape;
        Assert.Equal(fresh.MassData, shape.MassData);
        Assert.Equal(BitConverter.SingleToInt32Bits(fresh.Radius), BitConverter.SingleToInt32Bits(shape.Radius));
        if (shape is PolygonShape polygon) Assert.Equal(((PolygonShape)fresh).Vertices.Select(Bits), polygon.Vertices.Select(Bits));
        else Assert.Equal(Bits(((CircleShape)fresh).Position), Bits(((CircleShape)shape).Position));
        Assert.True(recorder.triggerEnter > enters);
    }

    [Fact]
    public void Colliders_that_cannot_be_built_ahead_are_left_to_their_first_enabling()
    {
        PhysicsFixture.NewHost();
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var flat = holder.AddComponent<BoxCollider2D>();
        // A box of zero width has no area to make a polygon from, so the warm-up must pass over it
        // without failing.
        flat.size = new Vector2(0f, 1f);
        var edge = holder.AddComponent<EdgeCollider2D>();

        Assert.Equal(0, PhysicsWarmUp.PrepareFor(SceneManager.GetActiveScene()));

        // Given a real width, the skipped box gets its fixture through ordinary activation, and so
        // does the edge.
        flat.size = new Vector2(1f, 1f);
        holder.SetActive(true);
        Assert.Equal(4, ((PolygonShape)flat.fixture!.Shape).Vertices.Count);
        Assert.NotNull(edge.fixture);
    }

    /// <summary>
    /// Returns the raw bits of both components, which also tells 0 from -0, a difference that float
    /// equality would miss.
    /// </summary>
    private static (int, int) Bits(nkast.Aether.Physics2D.Common.Vector2 v) => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y));
}
