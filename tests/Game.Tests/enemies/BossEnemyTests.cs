/*
 * Pins down how a boss differs from an ordinary enemy: damage leaves it at least one health point,
 * the last two percent turn hits into a lasting stun, and its death drives coins, level completion
 * and boss stages. The tests get a standing boss from Warlord, hit it through Swing and read its
 * health and stun state after the steps. Deaths are forced by calling Destroy directly, since no
 * hit can bring one about. The finishing move has no pair of animators here, so an attempt at it
 * shows as the NoPair line in the log.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Tests.Enemies;

public class BossEnemyTests : FightTest
{
    private const string NoPair = "-=| НЕТ АНИМАТОРОВ! |=-";

    /// <summary>The warlord at a starting health of 1000, now at <paramref name="health"/>, standing still.</summary>
    private BossEnemy Warlord(float health = 1000f, bool unstoppable = false)
    {
        var boss = (BossEnemy)Spawn(Wrag.Enemy22Boss1, 2f);
        // The boss steps twice before its fields are set, so the values below replace whatever
        // those first steps gave it.
        host.Step(2);
        boss.MaxHP = boss.StartHp = 1000f;
        boss.stat.healtPoint = health;
        boss.unstoppable = unstoppable;
        boss.animationSpeed = 0f;
        boss.VisionX = 0f;
        return boss;
    }

    /// <summary>
    /// Two percent of 1000 is 20, and the health before the hit decides. From 25 a hit of 10 still
    /// hurts and leaves 15 without a stun; at exactly 20 the hit takes nothing and stuns. A hit of
    /// 50 on 30, or 800 on 500, stops at 1.
    /// </summary>
    [Theory]
    [InlineData(30f, 50f, 1f, false)]
    [InlineData(25f, 10f, 15f, false)]
    [InlineData(20f, 10f, 20f, true)]
    [InlineData(500f, 800f, 1f, false)]
    public void A_hit_never_takes_the_last_point_and_in_the_last_two_percent_it_stuns_instead_of_hurting(float health, float damage, float left, bool stunned)
    {
        var boss = Warlord(health);
        Swing(MakeWeapon<ColdWeapon>("Blade", damage), boss);

        Assert.Equal(left, boss.stat.healtPoint, 3);
        Assert.Equal(stunned, boss.isStunned);
        Assert.False(boss.isDead);
        if (stunned) Assert.Equal(BossEnemy.ForGood, boss.timeStun);
    }

    [Fact]
    public void Once_stunned_for_good_only_the_melee_weapon_starts_the_finishing_move()
    {
        var boss = Warlord(30f);
        var blade = MakeWeapon<ColdWeapon>("Blade", 50f);
        var spell = MakeWeapon<TestSpell>("Spell", 50f);
        // The first swing takes 30 down to 1, and the second finds the boss under the threshold of
        // 20 and stuns it without damage.
        Swing(blade, boss);
        Swing(blade, boss);
        Assert.True(boss.isStunned);
        Assert.Equal(1f, boss.stat.healtPoint);

        Swing(spell, boss);
        Assert.Equal(0, InfoCount(NoPair));
        // 300 s of stun are still far from its end.
        host.Step(300);
        Assert.True(boss.isStunned);

        Swing(blade, boss);
        Assert.Equal(1, InfoCount(NoPair));
        Assert.False(boss.isDead);
    }

    [Fact]
    public void Damage_and_the_hazard_layer_never_kill_a_boss()
    {
        var boss = Warlord();
        var blade = MakeWeapon<ColdWeapon>("Blade", 1e6f);
        // The first blow already cuts 1000 to 1; the other four meet a boss at its floor, and the
        // hazard box then overlaps it for five steps.
        for (int i = 0; i < 5; i++) Swing(blade, boss);
        var hazard = new GameObject("Spikes") { layer = Layers.LethalHazard };
        hazard.transform.position = boss.transform.position + new Vector3(0f, 1f, 0f);
        hazard.AddComponent<BoxCollider2D>().size = new Vector2(3f, 3f);
        host.Step(5);

        Assert.False(boss.isDead);
        Assert.Equal(1f, boss.stat.healtPoint);
        Assert.Equal(0, PullOfDeath.DeathForAllTime);
    }

    /// <summary>
    /// The two swings go from 100 to 60 to 20, and the unstoppable flag holds off the stun although
    /// the blade is a stunning one. The third finds exactly 20, so it clears the flag and stuns
    /// instead of hurting.
    /// </summary>
    [Fact]
    public void An_unstoppable_boss_is_not_stunned_above_two_percent_and_is_stunned_by_the_first_hit_below()
    {
        var boss = Warlord(100f, unstoppable: true);
        var blade = MakeWeapon<ColdWeapon>("Blade", 40f);
        blade.stunningAttack = true;
        Swing(blade, boss);
        Swing(blade, boss);
        Assert.False(boss.isStunned);
        Assert.Equal(20f, boss.stat.healtPoint, 3);

        Swing(blade, boss);
        Assert.False(boss.unstoppable);
        Assert.True(boss.isStunned);
        Assert.Equal(20f, boss.stat.healtPoint, 3);
    }

    [Fact]
    public void A_short_stun_above_two_percent_takes_damage_and_starts_no_finishing_move()
    {
        var boss = Warlord();
        var blade = MakeWeapon<ColdWeapon>("Blade", 10f);
        blade.stunningAttack = true;
        Swing(blade, boss);
        Assert.True(boss.isStunned);
        // The second hit is a plain one, so it cannot stun again: it shows that a boss in a short
        // stun still loses health, 1000 to 990 to 980.
        blade.stunningAttack = false;
        Swing(blade, boss);

        Assert.Equal(980f, boss.stat.healtPoint, 3);
        Assert.Equal(0, InfoCount(NoPair));
        host.Step(100);
        Assert.False(boss.isStunned);
    }

    [Theory]
    [InlineData(false, 180)]
    [InlineData(true, 60)]
    public void The_coins_are_multiplied_only_on_a_map_not_finished_before(bool finishedBefore, int coins)
    {
        Map.isFinished = finishedBefore;
        var boss = Warlord();
        // Starting at -1 keeps an announcement that never came apart from a payment of zero. A
        // fresh map pays three times the 60 coins of a finished one.
        int paid = -1;
        EventSystem.StartListening<EnemyDestroyedEventData>(EventKey.EnemyDestroyed, d => paid = d.coins);
        boss.Destroy(Vector3.Zero);

        Assert.Equal(coins, paid);
    }

    [Fact]
    public void The_level_is_completed_once_a_second_after_the_boss_dies()
    {
        var boss = Warlord();
        int completed = 0;
        EventSystem.StartListening(EventKey.LevelCompleted, () => completed++);
        boss.Destroy(Vector3.Zero);
        // The completion must fall between the 45th and the 55th step after the death; the hundred
        // steps after that show that it is not announced again.
        host.Step(45);
        Assert.Equal(0, completed);
        host.Step(10);
        Assert.Equal(1, completed);
        host.Step(100);
        Assert.Equal(1, completed);
        Assert.Equal(1, RunRecord.bossesKilled);
        Assert.False(Map.lvlActive);
    }

    [Fact]
    public void A_later_stage_boss_waits_at_its_point_until_the_earlier_boss_is_dead()
    {
        var first = Warlord();
        first.stage = 1;
        var template = EngineObject.Instantiate(Resources_Load(Wrag.Enemy22Boss1));
        // The copy is switched off before any step runs, so it stands for a boss still waiting to
        // be spawned. Stage 2 is refused while the stage 1 boss lives and allowed straight after
        // its Destroy, with no step between.
        template.SetActive(false);
        template.GetComponent<BossEnemy>()!.stage = 2;

        Assert.False(BossStages.MaySpawn(template));
        first.Destroy(Vector3.Zero);
        Assert.True(BossStages.MaySpawn(template));
    }

    [Fact]
    public void A_minion_is_hurt_by_a_stunning_hit_but_never_stunned_and_the_hazard_spares_it()
    {
        var minion = Spawn(Wrag.Enemy18Boss1Minions, 2f);
        host.Step(2);
        minion.stat.healtPoint = 100f;
        minion.animationSpeed = 0f;
        var blade = MakeWeapon<ColdWeapon>("Blade", 10f);
        blade.stunningAttack = true;
        Swing(blade, minion);
        var hazard = new GameObject("Spikes") { layer = Layers.LethalHazard };
        hazard.transform.position = minion.transform.position + new Vector3(0f, 0.5f, 0f);
        // The box reaches over the minion for five steps. Health of 90 afterwards means that the
        // swing took its 10 and the hazard nothing.
        hazard.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
        host.Step(5);

        Assert.Equal(90f, minion.stat.healtPoint, 3);
        Assert.False(minion.isStunned);
        Assert.False(minion.isDead);
    }

    private static GameObject Resources_Load(Wrag kind) =>
        RageReaper.Engine.Services.Resources.Load<GameObject>(NewSpawner.TemplateFolder + kind)!;
}
