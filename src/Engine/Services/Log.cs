using RageReaper.Engine.Core;
namespace RageReaper.Engine.Services;

/// <summary>The engine's log: info, notice, warning and error lines. Texts are written verbatim to every sink.</summary>
public static class Log
{
    [ProcessWide("the platform adds its log sinks at start-up")]
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    /// <summary>Errors logged since start (reports and soak checks read it).</summary>
    [field: ProcessWide("errors are counted over the whole process")]
    public static int errorCount { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A problem that does not stop play.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>A one-line note meant for the user at the terminal.</summary>
    public static void Notice(string message) => Write(LogLevel.Notice, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (level == LogLevel.Error) errorCount++;
            foreach (var sink in Sinks) sink.Write(level, message);
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Removes every sink and resets the error count (host start and tests).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            foreach (var sink in Sinks) (sink as IDisposable)?.Dispose();
            Sinks.Clear();
            errorCount = 0;
        }
    }
}
