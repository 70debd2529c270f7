/*
 * Puts enemy kinds with behaviour of their own through the small fight scene and checks how they
 * move, strike, take hits and die. A test typically spawns a shipped template, places the player,
 * adjusts a field or two, then steps the host or calls an attack directly. Damage to the player is
 * observed through the DamageOnPlayer event, whose values collect in one shared list. The scene's
 * player starts without a collider, so a test that relies on zones, weapons or bolts touching it
 * must add the body first.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Enemies;

public class EnemyVariantBehaviourTests : FightTest
{
    /// <summary>
    /// Damage of each blow on the player, in order. xUnit builds a new instance for every test
    /// case, so the list starts empty each time.
    /// </summary>
    private readonly List<float> hits = new();

    public EnemyVariantBehaviourTests()
    {
        // The base constructor has already run and made the EventSystem that takes this listener.
        EventSystem.StartListening<float>(EventKey.DamageOnPlayer, hits.Add);
    }

    /// <summary>A body the enemies' zones, weapons and bolts can touch.</summary>
    private void GiveThePlayerABody()
    {
        var body = player.AddComponent<BoxCollider2D>();
        // With the offset of half its height the box spans 0 to 1.8 above the player's position,
        // so it stands on the floor and not half inside it.
        body.size = new Vector2(0.6f, 1.8f);
        body.offset = new Vector2(0f, 0.9f);
        // A moving body, as the player's is: two bodies moved only by code never touch.
        var rb = player.AddComponent<Rigidbody2D>();
        rb.constraints = RigidbodyConstraints2D.FreezeRotation;
    }

    [Fact]
    public void A_bolt_that_misses_flies_its_range_and_goes_out_and_the_next_shot_re_arms_it()
    {
        var ranger = (EnemyRanger)Spawn(Wrag.Enemy14Ranger, 0f);
        host.Step();
        var bullet = ranger.weapon!.bullet!;
        // Read before the shot, so the distance flown is compared with the range the bolt had when
        // it left.
        float range = bullet.range;
        // Facing right, away from the player at -4: the bolt flies off the far end of the level.
        ranger.RangetAttack();
        Assert.True(bullet.flying);
        // In flight the bolt has no parent, so moving or turning the ranger cannot drag it along.
        Assert.Null(bullet.transform.parent);
        float from = bullet.transform.position.X;
        Assert.True(host.StepUntil(() => !bullet.flying, 400));
        Assert.False(bullet.gameObject.activeSelf);
        // Movement comes in whole steps, so the bolt may pass its range a little before it stops;
        // up to one unit is accepted.
        Assert.InRange(bullet.transform.position.X - from, range, range + 1f);
        Assert.Empty(hits);

        // The same bullet object is checked after the second shot: a spent bolt is switched back
        // on with its collider and damage restored.
        ranger.RangetAttack();
        Assert.True(bullet.flying);
        Assert.True(bullet.my_collider!.enabled);
        Assert.Equal(ranger.damage, bullet.damage);
        Assert.Equal(2, RunRecord.bulletsFired);
    }

    [Fact]
    public void A_bolt_hurts_the_player_once_and_is_spent_and_a_dead_ranger_takes_its_gun_and_bolt_along()
    {
        GiveThePlayerABody();
        var ranger = (EnemyRanger)Spawn(Wrag.Enemy14Ranger, 4f);
        // Standing still keeps the ranger at 4, eight units from the player at -4, while the bolt
        // flies.
        ranger.speed = 0f;
        host.Step();
        if (ranger.IsRightFace()) ranger.Flip();
        ranger.RangetAttack();
        var bullet = ranger.weapon!.bullet!;
        Assert.True(host.StepUntil(() => !bullet.flying, 200));
        // Comparing whole lists checks the amount and also that there was one hit and no second.
        Assert.Equal(new[] { ranger.damage }, hits);
        Assert.False(bullet.my_collider!.enabled);

        // Held in a local so the gun can still be asked about after its owner has died.
        var gun = ranger.weapon;
        ranger.Destroy(Vector3.Zero);
        host.Step();
        Assert.False(gun.IsAlive());
        Assert.False(bullet.IsAlive());
    }

    [Fact]
    public void The_ranger_in_its_zone_beyond_reach_stands_and_shoots_and_walks_again_when_the_player_leaves()
    {
        GiveThePlayerABody();
        var ranger = (EnemyRanger)Spawn(Wrag.Enemy14Ranger, 2f);
        player.transform.position = new Vector3(-3f, 0f, 0f);
        // Gives the ranger half a second to notice the player five units away and stop; the
        // position noted next must then hold for four seconds.
        host.StepSeconds(0.5f);
        float x = ranger.transform.position.X;
        host.StepSeconds(4f);

        Assert.True(ranger.m_Anim!.GetBool("Charge"));
        Assert.Equal(0f, ranger.speed);
        Assert.Equal(x, ranger.transform.position.X, 2);
        Assert.NotEmpty(hits);
        Assert.True(RunRecord.bulletsFired >= 2);

        // The player leaves to the left, so a ranger that walks again must end up at a smaller x.
        player.transform.position = new Vector3(-30f, 0f, 0f);
        host.StepSeconds(3f);
        Assert.False(ranger.m_Anim.GetBool("Charge"));
        Assert.Equal(ranger.current_Speed, ranger.speed);
        Assert.True(ranger.transform.position.X < x - 0.5f);
    }

    [Fact]
    public void A_ranger_without_a_gun_shoots_nothing_and_dies_cleanly()
    {
        var ranger = (EnemyRanger)Spawn(Wrag.Enemy14Ranger, 4f);
        host.Step();
        // The gun is removed after the first step, so both the attack and the death have to cope
        // with null; an exception from either fails the test.
        ranger.weapon = null;
        ranger.RangetAttack();
        ranger.Destroy(Vector3.Zero);
        host.Step();
        Assert.Equal(0, RunRecord.bulletsFired);
        Assert.Empty(hits);
    }

    [Fact]
    public void An_armoured_swing_lands_only_when_its_weapon_touched_the_player()
    {
        GiveThePlayerABody();
        var armored = (EnemyArmored)Spawn(Wrag.Enemy16NotFoot, 1.3f);
        player.transform.position = Vector3.Zero;
        host.Step();
        // Facing the player, as one that walked up to it does.
        armored.Flip();
        // Contact matters only for an enemy with a separate weapon, so this must hold for the
        // first half of the test to mean anything.
        Assert.NotNull(armored.eW);
        Assert.True(host.StepUntil(() => hits.Count > 0, 400));
        Assert.All(hits, d => Assert.Equal(armored.stat.damage, d));
        // The check depends on the logged text, so rewording that message in the enemy breaks it.
        Assert.True(InfoCount("бью по ебалу") >= 1);

        // A swing whose weapon never touched the player deals nothing.
        int before = hits.Count;
        // Cleared by hand, because the real swings above may have left the contact flag set.
        armored.weaponCollision = false;
        armored.Attack();
        Assert.Equal(before, hits.Count);
        Assert.False(armored.weaponCollision);
        Assert.True(InfoCount("я с пухой") > InfoCount("бью по ебалу"));

        // Without a separate weapon every attack lands.
        armored.eW = null;
        armored.Attack();
        // No step runs between the attack and this check: the damage event reaches the listener
        // inside the call.
        Assert.Equal(before + 1, hits.Count);
    }

    [Fact]
    public void An_immune_armoured_enemy_loses_no_health_but_shows_the_hit_and_is_stunned_and_its_death_hides_the_slash()
    {
        var armored = (EnemyArmored)Spawn(Wrag.Enemy21NotFoot2, 4f);
        host.Step();
        float health = armored.stat.healtPoint;
        // Set before the swing, so the blow meets the immunity and only its side effects, the stun
        // and the splash, can show.
        armored.AbsoluteImmunity(1);
        var sword = MakeWeapon<TestSpell>("Sword", 10f);
        sword.stunningAttack = true;
        Swing(sword, armored);
        Assert.Equal(health, armored.stat.healtPoint);
        Assert.True(armored.isStunned);
        Assert.True(ActiveInPool("SplashHitWave") >= 1);

        // Switched on by hand so that the death has a slash to hide. The check follows without a
        // step, so Destroy itself must do it.
        armored.eW!.Slash!.gameObject.SetActive(true);
        armored.Destroy(Vector3.Zero);
        Assert.False(armored.eW.Slash.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_champion_grows_with_the_map_number_on_top_of_the_usual_scaling(int number)
    {
        // Fixes the location and global power so the usual scaling comes to 0.7 of the template's
        // health and leaves its damage unchanged.
        Map.Location = 1;
        Battleground.globalPower = 1f;
        var map = Make<Map>("Map", m => m.number = number);
        var template = Resources.Load<GameObject>(NewSpawner.TemplateFolder + Wrag.Enemy23Dic)!;
        // The expected values come from the template and not from the spawned champion, whose own
        // numbers change.
        var plain = (template.GetComponent<Stats>()!, template.GetComponent<Enemy>()!.distanceToAttack);
        var dic = Spawn(Wrag.Enemy23Dic, 4f);
        // Turned off before the first step, so no random share enters the health compared below.
        dic.randomhp = false;
        host.Step();

        var (stats, reach) = plain;
        // Health and reach grow by addition while damage is multiplied. For map 3 that is 0.7 of
        // the template's health plus three times HealthPerMap, and three times the template's
        // damage.
        Assert.Equal(stats.healtPoint * 0.7f + number * EnemyDic.HealthPerMap, dic.stat.healtPoint, 3);
        Assert.Equal(stats.damage * number, dic.stat.damage, 3);
        Assert.Equal(reach + number * EnemyDic.ReachPerMap, dic.distanceToAttack, 3);
        // The boss bar's start is taken before the growth.
        Assert.Equal(stats.healtPoint * 0.7f, dic.StartHp, 3);
        EngineObject.Destroy(map.gameObject);
    }

    [Theory]
    [InlineData(Wrag.Enemy13Flames)]
    [InlineData(Wrag.Enemy17StrongFlames)]
    public void A_burning_enemys_flames_burn_while_it_lives_and_go_out_at_its_death(Wrag kind)
    {
        var enemy = Spawn(kind, 4f);
        host.StepSeconds(0.5f);
        // The array is taken while the enemy lives, so the same systems can be examined after its
        // death.
        var flames = enemy.GetComponentsInChildren<ParticleSystem>();
        Assert.NotEmpty(flames);
        Assert.All(flames, f => Assert.True(f.isEmitting));
        Assert.Contains(flames, f => f.particleCount > 0);

        enemy.Destroy(Vector3.Zero);
        // Emission must stop within Destroy, but particles already in the air may burn out during
        // the following second.
        Assert.All(flames, f => Assert.False(f.isEmitting));
        host.StepSeconds(1f);
        Assert.All(flames, f => Assert.Equal(0, f.particleCount));
    }

    [Fact]
    public void A_brute_charges_at_one_and_a_half_its_speed_in_its_zone_stands_within_reach_and_walks_at_its_speed_after()
    {
        GiveThePlayerABody();
        var brute = (StrongEnemy)Spawn(Wrag.Enemy15Strong, 3.5f);
        // Noted before the player comes into the zone, while the brute still has its walking
        // speed.
        float walk = brute.speed;
        player.transform.position = new Vector3(0f, 0f, 0f);
        host.StepSeconds(0.2f);
        Assert.Equal(walk * StrongEnemy.ChargeFactor, brute.speed, 3);
        Assert.True(brute.m_Anim!.GetBool("Charge"));

        Assert.True(host.StepUntil(() => brute.m_Anim.GetBool("Eating"), 400));
        // The charge factor must be taken off exactly once; a speed left multiplied, or multiplied
        // again, would fail here and after the player leaves.
        Assert.Equal(walk, brute.speed, 3);
        Assert.False(brute.m_Anim.GetBool("Charge"));

        player.transform.position = new Vector3(-30f, 0f, 0f);
        host.StepSeconds(0.3f);
        Assert.Equal(walk, brute.speed, 3);
        Assert.False(brute.m_Anim.GetBool("Charge"));
    }

    [Fact]
    public void A_hunter_walks_at_the_player_charges_on_sight_and_creeps_while_it_strikes()
    {
        GiveThePlayerABody();
        var hunter = (NewEnemy)Spawn(Wrag.Enemy19NewEnemy, 20f);
        // Far away with the player exactly at its x: it walks right.
        player.transform.position = new Vector3(20f, 0f, 0f);
        hunter.maxDistanceToAttack = 0.5f;
        hunter.transform.position = new Vector3(20f, 0f, 0f);
        // Thirty units straight up puts the player out of reach with no horizontal difference, the
        // case where the sign of the distance gives no direction.
        player.transform.position = new Vector3(20f, 30f, 0f);
        Assert.True(host.StepUntil(() => hunter.direcionX != 0f, 50));
        // The value is positive, so the tie is settled to the right, at a tenth of animationSpeed.
        Assert.Equal(hunter.animationSpeed / 10f, hunter.direcionX, 3);
        Assert.False(hunter.m_Anim!.GetBool("Charge"));

        hunter.maxDistanceToAttack = 1.4f;
        player.transform.position = new Vector3(14f, 0f, 0f);
        host.StepSeconds(0.3f);
        Assert.True(hunter.m_Anim.GetBool("Charge"));
        Assert.Equal(hunter.current_Speed * hunter.chargeSpeed, hunter.speed, 3);

        Assert.True(host.StepUntil(() => hunter.m_Anim.GetBool("Eating"), 400));
        Assert.False(hunter.m_Anim.GetBool("Charge"));
        // While striking it keeps at most a tenth of its walking value: an animationSpeed of 10
        // walks at 1 and creeps at up to 0.1. The absolute value allows for facing left, the small
        // addend for rounding.
        Assert.InRange(MathF.Abs(hunter.direcionX), 0f, hunter.animationSpeed / 10f * 0.1f + 1e-4f);
        Assert.True(host.StepUntil(() => hits.Count > 0, 200));

        hunter.Destroy(Vector3.Zero);
        Assert.True(hunter.Sdoh);
    }

    [Theory]
    [InlineData("Enemy24Krab(Clone)", "Enemy24Krab")]
    [InlineData("Enemy13Flames", "Enemy13Flames")]
    [InlineData("Training Dummy", null)]
    [InlineData("7(Clone)", null)]
    public void The_run_record_notes_each_kind_by_its_template_name(string objectName, string? noted)
    {
        RunRecord.SeeEnemy(objectName);
        // Seen twice on purpose: a kind is noted once, however many of it appear.
        RunRecord.SeeEnemy(objectName);
        Assert.Equal(noted is null ? Array.Empty<string>() : new[] { noted }, RunRecord.enemyKindsSpawned);
    }

    [Fact]
    public void A_crab_stands_low_and_wide_on_its_own_rig_and_dies_as_a_ragdoll_of_its_limbs()
    {
        var crab = Spawn(Wrag.Enemy24Krab, 4f);
        var raider = Spawn(Wrag.Enemy1, 8f);
        host.StepSeconds(0.3f);
        var crabBody = crab.GetComponent<BoxCollider2D>()!.bounds;
        var raiderBody = raider.GetComponent<BoxCollider2D>()!.bounds;
        // The floor is at y = 0, so max.Y is the height of the top. The crab must be over one and
        // a half times as wide as the raider and under 0.6 of its height.
        Assert.True(crabBody.size.X > raiderBody.size.X * 1.5f);
        Assert.True(crabBody.max.Y < raiderBody.max.Y * 0.6f);
        Assert.Null(crab.transform.Find(HumanoidRig.Weapon));
        Assert.Equal(Wrag.Enemy24Krab, crab.GetEnemyType());

        crab.Destroy(Vector3.Zero);
        host.Step();
        // Death hands the limbs to physics, so each body under the hip must be simulated.
        Assert.All(crab.hip!.GetComponentsInChildren<Rigidbody2D>(), rb => Assert.True(rb.simulated));
    }
}
