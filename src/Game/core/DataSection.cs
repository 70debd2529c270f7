using System.Globalization;

namespace RageReaper;

/// <summary>One "[name]" record of a data file with typed reads that report the field and line of a bad value.</summary>
public sealed class DataSection
{
    private readonly Dictionary<string, (string value, int line)> _fields = new(StringComparer.Ordinal);
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);

    public DataSection(string file, string name, int line)
    {
        this.file = file;
        this.name = name;
        this.line = line;
    }

    public string file { get; }

    public string name { get; }

    /// <summary>The line of the "[name]" header.</summary>
    public int line { get; }

    internal void Add(string field, string value, int lineNumber)
    {
        if (!_fields.TryAdd(field, (value, lineNumber)))
            throw new DataFileException(file, lineNumber, field, $"given twice in [{name}]");
    }

    public bool Has(string field) => _fields.ContainsKey(field);

    public string GetString(string field) => Raw(field).value;

    public string GetString(string field, string fallback) => Has(field) ? GetString(field) : fallback;

    public int GetInt(string field)
    {
        var (value, at) = Raw(field);
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int result))
            throw new DataFileException(file, at, field, $"'{value}' is not a whole number");
        return result;
    }

    public int GetInt(string field, int fallback) => Has(field) ? GetInt(field) : fallback;

    /// <summary>A whole number within [min, max].</summary>
    public int GetInt(string field, int fallback, int min, int max)
    {
        int result = GetInt(field, fallback);
        if (result < min || result > max) throw Error(field, $"{result} is outside {min} to {max}");
        return result;
    }

    public float GetFloat(string field)
    {
        var (value, at) = Raw(field);
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float result) || !float.IsFinite(result))
            throw new DataFileException(file, at, field, $"'{value}' is not a number");
        return result;
    }

    public float GetFloat(string field, float fallback) => Has(field) ? GetFloat(field) : fallback;

    /// <summary>A number within [min, max].</summary>
    public float GetFloat(string field, float min, float max) => InRange(field, GetFloat(field), min, max);

    /// <summary>A number within [min, max], or the fallback when the field is absent.</summary>
    public float GetFloat(string field, float fallback, float min, float max) => Has(field) ? GetFloat(field, min, max) : fallback;

    private float InRange(string field, float value, float min, float max)
    {
        if (value < min || value > max)
            throw Error(field, $"{Text(value)} is outside {Text(min)} to {Text(max)}");
        return value;
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    public bool GetBool(string field, bool fallback)
    {
        if (!Has(field)) return fallback;
        var (value, at) = Raw(field);
        if (!bool.TryParse(value, out bool result))
            throw new DataFileException(file, at, field, $"'{value}' is neither True nor False");
        return result;
    }

    public T GetEnum<T>(string field) where T : struct, Enum
    {
        var (value, at) = Raw(field);
        if (!TryEnumName(value, out T result))
            throw new DataFileException(file, at, field, $"'{value}' is not one of {string.Join(", ", Enum.GetNames<T>())}");
        return result;
    }

    /// <summary>A value of the enumeration by its exact name; numbers and unknown names are refused.</summary>
    public static bool TryEnumName<T>(string text, out T value) where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value) && !int.TryParse(text, out _);

    /// <summary>A comma-separated list; empty entries are dropped.</summary>
    public string[] GetList(string field) =>
        GetString(field).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public string[] GetList(string field, int count)
    {
        var list = GetList(field);
        if (list.Length != count) throw Error(field, $"expected {count} entries, found {list.Length}");
        return list;
    }

    /// <summary>A problem with a field that is present, or with the record when it is missing.</summary>
    public DataFileException Error(string field, string problem) =>
        new(file, _fields.TryGetValue(field, out var f) ? f.line : line, field, problem);

    /// <summary>Reports the first field no reader asked for: a misspelt or misplaced field.</summary>
    public void EnsureAllUsed()
    {
        foreach (var (field, (_, at)) in _fields.OrderBy(f => f.Value.line))
            if (!_used.Contains(field))
                throw new DataFileException(file, at, field, $"not a field of [{name}]");
    }

    private (string value, int line) Raw(string field)
    {
        if (!_fields.TryGetValue(field, out var entry))
            throw new DataFileException(file, line, field, $"missing from [{name}]");
        _used.Add(field);
        return entry;
    }
}
