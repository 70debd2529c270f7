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
        File.WriteAllText(PrefsPath + ".tmp", text[..(text.Length / 2)]);

        var after = new FilePreferenceStore(PrefsPath);
        Assert.Equal(10, after.GetInt("coins", 0));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(_log.errors);
    }

    public void Dispose()
    {
        Log.Reset();
        Directory.Delete(_dir, true);
    }
}
