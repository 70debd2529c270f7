using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// Puts the saved choice on the preset when it is first loaded, so a level started from any scene carries what the
/// player equipped. Only owned items are taken: a saved item the player does not own leaves its slot as authored.
/// </summary>
public static class SavedEquipment
{
    public static EquipmentPreset Restore(EquipmentPreset preset, IReadOnlyList<Item> items)
    {
        var authored = (preset.weapon, preset.spell_1, preset.spell_2);
        SaveController.LoadEquipment(preset, items);
        if (!preset.weapon.unlocked)
        {
            Log.Info($"Equipment: the saved weapon '{preset.weapon.name}' is not owned, so '{authored.weapon.name}' stays equipped.");
            preset.weapon = authored.weapon;
        }
        if (preset.spell_1 is { unlocked: false } s1)
        {
            Log.Info($"Equipment: the saved spell '{s1.name}' is not owned, so its slot stays as it was.");
            preset.spell_1 = authored.spell_1;
        }
        if (preset.spell_2 is { unlocked: false } s2)
        {
            Log.Info($"Equipment: the saved spell '{s2.name}' is not owned, so its slot stays as it was.");
            preset.spell_2 = authored.spell_2;
        }
        return preset;
    }
}
