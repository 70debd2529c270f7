using System.Globalization;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Typography;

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

    /// <summary>Slots in a row of the grid.</summary>
    public const int SlotsPerRow = 5;

    public const string YouLevelText = "You Level: ";
    public const string RequiredLevelText = "Lv";

    /// <summary>Parent of the rows.</summary>
    public Transform? gridItems;
    public GameObject? rowItems;
    public GameObject? slotItem;
    public GameObject? slotItemEmpty;
    public GameObject? panelBuyBottle;
    public GameObject? weaponProgress;

    /// <summary>Icon for an item without one.</summary>
    public Sprite? forUnknownIcon;

    /// <summary>Element 0 for coins, element 1 for fearters.</summary>
    public Sprite?[] iconsCurrency = new Sprite?[2];

    public Text? coinsLabel;
    public Text? feartersLabel;
    public Text? levelLabel;

    [NonSerialized] private string _txtCoins = "";
    [NonSerialized] private string _txtFearters = "";
    [NonSerialized] private string _txtYouLevel = "";

    public string txtCoins
    {
        get => _txtCoins;
        set => _txtCoins = Show(coinsLabel, value);
    }

    public string txtFearters
    {
        get => _txtFearters;
        set => _txtFearters = Show(feartersLabel, value);
    }

    public string txtYouLevel
    {
        get => _txtYouLevel;
        set => _txtYouLevel = Show(levelLabel, value);
    }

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
        txtYouLevel = Language.Translate(YouLevelText.TrimEnd()) + " " + UpgradeSystem.level.ToString(CultureInfo.InvariantCulture);
        foreach (var item in items) item.LoadData();
    }

    public static void UpdateCoins()
    {
        if (!instance.IsAlive())
        {
            Log.Info("-=| Не выбран магазин, но если ты на карте, то похуй |=-");
            return;
        }
        instance.txtCoins = SaveController.LoadCoins().ToString(CultureInfo.InvariantCulture);
        instance.txtFearters = SaveController.LoadFearters().ToString(CultureInfo.InvariantCulture);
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

    /// <summary>
    /// Builds the slot grid from the templates: the items sorted by required level, rows of five, each slot with the
    /// item's title, icon, price and property line (a potion's with its quantity chooser, a weapon's with its hidden
    /// progress bar), the last row filled with blanks. A free item is owned from here on.
    /// </summary>
    public void GenerateItems()
    {
        if (gridItems is null || rowItems is null || slotItem is null)
        {
            Log.Error("ShopManager.GenerateItems: the grid, row or slot template is not set; no grid is built.");
            return;
        }
        // A stable sort: items of one level keep their catalogue order.
        items = items.OrderBy(i => i, new RequiredLevelComparer()).ToList();
        for (int i = gridItems.childCount - 1; i >= 0; i--) DestroyImmediate(gridItems.GetChild(i).gameObject);
        slots.Clear();

        int rows = 0;
        Transform? row = null;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (i >= rows * SlotsPerRow)
            {
                row = Instantiate(rowItems, gridItems).transform;
                rows++;
            }
            var slot = Instantiate(slotItem, row).GetComponent<SlotItemReferenceHolder>()!;
            FillSlot(item, slot);
            if (!slots.TryAdd(item, slot)) Log.Error(item + " -------------- такой предмет уже существует !!!!!!!!!!!");
        }
        slotsValues = slots.Values.ToList();
        if (slotItemEmpty is not null && row is not null)
            for (int i = items.Count; i < rows * SlotsPerRow; i++) Instantiate(slotItemEmpty, row);
    }

    private void FillSlot(Item item, SlotItemReferenceHolder slot)
    {
        var buttons = slot.GetComponent<Engine.UI.Controls.Button>();
        buttons?.onClick.AddListener(item.Select);
        slot.button?.onClick.AddListener(item.Buy);
        if (item is Items.Bottle bottle && panelBuyBottle is not null)
        {
            var chooser = Instantiate(panelBuyBottle, slot.transform).GetComponent<BottleBuyHandler>()!;
            chooser.bottle = bottle;
            chooser.sirh = slot;
            // A potion is bought again and again by the count: no lock over it.
            slot.lockMark?.SetActive(false);
            slot.lockMark = null;
        }
        else if (item is Items.Weapon weapon && weaponProgress is not null)
        {
            var bar = Instantiate(weaponProgress, slot.transform);
            var progress = bar.GetComponent<ProgressBarWeapon>();
            if (progress is not null) progress.weapon = weapon;
            bar.SetActive(false);
            slot.weaponProgress = bar;
        }

        string title = item.titleName;
        if (title.Length == 0)
        {
            title = "unknown";
            Log.Info("У предмета: " + item + " нет названия");
        }
        if (slot.titleName is not null)
        {
            slot.titleName.text = Language.Translate(title);
            MenuWidgets.Fit(slot.titleName, slot.titleName.rectTransform.rect.width);
        }

        Sprite? icon = Resources.Exists(item.iconItemPath) ? item.iconItem : null;
        if (icon is null)
        {
            icon = forUnknownIcon;
            Log.Info("У предмета: " + item + " нет иконки");
        }
        if (slot.icon is not null) slot.icon.sprite = icon;

        slot.price = item.price.ToString(CultureInfo.InvariantCulture);
        slot.SetIconCurrency(iconsCurrency[item.currency == Currency.Fearters ? 1 : 0]);
        if (slot.property_1 is not null) slot.property_1.text = item.GetProperty_1();
        if (slot.requiredLevel is not null) slot.requiredLevel.text = Language.Translate(RequiredLevelText) + " " + item.requiredLevel.ToString(CultureInfo.InvariantCulture);
        if (item.price == 0)
        {
            item.unlocked = true;
            item.SaveData();
        }
    }

    private static string Show(Text? label, string value)
    {
        if (label is not null) label.text = value;
        return value;
    }

    private static void ShowOwned(Item item, SlotItemReferenceHolder slot)
    {
        slot.buttonShown = false;
        if (item is Items.Weapon) slot.weaponProgressShown = true;
    }
}
