using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Controls;

namespace RageReaper;

/// <summary>
/// The autoplay player's shopping, once per visit to the menu, through the shop's real buttons: before it picks a
/// map it goes into the shop when there is something to do there; it buys the strongest weapon it can pay for that
/// beats the equipped one (which equips it), equips a stronger weapon it owns, fills a free spell slot, and before a hard map tops its potions
/// up to <see cref="PotionsForHardMap"/> with the quantity chooser, as long as the coins left still pay for the
/// next better weapon. Then it goes back to the maps.
/// </summary>
public static class AutoPlayerShopPilot
{
    public const int PotionsForHardMap = 2;

    /// <summary>From this map number of a location on (and on a boss map, or after a lost run) a map counts as hard.</summary>
    public const int HardMapNumber = 4;

    /// <summary>A visit that needs more clicks than this has gone wrong; the pilot leaves the shop.</summary>
    public const int MaxClicksPerVisit = 20;

    private static bool _visited;
    private static bool _hardAhead;
    private static int _clicks;
    private static Item? _pendingItem;
    private static int _pendingCount;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    public static void ResetStatics()
    {
        _visited = false;
        _hardAhead = false;
        _clicks = 0;
        _pendingItem = null;
        _pendingCount = 0;
    }

    /// <summary>A new visit to the menu: the shop may be visited again.</summary>
    public static void NewVisit()
    {
        _visited = false;
        _clicks = 0;
    }

    /// <summary>The shop button or a button in the shop to press now, or null when shopping is done.</summary>
    public static Selectable? Choose(IReadOnlyList<Selectable> reachable)
    {
        NoteLastPurchase();
        // The shop panel wakes when it is first shown; until then the menu's copy is found inactive.
        var shop = EngineObject.FindObjectOfType<ShopManager>(true);
        if (_visited || shop is null || shop.equipment is null) return null;
        if (shop.isActiveAndEnabled) return InShop(shop, shop.equipment, reachable);
        var maps = ManagerPanelMaps.instance;
        if (!maps.IsAlive() || !maps.isActiveAndEnabled) return null;
        _hardAhead = HardMapAhead(maps);
        if (Plan(shop, shop.equipment) is null)
        {
            _visited = true;
            return null;
        }
        return AutoPlayerMenuPilot.Named(reachable, ShopPanel.ShopButton);
    }

    private static Selectable? InShop(ShopManager shop, EquipmentPreset equipment, IReadOnlyList<Selectable> reachable)
    {
        var item = Plan(shop, equipment);
        var button = item is null ? null : ButtonFor(shop, item);
        if (item is null || button is null || ++_clicks > MaxClicksPerVisit)
        {
            _visited = true;
            return AutoPlayerMenuPilot.Named(reachable, MenuScene.BackButton);
        }
        if (!reachable.Contains(button)) return null;
        if (button.gameObject.name == ShopPanel.BuyButton)
        {
            _pendingItem = item;
            _pendingCount = (item as Items.Bottle)?.count ?? 0;
        }
        return button;
    }

    /// <summary>
    /// What a sensible player wants from the shop now: the strongest affordable weapon that beats the equipped one,
    /// else a stronger owned weapon to equip, else potions before a hard map when the coins allow; null for nothing.
    /// </summary>
    private static Item? Plan(ShopManager shop, EquipmentPreset equipment)
    {
        int coins = ShopManager.coins, fearters = ShopManager.fearters;
        Items.Weapon? toBuy = null, toEquip = null, nextGoal = null;
        foreach (var item in shop.items)
        {
            if (item is not Items.Weapon weapon || weapon.damage <= equipment.weapon.damage) continue;
            if (weapon.unlocked)
            {
                if (toEquip is null || weapon.damage > toEquip.damage) toEquip = weapon;
            }
            else if (weapon.price <= (weapon.currency == Currency.Fearters ? fearters : coins))
            {
                if (toBuy is null || weapon.damage > toBuy.damage) toBuy = weapon;
            }
            else if (weapon.currency == Currency.Coins && (nextGoal is null || weapon.price < nextGoal.price)) nextGoal = weapon;
        }
        if (toBuy is not null && (toEquip is null || toBuy.damage > toEquip.damage)) return toBuy;
        if (toEquip is not null) return toEquip;
        if (SpellForFreeSlot(shop, equipment, coins, fearters, nextGoal?.price ?? 0) is { } spell) return spell;

        var potion = equipment.bottle;
        if (!_hardAhead || potion.count >= PotionsForHardMap || !shop.items.Contains(potion)) return null;
        int wanted = PotionsForHardMap - potion.count;
        return coins - potion.price * wanted >= (nextGoal?.price ?? 0) ? potion : null;
    }

    /// <summary>
    /// With a spell slot free: an owned spell not equipped, else the strongest spell it can pay for while the coins
    /// left still pay for the next better weapon. Buying or selecting a spell puts it into the free slot.
    /// </summary>
    private static Items.Spell? SpellForFreeSlot(ShopManager shop, EquipmentPreset equipment, int coins, int fearters, int reserve)
    {
        if (equipment.spell_1 is not null && equipment.spell_2 is not null) return null;
        Items.Spell? best = null;
        foreach (var item in shop.items)
        {
            if (item is not Items.Spell spell || ReferenceEquals(spell, equipment.spell_1) || ReferenceEquals(spell, equipment.spell_2)) continue;
            if (spell.unlocked) return spell;
            bool affordable = spell.currency == Currency.Fearters ? spell.price <= fearters : coins - spell.price >= reserve;
            if (affordable && (best is null || spell.damage > best.damage)) best = spell;
        }
        return best;
    }

    /// <summary>The button that gets the planned item: a weapon's buy button or its slot, the potion's chooser and then its buy button.</summary>
    private static Selectable? ButtonFor(ShopManager shop, Item item)
    {
        if (!shop.slots.TryGetValue(item, out var slot)) return null;
        if (item is not Items.Bottle potion) return item.unlocked ? slot.GetComponent<Button>() : slot.button;
        var chooser = slot.GetComponentInChildren<BottleBuyHandler>();
        if (chooser is null) return null;
        int wanted = PotionsForHardMap - potion.count;
        if (chooser.count < wanted) return AutoPlayerPanelPilot.ButtonOn(chooser.gameObject, ShopPanel.PlusButton);
        if (chooser.count > wanted) return AutoPlayerPanelPilot.ButtonOn(chooser.gameObject, ShopPanel.MinusButton);
        return slot.button;
    }

    /// <summary>A buy click that changed ownership or the potion count counts as a purchase.</summary>
    private static void NoteLastPurchase()
    {
        if (_pendingItem is null) return;
        bool bought = _pendingItem is Items.Bottle bottle ? bottle.count > _pendingCount : _pendingItem.unlocked;
        if (bought) SpendingRecord.Buy(_pendingItem.name);
        _pendingItem = null;
    }

    /// <summary>The map the pilot will start next (the highest open one) is far into its location, a boss map, or was just lost.</summary>
    private static bool HardMapAhead(ManagerPanelMaps maps)
    {
        if (RunRecord.finished && RunRecord.result != RunRecord.Completed) return true;
        var next = maps.mapButtons.LastOrDefault(b => b.IsInteractable());
        if (next is null) return false;
        string name = next.gameObject.name;
        if (name.Contains("Boss", StringComparison.Ordinal)) return true;
        string digits = new(name.Where(char.IsDigit).ToArray());
        return int.TryParse(digits, out int number) && (number - 1) % Map.countMapsOnLocation + 1 >= HardMapNumber;
    }
}
