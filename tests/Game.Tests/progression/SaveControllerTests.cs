/*
 * Checks how progress moves between SaveController's static tables, UpgradeSystem.exp, the
 * player's properties and the preference store. Tests that need sized tables first call
 * CreateSaveController, which reads the map count and boss maps from a GameData text; then they
 * put text or numbers in the store and call LoadData, or change the statics and call SaveData. The
 * scalar saves and loads need no controller object. Map progress is one "True;" or "False;" entry
 * per map under "maps" and "completed". Bad stored values must show up as logged errors while the
 * remaining values still load.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Progression;

public class SaveControllerTests : GameTest
{
    /// <summary>
    /// Builds the stored form of a map table, with a semicolon after the last entry too: Flags(3,
    /// 0, 2) gives "True;False;True;". With no indexes given, all entries are "False;".
    /// </summary>
    private static string Flags(int count, params int[] trueAt) =>
        string.Concat(Enumerable.Range(0, count).Select(i => (trueAt.Contains(i) ? "True" : "False") + ";"));

    /// <summary>
    /// Boss maps are written counting from 1 and kept as indexes from 0, so "8, 16, 24" becomes 7,
    /// 15, 23. Blank items between commas are skipped and the written order stays, so ",8,, 3 ,"
    /// gives 7 and then 2. A text without a BOSS line gives an empty array, not null.
    /// </summary>
    [Theory]
    [InlineData("Count Maps = 24\nBOSS = 8, 16, 24\n", 24, new[] { 7, 15, 23 })]
    [InlineData("Count Maps = 24\nBOSS = 8, 16", 24, new[] { 7, 15 })]
    [InlineData("Count Maps = 8 \nBOSS = ,8,, 3 ,\n", 8, new[] { 7, 2 })]
    [InlineData("Count Maps = 16", 16, new int[0])]
    public void Creation_reads_the_map_count_and_boss_maps_and_opens_only_map_0(string gameData, int count, int[] bosses)
    {
        CreateSaveController(gameData);

        Assert.Equal(count, SaveController.accessToMaps!.Length);
        Assert.Equal(count, SaveController.completedMaps!.Length);
        Assert.Equal(bosses, SaveController.indexesMapsWithBoss);
        // Comparing the whole list of open indexes proves two things at once: map 0 is open and no
        // other map is.
        Assert.Equal(new[] { 0 }, Enumerable.Range(0, count).Where(i => SaveController.accessToMaps[i]));
        Assert.DoesNotContain(true, SaveController.completedMaps);
    }

    /// <summary>
    /// The four property loads start from 0 and must end with the numbers of the object tagged
    /// Player, so a missing key falls back to that player's Stats. Coins and fearters fall back to
    /// 0, volume to 1 and the level to 1.
    /// </summary>
    [Fact]
    public void An_empty_store_yields_every_default()
    {
        var player = Make<Stats>("Player", s =>
        {
            s.healtPoint = 100;
            s.healthRegen = 1.5f;
            s.armor = 2;
            s.damageFactor = 1.1f;
        });
        player.tag = "Player";
        CreateSaveController();
        UpgradeSystem.exp = 0;

        SaveController.LoadData();
        float hp = 0, regen = 0, armor = 0, factor = 0;
        SaveController.LoadHP(ref hp);
        SaveController.LoadHealthRegen(ref regen);
        SaveController.LoadArmor(ref armor);
        SaveController.LoadDamageFactor(ref factor);

        Assert.Equal(new[] { 0 }, Enumerable.Range(0, 24).Where(i => SaveController.accessToMaps![i]));
        Assert.DoesNotContain(true, SaveController.completedMaps!);
        Assert.Equal((1, 0), (UpgradeSystem.level, UpgradeSystem.exp));
        Assert.Equal((0, 0, 1f), (SaveController.LoadCoins(), SaveController.LoadFearters(), SaveController.LoadVolume()));
        Assert.Equal((100f, 1.5f, 2f, 1.1f), (hp, regen, armor, factor));
        // Loading must not write its defaults back, or a first start would already fill the store.
        Assert.Empty(store.all);
        Assert.Empty(log.lines);
    }

    /// <summary>
    /// The stored text may be shorter than the tables. Two entries set maps 0 and 1, and the other
    /// 22 keep the closed, uncompleted state they got at creation.
    /// </summary>
    [Fact]
    public void A_maps_text_with_fewer_entries_leaves_the_other_maps_as_created()
    {
        CreateSaveController();
        store.SetString("maps", "True;True;");
        store.SetString("completed", "True;False;");

        SaveController.LoadData();

        Assert.Equal(new[] { 0, 1 }, Enumerable.Range(0, 24).Where(i => SaveController.accessToMaps![i]));
        Assert.Equal(new[] { 0 }, Enumerable.Range(0, 24).Where(i => SaveController.completedMaps![i]));
    }

    /// <summary>
    /// Indexes 7 and 15 are the last maps of their locations. The stored "maps" text opens only map
    /// 0, so map 8 or 16 can only be opened by LoadData itself, from the completed flag. The count
    /// of 2 shows that nothing else was opened along with it.
    /// </summary>
    [Theory]
    [InlineData(7, 8)]
    [InlineData(15, 16)]
    public void A_completed_last_map_of_a_location_always_opens_the_next_location(int completed, int opened)
    {
        CreateSaveController();
        store.SetString("maps", Flags(24, 0));
        store.SetString("completed", Flags(24, completed));

        SaveController.LoadData();

        Assert.True(SaveController.accessToMaps![opened]);
        Assert.Equal(2, SaveController.accessToMaps.Count(open => open));
    }

    /// <summary>
    /// No controller was created here, so there is no map count to size the tables. LoadData then
    /// takes the length from the stored text: three entries give arrays of three.
    /// </summary>
    [Fact]
    public void Without_a_save_store_component_LoadData_creates_the_tables_from_the_store()
    {
        store.SetString("maps", Flags(3, 0, 2));
        store.SetString("completed", Flags(3, 0));
        store.SetInt("exp", 42);

        SaveController.LoadData();

        Assert.Equal(new[] { true, false, true }, SaveController.accessToMaps);
        Assert.Equal(new[] { true, false, false }, SaveController.completedMaps);
        Assert.Equal(42, UpgradeSystem.exp);
    }

    /// <summary>
    /// Empty text under "maps" differs from a bad entry: LoadData applies nothing that comes with
    /// it. Map 3 stays uncompleted although "completed" names it, and exp keeps the 5 in memory
    /// instead of the stored 77.
    /// </summary>
    [Fact]
    public void A_maps_key_holding_empty_text_changes_nothing_and_leaves_exp_unread()
    {
        CreateSaveController();
        store.SetString("maps", "");
        store.SetString("completed", Flags(24, 3));
        store.SetInt("exp", 77);
        UpgradeSystem.exp = 5;

        SaveController.LoadData();

        Assert.Single(SaveController.accessToMaps!, open => open);
        Assert.DoesNotContain(true, SaveController.completedMaps!);
        Assert.Equal(5, UpgradeSystem.exp);
    }

    /// <summary>
    /// Map 7 is left uncompleted in this data, so loading opens no further location and the tables
    /// must come back exactly as they were saved.
    /// </summary>
    [Fact]
    public void SaveData_then_LoadData_reproduces_both_tables_and_the_experience()
    {
        CreateSaveController();
        int[] open = { 0, 1, 2, 3, 8, 9 };
        int[] done = { 0, 1, 2 };
        foreach (int i in open) SaveController.accessToMaps![i] = true;
        foreach (int i in done) SaveController.completedMaps![i] = true;
        UpgradeSystem.exp = 123;
        // The counter is read before saving because SaveData must flush exactly once for all three
        // keys, not once per key.
        int flushes = store.flushCount;

        SaveController.SaveData();

        Assert.Equal(Flags(24, open), store.GetString("maps", ""));
        Assert.Equal(Flags(24, done), store.GetString("completed", ""));
        Assert.Equal(123, store.GetInt("exp", 0));
        Assert.Equal(flushes + 1, store.flushCount);
        Assert.Equal(1, InfoCount("24 Ёбфнирот----"));

        // Memory is put back to a starting state first, so the values compared below can only have
        // come from the store.
        CreateSaveController();
        UpgradeSystem.exp = 0;
        SaveController.LoadData();
        Assert.Equal(open, Enumerable.Range(0, 24).Where(i => SaveController.accessToMaps![i]));
        Assert.Equal(done, Enumerable.Range(0, 24).Where(i => SaveController.completedMaps![i]));
        Assert.Equal(123, UpgradeSystem.exp);
    }

    /// <summary>
    /// The cast to int drops the fraction and does not round: 150.9 becomes 150, and -0.7 becomes 0
    /// where rounding down would give -1. A caller therefore loses the fraction of its maximum
    /// health on each save and load.
    /// </summary>
    [Theory]
    [InlineData(150.9f, 150)]
    [InlineData(99.5f, 99)]
    [InlineData(-0.7f, 0)]
    [InlineData(120f, 120)]
    public void Maximum_health_is_stored_truncated_toward_zero(float hp, int stored)
    {
        SaveController.SaveHP(hp);
        // Starts at a number no case expects, so a load that left the argument alone would fail.
        float loaded = 1000;
        SaveController.LoadHP(ref loaded);

        Assert.Equal(stored, store.GetInt("hp", int.MinValue));
        Assert.Equal(stored, loaded);
    }

    /// <summary>
    /// Unlike health, these floats come back with their fractions. Each of the six saves flushes by
    /// itself, hence the rise by 6.
    /// </summary>
    [Fact]
    public void The_property_and_balance_saves_store_their_keys_and_flush()
    {
        int flushes = store.flushCount;
        SaveController.SaveHealthRegen(2.25f);
        SaveController.SaveArmor(4f);
        SaveController.SaveDamageFactor(1.5f);
        SaveController.SaveVolume(0.3f);
        SaveController.SaveCoins(250);
        SaveController.SaveFearters(9);

        Assert.Equal(flushes + 6, store.flushCount);
        float regen = 0, armor = 0, factor = 0;
        SaveController.LoadHealthRegen(ref regen);
        SaveController.LoadArmor(ref armor);
        SaveController.LoadDamageFactor(ref factor);
        Assert.Equal((2.25f, 4f, 1.5f, 0.3f), (regen, armor, factor, SaveController.LoadVolume()));
        Assert.Equal((250, 9), (SaveController.LoadCoins(), SaveController.LoadFearters()));
        // No shop in a level: the refresh only logs, the balances are stored all the same.
        Assert.Equal(2, InfoCount("-=| Не выбран магазин, но если ты на карте, то похуй |=-"));
    }

    /// <summary>
    /// The text holds weapon, spell_1 and spell_2 in that order, with the word null for an empty
    /// slot. The preset's bottle is not part of it.
    /// </summary>
    [Fact]
    public void The_equipment_is_stored_with_null_for_an_empty_spell_slot()
    {
        var preset = new EquipmentPreset("PlayerEquipment", NewWeapon("Sword"), NewBottle("Elixir")) { spell_2 = NewSpell("Shadow Thorns") };

        SaveController.SaveEquipment(preset);

        Assert.Equal("Sword;null;Shadow Thorns;", store.GetString("PlayerEquipment", ""));
        Assert.Equal(1, InfoCount("ебать я сохранил"));
        Assert.Equal(1, store.flushCount);
    }

    /// <summary>
    /// The word null is an instruction to clear the slot: spell_1 holds Shadow Attack beforehand
    /// and must end up null. Names are looked up in the item array whatever its order, and the
    /// preset receives the array's own object, not a copy.
    /// </summary>
    [Fact]
    public void Loading_equipment_whose_spell_1_field_is_null_empties_that_slot_and_fills_the_others_by_name()
    {
        var sword = NewWeapon("Sword");
        var shovel = NewWeapon("Shovel");
        var thorns = NewSpell("Shadow Thorns");
        var attack = NewSpell("Shadow Attack");
        var preset = new EquipmentPreset("PlayerEquipment", sword, NewBottle("Elixir")) { spell_1 = attack };
        store.SetString("PlayerEquipment", "Shovel;null;Shadow Thorns;");

        SaveController.LoadEquipment(preset, new Item[] { sword, attack, thorns, shovel });

        Assert.Same(shovel, preset.weapon);
        Assert.Null(preset.spell_1);
        Assert.Same(thorns, preset.spell_2);
    }

    /// <summary>
    /// An unknown name is treated differently from null: "Gone Spell" leaves spell_1 as it was,
    /// where "null" would empty it. With no stored key at all the preset is not touched.
    /// </summary>
    [Fact]
    public void Loading_equipment_keeps_a_slot_whose_name_matches_no_item_and_ignores_an_absent_key()
    {
        var sword = NewWeapon("Sword");
        var thorns = NewSpell("Shadow Thorns");
        var preset = new EquipmentPreset("PlayerEquipment", sword, NewBottle("Elixir")) { spell_1 = thorns };

        SaveController.LoadEquipment(preset, new Item[] { sword, thorns });
        Assert.Same(thorns, preset.spell_1);

        store.SetString("PlayerEquipment", "Lost Blade;Gone Spell;null;");
        SaveController.LoadEquipment(preset, new Item[] { sword, thorns });
        Assert.Same(sword, preset.weapon);
        Assert.Same(thorns, preset.spell_1);
    }

    /// <summary>
    /// One bad entry costs only itself. Map 1 keeps its closed state from creation, while the
    /// entries after it, the completed table and exp are still read.
    /// </summary>
    [Fact]
    public void A_maps_entry_that_does_not_parse_is_reported_and_every_other_value_still_loads()
    {
        CreateSaveController();
        // Flags(21, 0) follows three entries, so its true entry lands on map 3. The message counts
        // entries from 1, which makes "Yes" entry 2.
        string maps = "True;Yes;True;" + Flags(21, 0);
        // Letter case and surrounding spaces are accepted: "true" and " FALSE " parse without an
        // error.
        string completed = "True;true; FALSE ;" + Flags(21);
        store.SetString("maps", maps);
        store.SetString("completed", completed);
        store.SetInt("exp", 60);

        SaveController.LoadData();

        Assert.Single(log.errors);
        Assert.Contains("'maps', entry 2: 'Yes'", log.errors.Single());
        Assert.Equal(new[] { 0, 2, 3 }, Enumerable.Range(0, 24).Where(i => SaveController.accessToMaps![i]));
        Assert.Equal(new[] { 0, 1 }, Enumerable.Range(0, 24).Where(i => SaveController.completedMaps![i]));
        Assert.Equal(60, UpgradeSystem.exp);
        Assert.Equal(maps, store.GetString("maps", ""));
        Assert.Equal(completed, store.GetString("completed", ""));
    }

    /// <summary>
    /// A key holding the wrong type loads as its default and logs one error per read, three in all
    /// here. Loading must leave the stored value in place, so "lots" is still there afterwards.
    /// </summary>
    [Fact]
    public void A_value_stored_with_another_type_is_reported_and_kept_in_the_store()
    {
        store.SetString("coins", "lots");
        store.SetString("volume", "loud");
        store.SetInt("maps", 3);

        Assert.Equal(0, SaveController.LoadCoins());
        Assert.Equal(1f, SaveController.LoadVolume());
        SaveController.LoadData();

        Assert.Equal(3, log.errors.Count());
        // No controller exists and the number under "maps" gives no entries to size from, so the
        // tables are never created.
        Assert.Null(SaveController.accessToMaps);
        Assert.Equal("lots", store.GetString("coins", ""));
    }

    /// <summary>
    /// A GameData text that fails to parse must leave the existing tables standing. Assert.Same
    /// checks that the very same array survives, since a fresh one would have lost map 5.
    /// </summary>
    [Fact]
    public void A_malformed_GameData_is_reported_at_creation_and_the_progress_in_memory_and_store_stays()
    {
        CreateSaveController();
        SaveController.accessToMaps![5] = true;
        SaveController.SaveData();
        var access = SaveController.accessToMaps;
        var before = store.all.ToDictionary(p => p.Key, p => p.Value);
        log.Clear();

        CreateSaveController("Count Maps = xx\nBOSS = 8");

        Assert.Single(log.errors);
        Assert.Contains("GameData, line 1, field 'Count Maps'", log.errors.Single());
        Assert.Same(access, SaveController.accessToMaps);
        Assert.True(SaveController.accessToMaps[5]);
        Assert.Equal(before, store.all);
    }

    /// <summary>
    /// Assigning UpgradeSystem.level writes straight to the store but does not flush, so the value
    /// waits for a later save that does.
    /// </summary>
    [Fact]
    public void The_level_is_kept_in_the_store_without_a_flush()
    {
        int flushes = store.flushCount;
        UpgradeSystem.level = 4;

        Assert.Equal(4, UpgradeSystem.level);
        Assert.Equal(4, store.GetInt("level", 0));
        Assert.Equal(flushes, store.flushCount);
    }
}
