namespace RageReaper.Engine.Services;

/// <summary>Log lines to text writers: info to one, errors to another (standard output and error, or a test's own writers).</summary>
public sealed class WriterLogSink : ILogSink
{
    private readonly TextWriter _info, _error;

    public WriterLogSink(TextWriter info, TextWriter error)
    {
        _info = info;
        _error = error;
    }

    public void Write(LogLevel level, string message) => (level == LogLevel.Error ? _error : _info).WriteLine(message);
}
