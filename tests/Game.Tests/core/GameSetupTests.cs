/*
 * Checks GameSetup.Register, which turns the text files of a data folder into loadable resources
 * such as the item catalogue and the equipment preset. Tests of good data register a folder and
 * inspect what can be loaded from it. Tests of bad data copy the shipped folder to a temporary
 * one, spoil one file, and compare the exception with the file, line and field at fault. Malformed
 * content gives a DataFileException, while a path that names no resource gives a
 * GameSetupException.
 */
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Core;

public class GameSetupTests : GameTest
{
    /// <summary>
    /// A GUID in the name gives each test its own copy, so the shipped files stay untouched and
    /// tests cannot disturb one another. Only files directly in the data folder are copied, not
    /// subfolders.
    /// </summary>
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
        // Indexes count from zero: 23 is the last of the 24 maps.
        Assert.Equal(new[] { 7, 15, 23 }, SaveController.indexesMapsWithBoss);
    }

    [Fact]
    public void The_catalogue_holds_the_eight_items_and_the_preset_starts_with_the_sword_and_the_elixir()
    {
        GameSetup.Register();
        var catalogue = Resources.Load<ItemCatalogue>(GameSetup.ItemCatalogueResource)!;
        var preset = Resources.Load<EquipmentPreset>(GameSetup.EquipmentPresetResource)!;

        // Compares order as well as content, so moving a record in the catalogue breaks this test.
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
        // The sword is the only free item; a new item with price 0 would fail here.
        Assert.All(catalogue.items.Where(i => i.name != "Sword"), i => Assert.True(i.price > 0));
        Assert.Equal(35f, ((Items.Bottle)catalogue.Get("Elixir")!).regenerationPercent);
        // Other kinds count as damage 0, so this says that no weapon hits harder than the Stave.
        Assert.Equal(catalogue.items.Max(i => i is Items.Weapon w ? w.damage : 0), ((Items.Weapon)catalogue.Get("Stave")!).damage);

        Assert.Equal("PlayerEquipment", preset.name);
        // Identity matters: the preset must point at the catalogue's own object, so that a change
        // to the item shows in both.
        Assert.Same(sword, preset.weapon);
        Assert.Null(preset.spell_1);
        Assert.Null(preset.spell_2);
        Assert.Same(catalogue.Get("Elixir"), preset.bottle);
    }

    [Fact]
    public void An_item_asset_restores_itself_from_the_store_when_first_loaded()
    {
        // Fields are unlocked, level, experience and evolution level, in that order. The text is
        // stored before registration so that it is there when the asset is first loaded.
        store.SetString("Shovel", "True;3;4;2");
        GameSetup.Register();

        var shovel = (Items.Weapon)GameSetup.LoadItem("Shovel")!;

        Assert.Equal((true, 3, 4f, 2), (shovel.unlocked, shovel.currentLvl, shovel.exp, shovel.evolutionLvl));
        // A second load returns the object already restored, not another one built from the store.
        Assert.Same(shovel, GameSetup.LoadItem("Shovel"));
    }

    /// <summary>
    /// Each row gives a file, its entire new content, and the expected line, counted from 1, and
    /// field. A missing key is reported under the name that was expected ("Count Maps" for "Maps =
    /// 24"), an unknown one as it was written ("prise"), and a bad record name under that name.
    /// </summary>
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
        // Only this file is replaced, the others stay as shipped, so the error can come from
        // nowhere else.
        File.WriteAllText(Path.Combine(folder, file), content);
        // A saved value that the failed registration must leave alone, as checked below.
        store.SetInt("coins", 70);

        var error = Assert.Throws<DataFileException>(() => GameSetup.Register(folder));

        Assert.Equal(Path.Combine(folder, file), error.file);
        Assert.Equal((line, field), (error.line, error.field));
        Assert.Contains($"{file}, line {line}, field '{field}'", error.Message);
        // Holds for the rows that spoil items.txt or equipment.txt too: an error in one file keeps
        // the sound GameData from being registered.
        Assert.False(Resources.Exists("GameData"));
        Assert.Equal(70, store.GetInt("coins", 0));
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Several bad values fit their number type, such as 2147483647 for an int or 1e38 for a float,
    /// so the accepted ranges are narrower than the types. The newline in the globalPower row keeps
    /// "1" from matching the start of a longer number.
    /// </summary>
    [Theory]
    [InlineData("maps.txt", "halfWidth = 22", "halfWidth = 99999999999", "halfWidth")]
    [InlineData("maps.txt", "bonusExp = 50", "bonusExp = 2000000000", "bonusExp")]
    [InlineData("maps.txt", "globalPower = 1\n", "globalPower = 1e30\n", "globalPower")]
    [InlineData("items.txt", "price = 0", "price = 2147483647", "price")]
    [InlineData("enemies.txt", "health = 46", "health = 1e38", "health")]
    [InlineData("enemies.txt", "coins = 4", "coins = 2000000000", "coins")]
    public void A_number_outside_its_range_stops_registration_naming_the_file_line_and_field(string file, string good, string bad, string field)
    {
        string folder = CopyDataFolder();
        string path = Path.Combine(folder, file);
        string text = File.ReadAllText(path);
        // Finds the first occurrence. If the shipped data no longer holds the text, this is -1 and
        // the slice on the next line throws, so an outdated row cannot pass unnoticed.
        int at = text.IndexOf(good, StringComparison.Ordinal);
        int line = text.AsSpan(0, at).Count('\n') + 1;
        // Cut and joined by position, because Replace would also change later records that hold
        // the same text.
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

        // With no file to read there is no line or field to compare, so only the name is checked.
        Assert.Contains("items.txt", error.Message);
        Directory.Delete(folder, true);
    }

    /// <summary>The shipped items file with one line replaced; the line must be there.</summary>
    private static string CopyWithItemsLine(string line, string replacement)
    {
        string folder = CopyDataFolder();
        string path = Path.Combine(folder, "items.txt");
        string text = File.ReadAllText(path);
        // Guards against shipped data that has changed, where the replacement would silently do
        // nothing. The newline keeps a longer line with the same beginning from matching.
        Assert.Contains(line + "\n", text);
        // Both texts may span lines, which lets callers change two neighbouring lines at once or
        // insert one below a record's header.
        File.WriteAllText(path, text.Replace(line + "\n", replacement + "\n"));
        return folder;
    }

    /// <summary>
    /// Matches the whole line and counts from 1. A line that is absent gives 0, which equals no
    /// real line number.
    /// </summary>
    private static int LineOf(string folder, string line) =>
        Array.IndexOf(File.ReadAllLines(Path.Combine(folder, "items.txt")), line) + 1;

    /// <summary>
    /// The first three rows spoil one entry of a list of three, so the message must quote that
    /// entry alone and not the full value.
    /// </summary>
    [Theory]
    [InlineData("sprites = Sprites/Weapons/Sword1, Sprites/Weapons/Sword2, Sprites/Weapons/Sword3",
        "sprites = Sprites/Weapons/Sword1, Sprites/Weapons/Sord2, Sprites/Weapons/Sword3", "sprites", "Sprites/Weapons/Sord2")]
    [InlineData("runtimeAnimator = Animators/Sword1, Animators/Sword2, Animators/Sword3",
        "runtimeAnimator = Animators/Sword1, Animators/Sword2, Animators/Sword4", "runtimeAnimator", "Animators/Sword4")]
    [InlineData("SoundEffect = Sounds/Sword Swing 1, Sounds/Sword Swing 2, Sounds/Sword Swing 3",
        "SoundEffect = Sounds/Sword Swing 1, Sounds/Sword Swing 2, Sounds/Sword Swing 9", "SoundEffect", "Sounds/Sword Swing 9")]
    [InlineData("iconItem = Sprites/Icons/Shadow Thorns", "iconItem = Sprites/Icons/Shadow Thornz", "iconItem", "Sprites/Icons/Shadow Thornz")]
    [InlineData("spellClip = Clips/Shadow Attack Cast", "spellClip = Clips/Shadow Atack Cast", "spellClip", "Clips/Shadow Atack Cast")]
    public void A_path_that_names_no_resource_stops_start_up_with_its_file_line_and_field(string line, string replacement, string field, string path)
    {
        string folder = CopyWithItemsLine(line, replacement);
        // Looks for the replacement, since the copy no longer holds the shipped line.
        int at = LineOf(folder, replacement);

        var error = Assert.Throws<Engine.Hosting.GameSetupException>(() => GameSetup.Register(folder));

        // A single missing path is reported as one line, without the counting header that several
        // paths get.
        Assert.Equal($"{Path.Combine(folder, "items.txt")}, line {at}, field '{field}': '{path}' names no resource (mark the field unbuilt if it is not made yet)",
            error.Message);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_weapon_marked_built_needs_its_entry_in_the_weapons_table()
    {
        // A copy of the shovel's record under a name the table does not know.
        string folder = CopyDataFolder();
        string path = Path.Combine(folder, "items.txt");
        string text = File.ReadAllText(path);
        // The record runs from its header to the line break before the next header, so the shovel
        // needs another record after it.
        int from = text.IndexOf("[Shovel]", StringComparison.Ordinal), to = text.IndexOf("\n[", from + 1, StringComparison.Ordinal);
        // Only the header changes, so the copy keeps the shovel's valid paths and the missing
        // table entry is the one thing wrong with it.
        File.WriteAllText(path, text + "\n" + text[from..to].Replace("[Shovel]", "[Scythe]") + "\n");

        var error = Assert.Throws<DataFileException>(() => GameSetup.Register(folder));

        // The error points at the record's header line and gives the item's name as the field.
        Assert.Equal((LineOf(folder, "[Scythe]"), "Scythe"), (error.line, error.field));
        Assert.Contains("weapons table", error.Message);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Every_missing_path_is_listed_not_only_the_first()
    {
        // Spoils two neighbouring lines in one call, giving two missing paths in the same record.
        string folder = CopyWithItemsLine("spell = Spells/ShadowThorns\nspellClip = Clips/Shadow Thorns Cast", "spell = Spells/ShadowThornz\nspellClip = Clips/Shadow Thorns Cazt");

        var error = Assert.Throws<Engine.Hosting.GameSetupException>(() => GameSetup.Register(folder));

        var lines = error.Message.Split('\n');
        // The message is a header followed by one line per path, so two bad paths make three lines
        // and the header must say 2.
        Assert.Equal($"{lines.Length - 1} resource paths in the data files name nothing:", lines[0]);
        Assert.Equal(2, lines.Length - 1);
        Assert.All(lines.Skip(1), l => Assert.Contains("items.txt, line ", l));
        Assert.Contains(lines, l => l.Contains("field 'spell': 'Spells/ShadowThornz'"));
        Assert.Contains(lines, l => l.Contains("field 'spellClip': 'Clips/Shadow Thorns Cazt'"));
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Three ways to be wrong: a name that is no field, "all" mixed with other names although it is
    /// valid alone, and a field that spells have but a bottle does not.
    /// </summary>
    [Theory]
    [InlineData("[Shadow Thorns]", "[Shadow Thorns]\nunbuilt = icon", "'icon' is not a resource field of [Shadow Thorns]")]
    [InlineData("[Shadow Thorns]", "[Shadow Thorns]\nunbuilt = all, iconItem", "'all' is not a resource field of [Shadow Thorns]")]
    [InlineData("[Elixir]", "[Elixir]\nunbuilt = iconItem, spell", "'spell' is not a resource field of [Elixir]")]
    public void An_unbuilt_mark_must_name_fields_of_its_record(string line, string replacement, string problem)
    {
        string folder = CopyWithItemsLine(line, replacement);

        var error = Assert.Throws<DataFileException>(() => GameSetup.Register(folder));

        Assert.Equal("unbuilt", error.field);
        Assert.Contains(problem, error.Message);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void Items_with_anything_unbuilt_stay_out_of_the_shop_but_keep_their_assets_for_saves()
    {
        string folder = CopyWithItemsLine("[Shadow Attack]", "[Shadow Attack]\nunbuilt = SoundEffect");
        GameSetup.Register(folder);
        var catalogue = Resources.Load<ItemCatalogue>(GameSetup.ItemCatalogueResource)!;

        // Seven of the eight items are for sale: one unbuilt field is enough to withhold the
        // entire item, while the catalogue below still counts eight.
        Assert.Equal(7, catalogue.forSale.Count);
        Assert.DoesNotContain(catalogue.forSale, i => i.name == "Shadow Attack");
        Assert.Equal(8, catalogue.items.Count);
        // The asset has to stay loadable by name, or a save that mentions the item could not be
        // restored.
        Assert.NotNull(GameSetup.LoadItem("Shadow Attack"));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_preset_cannot_equip_an_item_that_is_not_built()
    {
        // Marks every resource field at once; the item itself is still a valid record, so the
        // refusal comes from the preset.
        string folder = CopyWithItemsLine("[Shadow Thorns]", "[Shadow Thorns]\nunbuilt = all");
        File.WriteAllText(Path.Combine(folder, "equipment.txt"), "[PlayerEquipment]\nweapon = Sword\nspell_1 = Shadow Thorns\nspell_2 = null\nbottle = Elixir\n");

        var error = Assert.Throws<DataFileException>(() => GameSetup.Register(folder));

        Assert.Equal((3, "spell_1"), (error.line, error.field));
        Assert.Contains("'Shadow Thorns' is not built yet", error.Message);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Call it after GameSetup.Register, because the map data the controller exposes comes from the
    /// registered resources.
    /// </summary>
    private static void CreateSaveControllerFromRegistration() => Make<SaveController>("SaveController");
}
