namespace RageReaper.Engine.Services;

/// <summary>
/// Log lines for the terminal: notices to one writer, warnings and errors to another (standard output and error,
/// or a test's own writers). Info lines are detail for the log file and are shown only when verbose.
/// </summary>
public sealed class WriterLogSink : ILogSink
{
    private readonly TextWriter _info, _error;
    private readonly bool _verbose;

    public WriterLogSink(TextWriter info, TextWriter error, bool verbose = true)
    {
        _info = info;
        _error = error;
        _verbose = verbose;
    }

    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Error:
                _error.WriteLine(message);
                break;
            case LogLevel.Warning:
                _error.WriteLine("warning: " + message);
                break;
            case LogLevel.Notice:
                _info.WriteLine(message);
                break;
            default:
                if (_verbose) _info.WriteLine(message);
                break;
        }
    }
}
