/*
 * Turns the equipment preset's record into a usable preset in two steps. Read checks the record
 * against the item records, and Build then resolves the slot names to item assets through the
 * caller's lookup. Build repeats none of the checks, so it should only get a record that Read has
 * returned.
 */
namespace RageReaper;

/// <summary>Reads the equipment preset's record: its asset name and its configured slots.</summary>
public static class EquipmentRecords
{
    private const string EmptySlot = "null";

    /// <summary>Reads and checks the one preset record against the item records.</summary>
    public static DataSection Read(string path, IReadOnlyList<DataSection> items)
    {
        var file = DataFile.Read(path);
        if (file.sections.Count != 1)
            throw new DataFileException(path, file.sections.Count > 1 ? file.sections[1].line : 1, "[name]", "the file holds exactly one preset");
        var record = file.sections[0];
        ItemRecords.CheckAssetName(record);
        if (items.Any(i => i.name == record.name))
            throw new DataFileException(path, record.line, record.name, "the preset's name is also an item's name");

        // An unbuilt item stays in the map with a null kind, so CheckSlot can tell "not built yet"
        // from an unknown name.
        var kinds = items.ToDictionary(i => i.name, i => ItemRecords.IsWhollyUnbuilt(i) ? null : i.GetString("kind"));
        CheckSlot(record, kinds, "weapon", "weapon", allowEmpty: false);
        CheckSlot(record, kinds, "spell_1", "spell", allowEmpty: true);
        CheckSlot(record, kinds, "spell_2", "spell", allowEmpty: true);
        CheckSlot(record, kinds, "bottle", "bottle", allowEmpty: false);
        // Comes after the slot checks, because their reads are what mark the four fields as used.
        record.EnsureAllUsed();
        return record;
    }

    /// <summary>A fresh preset over the given item assets (looked up by name).</summary>
    public static EquipmentPreset Build(DataSection record, Func<string, Item?> item)
    {
        // The casts and null-forgiving marks rely on CheckSlot having matched each slot's kind.
        var preset = new EquipmentPreset(record.name, (Items.Weapon)item(record.GetString("weapon"))!, (Items.Bottle)item(record.GetString("bottle"))!)
        {
            spell_1 = Spell(record, "spell_1", item),
            spell_2 = Spell(record, "spell_2", item),
        };
        return preset;
    }

    private static Items.Spell? Spell(DataSection record, string field, Func<string, Item?> item)
    {
        string name = record.GetString(field);
        return name == EmptySlot ? null : (Items.Spell)item(name)!;
    }

    private static void CheckSlot(DataSection record, Dictionary<string, string?> kinds, string field, string kind, bool allowEmpty)
    {
        string name = record.GetString(field);
        // Where empty is not allowed, "null" is looked up like any other name, so a weapon slot
        // holding it is normally refused as not in the catalogue.
        if (allowEmpty && name == EmptySlot) return;
        if (!kinds.TryGetValue(name, out var actual))
            throw record.Error(field, $"'{name}' is not an item of the catalogue");
        if (actual is null)
            throw record.Error(field, $"'{name}' is not built yet");
        if (actual != kind)
            throw record.Error(field, $"'{name}' is a {actual}, not a {kind}");
    }
}
