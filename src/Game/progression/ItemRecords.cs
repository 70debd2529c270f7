namespace RageReaper;

/// <summary>Builds item assets from the records of the items data file.</summary>
public static class ItemRecords
{
    /// <summary>The fields that name resources; <see cref="UnbuiltField"/> may list them.</summary>
    public static readonly string[] PathFields =
        { "iconItem", "SoundEffect", "runtimeAnimator", "sprites", "WeaponSpellClip", "Weaponspell", "WeaponSpellMainSound", "spell", "spellClip" };

    /// <summary>
    /// Lists the path fields whose resources are not made yet, or "all" for an item not built at all: those paths
    /// are not checked at start-up, and the item stays out of the shop until nothing is left unbuilt.
    /// </summary>
    public const string UnbuiltField = "unbuilt";

    public const string AllUnbuilt = "all";

    private const float MaxDamage = 100_000f;

    /// <summary>The longest spell cool-down, in seconds.</summary>
    private const int MaxCoolDown = 3600;

    /// <summary>Reads and checks every record; each returned record builds its item with <see cref="Build"/>.</summary>
    public static IReadOnlyList<DataSection> Read(string path)
    {
        var file = DataFile.Read(path);
        foreach (var section in file.sections)
        {
            CheckAssetName(section);
            Build(section);
        }
        return file.sections;
    }

    /// <summary>A fresh item with the authored values of the record.</summary>
    public static Item Build(DataSection record)
    {
        string kind = record.GetString("kind");
        Item item = kind switch
        {
            "weapon" => new Items.Weapon(record.name),
            "spell" => new Items.Spell(record.name),
            "bottle" => new Items.Bottle(record.name),
            _ => throw record.Error("kind", $"'{kind}' is not weapon, spell or bottle"),
        };
        item.titleName = record.GetString("titleName");
        item.currency = record.GetEnum<Currency>("currency");
        item.price = record.GetInt("price", 0, 0, StoredValues.MaxAmount);
        item.requiredLevel = record.GetInt("requiredLevel", 1, 1, StoredValues.MaxLevel);
        item.iconItemPath = record.GetString("iconItem", "");
        item.SoundEffectPaths = record.Has("SoundEffect") ? record.GetList("SoundEffect") : Array.Empty<string>();
        item.unlocked = record.GetBool("unlocked", false);
        UnbuiltFields(record);
        switch (item)
        {
            case Items.Weapon weapon: FillWeapon(weapon, record); break;
            case Items.Spell spell: FillSpell(spell, record); break;
            case Items.Bottle bottle: FillBottle(bottle, record); break;
        }
        record.EnsureAllUsed();
        return item;
    }

    /// <summary>The record's path fields marked unbuilt (every present one for "all"); a name that is not a path field of the record is an error.</summary>
    public static IReadOnlyList<string> UnbuiltFields(DataSection record)
    {
        if (!record.Has(UnbuiltField)) return Array.Empty<string>();
        var marked = record.GetList(UnbuiltField);
        if (marked is [AllUnbuilt]) return PathFields.Where(record.Has).ToArray();
        foreach (string field in marked)
            if (Array.IndexOf(PathFields, field) < 0 || !record.Has(field))
                throw record.Error(UnbuiltField, $"'{field}' is not a resource field of [{record.name}]; list its resource fields or write {AllUnbuilt}");
        return marked;
    }

    /// <summary>True when the record is marked "unbuilt = all".</summary>
    public static bool IsWhollyUnbuilt(DataSection record) => record.Has(UnbuiltField) && record.GetList(UnbuiltField) is [AllUnbuilt];

    /// <summary>True when nothing of the record is marked unbuilt, so the shop may offer it.</summary>
    public static bool IsForSale(DataSection record) => !record.Has(UnbuiltField);

    /// <summary>Adds the record's resource paths, except the unbuilt ones, to the start-up check.</summary>
    public static void AddPaths(DataSection record, ResourcePathCheck check)
    {
        var unbuilt = UnbuiltFields(record);
        foreach (string field in PathFields)
            if (record.Has(field) && !unbuilt.Contains(field)) check.Add(record, field, record.GetList(field));
    }

    /// <summary>
    /// An asset name is a preference key and an entry of the stored equipment text, so it must not be a fixed key,
    /// "null" (an empty spell slot) or hold the ";" that separates the entries.
    /// </summary>
    public static void CheckAssetName(DataSection record)
    {
        string name = record.name;
        if (SaveController.fixedKeys.Contains(name))
            throw new DataFileException(record.file, record.line, name, "this name is a fixed preference key of the game");
        if (name == "null" || name.Contains(';'))
            throw new DataFileException(record.file, record.line, name, "an asset name may not be \"null\" or contain ';'");
    }

    private static void FillWeapon(Items.Weapon weapon, DataSection record)
    {
        weapon.damage = record.GetFloat("damage", 0f, MaxDamage);
        weapon.runtimeAnimatorPaths = record.GetList("runtimeAnimator", Items.Weapon.EvolutionStages);
        weapon.spritePaths = record.GetList("sprites", Items.Weapon.EvolutionStages);
        weapon.evolutionLvl = record.GetInt("evolutionLvl", 1, 1, Items.Weapon.EvolutionStages);
        weapon.WeaponSpellClipPath = record.GetString("WeaponSpellClip");
        weapon.WeaponspellPath = record.GetString("Weaponspell");
        weapon.WeaponSpellMainSoundPath = record.GetString("WeaponSpellMainSound", "");
        weapon.expToNextLevel = record.GetInt("expToNextLevel", 10, 1, 100_000);
        weapon.countLvlToNextEvolution = record.GetInt("countLvlToNextEvolution", 3, 1, 1000);
        weapon.exp = record.GetInt("exp", 0, 0, StoredValues.MaxAmount);
        weapon.currentLvl = record.GetInt("currentLvl", 1, 1, StoredValues.MaxLevel);
        weapon.SpellColDown = record.GetInt("SpellColDown", 0, 0, MaxCoolDown);
        weapon.spelldamage = record.GetFloat("spelldamage", 0f, MaxDamage);
    }

    private static void FillSpell(Items.Spell spell, DataSection record)
    {
        spell.spellPath = record.GetString("spell");
        spell.spellClipPath = record.GetString("spellClip");
        spell.SpellColDown = record.GetInt("SpellColDown", 0, 0, MaxCoolDown);
        spell.damage = record.GetFloat("damage", 0f, MaxDamage);
    }

    private static void FillBottle(Items.Bottle bottle, DataSection record)
    {
        bottle.count = record.GetInt("count", 0, 0, StoredValues.MaxAmount);
        bottle.regenerationPercent = record.GetFloat("regenerationPercent", 0f, 100f);
    }
}
