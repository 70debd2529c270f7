using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RageReaper.Engine.Services;

/// <summary>
/// Preferences kept in a JSON file. A flush writes a temporary file, flushes it to disk and renames it over the
/// old one, so a crash mid-write leaves the previous file whole; a save reached through a symbolic link is written
/// to the link's target. A file that cannot be fully read (hand-edited, torn, not UTF-8, far too large, a link to
/// nowhere) is reported and set aside under a new name; every entry that could be read is kept. A flush that
/// fails (a full disk) is reported once and never thrown into the game; the last good file stays. With
/// <see cref="writeInBackground"/> a flush takes its snapshot at once and a writer thread puts it on disk.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>Far beyond any save the game writes; a larger file is read only this far.</summary>
    public const int MaxFileBytes = 16 << 20;

    private readonly string _path;
    private string _target;
    private readonly object _writes = new();
    private byte[]? _queued;
    private Task? _writer;
    private bool _inBackground;
    private volatile string? _writeProblem;

    public FilePreferenceStore(string path)
    {
        _path = Path.GetFullPath(path);
        _target = _path;
        Load();
    }

    public string path => _path;

    /// <summary>Where a copy of a file that could not be fully read was kept, if one was set aside this run.</summary>
    public string? setAsidePath { get; private set; }

    /// <summary>Why the last flush failed; null once a flush succeeds.</summary>
    public string? writeProblem => _writeProblem;

    /// <summary>
    /// When set, a flush takes the values' text at once and leaves the writing (and flushing to disk, which can take
    /// milliseconds) to a writer thread, so a save never holds up a frame; a newer snapshot replaces one still waiting.
    /// When cleared, and at the process's exit, the waiting writes are finished first.
    /// </summary>
    public bool writeInBackground
    {
        get => _inBackground;
        set
        {
            if (value == _inBackground) return;
            _inBackground = value;
            if (value)
            {
                AppDomain.CurrentDomain.ProcessExit += FinishAtExit;
                return;
            }
            AppDomain.CurrentDomain.ProcessExit -= FinishAtExit;
            WaitForWrites();
        }
    }

    public override void Flush()
    {
        base.Flush();
        if (_inBackground)
        {
            Queue(SerializeUtf8());
            return;
        }
        WaitForWrites();
        Save(SerializeUtf8());
    }

    /// <summary>Waits until the writes handed to the writer thread are on disk.</summary>
    public void WaitForWrites()
    {
        while (true)
        {
            Task? writer;
            lock (_writes) writer = _writer;
            if (writer is null) return;
            writer.Wait();
        }
    }

    private void FinishAtExit(object? sender, EventArgs e) => WaitForWrites();

    private void Queue(byte[] json)
    {
        lock (_writes)
        {
            _queued = json;
            _writer ??= Task.Run(WriteQueued);
        }
    }

    /// <summary>The writer thread: the newest snapshot each time, until none waits.</summary>
    private void WriteQueued()
    {
        try
        {
            while (true)
            {
                byte[] json;
                lock (_writes)
                {
                    if (_queued is null)
                    {
                        _writer = null;
                        return;
                    }
                    json = _queued;
                    _queued = null;
                }
                Save(json);
            }
        }
        catch (Exception e)
        {
            // Nothing above the thread would see it: the next flush starts a writer again.
            Log.Error($"Preferences could not be saved to '{_target}': {e}");
            lock (_writes) _writer = null;
        }
    }

    private void Save(byte[] json)
    {
        try
        {
            WriteFile(json);
        }
        catch (Exception e) when (FileErrors.IsFileProblem(e))
        {
            if (_writeProblem is null)
                Log.Error($"Preferences could not be saved to '{_target}' ({e.Message}); play goes on and the last saved file is kept.");
            _writeProblem = e.Message;
            return;
        }
        if (_writeProblem is not null) Log.Notice($"Preferences are saved again to '{_target}'.");
        _writeProblem = null;
    }

    /// <summary>Writes the current values now; throws when the file cannot be written (start-up checks use it).</summary>
    public void Write()
    {
        WaitForWrites();
        WriteFile(SerializeUtf8());
    }

    private void WriteFile(byte[] json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_target)!);
        string temp = _target + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Keeps a copy of the file as it is now, once a run, before a value the game cannot use is written over.</summary>
    public override void KeepCopy(string reason)
    {
        if (setAsidePath is not null || !File.Exists(_target)) return;
        string aside = AsidePath();
        try
        {
            File.Copy(_target, aside, overwrite: true);
        }
        catch (Exception e) when (FileErrors.IsFileProblem(e))
        {
            Log.Error($"Preferences file '{_target}' could not be copied aside ({e.Message}).");
            return;
        }
        setAsidePath = aside;
        Log.Warning($"Preferences file '{_target}': {reason}; the file as it was is kept as '{aside}'.");
    }

    /// <summary>Writes the JSON text of the current values (tests use it to simulate a torn write).</summary>
    public string Serialize() => Encoding.UTF8.GetString(SerializeUtf8());

    private byte[] SerializeUtf8()
    {
        // Written straight through the writer, keys sorted as strings: no document tree and no serializer to set up at launch.
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        var text = new ArrayBufferWriter<byte>(256 + keys.Length * 64);
        using (var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (string key in keys)
            {
                var v = values[key];
                writer.WriteStartObject(key);
                switch (v.kind)
                {
                    case PreferenceKind.Int: writer.WriteNumber("int", v.intValue); break;
                    case PreferenceKind.Float: writer.WriteNumber("float", v.floatValue); break;
                    default: writer.WriteString("string", v.stringValue); break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return text.WrittenSpan.ToArray();
    }

    private void Load()
    {
        if (!ResolveLink()) return;
        // A leftover temporary file is an interrupted write; the main file is still the last good one.
        TryDelete(_target + ".tmp");
        if (!File.Exists(_target)) return;
        var problems = new List<string>();
        byte[] bytes;
        bool tooLarge;
        using (var stream = new FileStream(_target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            long length = stream.Length;
            tooLarge = length > MaxFileBytes;
            bytes = new byte[Math.Min(length, MaxFileBytes)];
            stream.ReadExactly(bytes);
            if (tooLarge) problems.Add($"it is {length} bytes long, far more than a save holds; only the start was read");
        }
        // Editors may save a byte-order mark, which the JSON reader does not take.
        int start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        ReadEntries(bytes.AsMemory(start), problems);
        if (problems.Count == 0) return;
        // Whatever could be read is kept; the file as it was is kept aside, so a hand edit or a torn file loses nothing.
        setAsidePath = AsidePath();
        if (tooLarge) File.Move(_target, setAsidePath);
        else File.Copy(_target, setAsidePath, overwrite: true);
        Log.Error($"Preferences file '{_target}' could not be fully read ({string.Join("; ", problems)}); kept {values.Count} readable values, the file as it was is kept as '{setAsidePath}'.");
    }

    /// <summary>
    /// Follows a symbolic link to the file it names, so saves go there. A link that leads nowhere or in a circle is
    /// set aside like a broken file and the game starts with a fresh one; returns false then.
    /// </summary>
    private bool ResolveLink()
    {
        var info = new FileInfo(_path);
        if (info.LinkTarget is null) return true;
        string problem;
        try
        {
            var final = info.ResolveLinkTarget(returnFinalTarget: true);
            if (final is { Exists: true })
            {
                _target = final.FullName;
                return true;
            }
            problem = $"it is a symbolic link to '{info.LinkTarget}', which does not exist";
        }
        catch (IOException e)
        {
            problem = $"it is a symbolic link that cannot be followed ({e.Message})";
        }
        setAsidePath = AsidePath();
        File.Move(_path, setAsidePath);
        Log.Error($"Preferences file '{_path}' could not be read ({problem}); the game starts with fresh preferences and the link is kept as '{setAsidePath}'.");
        return false;
    }

    private string AsidePath()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = _target + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{_target}.corrupt-{stamp}-{n}";
        return aside;
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (FileErrors.IsFileProblem(e))
        {
            Log.Warning($"The temporary file '{file}' could not be removed ({e.Message}).");
        }
    }

    /// <summary>Reads "key": {"int"|"float"|"string": value} entries; a bad entry is skipped, a broken file stops the read.</summary>
    private void ReadEntries(ReadOnlyMemory<byte> bytes, List<string> problems)
    {
        var reader = new Utf8JsonReader(bytes.Span, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the top level is not an object");
                return;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = TryGetText(ref reader);
                if (!reader.Read()) break;
                bool read = TryReadValue(ref reader, out var value);
                if (key is null) problems.Add("a key is not valid UTF-8 text");
                else if (read) values[key] = value;
                else problems.Add($"key '{key}' holds no int, float or string value (or its text is not valid UTF-8)");
            }
            if (reader.TokenType != JsonTokenType.EndObject) problems.Add("the file ends early");
        }
        catch (JsonException e)
        {
            problems.Add($"the file is broken at line {e.LineNumber + 1} ({e.Message})");
        }
    }

    /// <summary>Reads one value object; leaves the reader on its last token either way.</summary>
    private static bool TryReadValue(ref Utf8JsonReader reader, out PreferenceValue value)
    {
        value = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return false;
        }
        bool ok = false;
        int fields = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string kind = reader.GetString()!;
            reader.Read();
            fields++;
            switch (kind)
            {
                case "int" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i):
                    value = PreferenceValue.Of(i);
                    ok = true;
                    break;
                case "float" when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float f) && float.IsFinite(f):
                    value = PreferenceValue.Of(f);
                    ok = true;
                    break;
                case "string" when reader.TokenType == JsonTokenType.String && TryGetText(ref reader) is { } text:
                    value = PreferenceValue.Of(text);
                    ok = true;
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("a value object ends early");
        return ok && fields == 1;
    }

    /// <summary>The token's text, or null when its bytes are not valid UTF-8.</summary>
    private static string? TryGetText(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
