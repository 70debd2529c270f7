using System.Text;

namespace RageReaper.Engine.Services;

/// <summary>
/// Writes log lines with a level prefix to a file, flushed per line so a crash keeps the tail. The previous run's
/// file is kept beside it as "*.prev.txt". A write that fails (a full disk) stops the file log and is told once to
/// <see cref="failed"/>; the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly string _path;
    private bool _broken;

    /// <summary>Opens a fresh log file, first moving an earlier one to the "prev" name.</summary>
    public FileLogSink(string path)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        if (File.Exists(_path)) File.Move(_path, PreviousPath(_path), overwrite: true);
        _writer = new StreamWriter(new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    /// <summary>Where the previous run's log of a path is kept: "log.txt" → "log.prev.txt".</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".prev" + Path.GetExtension(path));

    /// <summary>Told once, with the reason, when the file can no longer be written.</summary>
    public Action<string>? failed { get; set; }

    public void Write(LogLevel level, string message)
    {
        if (_broken) return;
        try
        {
            _writer.WriteLine(Prefix(level) + message);
        }
        catch (Exception e) when (FileErrors.IsFileProblem(e))
        {
            _broken = true;
            failed?.Invoke($"The log file '{_path}' can no longer be written ({e.Message}); the game goes on without it.");
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Error => "[error] ",
        LogLevel.Warning => "[warning] ",
        LogLevel.Notice => "[notice] ",
        _ => "[info] ",
    };

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (FileErrors.IsFileProblem(e))
        {
            // The buffered tail of a full disk has nowhere to go; the failure was already told.
        }
    }
}
