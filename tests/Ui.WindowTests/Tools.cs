/*
 * Looks up and runs external command-line programs for the tests: one method searches PATH for a
 * file, the other starts a process, collects its output and turns a failure into an exception.
 */
using System.Diagnostics;

namespace RageReaper.Ui.WindowTests;

/// <summary>Running command-line tools.</summary>
internal static class Tools
{
    /// <summary>
    /// Matches the exact file name in each non-empty PATH entry; no extension is added, and an
    /// unset PATH gives false.
    /// </summary>
    public static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));

    /// <summary>Runs a tool with arguments (no shell) and returns its output; fails the test on a non-zero exit.</summary>
    public static string Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Each entry is passed as one argument, so spaces need no quoting.
        foreach (var a in args) info.ArgumentList.Add(a);
        // Must come before the start, which reads these settings.
        PrivateDisplay.Apply(info);
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"Could not start {tool}.");
        string output = p.StandardOutput.ReadToEnd();
        string error = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(20_000))
        {
            p.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish.");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({p.ExitCode}): {error}");
        return output;
    }
}
