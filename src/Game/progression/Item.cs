using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// A data asset the shop sells and the player equips: price and currency, ownership, and how it persists itself
/// under its asset name. The assets referred to by path (icon, sounds) are resolved through the resources.
/// </summary>
public class Item
{
    public Item(string name) => this.name = name;

    /// <summary>The asset name, which is also the item's preference key.</summary>
    public string name { get; }

    /// <summary>Resource paths of the item's sounds; the equipped weapon plays a random one on request.</summary>
    public string[] SoundEffectPaths = Array.Empty<string>();

    public string titleName = "";
    public Currency currency;
    public int price;
    public int requiredLevel;

    /// <summary>Resource path of <see cref="iconItem"/>; empty for an item without an icon.</summary>
    public string iconItemPath = "";

    public bool unlocked;

    public Sprite? iconItem => LoadAsset<Sprite>(iconItemPath);

    /// <summary>The getter of the preset items equip into: the shop's preset.</summary>
    public static EquipmentPreset? Equipment() => ShopManager.GetEquipment();

    public virtual void Select()
    {
    }

    public virtual void Select(Action action)
    {
        if (unlocked) action();
        else Log.Info("SOSNI XYIEC");
        ShopManager.UpdateAllSlots();
    }

    public virtual void Buy()
    {
        bool fearters = currency == Currency.Fearters;
        int balance = fearters ? ShopManager.fearters : ShopManager.coins;
        if (balance >= price)
        {
            unlocked = true;
            if (fearters) ShopManager.fearters = balance - price;
            else ShopManager.coins = balance - price;
            Select();
            SaveData();
        }
        ShopManager.UpdateViewSlotItem(this);
    }

    /// <summary>The property line of the shop slot.</summary>
    public virtual string GetProperty_1() => "";

    public virtual void SaveData()
    {
        PlayerPrefs.SetString(name, unlocked.ToString());
        PlayerPrefs.Save();
    }

    public virtual void LoadData()
    {
        if (!StoredValues.TryGetString(name, out string text)) return;
        if (StoredValues.TryParseFlag(name, 0, text, out bool flag)) unlocked = flag;
    }

    /// <summary>Forgets the stored state and stores the defaults again (an authoring aid).</summary>
    public virtual void Reset()
    {
        PlayerPrefs.DeleteKey(name);
        unlocked = false;
        SaveData();
    }

    public override string ToString() => name;

    protected static T? LoadAsset<T>(string path) where T : class => path.Length == 0 ? null : Resources.Load<T>(path);
}
