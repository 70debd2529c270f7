/*
 * Plays two weapon specials against enemies that cannot act and measures the damage from their
 * remaining health. The base scene builds the real player at x = -4 with the named weapon, and
 * each derived class passes its weapon to that constructor. A test then places its dummies, calls
 * SpecialHit and steps the host, because the throw, the fall and the return only happen as
 * simulated time passes. The expected damage comes from the same CalculateDamage the game offers,
 * so the tests do not depend on the weapon's configured number.
 */
using System.Numerics;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Tests.Enemies;

namespace RageReaper.Tests.Player;

/// <summary>A fight with the real player holding a shipped weapon, and enemies that stand still to be hit.</summary>
public abstract class WeaponSpecialScene : FightTest
{
    protected readonly RageReaper.Player _hero;
    protected readonly Items.Weapon _weapon;

    protected WeaponSpecialScene(string weapon)
    {
        // The fight's stand-in steps aside for the real player.
        EngineObject.DestroyImmediate(player);
        // Registration has to come before LoadItem and Resources.Load, which look up what it
        // provides.
        GameSetup.Register();
        _weapon = (Items.Weapon)GameSetup.LoadItem(weapon)!;
        _weapon.unlocked = true;
        var death = Resources.Load<RuntimeAnimatorController>(PlayerAnimations.Folder + PlayerAnimations.DeathControllerName);
        _hero = PlayerRig.Build(new Vector3(-4f, 0.02f, 0f), new PlayerRig.Settings(new EquipmentPreset("PlayerEquipment", _weapon, NewBottle("Elixir")), death));
        host.Step(10);
    }

    /// <summary>
    /// Health is raised to 1000 so that a hit leaves a measurable remainder instead of a death, and
    /// an animation speed of 0 keeps the enemy from acting. Both are set after two steps, once the
    /// enemy has been through its first updates.
    /// </summary>
    protected Enemy Dummy(float x)
    {
        var enemy = Spawn(Wrag.Enemy1, x);
        host.Step(2);
        enemy.stat.healtPoint = 1000f;
        enemy.animationSpeed = 0f;
        return enemy;
    }

}

/// <summary>The shovel's special: a copy of the weapon thrown ahead.</summary>
public class ThrownShovelTests : WeaponSpecialScene
{
    public ThrownShovelTests() : base("Shovel")
    {
    }

    /// <summary>
    /// Only root objects count as thrown, which leaves out a ShovelSpell that hangs under another
    /// object.
    /// </summary>
    private static GameObject[] Thrown() => EngineObject.FindObjectsOfType<ShovelSpell>().Select(s => s.gameObject).Where(g => g.transform.parent is null).ToArray();

    [Fact]
    public void The_thrown_shovel_looks_like_the_weapon_in_hand_flies_ahead_and_hurts_each_enemy_in_its_path_once()
    {
        // The hero stands at x = -4, so two dummies are in the path and the one at -8 is behind
        // the throw.
        var near = Dummy(-1.5f);
        var far = Dummy(1.5f);
        var behind = Dummy(-8f);
        float expected = Weapon.CalculateDamage(_weapon.spelldamage, 0f);

        _hero.SpecialHit(RageReaper.Player.WeaponSpellState);
        // Collecting the copies over all 120 steps lets Assert.Single prove that one object was
        // thrown in the whole flight, not just one at a time.
        var seen = new HashSet<GameObject>();
        Sprite? look = null;
        float furthest = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            foreach (var copy in Thrown())
            {
                seen.Add(copy);
                look = copy.GetComponentInChildren<SpriteRenderer>()!.sprite;
                furthest = MathF.Max(furthest, copy.transform.position.X);
            }
        }

        var thrown = Assert.Single(seen);
        Assert.Same(_hero.currentWeapon!.GetWeaponSprite(), look);
        // The far dummy stands near 1.5, so the shovel has to pass about 3.5: it goes through
        // enemies instead of stopping at the first.
        Assert.True(furthest > far.transform.position.X + 2f, $"the shovel flew to {furthest}");
        Assert.False(thrown.IsAlive(), "the copy is gone after its flight");
        Assert.Empty(Thrown());
        Assert.Equal(1000f - expected, near.stat.healtPoint, 3);
        Assert.Equal(1000f - expected, far.stat.healtPoint, 3);
        Assert.Equal(1000f, behind.stat.healtPoint);
        Assert.Contains("Start Shovel", log.lines.Select(l => l.message));
    }

    [Fact]
    public void A_second_throw_after_the_first_has_landed_hurts_again_and_the_special_is_refused_while_it_plays()
    {
        var enemy = Dummy(-1.5f);
        float expected = Weapon.CalculateDamage(_weapon.spelldamage, 0f);

        _hero.SpecialHit(RageReaper.Player.WeaponSpellState);
        host.Step(5);
        // This call comes five steps into the first throw. Were it accepted, the enemy would lose
        // twice the expected damage by the check below.
        _hero.SpecialHit(RageReaper.Player.WeaponSpellState);
        host.StepSeconds(1.6f);
        Assert.Equal(1000f - expected, enemy.stat.healtPoint, 3);

        _hero.SpecialHit(RageReaper.Player.WeaponSpellState);
        host.StepSeconds(1.6f);
        Assert.Equal(1000f - 2f * expected, enemy.stat.healtPoint, 3);
    }
}

/// <summary>The falling blades, as the cudgel calls them.</summary>
public class FallingBladesTests : WeaponSpecialScene
{
    public FallingBladesTests() : base("Cudgel")
    {
    }

    [Fact]
    public void The_blades_drop_from_a_box_ahead_point_down_hurt_what_they_meet_once_and_hang_back_where_they_started()
    {
        // The spawn object starts inactive, so its blades are only found because the search
        // includes inactive children.
        var spawn = _hero.transform.Find("WeaponSpell/" + SpellTemplates.SwordsSpawnName)!;
        var blades = spawn.GetComponentsInChildren<WeaponSpell>(true);
        Assert.Equal(SpellTemplates.BladeCount, blades.Length);
        Assert.False(spawn.gameObject.activeSelf);
        var enemy = Dummy(0f);
        float expected = Weapon.CalculateDamage(_weapon.spelldamage, 0f);

        _hero.SpecialHit(RageReaper.Player.WeaponSpellState);
        // The special switches the spawn on at some point during its play, so the loop waits up to
        // 60 steps and stops at once when that happens. The positions below are then read before
        // the blades have fallen far.
        for (int i = 0; i < 60 && !spawn.gameObject.activeSelf; i++) host.Step();
        Assert.True(spawn.gameObject.activeSelf);
        var box = spawn.GetComponent<SwordsSpawn>()!;
        Assert.All(blades, b =>
        {
            Assert.InRange(b.transform.localPosition.X, box.x - 1e-3f, box.Size.X + 1e-3f);
            // The lower bound is slightly below zero because a blade may already have dropped a
            // little when it is measured.
            Assert.InRange(b.transform.localPosition.Y, -0.1f, box.Size.Y + 1e-3f);
            Assert.Equal(WeaponSpell.FallGravity, b.body!.gravityScale);
        });
        // The first blade comes down on the enemy.
        var first = blades[0];
        Vector3 start = first.transform.position;
        // The enemy is moved under the first blade, since the blade's x is only known to lie
        // somewhere within the box.
        enemy.transform.position = new Vector3(start.X, 0f, 0f);
        host.Step(3);
        Assert.True(first.transform.position.Y < start.Y, "the blade falls");

        // A negative value means no hit yet; simulated time is not negative, so any recorded time
        // ends the loop.
        float hitAt = -1f;
        for (int i = 0; i < 90 && hitAt < 0f; i++)
        {
            host.Step();
            if (enemy.stat.healtPoint < 1000f) hitAt = Time.time;
        }
        Assert.True(hitAt >= 0f, "the blade reached the enemy");
        host.StepSeconds(WeaponSpell.ComebackDelay + 0.05f);

        // Exactly one portion of damage is missing even after the comeback delay, so lasting
        // contact does not hurt again.
        Assert.Equal(1000f - expected, enemy.stat.healtPoint, 3);
        Assert.Equal(start.X, first.transform.position.X, 2);
        Assert.Equal(start.Y, first.transform.position.Y, 2);
        // Gravity must be back at zero, or the blade would not stay where it started.
        Assert.Equal(0f, first.body!.gravityScale);
        host.StepSeconds(WeaponSpecialClips.BladesLength);
        Assert.False(spawn.gameObject.activeSelf);
    }
}
