/*
 * Starts the demo program as a child process and lets a test wait for the lines it prints. A
 * background reader puts each line into a blocking queue; WaitFor takes them out in order,
 * remembers them and returns the first match. Dispose ends the child if the test leaves early.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace RageReaper.Ui.WindowTests;

/// <summary>The UI check program running in its own process, with its stdout collected line by line.</summary>
internal sealed class DemoProcess : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Filled by the process's reader callbacks and emptied by WaitFor, so it must be a collection
    /// that several threads can use. The list of seen lines is touched only by the waiting side.
    /// </summary>
    private readonly BlockingCollection<string> _lines = new();
    private readonly List<string> _seen = new();

    private DemoProcess(Process process)
    {
        _process = process;
        // The handler is attached before reading begins, so no early line is lost. A null marks
        // the end of the stream. Standard error is read as well, so a full pipe cannot block the
        // child.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null) _lines.Add(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int id => _process.Id;

    /// <summary>Every line read so far.</summary>
    public IReadOnlyList<string> lines => _seen;

    public static DemoProcess Start(string screenshot, float seconds)
    {
        string dll = typeof(RageReaper.Ui.WindowDemo.Program).Assembly.Location;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        foreach (var a in new[] { dll, "--screenshot", screenshot, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        // The display has to be set before the start, because the child gets its environment at
        // that moment.
        PrivateDisplay.Apply(info);
        return new DemoProcess(Process.Start(info) ?? throw new InvalidOperationException("Could not start the UI check program."));
    }

    /// <summary>Reads lines until one matches, failing after the timeout with what was read.</summary>
    public string WaitFor(Func<string, bool> match, TimeSpan timeout)
    {
        // One deadline covers all the lines: with 10 seconds allowed and 4 spent on other lines, 6
        // remain. Lines that do not match are used up and a later call will not find them, though
        // they stay in the seen list.
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            TimeSpan left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_lines.TryTake(out string? line, left))
                throw new TimeoutException("The UI check program did not report in time. Output so far:\n" + string.Join('\n', _seen));
            _seen.Add(line);
            if (match(line)) return line;
        }
    }

    /// <summary>Waits for the program to end and returns its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit((int)timeout.TotalMilliseconds)) throw new TimeoutException("The UI check program did not exit.");
        return _process.ExitCode;
    }

    public void Dispose()
    {
        // A child that is still running is killed, so its window does not outlive the test.
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
