/*
 * Checks when collision and trigger callbacks arrive and what they carry, by stepping small scenes
 * and reading the counts kept by ContactRecorder components. The weapon tests share the scene
 * built by Duel, while the trigger tests build a zone of their own. The expected rhythm is one
 * enter on the first touching step, a stay on each later step and one exit at the end, whether the
 * touch ends by movement, disabling, deactivation or destruction. The last two tests cover a
 * callback that throws and the reuse of the contact arrays in Collision2D.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Tests.Physics;

public class ContactCallbackTests
{
    /// <summary>A player body with a weapon child collider (off) beside a kinematic enemy the weapon reaches.</summary>
    private static (ContactRecorder player, ContactRecorder weapon, ContactRecorder enemy, BoxCollider2D blade) Duel()
    {
        Physics2D.gravity = Vector2.Zero;
        var player = new GameObject("Player") { tag = "Player" };
        var body = player.AddComponent<Rigidbody2D>();
        // The frozen body cannot be pushed away by the contact, so the blade keeps overlapping the
        // enemy for as many steps as a test needs.
        body.constraints = RigidbodyConstraints2D.FreezeAll;
        player.AddComponent<CircleCollider2D>().radius = 0.4f;
        var playerRec = player.AddComponent<ContactRecorder>();

        var weapon = new GameObject("Weapon") { tag = "weapon" };
        // The weapon has no body of its own and hangs under the player's, which is why the
        // recorders of both objects hear its contacts.
        weapon.transform.SetParent(player.transform, false);
        weapon.transform.localPosition = new Vector3(1f, 0, 0);
        var blade = weapon.AddComponent<BoxCollider2D>();
        blade.size = new Vector2(1f, 0.2f);
        blade.enabled = false;
        var weaponRec = weapon.AddComponent<ContactRecorder>();

        var enemy = new GameObject("Enemy");
        // The blade spans x from 0.5 to 1.5 and the enemy from 1.3 to 2.3, an overlap of 0.2. The
        // player's own circle ends at 0.4, so without the blade nothing touches.
        enemy.transform.position = new Vector3(1.8f, 0, 0);
        enemy.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        enemy.AddComponent<CircleCollider2D>().radius = 0.5f;
        var enemyRec = enemy.AddComponent<ContactRecorder>();
        return (playerRec, weaponRec, enemyRec, blade);
    }

    [Fact]
    public void A_weapon_switched_on_and_off_begins_once_stays_every_step_and_ends_once()
    {
        var host = PhysicsFixture.NewHost();
        var (player, weapon, enemy, blade) = Duel();
        host.Step(5);
        Assert.Equal(0, enemy.collisionEnter + enemy.collisionStay + enemy.collisionExit);

        blade.enabled = true;
        // Of the six steps, the first gives the enter and the other five give the stays.
        host.Step(6);
        foreach (var r in new[] { player, weapon, enemy })
        {
            Assert.Equal(1, r.collisionEnter);
            Assert.Equal(5, r.collisionStay);
            Assert.Equal(0, r.collisionExit);
        }
        Assert.Equal("weapon", enemy.lastOtherTag);
        // The tag is read from the collider that touched, the object from the collision itself:
        // the enemy sees the weapon's collider but the player's object, which owns the body.
        Assert.Equal("Player", enemy.lastOtherObject!.tag);
        Assert.True(enemy.lastContactCount > 0);
        Assert.True(enemy.lastNormal.X > 0.9f, $"normal {enemy.lastNormal} points from the weapon to the enemy");
        // The two sides receive opposite normals for the same contact.
        Assert.True(weapon.lastNormal.X < -0.9f);

        blade.enabled = false;
        host.Step(4);
        foreach (var r in new[] { player, weapon, enemy })
        {
            Assert.Equal(1, r.collisionExit);
            Assert.Equal(5, r.collisionStay);
        }

        blade.enabled = true;
        // The new touch counts afresh: one enter, then one stay, which takes the stays from 5 to
        // 6.
        host.Step(2);
        Assert.Equal(2, enemy.collisionEnter);
        Assert.Equal(6, enemy.collisionStay);
    }

    [Fact]
    public void Deactivating_or_destroying_a_side_ends_the_touch()
    {
        var host = PhysicsFixture.NewHost();
        var (_, weapon, enemy, blade) = Duel();
        blade.enabled = true;
        host.Step(3);

        enemy.gameObject.SetActive(false);
        host.Step(2);
        Assert.Equal(1, weapon.collisionExit);
        Assert.Equal(0, enemy.collisionExit); // an inactive object hears nothing

        enemy.gameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(2, weapon.collisionEnter);

        EngineObject.Destroy(enemy.gameObject);
        host.Step(3);
        Assert.Equal(2, weapon.collisionExit);
        // Still two enters, so destruction ends the second touch without starting another.
        Assert.Equal(2, weapon.collisionEnter);
    }

    [Fact]
    public void A_body_passing_a_trigger_enters_once_stays_while_inside_and_exits_once()
    {
        var host = PhysicsFixture.NewHost();
        Physics2D.gravity = Vector2.Zero;
        var zone = new GameObject("Zone");
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2, 2);
        box.isTrigger = true;
        var zoneRec = zone.AddComponent<ContactRecorder>();

        // The ball starts with its right edge at -2.75, clear of the zone's left edge at -1, so
        // the enter happens during the run.
        var ball = PhysicsFixture.Ball("ball", new Vector2(-3, 0), radius: 0.25f);
        var ballRec = ball.gameObject.AddComponent<ContactRecorder>();
        ball.velocity = new Vector2(5, 0);
        host.StepSeconds(2f);

        foreach (var r in new[] { zoneRec, ballRec })
        {
            Assert.Equal(1, r.triggerEnter);
            Assert.Equal(1, r.triggerExit);
            // The enter and exit frames themselves carry no stay. An enter in frame 10 and an exit
            // in frame 35 would leave 24 stays.
            Assert.Equal(r.lastExitFrame - r.firstEnterFrame - 1, r.triggerStay);
            Assert.Equal(0, r.collisionEnter);
        }
        // 2.5 units of overlap at 5 units per second: about 25 steps inside.
        Assert.InRange(zoneRec.triggerStay, 22, 27);
        // A trigger reports the overlap but does not slow the body.
        Assert.Equal(5f, ball.velocity.X, 4);
        Assert.Same(ball.GetComponent<Collider2D>(), zoneRec.lastTrigger);
    }

    [Fact]
    public void Destroying_a_body_inside_a_trigger_or_the_trigger_itself_sends_the_exit()
    {
        var host = PhysicsFixture.NewHost();
        Physics2D.gravity = Vector2.Zero;
        var zone = new GameObject("Zone");
        var circle = zone.AddComponent<CircleCollider2D>();
        circle.radius = 2f;
        circle.isTrigger = true;
        var zoneRec = zone.AddComponent<ContactRecorder>();
        var doomed = PhysicsFixture.Ball("doomed", new Vector2(0.5f, 0), radius: 0.2f);
        // The second ball outlives the first, which shows that the exit concerns the destroyed
        // body alone and that the zone goes on reporting the other.
        var stayer = PhysicsFixture.Ball("stayer", new Vector2(-0.5f, 0), radius: 0.2f);
        var stayerRec = stayer.gameObject.AddComponent<ContactRecorder>();
        host.Step(3);
        Assert.Equal(2, zoneRec.triggerEnter);

        EngineObject.Destroy(doomed.gameObject);
        host.Step(2);
        Assert.Equal(1, zoneRec.triggerExit);
        int staysAfter = zoneRec.triggerStay;
        host.Step(3);
        // One stay per step for the single ball left inside; a leftover contact with the destroyed
        // one would raise this to six.
        Assert.Equal(staysAfter + 3, zoneRec.triggerStay);

        // Here the zone goes instead of the body, so the exit has to reach the surviving ball.
        EngineObject.DestroyImmediate(zone);
        host.Step();
        Assert.Equal(1, stayerRec.triggerExit);
        Assert.Equal(1, stayerRec.triggerEnter);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_others_still_run()
    {
        var host = PhysicsFixture.NewHost();
        var sink = new CapturingLogSink();
        Log.AddSink(sink);
        try
        {
            PhysicsFixture.Floor();
            var ball = PhysicsFixture.Ball("ball", new Vector2(0, 1));
            ball.gameObject.AddComponent<Thrower>();
            // It shares the object with the throwing component, so its count shows that the
            // exception did not stop delivery to the rest of the object.
            var rec = ball.gameObject.AddComponent<ContactRecorder>();
            host.StepSeconds(1f);
            Assert.Equal(1, rec.collisionEnter);
            // The logged error has to name both the callback and the object, so that the failing
            // script can be found.
            Assert.Contains(sink.errors, l => l.Contains("OnCollisionEnter2D") && l.Contains("ball"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter2D(Collision2D collision) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_collision_hands_out_one_points_array_per_count_refilled_each_time()
    {
        PhysicsFixture.NewHost();
        var own = new GameObject("Own").AddComponent<BoxCollider2D>();
        var other = new GameObject("Other").AddComponent<CircleCollider2D>();
        var collision = new Collision2D();
        ContactPoint2D[] Points(int count, float x)
        {
            // Set also clears the points of the previous fill, which is why a count of zero yields
            // an empty array even after fuller calls.
            collision.Set(other, own, Vector2.Zero);
            for (int i = 0; i < count; i++) collision.AddPoint(new Vector2(x + i, 0), Vector2.UnitY);
            return collision.contacts;
        }

        // These first calls create the arrays for their counts, so the measured calls below can
        // run without allocating.
        var two = Points(2, 1f);
        var one = Points(1, 3f);
        var none = Points(0, 0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var twoAgain = Points(2, 4f);
        var oneAgain = Points(1, 6f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(two, twoAgain);
        Assert.Same(one, oneAgain);
        Assert.Empty(none);
        // Filling the one-point array afterwards leaves the two-point array untouched. A caller
        // that kept the earlier result sees these new values, since it is the same array.
        Assert.Equal(new[] { 4f, 5f }, twoAgain.Select(p => p.point.X));
        Assert.Equal(6f, oneAgain[0].point.X);
        Assert.Same(other, oneAgain[0].collider);
        Assert.Equal(0, allocated);
    }
}
