/*
 * Plays a real level headlessly to check the action bar's spells, weapon special and potion. The
 * constructor writes a save into PlayerPrefs, then registers the game, attaches the run recorder
 * and loads map1, so the HUD is built from that save. Tests press keys through Tap and read the
 * results from the hero, the buttons, PlayerPrefs and the static RunRecord. Dispose detaches the
 * recorder and resets the static input.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;

namespace RageReaper.Tests.Ui;

/// <summary>A level started from a save that owns and equips both shadow spells and carries potions, played with the keys.</summary>
public sealed class ActionBarSpellsTests : GameTest, IDisposable
{
    public ActionBarSpellsTests()
    {
        Physics2D.ResetSettings();
        PlayerPrefs.SetString("Shadow Thorns", "True");
        PlayerPrefs.SetString("Shadow Attack", "True");
        PlayerPrefs.SetString("Elixir", "True;3");
        PlayerPrefs.SetString("PlayerEquipment", "Sword;Shadow Thorns;Shadow Attack;");
        GameSetup.Register();
        RunWatch.Attach();
        host.Load("map1");
        GameObject.Find(EnemySceneBuilder.SpawnersName)!.SetActive(false);
        host.Step(5);
    }

    public void Dispose()
    {
        RunWatch.Detach();
        InputSystem.Reset();
    }

    /// <summary>
    /// Two frames per tap: one sees the key down, the next sees it up, so a following tap counts as
    /// a new press.
    /// </summary>
    private void Tap(Key key)
    {
        InputSystem.SetKey(key, true);
        host.Step();
        InputSystem.SetKey(key, false);
        host.Step();
    }

    private static RageReaper.Player Hero => EngineObject.FindObjectOfType<RageReaper.Player>()!;

    [Theory]
    [InlineData(UI.Spell1Button, Key.I, "Sprites/Icons/Shadow Thorns", "Shadow Thorns Cast")]
    [InlineData(UI.Spell2Button, Key.O, "Sprites/Icons/Shadow Attack", "Shadow Attack Cast")]
    public void A_saved_spell_is_on_its_button_with_its_icon_and_its_key_casts_it_once_per_cooldown(string name, Key key, string icon, string clip)
    {
        var button = GameObject.Find(name)!;
        var spell = button.GetComponent<SpellButton>()!;
        Assert.True(button.GetComponent<Button>()!.IsInteractable());
        Assert.Same(Resources.Load<Sprite>(icon), spell.ButtonSpellImage!.sprite);

        Tap(key);
        Assert.Equal(clip, Hero.CurrentClipName());
        Assert.True(spell.timerOn);
        // Two seconds on, the spell is still cooling down, so the second tap must leave the count
        // at 1.
        host.StepSeconds(2f);
        Tap(key);
        Assert.Equal(1, RunRecord.spellsCast);
        Assert.Equal(0, RunRecord.weaponSpecials);
    }

    [Fact]
    public void The_weapon_special_counts_apart_from_the_spells()
    {
        Tap(Key.U);
        host.StepSeconds(2f);
        Tap(Key.I);
        Assert.Equal((1, 1), (RunRecord.weaponSpecials, RunRecord.spellsCast));
    }

    [Theory]
    // a heal that would overflow stops at the maximum
    [InlineData(0.9f, 1f)]
    // 35 % of the maximum on top of a tenth
    [InlineData(0.1f, 0.45f)]
    public void A_potion_heals_its_share_up_to_the_maximum_and_one_fewer_is_kept(float before, float after)
    {
        var hero = Hero;
        // Health is set as a share of the hero's own maximum, so the cases hold for whatever the
        // stats give: 0.1 + 0.35 = 0.45, while 0.9 + 0.35 = 1.25 is cut to 1.
        float max = hero.stats!.healtPoint;
        hero.currentHealthPoints = before * max;

        Tap(Key.H);

        // Regeneration may have added its tenth of a point a frame later; never past the maximum.
        Assert.InRange(hero.currentHealthPoints, after * max - 0.01f, MathF.Min(after * max + 0.2f, max));
        Assert.Equal("True;2", PlayerPrefs.GetString("Elixir"));
        Assert.Equal(1, RunRecord.potionsUsed);
    }
}
