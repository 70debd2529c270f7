using System.Globalization;
using RageReaper.Engine.Services;

namespace RageReaper.Items;

/// <summary>The healing potion: a count owned and the share of maximum health one restores.</summary>
public sealed class Bottle : Item
{
    public Bottle(string name) : base(name)
    {
    }

    public int count;

    /// <summary>Health restored per potion, in percent of the maximum health.</summary>
    public float regenerationPercent;

    /// <summary>Buys the quantity chosen in the slot, always in coins.</summary>
    public override void Buy()
    {
        var handler = BottleBuyHandler.GetHandler(this);
        var equipment = Equipment();
        if (handler is null || equipment is null) return;
        int quantity = handler.count;
        int cost = price * quantity;
        int coins = ShopManager.coins;
        if (coins < cost) return;
        ShopManager.coins = coins - cost;
        equipment.AddBottle(quantity);
        handler.Reset();
        SaveData();
    }

    /// <summary>Drinks one potion: heals the player by its share of the maximum health and stores the potion. The caller lowers the count.</summary>
    public void Use(Player player)
    {
        player.AddHp(regenerationPercent);
        if (SoundEffectPaths.Length > 0) player.PlaySondEffectInAnimation(Resources.Load<Engine.Audio.AudioClip>(SoundEffectPaths[0]));
        SaveData();
    }

    public override void SaveData()
    {
        PlayerPrefs.SetString(name, unlocked + ";" + count.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    public override void LoadData()
    {
        if (!StoredValues.TryGetString(name, out string text)) return;
        string[] fields = StoredValues.SplitList(text);
        if (fields.Length < 2)
            Log.Error($"Saved value '{name}': '{text}' holds {fields.Length} of its 2 fields; the missing one keeps its value.");
        if (fields.Length > 0 && StoredValues.TryParseFlag(name, 0, fields[0], out bool flag)) unlocked = flag;
        if (fields.Length > 1 && StoredValues.TryParseNumber(name, 1, fields[1], out int stored))
        {
            if (stored >= 0) count = StoredValues.Clamped(name, stored, 0, StoredValues.MaxAmount);
            else
            {
                Log.Error($"Saved value '{name}', entry 2: {stored} potions cannot be owned; that entry is not loaded.");
                PlayerPrefs.KeepCopy($"'{name}' holds {stored} potions");
            }
        }
    }

    public override void Reset()
    {
        PlayerPrefs.DeleteKey(name);
        unlocked = false;
        count = 0;
        SaveData();
    }
}
