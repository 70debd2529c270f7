/*
 * Lets a test check in which order preferences are written, deleted and flushed, while the wrapped
 * store still does the work. Reads are forwarded unrecorded; changes and flushes go through Write,
 * which notes them and then runs them.
 */
using RageReaper.Engine.Services;

namespace RageReaper.Tests;

/// <summary>A store that passes everything to another and records the order of writes and flushes.</summary>
internal sealed class RecordingStore : IPreferenceStore
{
    private readonly IPreferenceStore _inner;

    public RecordingStore(IPreferenceStore inner) => _inner = inner;

    /// <summary>
    /// Holds the bare key for a set, without its value, and "delete " plus the key, "delete all" or
    /// "flush" for the rest.
    /// </summary>
    public readonly List<string> writes = new();

    public bool HasKey(string key) => _inner.HasKey(key);

    public int GetInt(string key, int defaultValue) => _inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => _inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Write(key, () => _inner.SetInt(key, value));

    public void SetFloat(string key, float value) => Write(key, () => _inner.SetFloat(key, value));

    public void SetString(string key, string value) => Write(key, () => _inner.SetString(key, value));

    public void DeleteKey(string key) => Write("delete " + key, () => _inner.DeleteKey(key));

    public void DeleteAll() => Write("delete all", _inner.DeleteAll);

    public void Flush() => Write("flush", _inner.Flush);

    private void Write(string what, Action action)
    {
        // Noted before the action runs, so a call that throws in the inner store still appears in
        // the list.
        writes.Add(what);
        action();
    }
}
