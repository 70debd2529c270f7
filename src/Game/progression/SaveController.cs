/*
 * Carries map progress, currencies, player properties, equipment and volume between runs by
 * turning them into preference values and back. Awake sizes the static map tables from the game
 * data with just the first map open; LoadData then lays the stored flags and experience over them,
 * so it belongs after Awake. SaveData writes those tables back whole. The numeric loads clamp what
 * was stored and, when nothing is, fall back to a constant, the player's configured stats or the
 * value already held.
 */
using System.Text;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The one facade over the preference store: typed loads and saves of every stored value, and the map tables the
/// menu and the levels share. Creating the component reads "GameData" and resets the map tables.
/// </summary>
public sealed class SaveController : Behaviour
{
    public const string GameDataResource = "GameData";

    /// <summary>
    /// A key added here also belongs in fixedKeys: ItemRecords.CheckAssetName uses that list to
    /// refuse an asset whose own saved text would overwrite the value.
    /// </summary>
    private const string MapsKey = "maps";
    private const string CompletedKey = "completed";
    private const string ExpKey = "exp";
    private const string CoinsKey = "coins";
    private const string FeartersKey = "fearters";
    private const string HpKey = "hp";
    private const string HealthRegenKey = "hr";
    private const string ArmorKey = "armor";
    private const string DamageFactorKey = "damageFactor";
    private const string VolumeKey = "volume";

    /// <summary>Every key the game writes under a fixed name; asset names must differ from all of them.</summary>
    public static readonly IReadOnlyList<string> fixedKeys = new[]
    {
        MapsKey, CompletedKey, ExpKey, UpgradeSystem.LevelKey, CoinsKey, FeartersKey, HpKey, HealthRegenKey, ArmorKey, DamageFactorKey,
        VolumeKey, "CurrentWave",
    };

    /// <summary>
    /// Both tables are indexed by 0-based map number and stay null until Awake or LoadData creates
    /// them. Being static, they outlive the component until the next Awake replaces them.
    /// </summary>
    public static bool[]? accessToMaps;
    public static bool[]? completedMaps;
    public static int[] indexesMapsWithBoss = Array.Empty<int>();

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        accessToMaps = null;
        completedMaps = null;
        indexesMapsWithBoss = Array.Empty<int>();
    }

    protected override void Awake()
    {
        var gameData = Resources.Load<TextAsset>(GameDataResource);
        if (gameData is null) return;
        int mapCount;
        try
        {
            (mapCount, indexesMapsWithBoss) = GameDataText.Parse(GameDataResource, gameData.text);
        }
        catch (DataFileException e)
        {
            // The tables stay as they were: nothing in memory or in the store is lost over a bad resource.
            Log.Error(e.Message);
            return;
        }
        // Parse guarantees at least one map, so index 0 exists. Fresh tables drop flags loaded
        // earlier, and a SaveData before the next LoadData would store them over the saved
        // progress.
        accessToMaps = new bool[mapCount];
        accessToMaps[0] = true;
        completedMaps = new bool[mapCount];
    }

    public static void LoadData()
    {
        // Experience is read at the end of this method, so it too stays unchanged when the map
        // list is missing or empty.
        if (!PlayerPrefs.HasKey(MapsKey)) return;
        if (!StoredValues.TryGetString(MapsKey, out string maps) || maps.Length == 0) return;
        StoredValues.TryGetString(CompletedKey, out string completed);

        string[] mapsEntries = StoredValues.SplitList(maps);
        string[] completedEntries = StoredValues.SplitList(completed);
        accessToMaps ??= new bool[mapsEntries.Length];
        completedMaps ??= new bool[mapsEntries.Length];

        // The shortest of the four lengths bounds the loop: 10 stored open flags, 8 completed
        // flags and tables of 12 maps give 8, so indices 8 to 11 are not read from the save.
        int readable = Math.Min(Math.Min(mapsEntries.Length, completedEntries.Length), Math.Min(accessToMaps.Length, completedMaps.Length));
        // A bad entry is reported and skipped; the others still load, so a later save cannot wipe them.
        for (int i = 0; i < readable; i++)
        {
            if (StoredValues.TryParseFlag(MapsKey, i, mapsEntries[i], out bool open)) accessToMaps[i] = open;
            if (StoredValues.TryParseFlag(CompletedKey, i, completedEntries[i], out bool done)) completedMaps[i] = done;
        }

        // The last map of a location, once completed, always opens the first map of the next one.
        OpenAfter(7, 8);
        OpenAfter(15, 16);

        if (StoredValues.TryGetInt(ExpKey, out int exp)) UpgradeSystem.exp = StoredValues.Clamped(ExpKey, exp, 0, StoredValues.MaxAmount);
    }

    public static void SaveData()
    {
        // Refusing to write without tables leaves the stored progress intact.
        if (accessToMaps is null || completedMaps is null)
        {
            Log.Error("SaveController.SaveData: the map tables do not exist yet; nothing was saved.");
            return;
        }
        Log.Info(accessToMaps.Length + " Ёбфнирот----");
        PlayerPrefs.SetString(CompletedKey, FlagList(completedMaps));
        PlayerPrefs.SetString(MapsKey, FlagList(accessToMaps));
        PlayerPrefs.SetInt(ExpKey, UpgradeSystem.exp);
        PlayerPrefs.Save();
    }

    public static void SaveCoins(int coins)
    {
        PlayerPrefs.SetInt(CoinsKey, coins);
        PlayerPrefs.Save();
        ShopManager.UpdateCoins();
    }

    /// <summary>
    /// A missing or unreadable balance counts as 0.
    /// </summary>
    public static int LoadCoins() => StoredValues.TryGetInt(CoinsKey, out int coins) ? StoredValues.Clamped(CoinsKey, coins, 0, StoredValues.MaxAmount) : 0;

    public static void SaveFearters(int fearters)
    {
        PlayerPrefs.SetInt(FeartersKey, fearters);
        PlayerPrefs.Save();
        ShopManager.UpdateCoins();
    }

    public static int LoadFearters() => StoredValues.TryGetInt(FeartersKey, out int fearters) ? StoredValues.Clamped(FeartersKey, fearters, 0, StoredValues.MaxAmount) : 0;

    /// <summary>Stores the maximum health truncated toward zero.</summary>
    public static void SaveHP(float hp)
    {
        PlayerPrefs.SetInt(HpKey, (int)hp);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// With no key stored, the player's configured health is used; with a key that cannot be read,
    /// or no player in the scene, the caller's hp stays.
    /// </summary>
    public static void LoadHP(ref float hp)
    {
        if (StoredValues.TryGetInt(HpKey, out int stored)) hp = StoredValues.Clamped(HpKey, stored, 0, (int)StoredValues.MaxProperty);
        else if (!PlayerPrefs.HasKey(HpKey) && PlayerStats() is { } stats) hp = stats.healtPoint;
    }

    public static void SaveHealthRegen(float healthRegen) => SaveFloat(HealthRegenKey, healthRegen);

    public static void LoadHealthRegen(ref float healthRegen) => LoadFloat(HealthRegenKey, ref healthRegen, s => s.healthRegen);

    public static void SaveArmor(float armor) => SaveFloat(ArmorKey, armor);

    public static void LoadArmor(ref float armor) => LoadFloat(ArmorKey, ref armor, s => s.armor);

    public static void SaveDamageFactor(float damageFactor) => SaveFloat(DamageFactorKey, damageFactor);

    public static void LoadDamageFactor(ref float damageFactor) => LoadFloat(DamageFactorKey, ref damageFactor, s => s.damageFactor);

    /// <summary>
    /// Stored under the preset's own name as three names, each closed by a separator, such as
    /// "Axe;null;Fire;" for an empty first spell slot. The preset must hold a weapon; the spells
    /// may be null.
    /// </summary>
    public static void SaveEquipment(EquipmentPreset ep)
    {
        string text = string.Format("{0};{1};{2};", ep.weapon.name, ep.spell_1?.name ?? "null", ep.spell_2?.name ?? "null");
        PlayerPrefs.SetString(ep.name, text);
        PlayerPrefs.Save();
        Log.Info("ебать я сохранил");
    }

    public static void LoadEquipment(EquipmentPreset ep, IReadOnlyList<Item> items)
    {
        if (!StoredValues.TryGetString(ep.name, out string text)) return;
        string[] names = StoredValues.SplitList(text);
        if (names.Length < 3)
        {
            Log.Error($"Saved value '{ep.name}': '{text}' does not hold a weapon and two spell slots; the equipment is not loaded.");
            return;
        }
        string weaponName = names[0], spell1Name = names[1], spell2Name = names[2];
        // The word "null" empties a slot; ItemRecords.CheckAssetName forbids it as an asset name,
        // so it cannot also mean a spell.
        if (spell1Name == "null") ep.spell_1 = null;
        if (spell2Name == "null") ep.spell_2 = null;
        // A name that matches no item of the right type leaves its slot as it was. Each item fills
        // at most one slot, the first whose test it passes.
        foreach (var item in items)
        {
            if (item.name == weaponName && item is Items.Weapon weapon) ep.weapon = weapon;
            else if (item.name == spell1Name && item is Items.Spell spell1) ep.spell_1 = spell1;
            else if (item.name == spell2Name && item is Items.Spell spell2) ep.spell_2 = spell2;
        }
    }

    public static void SaveVolume(float value) => SaveFloat(VolumeKey, value);

    public static float LoadVolume() => StoredValues.TryGetFloat(VolumeKey, out float volume) ? StoredValues.Clamped(VolumeKey, volume, 0f, 1f) : 1f;

    /// <summary>
    /// Reads completedMaps, so LoadData calls it once the stored flags are in. With 8 maps, index 8
    /// lies outside the table and nothing opens; with 9, a completed index 7 opens index 8.
    /// </summary>
    private static void OpenAfter(int completedIndex, int openedIndex)
    {
        if (completedMaps!.Length > completedIndex && accessToMaps!.Length > openedIndex && completedMaps[completedIndex])
            accessToMaps[openedIndex] = true;
    }

    [ProcessWide("a scratch builder, empty between calls")]
    private static readonly StringBuilder FlagText = new(256);

    // Flags as the format has them ("True;False;..."), written without boxing each flag.
    private static string FlagList(bool[] flags)
    {
        foreach (bool flag in flags) FlagText.Append(flag ? "True;" : "False;");
        string text = FlagText.ToString();
        // Left uncleared, the completed flags would reappear at the front of the maps list, since
        // SaveData builds both in turn.
        FlagText.Clear();
        return text;
    }

    private static void SaveFloat(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The configured stat stands in just for an absent key; a stored value that cannot be read
    /// leaves the caller's value in place.
    /// </summary>
    private static void LoadFloat(string key, ref float value, Func<Stats, float> configured)
    {
        if (StoredValues.TryGetFloat(key, out float stored)) value = StoredValues.Clamped(key, stored, 0f, StoredValues.MaxProperty);
        else if (!PlayerPrefs.HasKey(key) && PlayerStats() is { } stats) value = configured(stats);
    }

    /// <summary>The configured stats of the scene's player, the defaults of its four stored properties.</summary>
    private static Stats? PlayerStats() => GameObject.FindWithTag("Player")?.GetComponent<Stats>();
}
