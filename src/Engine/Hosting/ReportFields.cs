namespace RageReaper.Engine.Hosting;

/// <summary>Named values read when a run's report is written (level result, kills, health ...), in the order added.</summary>
public sealed class ReportFields
{
    private readonly List<(string name, Func<object?> value)> _fields = new();

    /// <summary>Adds a field whose value is read at the end of the run (a number, text, flag or null).</summary>
    public void Add(string name, Func<object?> value)
    {
        if (_fields.Any(f => f.name == name)) throw new ArgumentException($"Report field '{name}' is added twice.", nameof(name));
        _fields.Add((name, value));
    }

    public IReadOnlyList<(string name, Func<object?> value)> all => _fields;
}
