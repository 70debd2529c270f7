namespace RageReaper.Engine.Services;

/// <summary>The game's preference store. The host installs a file-backed store; tests install a memory one.</summary>
public static class PlayerPrefs
{
    /// <summary>The store behind the static calls.</summary>
    public static IPreferenceStore store { get; set; } = new MemoryPreferenceStore();

    /// <summary>A fresh memory store, until the host installs its own.</summary>
    public static void ResetStatics() => store = new MemoryPreferenceStore();

    public static bool HasKey(string key) => store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static void SetString(string key, string value) => store.SetString(key, value);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    public static void Save() => store.Flush();

    /// <summary>Keeps a copy of the stored file before a value the game cannot use is written over.</summary>
    public static void KeepCopy(string reason) => store.KeepCopy(reason);
}
