using RageReaper.Engine.Services;

namespace RageReaper.Bench.Level;

/// <summary>Keeps the first line of every distinct error logged, with how often it came; info lines are dropped.</summary>
public sealed class ErrorLines : ILogSink
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> counts => _counts;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        int end = message.IndexOf('\n');
        string first = end < 0 ? message : message[..end];
        _counts[first] = _counts.GetValueOrDefault(first) + 1;
    }
}
