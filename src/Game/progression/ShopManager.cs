using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The shop of the main menu: the preset it edits, the catalogue in slot order and each item's slot. Its static
/// side (balances, refreshes, the preset) is what items call, and is safe when no shop exists.
/// </summary>
public sealed class ShopManager : Behaviour
{
    public EquipmentPreset? equipment;
    public List<Item> items = new();
    public Color colorSelect = new(1f, 0.85f, 0.4f);

    /// <summary>The slots in the order of <see cref="items"/>; the map is rebuilt from them.</summary>
    public List<SlotItemReferenceHolder> slotsValues = new();

    /// <summary>Slot of each item, keyed by item identity.</summary>
    [NonSerialized] public readonly Dictionary<Item, SlotItemReferenceHolder> slots = new(ReferenceEqualityComparer.Instance);

    public string txtCoins = "";
    public string txtFearters = "";
    public string txtYouLevel = "";

    public static ShopManager? instance;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    public static int coins
    {
        get => SaveController.LoadCoins();
        set => SaveController.SaveCoins(value);
    }

    public static int fearters
    {
        get => SaveController.LoadFearters();
        set => SaveController.SaveFearters(value);
    }

    protected override void Awake()
    {
        instance = this;
        slots.Clear();
        for (int i = 0; i < slotsValues.Count && i < items.Count; i++) slots[items[i]] = slotsValues[i];
        if (equipment is not null) SaveController.LoadEquipment(equipment, items);
        UpdateAllSlots();
        UpdateCoins();
        txtYouLevel = "You Level: " + UpgradeSystem.level;
        foreach (var item in items) item.LoadData();
    }

    public static void UpdateCoins()
    {
        if (!instance.IsAlive())
        {
            Log.Info("-=| Не выбран магазин, но если ты на карте, то похуй |=-");
            return;
        }
        instance.txtCoins = SaveController.LoadCoins().ToString();
        instance.txtFearters = SaveController.LoadFearters().ToString();
    }

    /// <summary>Marks owned items and tints the slots of the equipped ones.</summary>
    public static void UpdateAllSlots()
    {
        if (!instance.IsAlive()) return;
        var preset = instance.equipment;
        foreach (var (item, slot) in instance.slots)
        {
            if (!item.unlocked) continue;
            ShowOwned(item, slot);
            bool equipped = preset is not null &&
                            (ReferenceEquals(item, preset.weapon) || ReferenceEquals(item, preset.spell_1) || ReferenceEquals(item, preset.spell_2));
            if (equipped)
            {
                if (slot.imageColor != Color.white) continue;
                slot.imageColor = instance.colorSelect;
                slot.trigger = "GlowOn";
            }
            else
            {
                slot.imageColor = Color.white;
                slot.trigger = "GlowOff";
            }
        }
    }

    public static void UpdateViewSlotItem(Item item)
    {
        if (!instance.IsAlive() || !item.unlocked || !instance.slots.TryGetValue(item, out var slot)) return;
        ShowOwned(item, slot);
    }

    /// <summary>The shop's preset, or null when no shop exists.</summary>
    public static EquipmentPreset? GetEquipment() => instance.IsAlive() ? instance.equipment : null;

    /// <summary>Runs an equipping step at once.</summary>
    public static void SetItem(Action action) => action();

    private static void ShowOwned(Item item, SlotItemReferenceHolder slot)
    {
        slot.buttonShown = false;
        if (item is Items.Weapon) slot.weaponProgressShown = true;
    }
}
