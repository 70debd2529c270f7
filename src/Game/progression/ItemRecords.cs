namespace RageReaper;

/// <summary>Builds item assets from the records of the items data file.</summary>
public static class ItemRecords
{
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
            "weapon" => BuildWeapon(record),
            "spell" => BuildSpell(record),
            "bottle" => BuildBottle(record),
            _ => throw record.Error("kind", $"'{kind}' is not weapon, spell or bottle"),
        };
        item.titleName = record.GetString("titleName");
        item.currency = record.GetEnum<Currency>("currency");
        item.price = record.GetInt("price", 0, 0, int.MaxValue);
        item.requiredLevel = record.GetInt("requiredLevel", 1, 1, int.MaxValue);
        item.iconItemPath = record.GetString("iconItem", "");
        item.SoundEffectPaths = record.Has("SoundEffect") ? record.GetList("SoundEffect") : Array.Empty<string>();
        item.unlocked = record.GetBool("unlocked", false);
        record.EnsureAllUsed();
        return item;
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

    private static Items.Weapon BuildWeapon(DataSection record) => new(record.name)
    {
        damage = record.GetFloat("damage"),
        runtimeAnimatorPaths = record.GetList("runtimeAnimator", Items.Weapon.EvolutionStages),
        spritePaths = record.GetList("sprites", Items.Weapon.EvolutionStages),
        evolutionLvl = record.GetInt("evolutionLvl", 1, 1, Items.Weapon.EvolutionStages),
        WeaponSpellClipPath = record.GetString("WeaponSpellClip"),
        WeaponspellPath = record.GetString("Weaponspell"),
        WeaponSpellMainSoundPath = record.GetString("WeaponSpellMainSound", ""),
        expToNextLevel = record.GetInt("expToNextLevel", 10, 1, int.MaxValue),
        countLvlToNextEvolution = record.GetInt("countLvlToNextEvolution", 3, 1, int.MaxValue),
        exp = record.GetInt("exp", 0, 0, int.MaxValue),
        currentLvl = record.GetInt("currentLvl", 1, 1, int.MaxValue),
        SpellColDown = record.GetInt("SpellColDown", 0, 0, int.MaxValue),
        spelldamage = record.GetFloat("spelldamage"),
    };

    private static Items.Spell BuildSpell(DataSection record) => new(record.name)
    {
        spellPath = record.GetString("spell"),
        spellClipPath = record.GetString("spellClip"),
        SpellColDown = record.GetInt("SpellColDown", 0, 0, int.MaxValue),
        damage = record.GetFloat("damage"),
    };

    private static Items.Bottle BuildBottle(DataSection record)
    {
        var bottle = new Items.Bottle(record.name)
        {
            count = record.GetInt("count", 0, 0, int.MaxValue),
            regenerationPercent = record.GetFloat("regenerationPercent"),
        };
        if (bottle.regenerationPercent is < 0f or > 100f)
            throw record.Error("regenerationPercent", $"{bottle.regenerationPercent} is outside 0 to 100");
        return bottle;
    }
}
