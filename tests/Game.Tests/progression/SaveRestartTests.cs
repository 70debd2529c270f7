/*
 * Proves that saved progress survives a restart by starting the game twice over one real
 * preference file. PlayAndSave launches, plays a fixed session and leaves the file behind; a test
 * then either launches again at once or first damages the text of the file. The second Launch
 * clears the static state, so what the assertions see comes from the file. Damaged files must be
 * reported, keep their readable values and have their old text preserved at setAsidePath.
 */
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Progression;

/// <summary>A save written by the game through the file-backed store, read back by a fresh start.</summary>
public class SaveRestartTests : GameTest, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case a folder
    /// of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rr-save-" + Guid.NewGuid().ToString("N"));
    private string path => Path.Combine(_folder, "preferences.json");

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so a test has to have written the file,
    /// or made the folder, before it ends.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>Starts the game over the preference file as a launch does: store, registration, save store, shop.</summary>
    private (ShopManager shop, ItemCatalogue catalogue) Launch()
    {
        // The map tables and exp are static and would carry over from the previous launch, hiding
        // a value that was never saved.
        ResetGameStatics();
        host.NewScene("Menu");
        // The file store must be in place before Register and LoadData, or they would work on
        // whichever store was set before.
        PlayerPrefs.store = new FilePreferenceStore(path);
        GameSetup.Register();
        Make<SaveController>("SaveController");
        SaveController.LoadData();
        var catalogue = Resources.Load<ItemCatalogue>(GameSetup.ItemCatalogueResource)!;
        var shop = Make<ShopManager>("Shop", s =>
        {
            s.equipment = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource);
            s.items = catalogue.items.ToList();
        });
        return (shop, catalogue);
    }

    /// <summary>
    /// The numbers are chosen so that the result of a reload can be told from a default. The
    /// statements run in game order: tables and experience, balances, properties, then purchases
    /// that spend the coins just set.
    /// </summary>
    private void PlayAndSave()
    {
        var (_, catalogue) = Launch();
        // Maps 0 to 7 are both opened and completed. Map 8 is left closed on purpose, because
        // loading has to open it from the completed map 7.
        for (int i = 0; i < 8; i++) SaveController.accessToMaps![i] = SaveController.completedMaps![i] = true;
        UpgradeSystem.exp = 55;
        UpgradeSystem.level = 3;
        SaveController.SaveData();
        ShopManager.coins = 2000;
        ShopManager.fearters = 12;
        SaveController.SaveHP(180.6f);
        SaveController.SaveHealthRegen(2.5f);
        SaveController.SaveArmor(3f);
        SaveController.SaveDamageFactor(1.2f);
        SaveController.SaveVolume(0.6f);

        var shovel = (Items.Weapon)catalogue.Get("Shovel")!;
        shovel.Buy();
        catalogue.Get("Shadow Thorns")!.Buy();
        // A new weapon is at level 1 with 0 experience. Eleven points lift it to level 2 with 1
        // left over, which is stored as "True;2;1;1".
        shovel.AddExp(11f, null);
        var elixir = (Items.Bottle)catalogue.Get("Elixir")!;
        var chooser = Make<BottleBuyHandler>("Chooser", h => h.bottle = elixir);
        host.Step();
        // The chooser starts at one bottle, so a single AddBottle makes the purchase two.
        chooser.AddBottle();
        elixir.Buy();
    }

    /// <summary>
    /// Compares each stored value with what the session left: 180.6 health returns as 180 because
    /// it is stored as an int, and 2000 coins return as 400 after the purchases.
    /// </summary>
    [Fact]
    public void Everything_the_game_stores_is_read_back_after_a_restart()
    {
        PlayAndSave();

        var (shop, catalogue) = Launch();

        // Nine open maps from eight saved ones: LoadData opens map 8 since map 7 ends its
        // location.
        Assert.Equal(Enumerable.Range(0, 9), Enumerable.Range(0, 24).Where(i => SaveController.accessToMaps![i]));
        Assert.Equal(Enumerable.Range(0, 8), Enumerable.Range(0, 24).Where(i => SaveController.completedMaps![i]));
        Assert.Equal((55, 3), (UpgradeSystem.exp, UpgradeSystem.level));
        Assert.Equal((400, 12), (ShopManager.coins, ShopManager.fearters));
        float hp = 0, regen = 0, armor = 0, factor = 0;
        SaveController.LoadHP(ref hp);
        SaveController.LoadHealthRegen(ref regen);
        SaveController.LoadArmor(ref armor);
        SaveController.LoadDamageFactor(ref factor);
        Assert.Equal((180f, 2.5f, 3f, 1.2f, 0.6f), (hp, regen, armor, factor, SaveController.LoadVolume()));

        var preset = shop.equipment!;
        var shovel = (Items.Weapon)catalogue.Get("Shovel")!;
        Assert.Same(shovel, preset.weapon);
        Assert.Same(catalogue.Get("Shadow Thorns"), preset.spell_1);
        Assert.Null(preset.spell_2);
        Assert.Equal((true, 2, 1f, 1), (shovel.unlocked, shovel.currentLvl, shovel.exp, shovel.evolutionLvl));
        Assert.True(catalogue.Get("Shadow Thorns")!.unlocked);
        Assert.False(catalogue.Get("Shadow Attack")!.unlocked);
        Assert.Equal(2, ((Items.Bottle)catalogue.Get("Elixir")!).count);
        Assert.Empty(log.errors);

        string json = File.ReadAllText(path);
        Assert.Contains("\"PlayerEquipment\"", json);
        Assert.Contains("Shovel;Shadow Thorns;null;", json);
        Assert.Contains("True;2;1;1", json);
    }

    /// <summary>
    /// Two separate faults are planted: coins gets text where a number belongs, and the first
    /// "maps" entry is misspelled. Each costs only its own value and its own error.
    /// </summary>
    [Fact]
    public void A_hand_edited_file_is_reported_and_every_readable_value_survives()
    {
        PlayAndSave();
        string json = File.ReadAllText(path);
        // The replacements match the exact indentation and line breaks that the store writes. If
        // that layout changes they match nothing, and the error count below fails.
        File.WriteAllText(path, json
            .Replace("\"coins\": {\n    \"int\": 400\n  }", "\"coins\": {\n    \"int\": \"four hundred\"\n  }")
            .Replace("\"maps\": {\n    \"string\": \"True;", "\"maps\": {\n    \"string\": \"Ture;"));

        var (shop, catalogue) = Launch();

        Assert.Equal(2, log.errors.Count());
        Assert.Contains(log.errors, e => e.Contains("'coins'") && e.Contains(path));
        Assert.Contains(log.errors, e => e.Contains("'maps', entry 1: 'Ture'"));
        Assert.Equal(0, ShopManager.coins);
        Assert.Equal(12, ShopManager.fearters);
        // Map 0 is open although its entry is unreadable, because creation opened it and a bad
        // entry changes nothing.
        Assert.Equal(Enumerable.Range(0, 9), Enumerable.Range(0, 24).Where(i => SaveController.accessToMaps![i]));
        Assert.Equal(55, UpgradeSystem.exp);
        Assert.Same(catalogue.Get("Shovel"), shop.equipment!.weapon);
        var aside = ((FilePreferenceStore)PlayerPrefs.store).setAsidePath!;
        Assert.Contains("four hundred", File.ReadAllText(aside));
    }

    [Fact]
    public void A_truncated_file_is_reported_and_the_values_before_the_cut_survive()
    {
        PlayAndSave();
        string json = File.ReadAllText(path);
        // The quoted key is 10 characters long, so 14 cuts four characters after it, just inside
        // its opened object. The keys written before it are complete, while "fearters" and "maps"
        // are lost.
        string truncated = json[..(json.IndexOf("\"fearters\"", StringComparison.Ordinal) + 14)];
        File.WriteAllText(path, truncated);

        Launch();

        Assert.Single(log.errors);
        Assert.Contains(path, log.errors.Single());
        Assert.Equal(400, ShopManager.coins);
        // Read from the store directly, which shows the value survived in the file whatever
        // LoadData does when "maps" is missing.
        Assert.Equal(55, PlayerPrefs.GetInt("exp"));
        Assert.True(PlayerPrefs.HasKey("completed"));
        // What stood after the cut is gone from the file: the map progress starts over at map 0.
        Assert.Equal(0, ShopManager.fearters);
        Assert.Single(SaveController.accessToMaps!, open => open);
        Assert.Equal(truncated, File.ReadAllText(((FilePreferenceStore)PlayerPrefs.store).setAsidePath!));
    }

    /// <summary>
    /// The order matters: the launch meets the bad value and keeps a copy of the file, and only
    /// then does SaveData write an int over "exp". Without the copy the old text would be gone.
    /// </summary>
    [Fact]
    public void A_wrong_typed_value_is_kept_aside_before_the_next_save_writes_over_it()
    {
        PlayAndSave();
        string json = File.ReadAllText(path).Replace("\"exp\": {\n    \"int\": 55\n  }", "\"exp\": {\"string\": \"fifty-five\"}");
        // Guards the test itself: if the replacement found nothing, the rest would be checking an
        // undamaged file.
        Assert.Contains("fifty-five", json);
        File.WriteAllText(path, json);

        Launch();
        SaveController.SaveData();

        Assert.Contains(log.errors, e => e.Contains("'exp'"));
        var aside = ((FilePreferenceStore)PlayerPrefs.store).setAsidePath;
        Assert.NotNull(aside);
        Assert.Contains("fifty-five", File.ReadAllText(aside!));
        Assert.DoesNotContain("fifty-five", File.ReadAllText(path));
    }

    /// <summary>
    /// The text is unlocked, level, experience and evolution. In the first row the level must come
    /// down to exactly 9999, since it is checked from both sides. In the second the level stays at
    /// least 5 and the experience may not exceed 1,000,000,000 plus the point added below.
    /// </summary>
    [Theory]
    [InlineData("True;2147483647;0;3", 9999, 0)]
    [InlineData("True;5;2147483647;2", 5, 1_000_000_000)]
    public void Stored_weapon_numbers_are_brought_into_reachable_ranges_and_survive_the_next_save(string stored, int level, int exp)
    {
        // No earlier launch has saved anything here, so the folder does not exist yet.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(path, "{\"Shovel\": {\"string\": \"" + stored + "\"}}");

        var (_, catalogue) = Launch();
        var shovel = (Items.Weapon)catalogue.Get("Shovel")!;
        // Adding a point makes the weapon calculate with the loaded numbers and save itself, which
        // is where a value left at the int maximum would overflow.
        shovel.AddExp(1f, null);

        Assert.True(shovel.currentLvl >= level && shovel.currentLvl <= 9999, $"level {shovel.currentLvl}");
        Assert.True(shovel.exp >= 0 && shovel.exp <= exp + 1, $"exp {shovel.exp}");
        // A minus sign in the saved text would mean that a number had wrapped around to a negative
        // one.
        Assert.DoesNotContain("-", PlayerPrefs.GetString("Shovel", ""));
        Assert.NotEmpty(log.errors);
    }
}
