namespace RageReaper.Engine.Services;

/// <summary>A key-value store of integers, floats and strings. A key holds one value of one type.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    string GetString(string key, string defaultValue);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes what has changed to permanent storage.</summary>
    void Flush();

    /// <summary>Keeps a copy of the stored file as it is now, before a value the game cannot use is written over.</summary>
    void KeepCopy(string reason)
    {
    }
}
