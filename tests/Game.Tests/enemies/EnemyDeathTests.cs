/*
 * Follows an enemy from its death to the ragdoll it leaves. The constructor listens to both forms
 * of EnemyDestroyed, with and without payload, and writes them into one list, so their order can
 * be checked. Each test spawns an enemy, steps so that it is set up, and calls Destroy or
 * DestroyFromFinishing. References to the game object or limbs are taken before that, because the
 * Enemy component is gone afterwards while the object lives on in the pile.
 */
using System.Numerics;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Tests.Enemies;

public class EnemyDeathTests : FightTest
{
    /// <summary>
    /// Both listeners append here in the order they are called. The test framework builds a new
    /// instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _events = new();
    private readonly List<EnemyDestroyedEventData> _rewards = new();

    public EnemyDeathTests()
    {
        EventSystem.StartListening<EnemyDestroyedEventData>(EventKey.EnemyDestroyed, d =>
        {
            _events.Add("rewards");
            _rewards.Add(d);
        });
        EventSystem.StartListening(EventKey.EnemyDestroyed, () => _events.Add("kill"));
    }

    [Fact]
    public void A_kill_announces_its_rewards_before_the_form_without_payload_and_pays_experience_from_min_to_max()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            var enemy = Spawn(Wrag.Enemy1, 3f);
            // The first step runs before the stats are set, so start-up cannot scale or replace
            // the values under test.
            host.Step();
            enemy.stat.MinExpPoint = 2;
            enemy.stat.MaxExpPoint = 4;
            enemy.stat.coins = 7;
            enemy.Destroy(Vector3.Zero);
            host.Step();
        }
        // The whole list must be forty pairs in this order, so one missing, doubled or swapped
        // announcement fails the test.
        Assert.Equal(Enumerable.Repeat(new[] { "rewards", "kill" }, 40).SelectMany(x => x), _events);
        foreach (var r in _rewards)
        {
            seen.Add(r.exp);
            Assert.Equal(7, r.coins);
            Assert.Equal(1, r.expWeapon);
        }
        // Both ends are included: from 2 to 4 the experience may be 2, 3 or 4, and over forty
        // kills each has to occur.
        Assert.Equal(new[] { 2, 3, 4 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void Death_hands_the_body_to_the_pile_and_leaves_a_ragdoll_without_enemy_stats_animator_or_own_body()
    {
        var enemy = Spawn(Wrag.Enemy1, 3f);
        host.Step(3);
        var go = enemy.gameObject;
        var hip = enemy.hip!;
        Assert.Equal(1, Battleground.Child);

        enemy.Destroy(Vector3.Zero);
        // The second call must do nothing: one pair of announcements and a Battleground.Child of
        // 0, not -1, show that a death is counted once.
        enemy.Destroy(Vector3.Zero);
        host.Step();

        Assert.Equal(new[] { "rewards", "kill" }, _events);
        Assert.Equal(0, Battleground.Child);
        Assert.Same(pile.transform, go.transform.parent);
        Assert.Equal(0, battleground.transform.childCount);
        Assert.Null(go.GetComponent<Enemy>());
        Assert.Null(go.GetComponent<Stats>());
        Assert.Null(go.GetComponent<Animator>());
        Assert.Null(go.GetComponent<Rigidbody2D>());
        Assert.False(go.GetComponent<CircleCollider2D>()!.enabled);
        Assert.False(go.GetComponent<BoxCollider2D>()!.enabled);
        // The enemy's own body is removed, while those of the hip and the limbs are switched on
        // and take over the movement.
        Assert.True(hip.GetComponent<Rigidbody2D>()!.simulated);
        foreach (var path in new[] { HumanoidRig.Torso, HumanoidRig.Head, HumanoidRig.ForearmR, HumanoidRig.ShinL })
            Assert.True(go.transform.Find(path)!.GetComponent<Rigidbody2D>()!.simulated, path);
    }

    [Fact]
    public void The_limbs_fly_away_from_the_player_and_settle_on_the_floor()
    {
        // The player stands left of the enemy, at -2 against 1, so flying away from the player
        // means flying right.
        player.transform.position = new Vector3(-2f, 0f, 0f);
        var enemy = Spawn(Wrag.Enemy12, 1f);
        host.Step(3);
        var go = enemy.gameObject;
        var torso = go.transform.Find(HumanoidRig.Torso)!;
        float start = torso.position.X;

        enemy.Destroy(Vector3.Zero);
        host.StepSeconds(0.4f);
        Assert.True(torso.position.X > start + 0.3f, $"the torso flew right, from {start} to {torso.position.X}");

        // Twelve seconds are enough for the heap to come to rest. A body below -0.05 would have
        // sunk through the floor, and one still awake would go on costing simulation time.
        host.StepSeconds(12f);
        foreach (var body in go.GetComponentsInChildren<Rigidbody2D>())
        {
            Assert.InRange(body.position.Y, -0.05f, 3f);
            Assert.True(body.IsSleeping(), $"{body.name} came to rest");
        }
    }

    [Fact]
    public void A_finishing_death_flings_the_limbs_by_an_impulse_in_its_direction_and_none_away_from_the_player()
    {
        // The player at 6 is to the right of both enemies. None carries no direction of its own,
        // so that death falls back on flying away from the player, which here is to the left.
        player.transform.position = new Vector3(6f, 0f, 0f);
        var left = Spawn(Wrag.Enemy1, 0f);
        var away = Spawn(Wrag.Enemy1, 3f);
        host.Step(3);
        var leftTorso = left.transform.Find(HumanoidRig.Torso)!;
        var awayTorso = away.transform.Find(HumanoidRig.Torso)!;
        float leftStart = leftTorso.position.X, awayStart = awayTorso.position.X;

        left.DestroyFromFinishing(DirectionRagdoll.Left);
        away.DestroyFromFinishing(DirectionRagdoll.None);
        host.StepSeconds(0.4f);

        Assert.True(leftTorso.position.X < leftStart - 0.3f);
        Assert.True(awayTorso.position.X < awayStart - 0.3f, "the player stands right of it");
    }

    [Fact]
    public void Some_heads_and_forearms_tear_off_and_limbs_deeper_than_three_levels_stay_joined()
    {
        int torn = 0, flows = 0;
        for (int i = 0; i < 30; i++)
        {
            var enemy = Spawn(Wrag.Enemy1, 3f);
            host.Step();
            var go = enemy.gameObject;
            // The extra body hangs below the forearm, one level deeper than the walk over the
            // limbs goes. It starts unsimulated and has to stay so after the death.
            var extra = new GameObject("Knuckle");
            extra.transform.SetParent(go.transform.Find(HumanoidRig.ForearmR), false);
            var extraBody = extra.AddComponent<Rigidbody2D>();
            extraBody.simulated = false;
            host.Step();
            enemy.Destroy(Vector3.Zero);
            host.Step();
            Assert.False(extraBody.simulated);
            foreach (var path in new[] { HumanoidRig.Head, HumanoidRig.ForearmL, HumanoidRig.ForearmR })
                if (go.transform.Find(path)!.GetComponent<HingeJoint2D>() is null) torn++;
            // Torso, upper arm and shin are not detachable, so their joints must survive in each
            // of the thirty deaths.
            foreach (var path in new[] { HumanoidRig.Torso, HumanoidRig.UpperArmR, HumanoidRig.ShinR })
                Assert.NotNull(go.transform.Find(path)!.GetComponent<HingeJoint2D>());
            flows += go.GetComponentsInChildren<Engine.Particles.ParticleSystem>().Count(p => p.name.StartsWith("Blood Flow", StringComparison.Ordinal));
            // The corpse is removed, so that thirty ragdolls do not pile up where the next enemy
            // spawns.
            EngineObject.Destroy(go);
            host.Step();
        }
        // Four in ten of 90 detachable limbs, most of them bleeding.
        Assert.InRange(torn, 20, 55);
        Assert.InRange(flows, torn / 2, torn);
    }

    [Fact]
    public void A_soul_leaves_the_body_within_half_a_second()
    {
        MakeWeapon<ColdWeapon>("Blade", 10f, -4f);
        var enemy = Spawn(Wrag.Enemy1, 3f);
        host.Step();
        // Souls come from a pool, so active objects under the resource name are counted: none
        // before the death, one at 0.55 s, just past the half second.
        Assert.Equal(0, ActiveInPool(Enemy.SoulResource));

        enemy.Destroy(Vector3.Zero);
        host.StepSeconds(0.55f);
        Assert.Equal(1, ActiveInPool(Enemy.SoulResource));
    }
}
