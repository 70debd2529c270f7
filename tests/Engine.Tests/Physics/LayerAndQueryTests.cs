/*
 * Checks which colliders are allowed to meet and which are found by queries. The layer test
 * changes the ignore matrix and the objects' layers during a run and watches who falls through the
 * floor. The overlap and ray tests share the still scene built by Row, with distances chosen just
 * inside or just outside a shape's edge. The last test measures the push of a point effector on
 * bodies inside and outside its area.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Engine.Tests.Physics;

public class LayerAndQueryTests
{
    [Fact]
    public void The_layer_matrix_filters_contacts_triggers_and_effectors_and_follows_layer_changes()
    {
        var host = PhysicsFixture.NewHost();
        try
        {
            PhysicsFixture.Floor(layer: 9);
            var ghost = PhysicsFixture.Ball("ghost", new Vector2(0, 3));
            ghost.gameObject.layer = 8;
            var solid = PhysicsFixture.Ball("solid", new Vector2(3, 3));
            var zone = new GameObject("Zone") { layer = 9 };
            // The zone covers y from 1.25 to 1.75 at x = 0, in the path of the ghost. The solid
            // ball falls at x = 3 and misses it.
            zone.transform.position = new Vector3(0, 1.5f, 0);
            var trigger = zone.AddComponent<BoxCollider2D>();
            trigger.size = new Vector2(1, 0.5f);
            trigger.isTrigger = true;
            var zoneRec = zone.AddComponent<ContactRecorder>();
            Physics2D.IgnoreLayerCollision(8, 9);
            // Asked with the layers swapped, because the ignore setting holds in both directions.
            Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));

            host.StepSeconds(2f);
            Assert.True(ghost.position.Y < -5f, "ignored layers pass through each other");
            // Still on layer 0, this ball lands, and its radius of 0.5 sets the height of its
            // centre.
            Assert.Equal(0.5f, solid.position.Y, 1);
            Assert.Equal(0, zoneRec.triggerEnter);

            // Moving a resting body onto the ignored layer drops it through the floor.
            solid.gameObject.layer = 8;
            host.StepSeconds(1f);
            Assert.True(solid.position.Y < -1f);

            Physics2D.IgnoreLayerCollision(8, 9, false);
            var late = PhysicsFixture.Ball("late", new Vector2(0, 3));
            late.gameObject.layer = 8;
            host.StepSeconds(2f);
            Assert.Equal(0.5f, late.position.Y, 1);
            // The late ball falls through the zone and comes to rest with its top at 1.0, below
            // the zone's lower edge, so it enters once.
            Assert.Equal(1, zoneRec.triggerEnter);
        }
        finally
        {
            // The layer matrix is static, so without this a failed assertion would leave changed
            // settings for later tests.
            Physics2D.ResetSettings();
        }
    }

    /// <summary>A ball at the origin (layer 0), a box at (3, 0) (layer 5), a trigger at (6, 0) and a floor at y = -2.</summary>
    private static (Collider2D ball, Collider2D box, Collider2D trigger, Collider2D floor) Row()
    {
        // Without gravity the ball and box keep the exact positions on which the expected values
        // rest.
        Physics2D.gravity = Vector2.Zero;
        var ball = PhysicsFixture.Ball("ball", Vector2.Zero).GetComponent<Collider2D>()!;
        var box = PhysicsFixture.Box("box", new Vector2(3, 0), Vector2.One).GetComponent<Collider2D>()!;
        box.gameObject.layer = 5;
        var zone = new GameObject("zone");
        zone.transform.position = new Vector3(6, 0, 0);
        var trigger = zone.AddComponent<CircleCollider2D>();
        trigger.isTrigger = true;
        var floor = PhysicsFixture.Floor(-2f).GetComponent<Collider2D>()!;
        return (ball, box, trigger, floor);
    }

    [Fact]
    public void Overlap_queries_find_exactly_the_shapes_they_touch_on_the_given_layers()
    {
        var host = PhysicsFixture.NewHost();
        var (ball, box, trigger, floor) = Row();
        host.Step();

        // From x = 1.5 the ball's edge at 0.5 and the box's edge at 2.5 are both 1.0 away, so a
        // radius of 1.05 reaches both and 0.95 reaches neither. Sorting by name keeps the order of
        // the results out of the test.
        Assert.Equal(new[] { ball, box }.OrderBy(c => c.name), Physics2D.OverlapCircleAll(new Vector2(1.5f, 0), 1.05f).OrderBy(c => c.name));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(1.5f, 0), 0.95f));
        Assert.Equal(new[] { ball }, Physics2D.OverlapCircleAll(new Vector2(1.5f, 0), 1.05f, LayerMask.GetMask(0)));
        Assert.Same(box, Physics2D.OverlapCircle(new Vector2(1.5f, 0), 1.05f, LayerMask.GetMask(5)));
        Assert.Same(trigger, Physics2D.OverlapCircle(new Vector2(6, 0), 0.1f));

        // A thin box reaching from the ball to the box: turned 90 degrees it misses both.
        Assert.Equal(2, Physics2D.OverlapBoxAll(new Vector2(1.5f, 0), new Vector2(2.2f, 0.1f), 0f).Length);
        Assert.Empty(Physics2D.OverlapBoxAll(new Vector2(1.5f, 0), new Vector2(2.2f, 0.1f), 90f));
        Assert.Same(floor, Physics2D.OverlapBox(new Vector2(10, -2), new Vector2(1, 1), 45f));

        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(3.4f, 0.4f)));
        // The box ends at x = 3.5, so 3.4 is inside and 3.6 is outside.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.6f, 0.4f)));
        Assert.True(ball.OverlapPoint(new Vector2(0.3f, 0.3f)));
        Assert.Equal(new Vector3(3, 0, 0), box.bounds.center);
        Assert.Equal(new Vector3(1, 1, 0), box.bounds.size);

        var buffer = new List<Collider2D>();
        // This area spans x from -7 to 13 and y from -2.5 to 0.5, enough to touch the whole row
        // and the floor.
        Assert.Equal(4, Physics2D.OverlapBox(new Vector2(3, -1), new Vector2(20, 3), 0f, buffer));
    }

    [Fact]
    public void Ray_casts_report_point_normal_distance_and_collider_and_an_empty_hit_converts_to_false()
    {
        var host = PhysicsFixture.NewHost();
        var (ball, box, trigger, floor) = Row();
        host.Step();

        RaycastHit2D hit = Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 20f);
        Assert.True(hit);
        Assert.Same(ball, hit.collider);
        Assert.Same(ball.attachedRigidbody, hit.rigidbody);
        Assert.Equal(-0.5f, hit.point.X, 4);
        Assert.Equal(new Vector2(-1, 0), hit.normal);
        // From x = -5 to the ball's left edge at -0.5 is 4.5 units; the fraction is that distance
        // over the ray's length of 20.
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.Equal(4.5f / 20f, hit.fraction, 4);

        // Inverting the mask leaves out layer 0, so the ray passes the ball and reports the box
        // behind it.
        Assert.Same(box, Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 20f, ~LayerMask.GetMask(0)).collider);
        // The hits come in order along the ray, and the trigger counts as one of them.
        Assert.Equal(new[] { ball, box, trigger }, Physics2D.RaycastAll(new Vector2(-5, 0), Vector2.UnitX).Select(h => h.collider));

        RaycastHit2D down = Physics2D.Raycast(new Vector2(10, 5), -Vector2.UnitY);
        Assert.Same(floor, down.collider);
        Assert.Equal(new Vector2(0, 1), down.normal);
        // The ray starts at y = 5 and meets the floor's surface at y = -2.
        Assert.Equal(7f, down.distance, 4);

        // At length 4 the ray ends at x = -1, half a unit short of the ball.
        RaycastHit2D miss = Physics2D.Raycast(new Vector2(-5, 0), Vector2.UnitX, 4f);
        Assert.False(miss);
        Assert.Null(miss.collider);
        Assert.Null(miss.transform);
    }

    [Fact]
    public void A_point_effector_pushes_overlapping_bodies_away_from_its_centre()
    {
        var host = PhysicsFixture.NewHost();
        Physics2D.gravity = Vector2.Zero;
        var blast = new GameObject("Blast");
        var area = blast.AddComponent<CircleCollider2D>();
        area.radius = 2f;
        area.isTrigger = true;
        var effector = blast.AddComponent<PointEffector2D>();
        effector.forceMagnitude = 50f;
        var right = PhysicsFixture.Ball("right", new Vector2(1, 0), radius: 0.2f);
        var below = PhysicsFixture.Ball("below", new Vector2(0, -1), radius: 0.2f);
        // At a distance of 5 this ball is beyond the effector's reach of 2 plus its own radius of
        // 0.2, so it must stay at rest.
        var outside = PhysicsFixture.Ball("outside", new Vector2(0, 5), radius: 0.2f);

        host.Step();
        // One step of 50 N on 1 kg: 1 unit per second, straight away from the centre.
        Assert.Equal(1f, right.velocity.X, 3);
        Assert.Equal(0f, right.velocity.Y, 3);
        Assert.Equal(-1f, below.velocity.Y, 3);
        Assert.Equal(Vector2.Zero, outside.velocity);

        effector.enabled = false;
        host.Step();
        // A disabled effector adds no force, and with no gravity the ball keeps the speed it
        // already had.
        Assert.Equal(1f, right.velocity.X, 3);
        effector.enabled = true;
        host.StepSeconds(2f);
        // A ball of radius 0.2 stops overlapping the area once its centre is 2.2 from the middle.
        Assert.True(right.position.X > 2.2f, "pushed out of the blast");
        Assert.Equal(Vector2.Zero, outside.velocity);
    }
}
