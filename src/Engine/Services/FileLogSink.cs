using System.Text;

namespace RageReaper.Engine.Services;

/// <summary>Appends log lines with a level prefix to a file, flushed per line so a crash keeps the tail.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public void Write(LogLevel level, string message) => _writer.WriteLine(level == LogLevel.Error ? "[error] " + message : "[info] " + message);

    public void Dispose() => _writer.Dispose();
}
