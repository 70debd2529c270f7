/*
 * Covers what happens when a weapon or a direct Damage call reaches an enemy: loss of health,
 * effects, push, stun, the finishing move and death. Target gives a standing enemy with known
 * health, and Swing or colliders switched by hand deliver the hit. DamageHelper remembers who was
 * already hit in a swing, while FinishingSystem keeps the registry of stunned enemies, limited to
 * five. A hit on an enemy already stunned takes another path and costs it no health.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;

namespace RageReaper.Tests.Enemies;

public class EnemyHitTests : FightTest
{
    private Enemy Target(float health = 100f)
    {
        var enemy = Spawn(Wrag.Enemy1, 2f);
        // Health is set after the first steps, when start-up can no longer scale it; an
        // animationSpeed of 0 then keeps the enemy from walking away.
        host.Step(2);
        enemy.stat.healtPoint = health;
        enemy.animationSpeed = 0f;
        return enemy;
    }

    [Fact]
    public void A_swing_hurts_once_with_one_set_of_effects_however_many_of_its_colliders_touch()
    {
        var enemy = Target();
        var blade = MakeWeapon<ColdWeapon>("Blade", 10f);
        var tip = MakeWeapon<TestSpell>("Tip", 10f);
        // Blade and tip overlap the enemy at the same time, like two colliders of one swing. A
        // second count of the hit would leave 80 instead of 90.
        blade.transform.position = tip.transform.position = enemy.transform.position + new Vector3(0f, 1f, 0f);
        blade.GetComponent<BoxCollider2D>()!.enabled = true;
        tip.GetComponent<BoxCollider2D>()!.enabled = true;
        host.Step(4);

        Assert.Equal(90f, enemy.stat.healtPoint);
        Assert.Equal(1, ActiveInPool("SplashHitWave"));
        // A hit shows one splash picked from five numbered ones, so the test sums over the five
        // pools.
        Assert.Equal(1, Enumerable.Range(1, 5).Sum(i => ActiveInPool("SplashHit_" + i)));

        // The next swing hurts again.
        blade.GetComponent<BoxCollider2D>()!.enabled = false;
        tip.GetComponent<BoxCollider2D>()!.enabled = false;
        // The colliders were switched by hand and not by Swing, so the record of those already hit
        // is cleared by hand too; with it in place the enemy would still count as hit.
        DamageHelper.ClearDamaged();
        host.Step();
        Swing(blade, enemy);
        Assert.Equal(80f, enemy.stat.healtPoint);
    }

    /// <summary>
    /// A force of k times the mass over one step changes the velocity by k × Step, so dividing by
    /// Step gives k back whatever the mass. It has to be a whole number from 25 to 38, both ends
    /// included. Gravity is off and the velocity is reset each round, so nothing but the push is
    /// measured.
    /// </summary>
    [Fact]
    public void A_hit_pushes_the_enemy_away_from_the_player_by_25_to_38_times_its_mass_over_one_step()
    {
        var seen = new HashSet<int>();
        var enemy = Target(100000f);
        var body = enemy.m_Rigidbody2D!;
        body.gravityScale = 0f;
        for (int i = 0; i < 60; i++)
        {
            enemy.transform.position = new Vector3(2f, 3f, 0f);
            // The player changes sides each round, so a push with a fixed direction would fail.
            bool playerLeft = i % 2 == 0;
            player.transform.position = enemy.transform.position + new Vector3(playerLeft ? -3f : 3f, -0.5f, 0f);
            body.velocity = Vector2.Zero;
            Vector2 away = Vector2.Normalize((enemy.transform.position - player.transform.position).XY());

            enemy.Damage(1f);
            host.Step();

            float k = Vector2.Dot(body.velocity, away) / Step;
            Assert.InRange(k, 25f - 1e-2f, 38f + 1e-2f);
            Assert.True(MathF.Abs(k - MathF.Round(k)) < 1e-2f, $"a whole multiple of the mass, not {k}");
            // The part of the velocity at right angles to the line from the player must be zero:
            // the push has no sideways share.
            Assert.Equal(0f, Vector2.Dot(body.velocity, new Vector2(-away.Y, away.X)), 3);
            seen.Add((int)MathF.Round(k));
        }
        Assert.Contains(25, seen);
        Assert.Contains(38, seen);
    }

    [Theory]
    [InlineData(2.3f)]
    [InlineData(0.5f)]
    public void A_weapons_knock_back_scales_the_push_of_its_swing(float knockBack)
    {
        var enemy = Target(100000f);
        var body = enemy.m_Rigidbody2D!;
        body.gravityScale = 0f;
        var blade = MakeWeapon<ColdWeapon>("Blade", 1f);
        blade.knockBack = knockBack;
        float least = float.MaxValue, most = 0f;
        for (int i = 0; i < 30; i++)
        {
            enemy.transform.position = new Vector3(2f, 3f, 0f);
            player.transform.position = new Vector3(-1f, 2.5f, 0f);
            body.velocity = Vector2.Zero;
            // The push lasts one step, so the swing does too, and velocity over Step is the
            // multiple. A knockBack of 2.3 moves the range 25 to 38 to 57.5 to 87.4, and 0.5 moves
            // it to 12.5 to 19.
            Swing(blade, enemy, steps: 1);
            float k = body.velocity.X / Step;
            least = MathF.Min(least, k);
            most = MathF.Max(most, k);
            body.velocity = Vector2.Zero;
        }
        Assert.InRange(least, 25f * knockBack - 0.05f, 38f * knockBack + 0.05f);
        Assert.InRange(most, 25f * knockBack - 0.05f, 38f * knockBack + 0.05f);
    }

    [Fact]
    public void With_five_enemies_stunned_a_stunning_hit_hurts_a_sixth_but_does_not_stun_it()
    {
        var others = Enumerable.Range(0, 5).Select(i => Spawn(Wrag.Enemy1, 10f + i * 2f)).ToList();
        var enemy = Target();
        // Entering the five in the registry is enough to fill it; they need not be hit.
        foreach (var other in others) FinishingSystem.AddStunned(other);
        var blade = MakeWeapon<ColdWeapon>("Blade", 10f);
        blade.stunningAttack = true;

        Swing(blade, enemy);

        Assert.Equal(90f, enemy.stat.healtPoint);
        Assert.False(enemy.isStunned);
        Assert.Null(enemy.transform.Find(Enemy.StunnedLabelCloneName));

        // One freed place lets the same blade stun the sixth enemy, which brings the count back to
        // five.
        FinishingSystem.RemoveStunned(others[0]);
        Swing(blade, enemy);
        Assert.True(enemy.isStunned);
        Assert.NotNull(enemy.transform.Find(Enemy.StunnedLabelCloneName));
        Assert.Equal(5, FinishingSystem.GetCountStunned());
    }

    [Fact]
    public void A_stun_lasts_its_time_asleep_under_a_label_and_registered_then_the_enemy_walks_again()
    {
        var enemy = Target();
        // Target set this to 0; without a throttle the enemy could not walk again after the stun.
        enemy.animationSpeed = 10f;
        var blade = MakeWeapon<ColdWeapon>("Blade", 10f);
        blade.stunningAttack = true;
        Swing(blade, enemy);

        Assert.True(enemy.isStunned);
        Assert.False(enemy.Eye!.activeSelf);
        Assert.Contains(enemy, FinishingSystem.stunnedEnemies);
        Assert.Equal(0f, enemy.direcionX);

        host.StepSeconds(enemy.timeStun);
        Assert.False(enemy.isStunned);
        Assert.True(enemy.Eye.activeSelf);
        Assert.DoesNotContain(enemy, FinishingSystem.stunnedEnemies);
        // The label may outlast the stun for a moment, so it is looked for 0.2 s later.
        host.StepSeconds(0.2f);
        Assert.Null(enemy.transform.Find(Enemy.StunnedLabelCloneName));
        Assert.True(host.StepUntil(() => enemy.direcionX < 0f, 200), "the woken detector walks it towards the player");
    }

    /// <summary>
    /// A hit of 10 on 10 health leaves nothing, and death goes before the stun: neither a registry
    /// entry nor a label may be left behind, or a dead enemy would take one of the five places.
    /// </summary>
    [Fact]
    public void A_stunning_hit_that_takes_the_last_health_kills_without_a_stun()
    {
        var enemy = Target(10f);
        var blade = MakeWeapon<ColdWeapon>("Blade", 10f);
        blade.stunningAttack = true;

        Swing(blade, enemy);

        Assert.False(enemy.IsAlive());
        Assert.Equal(0, FinishingSystem.GetCountStunned());
        Assert.Null(enemy.transform.Find(Enemy.StunnedLabelCloneName));
    }

    [Fact]
    public void A_stunned_enemy_ignores_a_spell_and_hands_a_melee_hit_to_the_finishing_system_without_damage()
    {
        var enemy = Target();
        var blade = MakeWeapon<ColdWeapon>("Blade", 10f);
        var spell = MakeWeapon<TestSpell>("Thorns", 25f);
        blade.stunningAttack = true;
        Swing(blade, enemy);
        Assert.True(enemy.isStunned);
        host.StepSeconds(1.1f);
        // The count is taken right before the spell, so an unchanged number afterwards shows that
        // the ignored spell made no splash either.
        int splashes = ActiveInPool("SplashHitWave");

        Swing(spell, enemy);
        Assert.Equal(90f, enemy.stat.healtPoint);
        Assert.True(enemy.isStunned);
        Assert.Equal(splashes, ActiveInPool("SplashHitWave"));

        Swing(blade, enemy);
        Assert.Equal(90f, enemy.stat.healtPoint);
        // No finishing system on this player: the move ends before it starts and the stun registry is emptied.
        Assert.Equal(1, InfoCount("-=| НЕТ АНИМАТОРОВ! |=-"));
        Assert.False(enemy.isStunned);
        Assert.Equal(0, FinishingSystem.GetCountStunned());
    }

    /// <summary>
    /// The hazard does not go through the path that shields a stunned enemy from damage, so the
    /// stun cannot save it. The label has to be gone with the death, since the body itself stays on
    /// as a ragdoll.
    /// </summary>
    [Fact]
    public void Touching_the_hazard_layer_kills_even_a_stunned_enemy_and_takes_its_label()
    {
        var enemy = Target();
        var blade = MakeWeapon<ColdWeapon>("Blade", 10f);
        blade.stunningAttack = true;
        Swing(blade, enemy);
        Assert.True(enemy.isStunned);

        var spikes = new GameObject("Spikes") { layer = Layers.LethalHazard };
        spikes.transform.position = enemy.transform.position + new Vector3(0f, 0.8f, 0f);
        spikes.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        host.Step(3);

        Assert.False(enemy.IsAlive());
        Assert.Null(enemy.transform.Find(Enemy.StunnedLabelCloneName));
    }
}
