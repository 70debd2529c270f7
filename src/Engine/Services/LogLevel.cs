namespace RageReaper.Engine.Services;

/// <summary>How much a log line matters to the person at the terminal.</summary>
public enum LogLevel
{
    /// <summary>Detail for the log file (and the terminal with --verbose).</summary>
    Info,
    Error,
    /// <summary>Something went wrong but play goes on.</summary>
    Warning,
    /// <summary>A one-line note the user needs (no display, no audio device, where the save lives).</summary>
    Notice,
}
