/*
 * Casts the player's spells at enemies and checks damage, movement, timing and clean-up. The
 * constructor replaces the base fight's player with a real one at x = −4 that carries a sword and
 * two spells. Most tests place targets or obstacles, start a cast with SpecialHit and step the
 * host through the clip, whose lengths come from constants such as those in SpellClips. The gun
 * and thorn stun tests work on the components directly, without a cast.
 */
using System.Numerics;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;
using RageReaper.Tests.Enemies;

namespace RageReaper.Tests.Player;

/// <summary>A fight with the real player carrying the sword and both shadow spells, and enemies that stand still to be hit.</summary>
public class ShadowSpellTests : FightTest
{
    private readonly RageReaper.Player _hero;
    private readonly Items.Spell _thorns;
    private readonly Items.Spell _attack;

    public ShadowSpellTests()
    {
        // Removed at once, so the base class's player is gone before the real one is built.
        EngineObject.DestroyImmediate(player);
        GameSetup.Register();
        var sword = (Items.Weapon)GameSetup.LoadItem("Sword")!;
        _thorns = (Items.Spell)GameSetup.LoadItem("Shadow Thorns")!;
        _attack = (Items.Spell)GameSetup.LoadItem("Shadow Attack")!;
        var preset = new EquipmentPreset("PlayerEquipment", sword, NewBottle("Elixir")) { spell_1 = _thorns, spell_2 = _attack };
        var death = Resources.Load<RuntimeAnimatorController>(PlayerAnimations.Folder + PlayerAnimations.DeathControllerName);
        _hero = PlayerRig.Build(new Vector3(-4f, 0.02f, 0f), new PlayerRig.Settings(preset, death));
        host.Step(10);
    }

    /// <summary>
    /// The values are set after two frames, once the enemy is running. With 1000 health it survives
    /// the hits, so the loss can be read off, and an animation speed of 0 keeps it standing still.
    /// </summary>
    private Enemy Dummy(float x)
    {
        var enemy = Spawn(Wrag.Enemy1, x);
        host.Step(2);
        enemy.stat.healtPoint = 1000f;
        enemy.animationSpeed = 0f;
        return enemy;
    }

    private Transform Spell(string name) => _hero.transform.Find("Spells/" + name)!;

    [Fact]
    public void The_thorns_rise_one_after_another_ahead_hurt_each_enemy_on_the_row_once_and_are_gone_at_the_end()
    {
        var root = Spell(ShadowSpellTemplates.ThornsName);
        // The spells lie under Spells in the order of the preset's slots: the thorns of spell_1 at
        // 0, the attack of spell_2 at 1.
        Assert.Equal(0, root.GetSiblingIndex());
        var near = Dummy(-2.5f);
        // Stands where the fifth thorn rises (index 4), so it is out of the first thorn's place
        // but still on the row.
        var far = Dummy(-4f + ShadowSpellTemplates.FirstThorn + 4 * ShadowSpellTemplates.ThornStep);
        var behind = Dummy(-6f);
        float expected = Weapon.CalculateDamage(_thorns.damage, 0f);

        _hero.SpecialHit(RageReaper.Player.Spell1State);
        // Just after the first thorn's rise the last must still be at least 0.5 lower, which shows
        // they do not rise together.
        host.StepSeconds(SpellClips.ThornRise + 0.06f);
        var thorns = Enumerable.Range(0, ShadowSpellTemplates.ThornCount).Select(i => root.Find(ShadowSpellTemplates.ThornPath(i))!).ToArray();
        Assert.True(root.gameObject.activeSelf);
        Assert.True(thorns[0].localScale.Y > thorns[^1].localScale.Y + 0.5f, $"the first thorn rises first ({thorns[0].localScale.Y} vs {thorns[^1].localScale.Y})");
        host.StepSeconds(0.45f);
        Assert.All(thorns, t => Assert.InRange(t.localScale.Y, 0.9f, 1.25f));
        // A full clip length on top of the time already passed is sure to reach the end of the
        // spell, where its root is switched off.
        host.StepSeconds(SpellClips.ThornsLength);

        Assert.False(root.gameObject.activeSelf);
        // The row has several thorns, but an exact loss of one hit shows that a second thorn does
        // not hurt the same enemy again.
        Assert.Equal(1000f - expected, near.stat.healtPoint, 3);
        Assert.Equal(1000f - expected, far.stat.healtPoint, 3);
        Assert.Equal(1000f, behind.stat.healtPoint);
    }

    /// <summary>The level's bounds, as the layouts build them: a trigger box the camera keeps to.</summary>
    private void LevelBounds(float left, float right)
    {
        var bounds = new GameObject(StoryMapBuilder.CamColliderName) { layer = Layers.CameraBounds };
        // The centre lies midway between the edges: −20 and 20 give a box 40 wide around 0,
        // reaching from y = −3 to 11.
        bounds.transform.position = new Vector3((left + right) / 2f, 4f, 0f);
        var box = bounds.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(right - left, 14f);
        host.Step();
    }

    [Fact]
    public void The_shadow_attack_carries_the_player_through_the_enemies_it_cuts_and_its_crescent_flies_on_to_the_level_edge()
    {
        LevelBounds(-20f, 20f);
        var root = Spell(ShadowSpellTemplates.AttackName);
        Assert.Equal(1, root.GetSiblingIndex());
        // This one stands in the dash's path, the next beyond its end where only the crescent
        // comes, and the third behind the player.
        var passed = Dummy(-2f);
        var ahead = Dummy(6f);
        var behind = Dummy(-7f);
        float startX = _hero.transform.position.X;
        float cut = Weapon.CalculateDamage(_attack.damage, 0f);

        _hero.SpecialHit(RageReaper.Player.Spell2State);
        host.StepSeconds(SpellClips.AttackLength + 0.1f);

        var dash = root.GetComponent<ShadowDash>()!;
        Assert.Equal(startX + dash.distance, _hero.transform.position.X, 1);
        // The dash's cut goes through CalculateDamage. A loss of exactly one cut also shows that
        // the crescent did not hurt this enemy as well.
        Assert.Equal(1000f - cut, passed.stat.healtPoint, 3);
        // The crescent hurts with the spell's damage as it is, and each enemy once in a cast.
        Assert.Equal(1000f - _attack.damage, ahead.stat.healtPoint, 3);
        Assert.Equal(1000f, behind.stat.healtPoint);
        // The dash must leave the player's colliders on, or the player could no longer be hit or
        // stand on the floor.
        Assert.All(_hero.GetComponents<Collider2D>(), c => Assert.True(c.enabled));

        var gun = root.Find(ShadowSpellTemplates.GunName)!.GetComponent<Gun>()!;
        // Single also checks that one cast has just one bullet out. In flight it has no parent, so
        // the player's movement cannot drag it along.
        var flying = gun.bullet_massive.Single(b => b.gameObject.activeSelf);
        Assert.Null(flying.parent);
        // Back at the level's edge (20 units off, well before its lifetime would end the flight).
        Assert.True(host.StepUntil(() => !flying.gameObject.activeSelf, (int)(flying.GetComponent<BulletFlight>()!.lifetime / 2f / Step)), "the crescent comes back");
        Assert.Same(gun.transform, flying.parent);
    }

    [Fact]
    public void The_dash_stops_short_of_a_wall()
    {
        var wall = new GameObject("Wall Right");
        // The wall is 1 wide around x = −1, so its near face is at −1.5, between the player's
        // start at −4 and the dash's full reach.
        wall.transform.position = new Vector3(-1f, 6f, 0f);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(1f, 30f);
        host.Step();

        _hero.SpecialHit(RageReaper.Player.Spell2State);
        host.StepSeconds(SpellClips.AttackLength + 0.1f);

        float x = _hero.transform.position.X;
        Assert.InRange(x, -1.5f - ShadowDash.WallGap - 0.1f, -1.5f - ShadowDash.WallGap + 0.1f);
    }

    [Fact]
    public void A_gun_holds_its_bullets_hidden_each_named_after_the_template_and_its_number_and_fires_one_at_a_time()
    {
        var template = new GameObject("Bolt");
        template.SetActive(false);
        var gunObject = new GameObject("Gun");
        // The object stays off until the template and the count are set, because switching it on
        // makes the bullets and fires.
        gunObject.SetActive(false);
        var gun = gunObject.AddComponent<Gun>();
        gun.bullet = template.transform;
        gun.count_bullet = 3;
        gunObject.SetActive(true);

        Assert.Equal(new[] { "Bolt(Clone) 0", "Bolt(Clone) 1", "Bolt(Clone) 2" }, gun.bullet_massive.Select(b => b.name));
        // Switching the gun on fired the first.
        Assert.Equal(new[] { true, false, false }, gun.bullet_massive.Select(b => b.gameObject.activeSelf));
        // The first two calls send out bullets 1 and 2. The third finds none hidden and must
        // neither fail nor change anything.
        gun.Fire();
        gun.Fire();
        gun.Fire();
        Assert.All(gun.bullet_massive, b => Assert.True(b.gameObject.activeSelf));
        gun.Back(gun.bullet_massive[1]);
        Assert.Equal(new[] { true, false, true }, gun.bullet_massive.Select(b => b.gameObject.activeSelf));
        Assert.Same(gun.transform, gun.bullet_massive[1].parent);
    }

    [Fact]
    public void The_swords_blades_stick_in_the_deck_with_sparks_and_hang_back_half_a_second_later()
    {
        var spawn = _hero.transform.Find("WeaponSpell/" + SpellTemplates.SwordsSpawnName)!;
        // Inactive children are included, because the blades are collected before the special
        // shows them.
        var blades = spawn.GetComponentsInChildren<WeaponSpell>(true);
        _hero.SpecialHit(RageReaper.Player.WeaponSpellState);
        Assert.True(host.StepUntil(() => spawn.gameObject.activeSelf, 60));
        // A deck just under the lowest tip, so every blade lands and comes back while the special still plays.
        float deckTop = blades.Min(b => b.effectPosition!.position.Y) - 0.3f;
        var deck = new GameObject(OldBridgeLayout.ForegroundName) { layer = Layers.Ground };
        // The deck is 1 high, so a centre 0.5 lower puts its top at deckTop.
        deck.transform.position = new Vector3(0f, deckTop - 0.5f, 0f);
        deck.AddComponent<BoxCollider2D>().size = new Vector2(60f, 1f);
        var blade = blades[0];
        Vector3 start = blade.transform.position;

        // At the start of the fall the speed is also near zero, so the blade must have dropped
        // more than 0.2 before a stop counts as landing.
        Assert.True(host.StepUntil(() => blade.body!.velocity.Y > -0.1f && blade.transform.position.Y < start.Y - 0.2f, 60), "the blade lands");
        Assert.Equal(deckTop, blade.effectPosition!.position.Y, 0);
        Assert.Contains(EngineObject.FindObjectsOfType<EffectCopy>(), e => e.gameObject.name.StartsWith("Impact Dust", StringComparison.Ordinal)
            && Vector3.Distance(e.transform.position, blade.effectPosition.position) < 0.3f);
        // By now the blade must be back at its starting height with no gravity, while the
        // special's object is still on.
        host.StepSeconds(WeaponSpell.ComebackDelay + 0.05f);
        Assert.True(spawn.gameObject.activeSelf);
        Assert.Equal(start.Y, blade.transform.position.Y, 2);
        Assert.Equal(0f, blade.body!.gravityScale);
    }

    [Fact]
    public void A_thorn_stuns_while_rage_is_full_keeps_that_while_its_collider_stays_on_and_forgets_it_when_the_collider_goes_off()
    {
        var root = Spell(ShadowSpellTemplates.ThornsName);
        // Switched on directly and not by a cast, so the test decides when the thorn's collider is
        // on.
        root.gameObject.SetActive(true);
        var thorn = root.Find(ShadowSpellTemplates.ThornPath(0))!.GetComponent<Spells>()!;
        host.Step();

        thorn.coll!.enabled = true;
        FinishingSystem.enableStunningAttack = true;
        host.Step();
        Assert.True(thorn.stunningAttack);
        // The thorn took over the flag while its collider was on and must keep it although the
        // global one is now off. A frame follows each change, so that the thorn can read it.
        FinishingSystem.enableStunningAttack = false;
        host.Step();
        Assert.True(thorn.stunningAttack);
        thorn.coll.enabled = false;
        host.Step();
        Assert.False(thorn.stunningAttack);
    }
}
