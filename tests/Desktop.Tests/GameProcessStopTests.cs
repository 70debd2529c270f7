/*
 * Starts the built game as a separate process and checks how it ends: by a signal, by a profile
 * already in use, by a file-size limit or by a lost X display. The usual path is Start, then
 * WaitUntilPlaying, which watches the log until the scene has loaded, then the event under test,
 * then Finish for the exit code and output. Each test has its own profile folder, where the log,
 * report and preferences are inspected afterwards. The tests return early, and so pass, where the
 * system lacks what they need.
 */
using System.Diagnostics;
using System.Text;

namespace RageReaper.Desktop.Tests;

/// <summary>What only a real process shows: signals, two runs on one profile, a file-size limit.</summary>
public class GameProcessStopTests : IDisposable
{
    private readonly string _profile = Path.Combine(Path.GetTempPath(), "rage-reaper-process-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_profile)) Directory.Delete(_profile, true);
    }

    private string log => Path.Combine(_profile, "log.txt");

    /// <summary>
    /// Starts the game directly, or through bash when a prefix with shell commands is given. Both
    /// outputs are redirected, so the caller must read them, as Finish does.
    /// </summary>
    private static Process Start(string shellPrefix, params string[] args)
    {
        ProcessStartInfo info;
        if (shellPrefix.Length == 0)
        {
            info = new ProcessStartInfo("dotnet");
            info.ArgumentList.Add(typeof(DesktopApp).Assembly.Location);
            foreach (string a in args) info.ArgumentList.Add(a);
        }
        else
        {
            // The shell sets the limits, then becomes the game.
            info = new ProcessStartInfo("bash");
            info.ArgumentList.Add("-c");
            // With "$@" each argument arrives whole, even with spaces in it. The exec replaces the
            // shell, so the process started here is the game itself and its exit code comes back
            // unchanged.
            info.ArgumentList.Add(shellPrefix + " exec dotnet \"$@\"");
            // Bash takes the first word after the command text as $0, so this one fills that place
            // and is not passed to the game.
            info.ArgumentList.Add("game");
            info.ArgumentList.Add(typeof(DesktopApp).Assembly.Location);
            foreach (string a in args) info.ArgumentList.Add(a);
        }
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        return Process.Start(info)!;
    }

    /// <summary>
    /// Waits for the game to end and returns its exit code and texts. Both reads start before the
    /// wait, so a full pipe cannot hold the game up; a game still running at the limit is killed
    /// and fails the test.
    /// </summary>
    private static (int code, string output, string error) Finish(Process game, int seconds = 60)
    {
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(seconds * 1000))
        {
            game.Kill();
            Assert.Fail("the game did not stop");
        }
        game.WaitForExit();
        return (game.ExitCode, output.Result, error.Result);
    }

    /// <summary>Waits until the run is in its frame loop (its log shows the scene's first lines).</summary>
    private void WaitUntilPlaying(Process game)
    {
        var clock = Stopwatch.StartNew();
        // Gives up after 30 seconds, or as soon as the game has ended by itself.
        while (clock.Elapsed.TotalSeconds < 30 && !game.HasExited)
        {
            if (File.Exists(log) && ReadShared(log).Contains("Sprite atlas", StringComparison.Ordinal))
            {
                // Half a second more lets the run get past the logged line before the test
                // disturbs it.
                Thread.Sleep(500);
                return;
            }
            Thread.Sleep(100);
        }
        Assert.Fail("the game did not start playing");
    }

    private static string ReadShared(string path)
    {
        // The game may still hold the log open for writing, so the reader has to allow other
        // writers; FileShare.Read would conflict with that.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Uses the kill command because Process.Kill ends a process by force on Linux, with no chance
    /// for it to save.
    /// </summary>
    private static void Signal(Process game, string signal)
    {
        using var kill = Process.Start("kill", $"-{signal} {game.Id}");
        kill.WaitForExit();
    }

    /// <summary>
    /// The codes follow the shell's rule of 128 plus the signal number: TERM is 15 and gives 143,
    /// INT is 2 and gives 130.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void A_stop_signal_saves_reports_logs_and_exits_with_its_code(string signal, int exitCode)
    {
        if (!OperatingSystem.IsLinux()) return;
        string report = Path.Combine(_profile, "report.json");
        // The frame limit is far beyond what the test waits for, so the signal is what ends the
        // run.
        using var game = Start("", "--headless", "--frames", "100000000", "--profile", _profile, "--report", report);
        WaitUntilPlaying(game);

        Signal(game, signal);
        var (code, _, error) = Finish(game);

        Assert.True(code == exitCode, $"exit code {code}: {error}");
        Assert.Contains("\"frames\"", File.ReadAllText(report));
        Assert.Contains($"stopped by signal SIG{signal}", File.ReadAllText(log));
        Assert.True(File.Exists(Path.Combine(_profile, "prefs.json")));
    }

    [Fact]
    public void A_second_run_on_the_same_profile_is_refused_and_a_killed_run_leaves_no_lock()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var first = Start("", "--headless", "--frames", "100000000", "--profile", _profile);
        // The first run must be under way, and so hold the profile, before the second one tries
        // it.
        WaitUntilPlaying(first);

        using var second = Start("", "--headless", "--frames", "3", "--profile", _profile);
        var (code, _, error) = Finish(second);
        Assert.Equal(1, code);
        Assert.Contains("in use by another running copy", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));

        // A forced kill runs no clean-up code. The third run therefore starts only if the hold on
        // the profile ends with the process.
        first.Kill();
        first.WaitForExit();
        using var third = Start("", "--headless", "--frames", "3", "--profile", _profile);
        Assert.Equal(0, Finish(third).code);
    }

    [Fact]
    public void A_save_that_does_not_fit_the_file_size_limit_stops_the_run_before_play_and_stays_as_it_was()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(_profile);
        // More than the 8 KB the limit lets one file grow to.
        var save = new StringBuilder("{\n");
        // An entry takes 33 to 37 bytes, so 400 of them make about 14.5 KB.
        for (int i = 0; i < 400; i++) save.Append($"  \"key{i}\": {{\"string\": \"value {i}\"}},\n");
        save.Append("  \"coins\": {\"int\": 7}\n}\n");
        string prefs = Path.Combine(_profile, "prefs.json");
        File.WriteAllText(prefs, save.ToString());

        // A write past the limit then fails with "file too large" instead of ending the process; the runtime
        // keeps its code in plain memory instead of a file that the limit would also cap.
        using var game = Start("trap '' XFSZ; ulimit -f 8; export DOTNET_EnableWriteXorExecute=0;", "--headless", "--frames", "3", "--profile", _profile);
        var (code, output, error) = Finish(game);

        Assert.True(code == 1, $"exit code {code}: {output}{error}");
        Assert.StartsWith("rage-reaper: the profile folder", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The run must leave the old save byte for byte as it was, and the next check wants no
        // half-written temporary file beside it.
        Assert.Equal(save.ToString(), File.ReadAllText(prefs));
        Assert.Empty(Directory.GetFiles(_profile, "prefs.json.tmp"));
    }

    [Fact]
    public void A_lost_display_connection_saves_reports_and_logs_before_the_process_ends()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb")) return;
        // Starts between 250 and 289, depending on the process id, and goes up while a socket or
        // lock file shows that the number is taken.
        int number = 250 + Environment.ProcessId % 40;
        while (File.Exists($"/tmp/.X11-unix/X{number}") || File.Exists($"/tmp/.X{number}-lock")) number++;
        using var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardError = true, RedirectStandardOutput = true })!;
        // Waits up to five seconds for the server's socket; a game started earlier would find no
        // display.
        for (int i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(100);
        string report = Path.Combine(_profile, "report.json");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { typeof(DesktopApp).Assembly.Location, "--mute", "--profile", _profile, "--report", report }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = $":{number}";
        using var game = Process.Start(info)!;
        try
        {
            WaitUntilPlaying(game);
        }
        finally
        {
            // Killing the server is the event under test. In the finally block it also stops the
            // server when the game never got to play.
            xvfb.Kill();
        }
        var (code, _, error) = Finish(game);

        Assert.True(code == 1, $"exit code {code}: {error}");
        Assert.Contains("connection to the X display was lost", error);
        Assert.Contains("\"frames\"", File.ReadAllText(report));
        Assert.Contains("connection to the X display was lost", File.ReadAllText(log));
    }
}
