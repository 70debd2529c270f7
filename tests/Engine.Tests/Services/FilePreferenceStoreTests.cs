/*
 * Checks that the JSON preference store keeps what it can from damaged files and never loses the
 * last good save. Most cases put a prefs.json on disk, through Saved or by hand, open a new
 * FilePreferenceStore on it, and look at the values, the captured log and setAsidePath, the copy
 * kept of a file that could not be read in full. Saves go through a neighbouring ".tmp" file,
 * which several tests plant or block to imitate interrupted and failing writes. Reopening the path
 * is what proves that a value reached the disk, since the first store also holds it in memory.
 */
using System.Text;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Tests.Services;

public class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and cases cannot
    /// see one another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rr-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();

    public FilePreferenceStoreTests()
    {
        Directory.CreateDirectory(_folder);
        // The log is static, so it is reset before this sink is added and again in Dispose; the
        // counts of errors and lines below rely on that.
        Log.Reset();
        Log.AddSink(_log);
    }

    private string path => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        Log.Reset();
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Writes one file with all three value types and returns the store still usable. Callers read
    /// the file straight away, so this relies on Flush having written it before returning.
    /// </summary>
    private FilePreferenceStore Saved()
    {
        var store = new FilePreferenceStore(path);
        store.SetInt("coins", 400);
        store.SetFloat("volume", 0.6f);
        store.SetString("maps", "True;False;");
        store.SetString("Sword", "True;2;5;1");
        store.Flush();
        return store;
    }

    [Fact]
    public void A_flushed_store_reads_back_every_value_with_its_type()
    {
        Saved();

        var reopened = new FilePreferenceStore(path);

        Assert.Equal(400, reopened.GetInt("coins", 0));
        Assert.Equal(0.6f, reopened.GetFloat("volume", 0));
        Assert.Equal("True;False;", reopened.GetString("maps", ""));
        Assert.Equal("True;2;5;1", reopened.GetString("Sword", ""));
        Assert.Null(reopened.setAsidePath);
        // A clean load must be silent: no error and no copy set aside.
        Assert.Empty(_log.lines);
    }

    /// <summary>
    /// In turn: text where a whole number belongs, a bare number without its type object, two types
    /// at once, an unknown type name, and a fraction stored as an int.
    /// </summary>
    [Theory]
    [InlineData("\"coins\": {\"int\": \"lots\"}")]
    [InlineData("\"coins\": 400")]
    [InlineData("\"coins\": {\"int\": 400, \"float\": 1.5}")]
    [InlineData("\"coins\": {\"number\": 400}")]
    [InlineData("\"coins\": {\"int\": 4.5}")]
    public void A_hand_edited_entry_is_skipped_and_reported_and_the_others_are_kept(string badEntry)
    {
        // The bad entry sits between two good ones, so the test also shows that reading goes on
        // after it.
        File.WriteAllText(path, "{\n  \"maps\": {\"string\": \"True;\"},\n  " + badEntry + ",\n  \"volume\": {\"float\": 0.5}\n}\n");

        var store = new FilePreferenceStore(path);

        Assert.False(store.HasKey("coins"));
        Assert.Equal("True;", store.GetString("maps", ""));
        Assert.Equal(0.5f, store.GetFloat("volume", 0));
        Assert.Single(_log.errors);
        Assert.Contains("'coins'", _log.errors.Single());
        // The copy is compared with prefs.json as it is now, so loading must leave both with the
        // same text.
        Assert.Equal(File.ReadAllText(path), File.ReadAllText(store.setAsidePath!));
    }

    [Fact]
    public void A_truncated_file_keeps_the_entries_before_the_cut_and_a_copy_of_itself()
    {
        Saved();
        string json = File.ReadAllText(path);
        // Keys are saved in ordinal order: Sword, coins, maps, volume. Twenty characters from the
        // start of "maps" lands inside that entry's value, so the first two entries are whole,
        // maps is broken and volume is gone.
        string cut = json[..(json.IndexOf("\"maps\"", StringComparison.Ordinal) + 20)];
        File.WriteAllText(path, cut);

        var store = new FilePreferenceStore(path);

        Assert.Equal("True;2;5;1", store.GetString("Sword", ""));
        Assert.Equal(400, store.GetInt("coins", 0));
        Assert.False(store.HasKey("maps"));
        Assert.False(store.HasKey("volume"));
        Assert.Single(_log.errors);
        Assert.Equal(cut, File.ReadAllText(store.setAsidePath!));

        // Saving the recovered values replaces the cut file with a complete one, so the next load
        // sets nothing aside.
        store.Flush();
        var reopened = new FilePreferenceStore(path);
        Assert.Equal(400, reopened.GetInt("coins", 0));
        Assert.Null(reopened.setAsidePath);
    }

    /// <summary>
    /// An empty file, valid JSON whose root is not an object, and plain text all end the same way:
    /// no values, one error and a kept copy.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("not json at all")]
    public void A_file_with_nothing_readable_starts_empty_and_is_kept_aside(string content)
    {
        File.WriteAllText(path, content);

        var store = new FilePreferenceStore(path);

        Assert.Empty(store.all);
        Assert.Single(_log.errors);
        Assert.True(File.Exists(store.setAsidePath));
    }

    [Fact]
    public void A_byte_order_mark_from_an_editor_is_accepted()
    {
        // This encoding makes WriteAllText put the three-byte UTF-8 mark before the JSON text.
        File.WriteAllText(path, "{\"coins\": {\"int\": 7}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = new FilePreferenceStore(path);

        Assert.Equal(7, store.GetInt("coins", 0));
        Assert.Empty(_log.lines);
    }

    [Fact]
    public void A_leftover_temporary_file_is_discarded_and_the_last_good_file_is_used()
    {
        Saved();
        // The leftover is itself broken JSON, so reading it would cause an error; the store has to
        // delete it without logging.
        File.WriteAllText(path + ".tmp", "{\"coins\": {\"int\"");

        var store = new FilePreferenceStore(path);

        Assert.Equal(400, store.GetInt("coins", 0));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Empty(_log.lines);
    }

    [Fact]
    public void A_flush_in_the_background_writes_the_values_as_they_were_at_the_flush_and_the_last_flush_wins()
    {
        var store = Saved();
        store.writeInBackground = true;
        for (int coins = 1; coins <= 50; coins++)
        {
            store.SetInt("coins", coins);
            // Fifty flushes follow one another without waiting, so each must capture its values
            // when called, and an older write must not land after a newer one.
            store.Flush();
        }
        // Changed after the last flush: not part of any save.
        store.SetInt("coins", 999);
        store.WaitForWrites();

        Assert.Equal(50, new FilePreferenceStore(path).GetInt("coins", 0));
        store.SetInt("coins", 51);
        store.Flush();
        // The file is read next without WaitForWrites, so switching background writing off has to
        // finish the pending write first.
        store.writeInBackground = false;
        Assert.Equal(51, new FilePreferenceStore(path).GetInt("coins", 0));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Empty(_log.lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flush_that_fails_is_reported_once_never_thrown_and_the_last_good_file_stays(bool inBackground)
    {
        var store = Saved();
        string good = File.ReadAllText(path);
        store.writeInBackground = inBackground;
        // A folder where the temporary file goes: every write fails until it is gone.
        Directory.CreateDirectory(path + ".tmp");
        store.SetInt("coins", 1);
        store.Flush();
        store.WaitForWrites();
        // The second failure must not add another error: one is logged for the whole run of
        // failures, while writeProblem stays set.
        store.Flush();
        store.WaitForWrites();

        Assert.Single(_log.errors);
        Assert.NotNull(store.writeProblem);
        Assert.Equal(good, File.ReadAllText(path));

        Directory.Delete(path + ".tmp");
        // With the obstacle gone, the same store saves the value that failed earlier and clears
        // writeProblem, with no new SetInt needed.
        store.Flush();
        store.writeInBackground = false;
        Assert.Null(store.writeProblem);
        Assert.Equal(1, new FilePreferenceStore(path).GetInt("coins", 0));
    }

    [Fact]
    public void A_value_with_text_that_is_not_UTF8_is_skipped_and_the_rest_kept()
    {
        byte[] bytes = Encoding.ASCII.GetBytes("{\"coins\": {\"int\": 7}, \"name\": {\"string\": \"a#\"}, \"volume\": {\"float\": 0.5}}");
        // The '#' marks the byte to overwrite. 0xFF never occurs in valid UTF-8, and the file is
        // written as raw bytes because a text write would encode it properly.
        bytes[Array.IndexOf(bytes, (byte)'#')] = 0xff;
        File.WriteAllBytes(path, bytes);

        var store = new FilePreferenceStore(path);

        Assert.Equal((7, 0.5f), (store.GetInt("coins", 0), store.GetFloat("volume", 0)));
        Assert.False(store.HasKey("name"));
        Assert.Contains("'name'", _log.errors.Single());
        Assert.True(File.Exists(store.setAsidePath));
    }
}
