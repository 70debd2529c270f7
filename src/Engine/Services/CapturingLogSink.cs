/*
 * Appends each written line to a list in order, with its level, and answers queries from that list
 * until Clear empties it.
 */
namespace RageReaper.Engine.Services;

/// <summary>Keeps log lines in memory for tests and run reports.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<(LogLevel level, string message)> _lines = new();

    public IReadOnlyList<(LogLevel level, string message)> lines => _lines;

    /// <summary>
    /// Evaluated anew on each enumeration, so it reflects later writes; copy it before logging
    /// inside a loop.
    /// </summary>
    public IEnumerable<string> errors => _lines.Where(l => l.level == LogLevel.Error).Select(l => l.message);

    public IEnumerable<string> infos => _lines.Where(l => l.level == LogLevel.Info).Select(l => l.message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public bool Contains(string message) => _lines.Any(l => l.message == message);

    public void Clear() => _lines.Clear();
}
