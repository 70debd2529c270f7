namespace RageReaper.Engine.Services;

/// <summary>A preference store held in memory, for tests. Reading a key as another type gives the default.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    /// <summary>How many times the store has been flushed.</summary>
    public int flushCount { get; private set; }

    public IReadOnlyDictionary<string, PreferenceValue> all => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.kind == PreferenceKind.Int ? v.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.kind == PreferenceKind.Float ? v.floatValue : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.kind == PreferenceKind.String ? v.stringValue ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => values[key] = PreferenceValue.Of(value);

    public void SetFloat(string key, float value) => values[key] = PreferenceValue.Of(value);

    public void SetString(string key, string value) => values[key] = PreferenceValue.Of(value ?? "");

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public virtual void Flush() => flushCount++;

    /// <summary>A memory store has no file to keep.</summary>
    public virtual void KeepCopy(string reason)
    {
    }
}
