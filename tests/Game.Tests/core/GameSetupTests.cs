using RageReaper.Engine.Services;

namespace RageReaper.Tests.Core;

public class GameSetupTests : GameTest
{
    private static string CopyDataFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rr-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(GameSetup.defaultDataFolder))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }

    [Fact]
    public void The_shipped_data_gives_24_maps_with_three_boss_maps()
    {
        GameSetup.Register();
        var text = Resources.Load<TextAsset>("GameData")!.text;
        CreateSaveControllerFromRegistration();

        Assert.StartsWith("Count Maps = 24", text);
        Assert.Equal(24, SaveController.accessToMaps!.Length);
        Assert.Equal(new[] { 7, 15, 23 }, SaveController.indexesMapsWithBoss);
    }

    [Fact]
    public void The_catalogue_holds_the_eight_items_and_the_preset_starts_with_the_sword_and_the_elixir()
    {
        GameSetup.Register();
        var catalogue = Resources.Load<ItemCatalogue>(GameSetup.ItemCatalogueResource)!;
        var preset = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource)!;

        Assert.Equal(new[] { "Sword", "Shovel", "Cudgel", "Staff", "Stave", "Shadow Thorns", "Shadow Attack", "Elixir" },
            catalogue.items.Select(i => i.name));
        Assert.Equal(5, catalogue.items.OfType<Items.Weapon>().Count());
        Assert.Equal(2, catalogue.items.OfType<Items.Spell>().Count());
        Assert.Equal(new[] { "Stave", "Shadow Attack" }, catalogue.items.Where(i => i.currency == Currency.Fearters).Select(i => i.name));

        var sword = (Items.Weapon)catalogue.Get("Sword")!;
        Assert.Equal((0, true), (sword.price, sword.unlocked));
        Assert.Equal("Spells/SwordsSpawn", sword.WeaponspellPath);
        Assert.Equal(3, sword.runtimeAnimatorPaths.Length);
        Assert.Equal("Spells/ShovelSpawn", ((Items.Weapon)catalogue.Get("Shovel")!).WeaponspellPath);
        Assert.All(catalogue.items.Where(i => i.name != "Sword"), i => Assert.True(i.price > 0));
        Assert.Equal(35f, ((Items.Bottle)catalogue.Get("Elixir")!).regenerationPercent);
        Assert.Equal(catalogue.items.Max(i => i is Items.Weapon w ? w.damage : 0), ((Items.Weapon)catalogue.Get("Stave")!).damage);

        Assert.Equal("PlayerEquipment", preset.name);
        Assert.Same(sword, preset.weapon);
        Assert.Null(preset.spell_1);
        Assert.Null(preset.spell_2);
        Assert.Same(catalogue.Get("Elixir"), preset.bottle);
    }

    [Fact]
    public void An_item_asset_restores_itself_from_the_store_when_first_loaded()
    {
        store.SetString("Shovel", "True;3;4;2");
        GameSetup.Register();

        var shovel = (Items.Weapon)GameSetup.LoadItem("Shovel")!;

        Assert.Equal((true, 3, 4f, 2), (shovel.unlocked, shovel.currentLvl, shovel.exp, shovel.evolutionLvl));
        Assert.Same(shovel, GameSetup.LoadItem("Shovel"));
    }

    [Theory]
    [InlineData("GameData.txt", "Count Maps = xx\nBOSS = 8\n", 1, "Count Maps")]
    [InlineData("GameData.txt", "Count Maps = 24\nBOSS = 8, 30\n", 2, "BOSS")]
    [InlineData("GameData.txt", "Maps = 24\n", 1, "Count Maps")]
    [InlineData("items.txt", "[Sword]\nkind = weapon\ntitleName = Sword\ncurrency = Coins\nprice = abc\n", 5, "price")]
    [InlineData("items.txt", "[Elixir]\nkind = bottle\ntitleName = Elixir\ncurrency = Coins\nprise = 5\nregenerationPercent = 35\n", 5, "prise")]
    [InlineData("items.txt", "[Elixir]\nkind = potion\n", 2, "kind")]
    [InlineData("items.txt", "[coins]\nkind = spell\n", 1, "coins")]
    [InlineData("items.txt", "[Elixir]\nkind = bottle\ntitleName = Elixir\ncurrency = Gold\n", 4, "currency")]
    [InlineData("equipment.txt", "[PlayerEquipment]\nweapon = Elixir\nspell_1 = null\nspell_2 = null\nbottle = Elixir\n", 2, "weapon")]
    [InlineData("equipment.txt", "[PlayerEquipment]\nweapon = Sword\nspell_1 = Fireball\nspell_2 = null\nbottle = Elixir\n", 3, "spell_1")]
    public void A_malformed_data_file_stops_registration_naming_the_file_line_and_field(string file, string content, int line, string field)
    {
        string folder = CopyDataFolder();
        File.WriteAllText(Path.Combine(folder, file), content);
        store.SetInt("coins", 70);

        var error = Assert.Throws<DataFileException>(() => GameSetup.Register(folder));

        Assert.Equal(Path.Combine(folder, file), error.file);
        Assert.Equal((line, field), (error.line, error.field));
        Assert.Contains($"{file}, line {line}, field '{field}'", error.Message);
        Assert.False(Resources.Exists("GameData"));
        Assert.Equal(70, store.GetInt("coins", 0));
        Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData("maps.txt", "halfWidth = 22", "halfWidth = 99999999999", 14, "halfWidth")]
    [InlineData("maps.txt", "bonusExp = 50", "bonusExp = 2000000000", 11, "bonusExp")]
    [InlineData("maps.txt", "globalPower = 1\n", "globalPower = 1e30\n", 12, "globalPower")]
    [InlineData("items.txt", "price = 0", "price = 2147483647", 10, "price")]
    [InlineData("enemies.txt", "health = 46", "health = 1e38", 11, "health")]
    [InlineData("enemies.txt", "coins = 4", "coins = 2000000000", 13, "coins")]
    public void A_number_outside_its_range_stops_registration_naming_the_file_line_and_field(string file, string good, string bad, int line, string field)
    {
        string folder = CopyDataFolder();
        string path = Path.Combine(folder, file);
        string text = File.ReadAllText(path);
        int at = text.IndexOf(good, StringComparison.Ordinal);
        File.WriteAllText(path, text[..at] + bad + text[(at + good.Length)..]);

        var error = Assert.Throws<DataFileException>(() => GameSetup.Register(folder));

        Assert.Equal((path, line, field), (error.file, error.line, error.field));
        Assert.Contains("is outside", error.problem);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_missing_data_file_is_named()
    {
        string folder = CopyDataFolder();
        File.Delete(Path.Combine(folder, "items.txt"));

        var error = Assert.Throws<DataFileException>(() => GameSetup.Register(folder));

        Assert.Contains("items.txt", error.Message);
        Directory.Delete(folder, true);
    }

    private static void CreateSaveControllerFromRegistration() => Make<SaveController>("SaveController");
}
