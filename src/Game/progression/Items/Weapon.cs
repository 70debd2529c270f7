using System.Globalization;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Items;

/// <summary>
/// A melee weapon: damage, its own spell, and weapon experience that raises its level and, every few levels, its
/// evolution stage (1 to 3), each stage with its own animator controller and sprite.
/// </summary>
public sealed class Weapon : Item
{
    public const int EvolutionStages = 3;

    public Weapon(string name) : base(name)
    {
    }

    public float damage;

    /// <summary>Resource paths of the player's animator controller per evolution stage (index: stage − 1).</summary>
    public string[] runtimeAnimatorPaths = new string[EvolutionStages];

    /// <summary>Resource paths of the weapon sprite per evolution stage (index: stage − 1).</summary>
    public string[] spritePaths = new string[EvolutionStages];

    public int evolutionLvl = 1;

    /// <summary>Resource path of the player's animation for the weapon's own spell.</summary>
    public string WeaponSpellClipPath = "";

    /// <summary>Resource path of the template of the weapon's own spell.</summary>
    public string WeaponspellPath = "";

    /// <summary>Resource path of the sound of the weapon's own spell.</summary>
    public string WeaponSpellMainSoundPath = "";

    public int expToNextLevel = 10;
    public int countLvlToNextEvolution = 3;

    /// <summary>Experience toward the next weapon level; only ever whole numbers.</summary>
    public float exp;

    public int currentLvl = 1;
    public int SpellColDown;
    public float spelldamage;

    /// <summary>The weapon sprite of each evolution stage (null where none is registered).</summary>
    public Sprite?[] sprites => Array.ConvertAll(spritePaths, path => LoadAsset<Sprite>(path ?? ""));

    public GameObject? Weaponspell => LoadAsset<GameObject>(WeaponspellPath);

    /// <summary>The player's animator controller of each evolution stage (null where none is registered).</summary>
    public RuntimeAnimatorController?[] runtimeAnimator => Array.ConvertAll(runtimeAnimatorPaths, path => LoadAsset<RuntimeAnimatorController>(path ?? ""));

    /// <summary>The player's animation for the weapon's own spell.</summary>
    public AnimationClip? WeaponSpellClip => LoadAsset<AnimationClip>(WeaponSpellClipPath);

    public override void Select() => Select(() => SetWeapon(Equipment));

    /// <summary>Hands the shop the step that makes this the preset's weapon.</summary>
    public void SetWeapon(Func<EquipmentPreset?> equipment) => ShopManager.SetItem(() => equipment()?.SetWeapon(this));

    public override string GetProperty_1() => "Damage:" + damage.ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds experience; raises the level at most once per call and runs the callback on an evolution.</summary>
    public void AddExp(float exp, Action<Weapon>? callback)
    {
        this.exp += exp;
        int threshold = currentLvl * expToNextLevel;
        if (this.exp > threshold)
        {
            this.exp -= threshold;
            currentLvl = Math.Min(currentLvl + 1, StoredValues.MaxLevel);
            if (evolutionLvl <= 2 && currentLvl > evolutionLvl * countLvlToNextEvolution)
            {
                evolutionLvl++;
                callback?.Invoke(this);
            }
        }
        SaveData();
    }

    public override void SaveData()
    {
        PlayerPrefs.SetString(name, string.Join(";", unlocked.ToString(), Number(currentLvl), Number((int)exp), Number(evolutionLvl)));
        PlayerPrefs.Save();
    }

    public override void LoadData()
    {
        if (!StoredValues.TryGetString(name, out string text)) return;
        string[] fields = StoredValues.SplitList(text);
        if (fields.Length < 4)
            Log.Error($"Saved value '{name}': '{text}' holds {fields.Length} of its 4 fields; the missing ones keep their values.");
        if (fields.Length > 0 && StoredValues.TryParseFlag(name, 0, fields[0], out bool flag)) unlocked = flag;
        if (fields.Length > 1 && TryParseAtLeast(fields[1], 1, 1, int.MaxValue, out int level)) currentLvl = StoredValues.Clamped(name, level, 1, StoredValues.MaxLevel);
        if (fields.Length > 2 && TryParseAtLeast(fields[2], 2, 0, int.MaxValue, out int stored)) exp = StoredValues.Clamped(name, stored, 0, StoredValues.MaxAmount);
        if (fields.Length > 3 && TryParseAtLeast(fields[3], 3, 1, EvolutionStages, out int stage)) evolutionLvl = stage;
    }

    public override void Reset()
    {
        PlayerPrefs.DeleteKey(name);
        unlocked = false;
        exp = 0;
        currentLvl = 1;
        evolutionLvl = 1;
        SaveData();
    }

    private bool TryParseAtLeast(string text, int entry, int min, int max, out int value)
    {
        if (!StoredValues.TryParseNumber(name, entry, text, out value)) return false;
        if (value >= min && value <= max) return true;
        Log.Error($"Saved value '{name}', entry {entry + 1}: {value} is outside {min} to {max}; that entry is not loaded.");
        PlayerPrefs.KeepCopy($"'{name}' entry {entry + 1} is outside {min} to {max}");
        return false;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
