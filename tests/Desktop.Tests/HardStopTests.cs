/*
 * Checks that bad options, unusable profile folders, damaged saves and odd output targets end in a
 * short message and the right exit code, with the player's data kept. The constructor registers a
 * scene that adds one to the "runs" preference, so a saved count shows that a run really started
 * and saved. Tests prepare files under a temporary root, call Run in this process and then read
 * the files back. Exit code 2 means wrong usage, 1 a run that could not go on.
 */
using System.Diagnostics;
using System.Text;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Services;

namespace RageReaper.Desktop.Tests;

/// <summary>Bad input, unusable folders and files, special targets: one line, the right exit code, nothing lost.</summary>
public class HardStopTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rage-reaper-stops-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A complete save with one entry. Tests that need a damaged one cut its closing brace with
    /// Save[..^1] and add to what is left.
    /// </summary>
    private const string Save = "{\"coins\": {\"int\": 7}}";

    public HardStopTests()
    {
        SceneManager.ClearRegistrations();
        SceneManager.Register("Start", 0, _ => PlayerPrefs.SetInt("runs", PlayerPrefs.GetInt("runs") + 1));
        Directory.CreateDirectory(_root);
    }

    public void Dispose()
    {
        SceneManager.ClearRegistrations();
        // Needs no check that the folder exists, because the constructor made it. Links inside it
        // are removed without touching their targets.
        Directory.Delete(_root, true);
    }

    private string profile => Path.Combine(_root, "profile");

    private static (int code, string output, string error) Run(params string[] args) => Run(_ => { }, args);

    /// <summary>
    /// Runs the program with a setup that calls the given action, which may throw to imitate a
    /// failing game; the shorter overload registers nothing.
    /// </summary>
    private static (int code, string output, string error) Run(Action<GameSetupContext> register, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = DesktopApp.Run(args, output, error, new DelegateSetup(register));
        return (code, output.ToString(), error.ToString());
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Some rows pass a simple check: "1e-300" is above zero but far shorter than a frame, "NaN"
    /// makes each range comparison false, and 99999999999 does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "1,5")]
    [InlineData("--seconds", "1e-300")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seed", "abc")]
    [InlineData("--seed", "1.5")]
    [InlineData("--size", "800")]
    [InlineData("--lang", "fr")]
    public void A_bad_value_is_one_line_naming_the_option_and_exit_code_2(string option, string value)
    {
        var (code, output, error) = Run("--headless", option, value, "--profile", Path.Combine(Path.GetTempPath(), "unused-profile"));

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(Lines(error));
        Assert.StartsWith("rage-reaper: ", line);
        Assert.Contains(option, line);
        // An exception's type name, such as System.FormatException, would show that an internal
        // error reached the user.
        Assert.DoesNotContain("System.", line);
    }

    /// <summary>
    /// Each row has the kind of obstacle and words the message must contain. A kind that starts
    /// with a slash is itself the path to use.
    /// </summary>
    public static TheoryData<string, string> UnusableProfiles => new()
    {
        { "file", "is a file" },
        { "under a file", "cannot be made" },
        { "log is a folder", "cannot hold the log" },
        { "save is a folder", "is a folder" },
        { "/proc/x", "cannot be made" },
        { "/dev/null", "is a file" },
    };

    [Theory]
    [MemberData(nameof(UnusableProfiles))]
    public void An_unusable_profile_folder_is_one_line_and_exit_code_1(string kind, string says)
    {
        // The two "is a folder" kinds fall to the last case: their profile folder is fine, but a
        // folder is put where the log or the save should go.
        string folder = kind switch
        {
            "file" => Path.Combine(_root, "afile"),
            "under a file" => Path.Combine(_root, "afile", "sub"),
            "/proc/x" or "/dev/null" => kind,
            _ => profile,
        };
        File.WriteAllText(Path.Combine(_root, "afile"), Save);
        if (kind == "log is a folder") Directory.CreateDirectory(Path.Combine(profile, "log.txt"));
        if (kind == "save is a folder") Directory.CreateDirectory(Path.Combine(profile, "prefs.json"));

        var (code, output, error) = Run("--headless", "--frames", "3", "--profile", folder);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        var line = Assert.Single(Lines(error));
        Assert.StartsWith("rage-reaper: the profile folder", line);
        Assert.Contains(says, line);
        // The file that stood in the way must still have its content, since it could be the user's
        // own.
        Assert.Equal(Save, File.ReadAllText(Path.Combine(_root, "afile")));
    }

    public static TheoryData<string, bool> BrokenSaves => new()
    {
        // kind, whether the readable "coins" entry survives
        { "invalid UTF-8", true },
        { "over 2 GB", true },
        { "dangling link", false },
        { "link loop", false },
        { "torn", true },
    };

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void A_broken_save_is_reported_set_aside_and_the_run_starts(string kind, bool coinsKept)
    {
        Directory.CreateDirectory(profile);
        string prefs = Path.Combine(profile, "prefs.json");
        switch (kind)
        {
            case "invalid UTF-8":
                // The bytes 0xff and 0xfe never occur in UTF-8. They come after the complete
                // "coins" entry, which can therefore still be rescued.
                File.WriteAllBytes(prefs, Encoding.ASCII.GetBytes("{\"coins\": {\"int\": 7}, \"name\": {\"string\": \"a").Concat(new byte[] { 0xff, 0xfe }).Concat(Encoding.ASCII.GetBytes("\"}}")).ToArray());
                break;
            case "over 2 GB":
                File.WriteAllText(prefs, Save[..^1] + ", ");
                // Stretches the file past 2147483647 bytes, the largest int, so it cannot be read
                // into one byte array. The added part reads as zeros, after a "coins" entry that
                // is still whole.
                using (var big = new FileStream(prefs, FileMode.Open)) big.SetLength(2_200_000_000L);
                break;
            case "dangling link":
                // The link's target does not exist, so there is nothing to rescue and "coins" ends
                // at 0.
                File.CreateSymbolicLink(prefs, Path.Combine(_root, "nowhere.json"));
                break;
            case "link loop":
                // The two links point at each other, so opening either one fails.
                File.CreateSymbolicLink(prefs, Path.Combine(profile, "other.json"));
                File.CreateSymbolicLink(Path.Combine(profile, "other.json"), prefs);
                break;
            default:
                // Ends in the middle of a string, like a write that stopped halfway.
                File.WriteAllText(prefs, Save[..^1] + ", \"maps\": {\"str");
                break;
        }

        var (code, _, error) = Run("--headless", "--frames", "3", "--profile", profile);

        Assert.True(code == 0, error);
        Assert.Contains("could not be", Assert.Single(Lines(error)));
        // Exactly one entry is set aside. Listing file system entries also finds links whose
        // target is missing.
        Assert.Single(Directory.GetFileSystemEntries(profile, "prefs.json.corrupt-*"));
        var saved = new FilePreferenceStore(prefs);
        // A new store reads the file from disk: "coins" is 7 where it could be rescued, and "runs"
        // is 1 because the scene was loaded once.
        Assert.Equal(coinsKept ? 7 : 0, saved.GetInt("coins", 0));
        Assert.Equal(1, saved.GetInt("runs", 0));
    }

    [Fact]
    public void A_save_reached_through_a_link_is_written_to_its_target()
    {
        Directory.CreateDirectory(profile);
        string target = Path.Combine(_root, "real.json");
        File.WriteAllText(target, Save);
        string prefs = Path.Combine(profile, "prefs.json");
        File.CreateSymbolicLink(prefs, target);

        Assert.Equal(0, Run("--headless", "--frames", "3", "--profile", profile).code);

        // Replacing the save by renaming a new file over it would have turned the link into a
        // regular file.
        Assert.NotNull(new FileInfo(prefs).LinkTarget);
        var saved = new FilePreferenceStore(target);
        Assert.Equal((7, 1), (saved.GetInt("coins", 0), saved.GetInt("runs", 0)));
    }

    [Fact]
    public void The_previous_log_is_kept_and_the_terminal_shows_no_detail_lines()
    {
        // The first run in a new profile prints where progress is saved and the second prints
        // nothing. The second also moves the first one's log aside.
        var first = Run("--headless", "--frames", "3", "--profile", profile);
        var (code, output, _) = Run("--headless", "--frames", "3", "--profile", profile);

        Assert.Equal(new[] { "Progress is saved in " + Path.Combine(profile, "prefs.json") }, Lines(first.output));
        Assert.Equal((0, ""), (code, output));
        Assert.True(File.Exists(Path.Combine(profile, "log.prev.txt")));
        Assert.Contains("[info]", File.ReadAllText(Path.Combine(profile, "log.txt")));
        Assert.Contains("Sprite atlas", Run("--headless", "--frames", "3", "--profile", profile, "--verbose").output);
    }

    [Fact]
    public void A_bad_data_file_prints_its_message_alone()
    {
        const string message = "maps.txt, line 14, field 'halfWidth': 99999999999 is outside 8 to 400";
        // The setup throws during registration; its message must come out as it is, without even
        // the "rage-reaper:" prefix.
        var (code, output, error) = Run(_ => throw new GameSetupException(message), "--headless", "--frames", "3", "--profile", profile);

        Assert.Equal(1, code);
        Assert.Equal(new[] { message }, Lines(error));
        Assert.DoesNotContain(" at ", output + error);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    public async Task A_report_to_a_special_file_is_written_in_place(string kind)
    {
        string target = kind == "device" ? "/dev/null" : Path.Combine(_root, "report.fifo");
        // Where named pipes cannot be made the test passes without checking.
        if (!OperatingSystem.IsLinux() || (kind == "fifo" && !MakeFifo(target))) return;
        // Opening a named pipe waits for the other end, so the reader has to be waiting on its own
        // task before the run writes.
        Task<string>? reader = kind == "fifo" ? Task.Run(() => File.ReadAllText(target)) : null;

        var (code, _, error) = Run("--headless", "--frames", "3", "--profile", profile, "--report", target);

        Assert.True(code == 0, error);
        // Writing a temporary file and renaming it over the target would leave a regular file
        // here.
        Assert.True(FileKinds.IsSpecial(target), $"{target} was replaced by a regular file");
        // The time limit turns a pipe that is never closed into a failure instead of a hang.
        if (reader is not null) Assert.Contains("\"frames\": 3", await reader.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_report_or_screenshot_that_cannot_be_written_is_one_line_and_exit_code_1()
    {
        // Nothing can be created under /proc, so the write fails whatever rights the user has.
        var (code, _, error) = Run("--headless", "--frames", "3", "--profile", profile, "--report", "/proc/x/report.json");
        Assert.Equal(1, code);
        Assert.StartsWith("rage-reaper: --report:", Assert.Single(Lines(error)));
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_one_line_and_exit_code_1()
    {
        var (code, _, error) = Run("--frames", "3", "--size", "640x360", "--mute", "--profile", profile, "--screenshot", "/proc/x/shot.png");
        Assert.Equal(1, code);
        Assert.Contains("/proc/x/shot.png", Assert.Single(Lines(error)));
    }

    private static bool MakeFifo(string path)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Starting a program that is not installed throws this exception, which counts as no
            // pipe made.
            return false;
        }
    }
}
