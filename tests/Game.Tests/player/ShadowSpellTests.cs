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
        Assert.Equal(0, root.GetSiblingIndex());
        var near = Dummy(-2.5f);
        var far = Dummy(-4f + ShadowSpellTemplates.FirstThorn + 4 * ShadowSpellTemplates.ThornStep);
        var behind = Dummy(-6f);
        float expected = Weapon.CalculateDamage(_thorns.damage, 0f);

        _hero.SpecialHit(RageReaper.Player.Spell1State);
        host.StepSeconds(SpellClips.ThornRise + 0.06f);
        var thorns = Enumerable.Range(0, ShadowSpellTemplates.ThornCount).Select(i => root.Find(ShadowSpellTemplates.ThornPath(i))!).ToArray();
        Assert.True(root.gameObject.activeSelf);
        Assert.True(thorns[0].localScale.Y > thorns[^1].localScale.Y + 0.5f, $"the first thorn rises first ({thorns[0].localScale.Y} vs {thorns[^1].localScale.Y})");
        host.StepSeconds(0.45f);
        Assert.All(thorns, t => Assert.InRange(t.localScale.Y, 0.9f, 1.25f));
        host.StepSeconds(SpellClips.ThornsLength);

        Assert.False(root.gameObject.activeSelf);
        Assert.Equal(1000f - expected, near.stat.healtPoint, 3);
        Assert.Equal(1000f - expected, far.stat.healtPoint, 3);
        Assert.Equal(1000f, behind.stat.healtPoint);
    }
}
