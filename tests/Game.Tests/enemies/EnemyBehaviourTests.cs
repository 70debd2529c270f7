/*
 * Covers what an enemy does on its own: walking after the player, attacking within reach,
 * sleeping, naming its kind, scaling its stats and dying below the level. Decisions come at
 * intervals rather than on each step, so the tests move the player and then wait with StepUntil
 * for a change of direcionX, whose sign is the way it walks and whose size is animationSpeed / 10.
 * Hits on the player are observed through the DamageOnPlayer event. Stats that take part in
 * scaling have to be set between Spawn and the first step.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Tests.Enemies;

public class EnemyBehaviourTests : FightTest
{
    [Fact]
    public void The_detector_walks_towards_the_player_and_keeps_its_direction_when_the_player_is_level_with_it()
    {
        var enemy = Spawn(Wrag.Enemy1, 3f);
        // With a speed of 0 the enemy stays in place while it still picks a direction, so the
        // distances to the player stay as set.
        enemy.speed = 0f;
        host.Step();
        player.transform.position = new Vector3(-5f, 0f, 0f);
        Assert.True(host.StepUntil(() => enemy.direcionX != 0f, 200));
        // One more step lets the facing follow the direction that has just been chosen.
        host.Step();
        Assert.Equal(-enemy.animationSpeed / 10f, enemy.direcionX);
        Assert.False(enemy.IsRightFace());

        player.transform.position = new Vector3(enemy.transform.position.X, 0f, 0f);
        // Six seconds hold several decisions; with no horizontal distance to the player none of
        // them may turn or stop the enemy.
        host.StepSeconds(6f);
        Assert.Equal(-enemy.animationSpeed / 10f, enemy.direcionX);

        player.transform.position = new Vector3(enemy.transform.position.X + 4f, 0f, 0f);
        Assert.True(host.StepUntil(() => enemy.direcionX > 0f, 200));
        host.Step();
        Assert.True(enemy.IsRightFace());
    }

    [Fact]
    public void An_enemy_walks_at_its_speed_times_the_throttle_and_faces_the_way_it_goes_as_a_mirror_image()
    {
        var enemy = Spawn(Wrag.Enemy1, 3f);
        // The step caps 15 at 10, which makes the throttle 10 / 10 = 1 and lets it drop out of the
        // expected distance below.
        enemy.animationSpeed = 15f;
        host.Step();
        Assert.Equal(10f, enemy.animationSpeed);
        Assert.True(host.StepUntil(() => enemy.direcionX != 0f, 200));
        float x = enemy.transform.position.X;
        host.StepSeconds(0.5f);

        // The enemy walks left towards the player, so the start minus the end is positive. Half a
        // second at speed times randomCoefficient is expected, within ten percent.
        float walked = x - enemy.transform.position.X;
        float expected = enemy.speed * enemy.randomCoefficient * 0.5f;
        Assert.InRange(walked, expected * 0.9f, expected * 1.1f);
        Assert.Equal(-1f, enemy.transform.localScale.X);
        Assert.Equal(enemy.vecLeft with { X = -enemy.vecLeft.X }, enemy.vecRight);
        Assert.InRange(enemy.randomCoefficient, 1f, 1.2f);
    }

    [Fact]
    public void Within_reach_in_its_zone_the_enemy_stands_and_its_swing_lands_on_the_player_at_the_hit_frame()
    {
        var hits = new List<float>();
        EventSystem.StartListening<float>(EventKey.DamageOnPlayer, hits.Add);
        var enemy = Spawn(Wrag.Enemy1, 1.2f);
        // The player gets a body circle at chest height, since the swing needs a collider to land
        // on.
        var body = player.AddComponent<CircleCollider2D>();
        body.radius = 0.4f;
        body.offset = new Vector2(0f, 0.8f);
        player.transform.position = new Vector3(0f, 0f, 0f);
        host.Step(3);

        Assert.True(enemy.m_Anim!.GetBool("Eating"));
        Assert.Equal(0f, enemy.direcionX);
        host.StepSeconds(2f);
        Assert.Equal(0f, enemy.direcionX);
        Assert.NotEmpty(hits);
        Assert.All(hits, d => Assert.Equal(enemy.stat.damage, d));

        // Out of the zone the attack stops and a later decision walks the enemy again.
        player.transform.position = new Vector3(-12f, 0f, 0f);
        host.Step(3);
        Assert.False(enemy.m_Anim.GetBool("Eating"));
        Assert.True(host.StepUntil(() => enemy.direcionX < 0f, 200));
    }

    [Fact]
    public void A_stunned_enemy_does_not_attack_a_player_within_reach_until_the_stun_ends()
    {
        var hits = new List<float>();
        EventSystem.StartListening<float>(EventKey.DamageOnPlayer, hits.Add);
        var enemy = Spawn(Wrag.Enemy1, 1.2f);
        var body = player.AddComponent<CircleCollider2D>();
        body.radius = 0.4f;
        body.offset = new Vector2(0f, 0.8f);
        player.transform.position = Vector3.Zero;
        host.Step();
        enemy.StartCoroutine(enemy.Stun());

        // The stun starts before any attack could. Nothing may land in the first 1.6 s, and by 3.1
        // s the enemy has to have attacked, so the end of the stun lies between the two.
        host.StepSeconds(1.6f);
        Assert.Empty(hits);
        Assert.False(enemy.m_Anim!.GetBool("Eating"));

        host.StepSeconds(1.5f);
        Assert.True(enemy.m_Anim.GetBool("Eating"));
        Assert.NotEmpty(hits);
    }

    [Fact]
    public void Sleeping_when_the_player_dies_stops_the_enemy_for_good()
    {
        var enemy = Spawn(Wrag.Enemy1, 4f);
        host.Step();
        Assert.True(host.StepUntil(() => enemy.direcionX != 0f, 200));

        EventSystem.TriggerEvent(EventKey.PlayerDestroy);
        float x = enemy.transform.position.X;
        host.StepSeconds(4f);

        Assert.Equal(0f, enemy.direcionX);
        Assert.Equal(x, enemy.transform.position.X, 3);
        Assert.False(enemy.Eye!.activeSelf);
        Assert.Equal(0f, enemy.m_Anim!.GetFloat("Speed"));
        // The enemy already sleeps when the second event arrives. Both events together must leave
        // the message that the coroutine is not started in the log once.
        EventSystem.TriggerEvent(EventKey.GameOver);
        Assert.Equal(1, InfoCount("Карутина не запущена"));
    }

    /// <summary>
    /// Kinds are tried in their declared order and matched as substrings, so "Enemy13Flames(Clone)"
    /// and "Enemy12(Clone)" both stop at Enemy1. Enemy23Dic is found as itself because no earlier
    /// kind's name occurs in it. A name that matches nothing, such as "Raider", falls back to
    /// Enemy1.
    /// </summary>
    [Theory]
    [InlineData("Enemy13Flames(Clone)", Wrag.Enemy1)]
    [InlineData("Enemy19NewEnemy(Clone)(Clone)", Wrag.Enemy1)]
    [InlineData("Enemy12(Clone)", Wrag.Enemy1)]
    [InlineData("Enemy23Dic(Clone)", Wrag.Enemy23Dic)]
    [InlineData("Enemy21NotFoot2(Clone)", Wrag.Enemy21NotFoot2)]
    [InlineData("Enemy30BossDesert", Wrag.Enemy30BossDesert)]
    [InlineData("Raider", Wrag.Enemy1)]
    public void The_kind_is_the_first_kind_whose_name_occurs_in_the_object_name(string objectName, Wrag expected)
    {
        var enemy = Spawn(Wrag.Enemy1, 4f);
        enemy.name = objectName;
        Assert.Equal(expected, enemy.GetEnemyType());
    }

    /// <summary>
    /// Health is multiplied by a whole factor from 1 to HpMultipler, by 0.7 times the location and
    /// by the global power: at location 2, 10 × 1.4 gives 14, 28 or 42. Damage takes location times
    /// power, 5 × 2 × 1 = 10. Forty spawns give each factor room to turn up. Without randomhp the
    /// factor is 1, so location 1 at power 1.5 gives 10.5 health.
    /// </summary>
    [Fact]
    public void Health_is_scaled_by_a_random_factor_the_location_and_global_power_and_damage_by_location_and_power()
    {
        Map.Location = 2;
        Battleground.globalPower = 1f;
        var healths = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            var enemy = Spawn(Wrag.Enemy1, 4f);
            enemy.randomhp = true;
            enemy.HpMultipler = 3;
            enemy.stat.healtPoint = 10f;
            enemy.stat.damage = 5f;
            host.Step();
            healths.Add(MathF.Round(enemy.stat.healtPoint, 3));
            Assert.Equal(enemy.stat.healtPoint, enemy.StartHp);
            Assert.Equal(10f, enemy.stat.damage);
            EngineObject.Destroy(enemy.gameObject);
            host.Step();
        }
        Assert.Equal(new[] { 14f, 28f, 42f }, healths.OrderBy(h => h));

        Map.Location = 1;
        Battleground.globalPower = 1.5f;
        var strong = Spawn(Wrag.Enemy1, 4f);
        strong.randomhp = false;
        strong.stat.healtPoint = 10f;
        strong.stat.damage = 4f;
        host.Step();
        Assert.Equal(10f * 0.7f * 1.5f, strong.stat.healtPoint, 4);
        Assert.Equal(6f, strong.stat.damage, 4);
    }

    [Fact]
    public void An_enemy_that_falls_out_of_the_level_dies_at_its_next_decision()
    {
        var events = 0;
        EventSystem.StartListening(EventKey.EnemyDestroyed, () => events++);
        // At 80 the enemy has no floor under it and falls; up to 600 steps leave time for the
        // decision that notices it.
        var enemy = Spawn(Wrag.Enemy1, 80f);
        Assert.True(host.StepUntil(() => !enemy.IsAlive(), 600));
        Assert.Equal(1, events);
    }
}
