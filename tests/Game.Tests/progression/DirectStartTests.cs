/*
 * Verifies that a level loaded directly gives the player the same stats, weapon stage and spells
 * as one reached through the shop. The constructor writes a save into the store, a test optionally
 * opens the shop, then loads map9 and steps once so the player can set itself up. PlayerState
 * gathers the outcome from the player and the shared equipment preset into one tuple for
 * comparison.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Progression;

/// <summary>A level started on its own, with nothing but the save behind it, sets the player up as the menu's way in does.</summary>
public class DirectStartTests : GameTest
{
    public DirectStartTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
        store.SetInt("hp", 260);
        store.SetFloat("hr", 2.5f);
        store.SetFloat("armor", 3f);
        store.SetFloat("damageFactor", 4f);
        // A weapon entry holds unlocked, level, experience and evolution stage, so this sword is
        // at level 3 with 5 experience and stage 2.
        store.SetString("Sword", "True;3;5;2");
        store.SetString("Shadow Thorns", "True");
        // The preset lists weapon, first spell and second spell, with "null" for an empty slot.
        store.SetString("PlayerEquipment", "Sword;Shadow Thorns;null;");
    }

    /// <summary>
    /// The first spell is read from the preset, not from the player, and is null when that slot is
    /// empty.
    /// </summary>
    private static (float hp, float hr, float armor, float damageFactor, float current, float weaponDamage, string animator, string? spell1) PlayerState()
    {
        var player = EngineObject.FindObjectOfType<RageReaper.Player>()!;
        var preset = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource)!;
        var s = player.stats!;
        return (s.healtPoint, s.healthRegen, s.armor, s.damageFactor, player.currentHealthPoints, player.currentWeapon!.damage, player.animatorName, preset.spell_1?.name);
    }

    /// <summary>The menu's way in: the shop restores the preset before the map is loaded.</summary>
    private void OpenShop()
    {
        host.NewScene("Menu");
        var catalogue = Resources.Load<ItemCatalogue>(GameSetup.ItemCatalogueResource)!;
        Make<ShopManager>("Shop", s =>
        {
            s.equipment = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource);
            s.items = catalogue.items.ToList();
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stored_properties_weapon_stage_and_spells_are_on_the_player_with_or_without_the_menu(bool throughMenu)
    {
        if (throughMenu) OpenShop();
        host.Load("map9");
        host.Step();

        var state = PlayerState();
        // The last 260 is the current health: the player starts full at the stored maximum.
        Assert.Equal((260f, 2.5f, 3f, 4f, 260f), (state.hp, state.hr, state.armor, state.damageFactor, state.current));
        var sword = (Items.Weapon)GameSetup.LoadItem("Sword")!;
        Assert.Equal(2, sword.evolutionLvl);
        // The stored damage factor of 4 is already worked into the weapon the player holds, while
        // the item keeps its base damage.
        Assert.Equal(Weapon.CalculateDamage(sword.damage, 4f), state.weaponDamage);
        Assert.Equal("Sword2", state.animator);
        Assert.Equal("Shadow Thorns", state.spell1);
    }

    [Fact]
    public void With_nothing_stored_the_player_keeps_its_configured_stats_and_the_preset_its_configured_slots()
    {
        // Removes entries the constructor wrote. The one for Shadow Thorns stays, which shows that
        // owning a spell does not equip it.
        foreach (string key in new[] { "hp", "hr", "armor", "damageFactor", "Sword", "PlayerEquipment" }) store.DeleteKey(key);
        host.Load("map9");
        host.Step();

        var state = PlayerState();
        Assert.Equal((100f, 100f, "Sword1", null), (state.hp, state.current, state.animator, state.spell1));
    }
}
