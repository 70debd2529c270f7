/*
 * Checks the desert golem: its time underground, its stun near death, the boulders it drops, the
 * rocks that drift across the level and its sand wave. The golem starts buried and rises only
 * after a while, so tests that need it hittable first step past that time. Boulders and the wave
 * are set off by hand, not through the golem's attacks, which makes their timing exact. The wave
 * test uses the player scene, because it needs a player that can be stunned and pushed.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;
using RageReaper.Tests.Player;

namespace RageReaper.Tests.Enemies;

public class SandGolemTests : FightTest
{
    /// <summary>
    /// Returns the golem still buried, two steps after its spawn, with its speed and sight at zero
    /// so it does not wander.
    /// </summary>
    private BossGolemDesert Golem(float x = 3f)
    {
        var golem = (BossGolemDesert)Spawn(Wrag.Enemy30BossDesert, x);
        host.Step(2);
        golem.animationSpeed = 0f;
        golem.VisionX = 0f;
        return golem;
    }

    [Fact]
    public void While_buried_weapons_pass_through_the_golem_and_it_does_not_fall_then_it_rises()
    {
        var golem = Golem();
        golem.transform.position = new Vector3(3f, 2f, 0f);
        float health = golem.stat.healtPoint;
        Swing(MakeWeapon<ColdWeapon>("Blade", 50f), golem);
        // Two steps in Golem, four in Swing and these 50 make 1.12 seconds, still underground. The
        // next 60 reach 2.32 seconds, by when it must have risen.
        host.Step(50);
        Assert.False(golem.rised);
        Assert.Equal(health, golem.stat.healtPoint);
        Assert.False(golem.m_Rigidbody2D!.simulated);

        host.Step(60);
        Assert.True(golem.rised);
        Assert.True(golem.m_Rigidbody2D.simulated);
        Swing(MakeWeapon<ColdWeapon>("Blade", 50f), golem);
        // The whole 50 is lost now, which shows that the same blow missed earlier only because the
        // golem was buried.
        Assert.Equal(health - 50f, golem.stat.healtPoint, 3);
    }

    [Fact]
    public void Above_two_percent_a_stunning_hit_only_hurts_and_in_the_last_two_percent_the_first_hit_stuns_for_good()
    {
        var golem = Golem();
        host.Step(120);
        // Two percent of 1000 is 20. The first hit finds 60 and takes it to 10; the second finds
        // 10, below the limit, and stuns.
        golem.maxHP = 1000f;
        golem.stat.healtPoint = 60f;
        var blade = MakeWeapon<ColdWeapon>("Blade", 50f);
        blade.stunningAttack = true;
        Swing(blade, golem);
        Assert.False(golem.isStunned);
        Assert.Equal(10f, golem.stat.healtPoint, 3);

        Swing(blade, golem);
        Assert.True(golem.isStunned);
        Assert.Equal(BossEnemy.ForGood, golem.timeStun);
        Assert.Equal(1, InfoCount("URururu"));
        // The stunning hit takes no health; another 50 off the remaining 10 would have killed the
        // golem.
        Assert.Equal(10f, golem.stat.healtPoint, 3);
        Assert.False(golem.isDead);
    }

    [Fact]
    public void A_boulder_deals_half_the_players_health_once_however_long_it_lies_on_the_player()
    {
        // The player's health is in place before the golem spawns, since the boulder's damage is
        // half of it: 200 gives 100.
        var stats = player.AddComponent<Stats>();
        stats.healtPoint = 200f;
        var box = player.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 1.8f);
        box.offset = new Vector2(0f, 0.9f);
        var golem = Golem();
        var hits = new List<float>();
        EventSystem.StartListening<float>(EventKey.DamageOnPlayer, hits.Add);
        Assert.Equal(100f, golem.damageBoulder);

        var rock = EngineObject.Instantiate(golem.boulder!, player.transform.position + new Vector3(0f, 3f, 0f), Quaternion.Identity);
        rock.SetActive(true);
        // The damage is handed over here because the rock is made directly and not by the golem's
        // attack.
        rock.GetComponent<Boulder>()!.damage = golem.damageBoulder;
        host.Step(60);

        Assert.Equal(new[] { 100f }, hits);
        // With its collider off, the broken rock cannot hit again while it lies on the player.
        Assert.False(rock.GetComponent<Collider2D>()!.enabled);
        Assert.True(rock.GetComponent<Boulder>()!.splinters.All(s => s.activeSelf));
        host.Step(150);
        Assert.False(rock.IsAlive());
    }

    [Fact]
    public void A_boulder_that_misses_deals_nothing_and_crumbles_after_three_seconds()
    {
        var golem = Golem();
        var hits = new List<float>();
        EventSystem.StartListening<float>(EventKey.DamageOnPlayer, hits.Add);
        var rock = EngineObject.Instantiate(golem.boulder!, new Vector3(20f, 2f, 0f), Quaternion.Identity);
        rock.SetActive(true);
        // 140 steps are 2.8 seconds and the 20 after them make 3.2, which brackets the
        // three-second life.
        host.Step(140);
        Assert.True(rock.IsAlive());
        host.Step(20);

        Assert.Empty(hits);
        Assert.False(rock.IsAlive());
    }

    /// <summary>
    /// At speed 10 a step covers 0.2, so the last row goes from 10 to 9.8. The first two start past
    /// an end and must appear at 90 on the opposite side.
    /// </summary>
    [Theory]
    [InlineData(-90.2f, -1, 90f)]
    [InlineData(90.2f, 1, -90f)]
    [InlineData(10f, -1, 9.8f)]
    public void A_drifting_rock_comes_round_past_either_end(float x, int direction, float after)
    {
        var rock = Make<AirRock>("Air Rock", r =>
        {
            r.speed = 10f;
            r.direction = direction;
            r.transform.position = new Vector3(x, 5f, 0f);
        });
        host.Step();
        Assert.Equal(after, rock.transform.position.X, 2);
    }
}

public class SandWaveTests : PlayerScene
{
    [Fact]
    public void The_sand_wave_stuns_the_player_who_enters_it_and_blows_it_away_from_the_golem()
    {
        Make<PoolObjects>("PoolObjects");
        var maps = MapRecords.Read(Path.Combine(GameSetup.defaultDataFolder, GameSetup.MapsFile));
        // The templates must be registered before the golem's can be loaded from Resources below.
        EnemySetup.Register(EnemySetup.Read(GameSetup.defaultDataFolder, maps));
        var player = Spawn(0f);
        var template = Resources.Load<GameObject>(NewSpawner.TemplateFolder + Wrag.Enemy30BossDesert)!;
        var golem = EngineObject.Instantiate(template, new Vector3(4f, 0f, 0f), Quaternion.Identity).GetComponent<BossGolemDesert>()!;
        golem.animationSpeed = 0f;
        // Long enough for the golem to come out of the ground before the wave is used.
        host.StepSeconds(2.5f);
        golem.VisionX = 0f;
        golem.heightCheck = null;
        var wave = golem.effectSandWave!;
        wave.gameObject.SetActive(true);
        // The wave lies on the player, but the golem stands at 4, so away from it means towards
        // smaller x.
        wave.position = player.transform.position;
        float x = player.transform.position.X;
        host.StepSeconds(0.5f);

        Assert.True(player.isStun);
        Assert.True(player.transform.position.X < x - 1f, $"blown from {x} to {player.transform.position.X}");
        // The upper limit matters too: the push must stay under three units in half a second.
        Assert.True(player.transform.position.X > x - 3f);
        host.StepSeconds(5.6f);
        Assert.False(player.isStun);
    }
}
