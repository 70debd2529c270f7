using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The game's registration with the engine: the "GameData" text, the item assets, the catalogue and the equipment
/// preset, the player's art, animations, effects and sounds, the physics layers and the scenes. Every data file is
/// read and checked first, so a bad file stops start-up with its file, line and field and registers nothing.
/// </summary>
public static class GameSetup
{
    public const string ItemsFolder = "Items/";
    public const string ItemCatalogueResource = "ItemCatalogue";
    public const string EquipmentPresetResource = "EquipmentPreset";

    public const string GameDataFile = "GameData.txt";
    public const string ItemsFile = "items.txt";
    public const string EquipmentFile = "equipment.txt";
    public const string MapsFile = "maps.txt";

    /// <summary>The data folder next to the game's binaries.</summary>
    public static string defaultDataFolder => Path.Combine(AppContext.BaseDirectory, "content", "data");

    public static void Register() => Register(defaultDataFolder);

    /// <summary>Registers from the given data folder; throws <see cref="DataFileException"/> for a bad file.</summary>
    public static void Register(string dataFolder)
    {
        string gameDataPath = Path.Combine(dataFolder, GameDataFile);
        if (!File.Exists(gameDataPath)) throw new DataFileException(gameDataPath, 0, "", "the file does not exist");
        string gameData = File.ReadAllText(gameDataPath);
        GameDataText.Parse(gameDataPath, gameData);
        var itemRecords = ItemRecords.Read(Path.Combine(dataFolder, ItemsFile));
        var presetRecord = EquipmentRecords.Read(Path.Combine(dataFolder, EquipmentFile), itemRecords);
        var maps = MapRecords.Read(Path.Combine(dataFolder, MapsFile));
        var enemies = EnemySetup.Read(dataFolder, maps);
        var endless = EndlessRecords.Read(Path.Combine(dataFolder, EndlessRecords.DataFile), enemies.kinds);
        var language = DataFile.Read(Path.Combine(dataFolder, Language.DataFile));
        var links = DataFile.Read(Path.Combine(dataFolder, MenuLinks.DataFile));
        var upgrades = UpgradeSettings.Read(Path.Combine(dataFolder, UpgradeSettings.DataFile));
        var bloodColors = ColorBloodHolder.Read(Path.Combine(dataFolder, ColorBloodHolder.DataFile));
        var finishingSets = FinishingSets.Build(Path.Combine(dataFolder, FinishingSets.DataFile), Skeletons.reaper,
            kind => EnemyRigs.SkeletonOf(enemies.kinds.FirstOrDefault(k => k.kind == kind)?.rig ?? EnemyRig.Humanoid));

        Resources.Register(SaveController.GameDataResource, () => new TextAsset(SaveController.GameDataResource, gameData));
        foreach (var record in itemRecords)
        {
            // An item asset restores itself from the store when it is first loaded, as a data asset does when enabled.
            Resources.Register<Item>(ItemsFolder + record.name, () =>
            {
                var item = ItemRecords.Build(record);
                item.LoadData();
                return item;
            });
        }
        Resources.Register(ItemCatalogueResource, () => new ItemCatalogue(
            itemRecords.Select(r => LoadItem(r.name)!).ToArray(),
            itemRecords.Where(ItemRecords.IsForSale).Select(r => LoadItem(r.name)!).ToArray()));
        Resources.Register(EquipmentPresetResource, () => SavedEquipment.Restore(EquipmentRecords.Build(presetRecord, LoadItem),
            Resources.Load<ItemCatalogue>(ItemCatalogueResource)!.items));
        Resources.Register(UpgradeSettings.Resource, () => upgrades);
        Resources.Register(ColorBloodHolder.Resource, () => bloodColors);

        Language.Load(language);
        GameControls.Install();
        MenuLinks.Load(links);
        Layers.ConfigureCollisions();
        DefineArt();
        PlayerEffects.Register();
        PlayerAnimations.Register();
        WeaponKinds.Register();
        SoundSet.Register();
        SpellKinds.Register(itemRecords);
        EnemySetup.Register(enemies);
        BloodColorPanel.Register();
        EnemySceneBuilder.finishingSets = finishingSets;
        GameScenes.Register(maps, endless);
        CheckResourcePaths(itemRecords);
    }

    /// <summary>Every resource path the data files name, looked up now that everything is registered.</summary>
    private static void CheckResourcePaths(IReadOnlyList<DataSection> itemRecords)
    {
        var check = new ResourcePathCheck();
        foreach (var record in itemRecords)
        {
            if (record.GetString("kind") == "weapon" && !ItemRecords.IsWhollyUnbuilt(record) && WeaponKinds.Find(record.name) is null)
                throw new DataFileException(record.file, record.line, record.name, "a built weapon needs its entry in the weapons table");
            ItemRecords.AddPaths(record, check);
        }
        check.ThrowIfAnyMissing();
    }

    /// <summary>Defines the sprites the maps draw, so the host rasterises them before the first scene.</summary>
    private static void DefineArt()
    {
        BuiltinSprites.EnsureDefined();
        PanelArt.Define();
        PlayerArt.Define();
        WeaponKinds.DefineArt();
        SpellKinds.DefineArt();
        ItemIconArt.Define();
        LocationKinds.DefineArt();
        FightArt.Define();
        AmbientArt.Define();
    }

    /// <summary>The item asset of a name (the same object for every caller).</summary>
    public static Item? LoadItem(string name) => Resources.Load<Item>(ItemsFolder + name);
}
