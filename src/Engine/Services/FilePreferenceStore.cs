using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RageReaper.Engine.Services;

/// <summary>
/// Preferences kept in a JSON file. A flush writes a temporary file, flushes it to disk and renames it over the
/// old one, so a crash mid-write leaves the previous file whole. A file that cannot be fully read (hand-edited,
/// torn) is reported and copied aside under a new name; every entry that could be read is kept.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly string _path;

    public FilePreferenceStore(string path)
    {
        _path = Path.GetFullPath(path);
        Load();
    }

    public string path => _path;

    /// <summary>Where a copy of a file that could not be fully read was kept, if one was found at start.</summary>
    public string? setAsidePath { get; private set; }

    public override void Flush()
    {
        base.Flush();
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        string temp = _path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            byte[] bytes = Encoding.UTF8.GetBytes(Serialize());
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, _path, overwrite: true);
    }

    /// <summary>Writes the JSON text of the current values (tests use it to simulate a torn write).</summary>
    public string Serialize()
    {
        var root = new JsonObject();
        foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = v.kind switch
            {
                PreferenceKind.Int => new JsonObject { ["int"] = v.intValue },
                PreferenceKind.Float => new JsonObject { ["float"] = v.floatValue },
                _ => new JsonObject { ["string"] = v.stringValue },
            };
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Load()
    {
        // A leftover temporary file is an interrupted write; the main file is still the last good one.
        string temp = _path + ".tmp";
        if (File.Exists(temp)) File.Delete(temp);
        if (!File.Exists(_path)) return;
        var problems = new List<string>();
        byte[] bytes = File.ReadAllBytes(_path);
        // Editors may save a byte-order mark, which the JSON reader does not take.
        int start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        ReadEntries(bytes.AsMemory(start), problems);
        if (problems.Count == 0) return;
        // Whatever could be read is kept; the file as it was is kept aside, so a hand edit or a torn file loses nothing.
        setAsidePath = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        File.Copy(_path, setAsidePath, overwrite: true);
        Log.Error($"Preferences file '{_path}' could not be fully read ({string.Join("; ", problems)}); kept {values.Count} readable values, the file as it was is kept as '{setAsidePath}'.");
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
                string key = reader.GetString()!;
                if (!reader.Read()) break;
                if (TryReadValue(ref reader, out var value)) values[key] = value;
                else problems.Add($"key '{key}' holds no int, float or string value");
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
                case "string" when reader.TokenType == JsonTokenType.String:
                    value = PreferenceValue.Of(reader.GetString()!);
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
}
