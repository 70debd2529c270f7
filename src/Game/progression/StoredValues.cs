using System.Globalization;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// Typed reads of the preference store that tell "absent" from "present but unreadable". A value of the wrong
/// type or text that does not parse is reported as an error, the file as it was is kept aside and the caller keeps
/// what it had. Numbers are brought into the ranges play can reach, so later sums cannot overflow.
/// </summary>
public static class StoredValues
{
    /// <summary>The most coins, fearters or experience a player can hold.</summary>
    public const int MaxAmount = 1_000_000_000;

    /// <summary>The highest player or weapon level.</summary>
    public const int MaxLevel = 9999;

    /// <summary>The largest stored health, armour, regeneration or damage factor.</summary>
    public const float MaxProperty = 1_000_000f;

    // The store answers the default both for a missing key and for a value of another type; asking with two
    // different defaults tells them apart, since a stored value cannot equal both.
    private const string StringProbeA = "\u0000a";
    private const string StringProbeB = "\u0000b";

    public static bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (!PlayerPrefs.HasKey(key)) return false;
        value = PlayerPrefs.GetInt(key, int.MinValue);
        if (value != int.MinValue) return true;
        value = PlayerPrefs.GetInt(key, int.MaxValue);
        if (value != int.MaxValue) return true;
        return WrongType(key, "whole number");
    }

    public static bool TryGetFloat(string key, out float value)
    {
        value = 0;
        if (!PlayerPrefs.HasKey(key)) return false;
        value = PlayerPrefs.GetFloat(key, float.NaN);
        if (!float.IsNaN(value)) return true;
        return WrongType(key, "number");
    }

    public static bool TryGetString(string key, out string value)
    {
        value = "";
        if (!PlayerPrefs.HasKey(key)) return false;
        value = PlayerPrefs.GetString(key, StringProbeA);
        if (value != StringProbeA) return true;
        value = PlayerPrefs.GetString(key, StringProbeB);
        if (value != StringProbeB) return true;
        value = "";
        return WrongType(key, "text");
    }

    /// <summary>"True" or "False" in any letter case, white space around it allowed.</summary>
    public static bool TryParseFlag(string key, int entry, string text, out bool flag)
    {
        if (bool.TryParse(text, out flag)) return true;
        Log.Error($"Saved value '{key}', entry {entry + 1}: '{text}' is neither True nor False; that entry is not loaded.");
        PlayerPrefs.KeepCopy($"'{key}' entry {entry + 1} is neither True nor False");
        return false;
    }

    /// <summary>A 32-bit decimal whole number, white space around it allowed.</summary>
    public static bool TryParseNumber(string key, int entry, string text, out int number)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number)) return true;
        Log.Error($"Saved value '{key}', entry {entry + 1}: '{text}' is not a whole number; that entry is not loaded.");
        PlayerPrefs.KeepCopy($"'{key}' entry {entry + 1} is not a whole number");
        return false;
    }

    /// <summary>A stored whole number within [min, max]; one outside is reported and brought to the nearer end.</summary>
    public static int Clamped(string key, int value, int min, int max)
    {
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value, min, max);
        Log.Error($"Saved value '{key}': {value} is outside {min} to {max}; {clamped} is used.");
        PlayerPrefs.KeepCopy($"'{key}' held {value}, outside {min} to {max}");
        return clamped;
    }

    /// <summary>A stored number within [min, max]; one outside is reported and brought to the nearer end.</summary>
    public static float Clamped(string key, float value, float min, float max)
    {
        if (value >= min && value <= max) return value;
        float clamped = Math.Clamp(value, min, max);
        Log.Error($"Saved value '{key}': {value.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; {clamped.ToString(CultureInfo.InvariantCulture)} is used.");
        PlayerPrefs.KeepCopy($"'{key}' held {value.ToString(CultureInfo.InvariantCulture)}, outside its range");
        return clamped;
    }

    /// <summary>Splits a stored list on ";", dropping empty entries.</summary>
    public static string[] SplitList(string text) => text.Split(';', StringSplitOptions.RemoveEmptyEntries);

    private static bool WrongType(string key, string expected)
    {
        Log.Error($"Saved value '{key}' is not a {expected}; it is not loaded.");
        PlayerPrefs.KeepCopy($"'{key}' is not a {expected}");
        return false;
    }
}
