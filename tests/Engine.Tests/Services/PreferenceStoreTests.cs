/*
 * Checks the preference store's promises across restarts: values keep their types, an interrupted
 * save leaves the previous one intact, and the saved text has a fixed form. A restart is imitated
 * by opening a second FilePreferenceStore on the same path, so only flushed values can be seen by
 * it. Each test works in its own temporary folder with a captured log, both released in Dispose.
 */
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Tests.Services;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();

    public PreferenceStoreTests()
    {
        Directory.CreateDirectory(_dir);
        Log.Reset();
        Log.AddSink(_log);
    }

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("coins", 150);
        store.SetFloat("volume", 0.25f);
        store.SetString("maps", "True;False");
        store.Flush();

        var again = new FilePreferenceStore(PrefsPath);
        Assert.Equal(150, again.GetInt("coins", 0));
        Assert.Equal(0.25f, again.GetFloat("volume", 1));
        Assert.Equal("True;False", again.GetString("maps", ""));
        // Types are not converted: "volume" holds a float, so asking for an int returns the
        // caller's default, -1, and not 0.25 cut down to 0.
        Assert.Equal(-1, again.GetInt("volume", -1));
        again.DeleteKey("coins");
        Assert.False(again.HasKey("coins"));
    }

    [Fact]
    public void A_crash_mid_write_leaves_the_last_flushed_values()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("coins", 10);
        store.Flush();
        store.SetInt("coins", 20);
        // The process dies while writing the temporary file: half of the new text, no rename.
        string text = store.Serialize();
        // prefs.json still holds 10, because 20 was set but never flushed. The next load must
        // ignore this half text, delete it and log no error.
        File.WriteAllText(PrefsPath + ".tmp", text[..(text.Length / 2)]);

        var after = new FilePreferenceStore(PrefsPath);
        Assert.Equal(10, after.GetInt("coins", 0));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(_log.errors);
    }

    [Fact]
    public void The_saved_text_is_the_json_document_earlier_versions_wrote_key_for_key()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("coins", int.MinValue);
        store.SetInt("Z-last", int.MaxValue);
        store.SetInt("a-first", 0);
        store.SetFloat("volume", 0.1f);
        // The magnitude is the smallest normal float, so it tests exponent formatting as the
        // integer limits above test the number range.
        store.SetFloat("tiny", -1.17549435E-38f);
        store.SetFloat("huge", 3.4e38f);
        store.SetString("quoted", "a \"b\" \\ c\n\t<&>'");
        // The default System.Text.Json encoder escapes non-ASCII text, and the last symbol needs a
        // surrogate pair; Serialize must give the same escapes.
        store.SetString("Язык", "Русский ✓ 🗡");
        store.SetString("empty", "");

        // The document the tree writer gave: keys in ordinal order, two-space indents, the same escapes and numbers.
        var expected = new System.Text.Json.Nodes.JsonObject();
        // JsonObject keeps insertion order, so sorting here fixes the expected order. Ordinal
        // comparison puts "Z-last" before "a-first", since capital letters have lower codes.
        foreach (var (key, v) in store.all.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            expected[key] = v.kind switch
            {
                PreferenceKind.Int => new System.Text.Json.Nodes.JsonObject { ["int"] = v.intValue },
                PreferenceKind.Float => new System.Text.Json.Nodes.JsonObject { ["float"] = v.floatValue },
                _ => new System.Text.Json.Nodes.JsonObject { ["string"] = v.stringValue },
            };
        }
        Assert.Equal(expected.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }), store.Serialize());

        store.Flush();
        var again = new FilePreferenceStore(PrefsPath);
        // Both sides are sorted the same way, so this compares keys and values whatever order the
        // stores list them in.
        Assert.Equal(store.all.OrderBy(p => p.Key), again.all.OrderBy(p => p.Key));
    }

    public void Dispose()
    {
        Log.Reset();
        Directory.Delete(_dir, true);
    }
}
