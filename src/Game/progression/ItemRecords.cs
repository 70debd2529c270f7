namespace RageReaper;

/// <summary>Builds item assets from the records of the items data file.</summary>
public static class ItemRecords
{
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
        switch (item)
        {
            case Items.Weapon weapon: FillWeapon(weapon, record); break;
            case Items.Spell spell: FillSpell(spell, record); break;
            case Items.Bottle bottle: FillBottle(bottle, record); break;
        }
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
