/*
 * Checks what the player holds after spawning with a given equipment preset: controller, sprite,
 * damage, spell objects and cast clips. Templates and clips are registered under resource paths,
 * the item or spell names those paths, and Spawn does the equipping, so the registration has to
 * come first. The results are then read from the player's override controller and from the holder
 * objects below the player. A path that nothing is registered under must end in a note, not an
 * error.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Tests.Player;

public class EquipTests : PlayerScene
{
    /// <summary>A spell template: a root hit carrier with two blades below it, one of them nested.</summary>
    private static void RegisterSpell(string path, string name)
    {
        // Registers a factory instead of a finished object, so each call of it builds a separate
        // tree. The tip hangs below the blade so that a search of the root's direct children alone
        // would miss a hit carrier.
        Resources.RegisterTemplate(path, () =>
        {
            var root = new GameObject(name);
            root.AddComponent<TestHit>();
            var blade = new GameObject("Blade");
            blade.transform.SetParent(root.transform, false);
            blade.AddComponent<TestHit>();
            var tip = new GameObject("Tip");
            tip.transform.SetParent(blade.transform, false);
            tip.AddComponent<TestHit>();
            return root;
        });
    }

    [Fact]
    public void A_weapon_at_its_second_stage_is_equipped_with_its_second_controller_sprite_and_its_damage()
    {
        var sword = Sword(evolution: 2);
        sword.damage = 14f;
        var player = Spawn(preset: Preset(sword));

        Assert.Equal("Sword2", player.animatorName);
        // The animator must run the very override controller that the player exposes, or clips put
        // into its slots would not reach the animation.
        Assert.Same(player.animatorOverrideController, player.animator!.runtimeAnimatorController);
        Assert.Equal("Sword2", player.animatorOverrideController!.name);
        Assert.Equal("Sword2Idle", Clip(player));
        Assert.Same(SpriteLibrary.Get(SwordArt.Stage2), player.currentWeapon!.GetWeaponSprite());
        Assert.Equal(14f, player.currentWeapon.weaponDamage);
        Assert.Same(sword, player.currentWeapon.itemWeapon);
    }

    [Fact]
    public void The_weapons_own_spell_is_placed_under_its_holder_with_the_spell_damage_on_every_hit_carrier()
    {
        RegisterSpell("Spells/Test Blades", "Test Blades");
        var cast = new ClipBuilder("Test Cast", 0.5f).Build();
        // The factory returns the one clip built above, which lets the test compare by identity
        // what ends up in the cast slot.
        Resources.Register("Clips/Test Cast", () => cast);
        var sword = Sword();
        sword.WeaponspellPath = "Spells/Test Blades";
        sword.WeaponSpellClipPath = "Clips/Test Cast";
        sword.spelldamage = 15f;
        var player = Spawn(preset: Preset(sword));

        var spell = player.transform.Find("WeaponSpell/Test Blades")!;
        // The search takes in the spell's root as well as its descendants, so root, blade and tip
        // must all carry 15.
        Assert.All(spell.GetComponentsInChildren<TestHit>(), w => Assert.Equal(15f, w.weaponDamage));
        Assert.Same(cast, player.animatorOverrideController![EquipmentPreset.WeaponSpellClipSlot]);
        Assert.Equal(1, InfoCount("Test Blades"));
        Assert.Equal(1, InfoCount("WeaponSpell Soset Huy"));
        Assert.Equal(1, InfoCount("WeaponSpellArray.Length2"));
    }

    [Fact]
    public void With_only_the_second_spell_slot_filled_the_first_clip_is_cleared_and_the_second_spell_placed()
    {
        RegisterSpell("Spells/Thorns", "Thorns");
        var castClip = new ClipBuilder("Thorns Cast", 0.6f).Build();
        Resources.Register("Clips/Thorns Cast", () => castClip);
        var thorns = NewSpell("Thorns");
        thorns.spellPath = "Spells/Thorns";
        thorns.spellClipPath = "Clips/Thorns Cast";
        thorns.damage = 25f;
        var preset = Preset();
        // Only the second slot is filled. The first clip slot must then read null instead of
        // keeping a clip from the base controller.
        preset.spell_2 = thorns;
        var player = Spawn(preset: preset);

        var overrides = player.animatorOverrideController!;
        Assert.Null(overrides[EquipmentPreset.Spell1ClipSlot]);
        Assert.Same(castClip, overrides[EquipmentPreset.Spell2ClipSlot]);
        var holder = player.transform.Find("Spells")!;
        // The empty first slot adds no object, so the second spell is the holder's first child.
        Assert.Equal("Thorns", holder.GetChild(0).name);
        Assert.All(holder.GetComponentsInChildren<TestHit>(), w => Assert.Equal(25f, w.weaponDamage));
        // Spawn gets no damage factor here, so the expected value uses the weapon formula with a
        // factor of 0.
        Assert.All(holder.GetComponentsInChildren<TestHit>(), w => Assert.Equal(Weapon.CalculateDamage(25f, 0f), w.damage));
    }

    [Fact]
    public void A_spell_missing_from_the_resources_is_left_out_with_a_note()
    {
        var sword = Sword();
        // Nothing is registered under this path. The player must still spawn, with an empty spell
        // holder and a single information line.
        sword.WeaponspellPath = "Spells/Not Yet";
        var player = Spawn(preset: Preset(sword));

        Assert.Equal(0, player.transform.Find("WeaponSpell")!.childCount);
        Assert.Equal(1, InfoCount("Equipment: 'Spells/Not Yet' is not available, so that part of the spell is left out."));
        Assert.DoesNotContain(log.lines, l => l.level == LogLevel.Error);
    }
}
