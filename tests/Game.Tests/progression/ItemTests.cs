/*
 * Pins down the rules shared by weapons, spells and potions: how they are stored, bought,
 * selected, reset and ordered, and how weapons gain levels. Each item saves under its own name as
 * fields separated by semicolons, while balances live under separate keys in the same store.
 * Buying runs through several parts: the balance is checked and reduced, the preset equips a
 * weapon through the open shop, and the item is saved. Potions also need a quantity chooser
 * registered for that bottle, and they add to a count instead of becoming unlocked.
 */
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Progression;

public class ItemTests : GameTest
{
    private ShopManager OpenShop(EquipmentPreset preset, params Item[] items) => Make<ShopManager>("Shop", s =>
    {
        s.equipment = preset;
        s.items = items.ToList();
    });

    [Fact]
    public void A_weapon_entry_True_2_5_1_loads_as_unlocked_level_2_experience_5_evolution_1()
    {
        store.SetString("Shovel", "True;2;5;1");
        var weapon = NewWeapon("Shovel");

        weapon.LoadData();

        // The order of the fields is unlocked, level, experience, evolution stage; saving again
        // must give back the same text.
        Assert.Equal((true, 2, 5f, 1), (weapon.unlocked, weapon.currentLvl, weapon.exp, weapon.evolutionLvl));
        weapon.SaveData();
        Assert.Equal("True;2;5;1", store.GetString("Shovel", ""));
    }

    /// <summary>
    /// Level 1 needs more than 10 points: exactly 10 stays at level 1, and 11 leaves 1. An award of
    /// 100 still raises only one level and keeps 90.
    /// </summary>
    [Theory]
    [InlineData(10f, 1, 10f)]
    [InlineData(11f, 2, 1f)]
    [InlineData(100f, 2, 90f)]
    public void Weapon_experience_raises_the_level_past_the_threshold_at_most_once_per_call(float amount, int level, float left)
    {
        var weapon = NewWeapon("Sword");

        // The evolution callback may be null.
        weapon.AddExp(amount, null);

        Assert.Equal((level, left), (weapon.currentLvl, weapon.exp));
        // Experience is stored as a whole number, although the weapon holds it as a float.
        Assert.Equal($"False;{level};{(int)left};1", store.GetString("Sword", ""));
    }

    [Fact]
    public void Surplus_experience_counts_toward_the_next_call()
    {
        var weapon = NewWeapon("Sword");
        weapon.AddExp(100f, null);

        weapon.AddExp(1f, null);

        // The 90 left over plus 1 makes 91; level 2 costs 20, which leaves 71 at level 3. The
        // surplus is used up one level per call.
        Assert.Equal((3, 71f), (weapon.currentLvl, weapon.exp));
    }

    [Fact]
    public void Evolution_comes_on_reaching_levels_4_and_7_and_stage_3_is_final()
    {
        var weapon = NewWeapon("Sword");
        var evolutions = new List<(int level, int stage)>();
        for (int kill = 0; kill < 2000; kill++)
            weapon.AddExp(1f, w => evolutions.Add((w.currentLvl, w.evolutionLvl)));

        Assert.Equal(new[] { (4, 2), (7, 3) }, evolutions);
        Assert.True(weapon.currentLvl > 7);
        Assert.Equal(3, weapon.evolutionLvl);
    }

    /// <summary>
    /// A balance equal to the price is enough. A refused purchase leaves the coins alone and writes
    /// no entry for the item.
    /// </summary>
    [Theory]
    [InlineData(10, true, 0)]
    [InlineData(9, false, 9)]
    public void An_item_priced_10_coins_is_bought_with_10_coins_and_not_with_9(int balance, bool bought, int left)
    {
        store.SetInt("coins", balance);
        var spell = NewSpell("Shadow Thorns", price: 10);

        spell.Buy();

        Assert.Equal(bought, spell.unlocked);
        Assert.Equal(left, SaveController.LoadCoins());
        Assert.Equal(bought, store.HasKey("Shadow Thorns"));
    }

    [Fact]
    public void An_item_priced_in_fearters_is_paid_in_fearters()
    {
        store.SetInt("coins", 100);
        store.SetInt("fearters", 20);
        var stave = NewWeapon("Stave", price: 15, currency: Currency.Fearters);

        stave.Buy();

        Assert.True(stave.unlocked);
        // Only the fearters drop, 20 - 15 = 5, though the coins would have covered the price too.
        Assert.Equal((100, 5), (SaveController.LoadCoins(), SaveController.LoadFearters()));
    }

    [Fact]
    public void Buying_a_weapon_stores_the_balance_then_the_equipment_then_the_item_and_equips_it()
    {
        var sword = NewWeapon("Sword");
        sword.unlocked = true;
        var shovel = NewWeapon("Shovel", price: 500);
        var preset = new EquipmentPreset("PlayerEquipment", sword, NewBottle("Elixir"));
        store.SetInt("coins", 700);
        OpenShop(preset, sword, shovel);
        // The plain store is kept for reading results, while the recorder passes writes on to it
        // and notes their order. It is put in place after the shop has opened, so the list starts
        // with the purchase.
        var memory = store;
        var recorder = new RecordingStore(memory);
        PlayerPrefs.store = recorder;

        shovel.Buy();

        Assert.Same(shovel, preset.weapon);
        // Each of the three writes is flushed before the next, so a changed order or a missing
        // flush fails here.
        Assert.Equal(new[] { "coins", "flush", "PlayerEquipment", "flush", "Shovel", "flush" }, recorder.writes);
        Assert.Equal(200, SaveController.LoadCoins());
        Assert.Equal("Shovel;null;null;", memory.GetString("PlayerEquipment", ""));
        Assert.Equal("True;1;0;1", memory.GetString("Shovel", ""));
    }

    [Fact]
    public void A_potion_costs_price_times_the_chosen_quantity_in_coins_whatever_its_currency()
    {
        var elixir = NewBottle("Elixir", price: 5);
        elixir.currency = Currency.Fearters;
        elixir.count = 2;
        var preset = new EquipmentPreset("PlayerEquipment", NewWeapon("Sword"), elixir);
        OpenShop(preset, elixir);
        // The chooser starts at 1, so the two additions below make 3 potions.
        var chooser = Make<BottleBuyHandler>("Chooser", h => h.bottle = elixir);
        host.Step();
        chooser.AddBottle();
        chooser.AddBottle();
        store.SetInt("coins", 20);
        store.SetInt("fearters", 20);

        elixir.Buy();

        // Three potions at 5 cost 15 coins, which leaves 5 of 20. The fearters stay at 20 even
        // though the bottle names them as its currency.
        Assert.Equal((5, 20), (SaveController.LoadCoins(), SaveController.LoadFearters()));
        Assert.Equal(5, elixir.count);
        // A successful purchase puts the chooser back to 1.
        Assert.Equal(1, chooser.count);
        // The first field stays False because buying a potion raises its count, 2 + 3 = 5, without
        // unlocking it.
        Assert.Equal("False;5", store.GetString("Elixir", ""));

        // One coin short of a single potion, so neither the balance nor the count may change.
        store.SetInt("coins", 4);
        elixir.Buy();
        Assert.Equal((4, 5), (SaveController.LoadCoins(), elixir.count));
    }

    [Fact]
    public void Buying_a_potion_without_a_registered_quantity_chooser_does_nothing()
    {
        var elixir = NewBottle("Elixir", price: 5);
        // The shop is open and the coins would suffice, so the absent chooser is the only thing
        // that stops the purchase.
        OpenShop(new EquipmentPreset("PlayerEquipment", NewWeapon("Sword"), elixir), elixir);
        store.SetInt("coins", 50);

        elixir.Buy();

        Assert.Equal((50, 0), (SaveController.LoadCoins(), elixir.count));
        Assert.False(store.HasKey("Elixir"));
    }

    [Fact]
    public void The_quantity_chooser_never_goes_below_1_and_shows_the_slot_price()
    {
        var elixir = NewBottle("Elixir", price: 25);
        var slot = Make<SlotItemReferenceHolder>("Slot");
        var chooser = Make<BottleBuyHandler>("Chooser", h =>
        {
            h.bottle = elixir;
            h.sirh = slot;
        });
        host.Step();

        // The count is already at its lower limit of 1, so this has no effect.
        chooser.SubBottle();
        Assert.Equal(1, chooser.count);
        for (int i = 0; i < 3; i++) chooser.AddBottle();

        // One plus three additions gives 4, and the slot shows the total, 4 × 25 = 100, not the
        // unit price.
        Assert.Equal((4, "100", "4"), (chooser.count, slot.price, chooser.txtCountBottle));
        Assert.Same(chooser, BottleBuyHandler.GetHandler(elixir));
        // Choosers are looked up by bottle, and a bottle without one yields null.
        Assert.Null(BottleBuyHandler.GetHandler(NewBottle("Other")));
    }

    [Fact]
    public void Selecting_an_item_that_is_not_owned_logs_and_changes_nothing()
    {
        var sword = NewWeapon("Sword");
        var shovel = NewWeapon("Shovel");
        var preset = new EquipmentPreset("PlayerEquipment", sword, NewBottle("Elixir"));
        OpenShop(preset, sword, shovel);

        shovel.Select();

        Assert.Equal(1, InfoCount("SOSNI XYIEC"));
        Assert.Same(sword, preset.weapon);
        // The absent key shows that a refused selection does not even store the preset again.
        Assert.False(store.HasKey("PlayerEquipment"));
    }

    [Fact]
    public void The_property_lines_name_the_damage_and_the_cooldown()
    {
        var weapon = NewWeapon("Sword");
        weapon.damage = 12.5f;
        var spell = NewSpell("Shadow Thorns");
        spell.SpellColDown = 8;

        Assert.Equal("Damage:12.5", weapon.GetProperty_1());
        Assert.Equal("Cooldown:8", spell.GetProperty_1());
        Assert.Equal("", NewBottle("Elixir").GetProperty_1());
    }

    [Fact]
    public void Reset_deletes_the_key_and_stores_each_kind_at_its_defaults()
    {
        // Each field is moved away from its default first, so a field that Reset forgot would show
        // up in the stored text.
        var weapon = NewWeapon("Sword");
        weapon.unlocked = true;
        weapon.currentLvl = 5;
        weapon.exp = 7;
        weapon.evolutionLvl = 2;
        var spell = NewSpell("Shadow Thorns");
        spell.unlocked = true;
        var potion = NewBottle("Elixir");
        potion.unlocked = true;
        potion.count = 4;

        weapon.Reset();
        spell.Reset();
        potion.Reset();

        // Level and evolution stage go back to 1, not 0, since both start counting at 1.
        Assert.Equal("False;1;0;1", store.GetString("Sword", ""));
        Assert.Equal("False", store.GetString("Shadow Thorns", ""));
        Assert.Equal("False;0", store.GetString("Elixir", ""));
    }

    [Fact]
    public void Stored_item_entries_that_do_not_parse_are_reported_and_the_readable_fields_load()
    {
        // The level "x" is not a number and stage 9 lies beyond the final stage 3, so both stay at
        // 1, while the flag and the experience of 4 still load.
        store.SetString("Sword", "True;x;4;9");
        store.SetString("Shadow Thorns", "maybe");
        // The flag is read whatever its case: lower-case "true" unlocks the potion just as "True"
        // does.
        store.SetString("Elixir", "true;3");
        var weapon = NewWeapon("Sword");
        var spell = NewSpell("Shadow Thorns");
        var potion = NewBottle("Elixir");

        weapon.LoadData();
        spell.LoadData();
        potion.LoadData();

        Assert.Equal((true, 1, 4f, 1), (weapon.unlocked, weapon.currentLvl, weapon.exp, weapon.evolutionLvl));
        Assert.False(spell.unlocked);
        Assert.Equal((true, 3), (potion.unlocked, potion.count));
        Assert.Equal(3, log.errors.Count());
        // Loading leaves the stored text as it was, so a damaged entry is not overwritten merely
        // by being read.
        Assert.Equal("True;x;4;9", store.GetString("Sword", ""));
    }

    [Fact]
    public void Items_sort_by_required_level_and_compare_by_title()
    {
        var items = new Item[]
        {
            new("c") { requiredLevel = 9 },
            new("a") { requiredLevel = 1 },
            new("b") { requiredLevel = 4 },
        };
        Array.Sort(items, new RequiredLevelComparer());
        Assert.Equal(new[] { "a", "b", "c" }, items.Select(i => i.name));

        var comparer = new ItemEqualityComparer();
        Assert.True(comparer.Equals(new Item("x") { titleName = "Sword" }, new Item("y") { titleName = "Sword" }));
        // The names match but the titles differ in case, so equality rests on the title alone and
        // is case-sensitive.
        Assert.False(comparer.Equals(new Item("x") { titleName = "Sword" }, new Item("x") { titleName = "sword" }));
    }
}
