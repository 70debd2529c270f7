using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RageReaper.Engine.Services;

/// <summary>
/// Preferences kept in a JSON file. A flush writes a temporary file, flushes it to disk and renames it over the
/// old one, so a crash mid-write leaves the previous file whole. A file that cannot be read is kept aside under
/// a new name, reported, and the store starts empty.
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

    /// <summary>Where a corrupt file was moved, if one was found at start.</summary>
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
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path, Encoding.UTF8)) as JsonObject
                       ?? throw new FormatException("the top level is not an object");
            foreach (var (key, node) in root)
                values[key] = ParseValue(key, node);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            values.Clear();
            setAsidePath = _path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            File.Move(_path, setAsidePath, overwrite: true);
            Log.Error($"Preferences file '{_path}' could not be read ({e.Message}); kept as '{setAsidePath}', starting with defaults.");
        }
    }

    private static PreferenceValue ParseValue(string key, JsonNode? node)
    {
        if (node is JsonObject obj && obj.Count == 1)
        {
            var (kind, value) = obj.First();
            switch (kind)
            {
                case "int": return PreferenceValue.Of(value!.GetValue<int>());
                case "float": return PreferenceValue.Of(value!.GetValue<float>());
                case "string": return PreferenceValue.Of(value?.GetValue<string>() ?? "");
            }
        }
        throw new FormatException($"key '{key}' holds no int, float or string value");
    }
}
