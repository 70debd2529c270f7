/*
 * Runs the desktop program with given arguments and checks its exit code, its text and the files
 * it leaves in the profile folder. Most tests register a scene and then call Run, which stays in
 * this process and captures both outputs. The two tests that change the native environment use
 * RunGameProcess, which starts a process of its own. Scene registrations are static, so they are
 * cleared before and after each test.
 */
using System.Diagnostics;
using System.Text.Json;
using RageReaper.Engine.Core;
using RageReaper.Engine.Particles;

namespace RageReaper.Desktop.Tests;

public class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own profile and none reads
    /// preferences or logs left by another.
    /// </summary>
    private readonly string _profile = Path.Combine(Path.GetTempPath(), "rage-reaper-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => SceneManager.ClearRegistrations();

    public void Dispose()
    {
        SceneManager.ClearRegistrations();
        // The folder is there only if the test's run got far enough to make it.
        if (Directory.Exists(_profile)) Directory.Delete(_profile, true);
    }

    private (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The host alone: the scenes each test registers, not the game's.
        int code = DesktopApp.Run(args, output, error, new HostOnlySetup());
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Exit code 2 stands for a usage error, 1 for a run that failed. No scene is registered here,
    /// so a headless row that got past the option check would end with 1 and fail the test.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--size", "800")]
    [InlineData("--size", "10x10")]
    [InlineData("--lang", "fr")]
    [InlineData("--seed", "many")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "-1")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--screenshot", "shot.bmp")]
    [InlineData("--record-audio", "sound.mp3")]
    public void Bad_options_get_a_message_and_exit_code_2(params string[] args)
    {
        var (code, _, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("rage-reaper:", error);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var (code, output, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var option in new[] { "--scene", "--size", "--fullscreen", "--profile", "--dev", "--lang", "--mute", "--seed", "--headless", "--frames", "--seconds", "--bot", "--screenshot", "--report", "--verbose", "--record-audio" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void A_headless_run_records_a_tone_for_as_long_as_it_ran()
    {
        string wav = Path.Combine(_profile, "run.wav");
        // A tenth of a second at 44100 samples per second; the sine repeats every 100 samples and
        // peaks at 0.5. The source loops it to fill the whole run.
        var tone = new float[4410];
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.5f * MathF.Sin(i * MathF.Tau * 441f / 44100f);
        SceneManager.Register("Start", 0, _ =>
        {
            var source = new GameObject("speaker").AddComponent<Engine.Audio.AudioSource>();
            source.loop = true;
            source.clip = Engine.Audio.AudioClip.Create("tone", tone, 44100);
            source.Play();
        });

        var (code, _, error) = Run("--headless", "--frames", "60", "--profile", _profile, "--record-audio", wav);

        Assert.True(code == 0, error);
        var bytes = File.ReadAllBytes(wav);
        // In a plain WAV file the header takes 44 bytes and its last four, at offset 40, give the
        // length of the sample data.
        int dataBytes = BitConverter.ToInt32(bytes, 40);
        Assert.Equal(bytes.Length - 44, dataBytes);
        // 60 frames at 60 per second last one second: 44100 mono samples of two bytes each.
        Assert.Equal(44100, dataBytes / 2);
        short loudest = 0;
        // The first 4410 samples, a tenth of a second, are left out of the measurement. Half of
        // full scale is about 0.5 * 32767 = 16383, inside the range checked below.
        for (int i = 44 + 4410 * 2; i < bytes.Length; i += 2) loudest = Math.Max(loudest, Math.Abs(BitConverter.ToInt16(bytes, i)));
        Assert.InRange(loudest, 16000, 16500);
    }

    [Fact]
    public void Without_a_scene_at_build_index_0_the_run_says_so()
    {
        // The constructor cleared the registrations and this test adds none, so the options are
        // good but there is nothing to load: code 1, not 2.
        var (code, _, error) = Run("--headless", "--frames", "5", "--profile", _profile);
        Assert.Equal(1, code);
        Assert.Contains("No scene is registered at build index 0", error);
    }

    [Fact]
    public void An_unknown_scene_name_is_a_usage_error_listing_the_scenes()
    {
        SceneManager.Register("Start", 0, _ => { });
        var (code, _, error) = Run("--headless", "--scene", "Nowhere", "--profile", _profile);
        Assert.Equal(2, code);
        Assert.Contains("'Start'", error);
    }

    [Fact]
    public void Bot_without_an_autoplay_player_is_refused()
    {
        // The scene exists, so the refusal can only come from --bot itself, which needs an
        // autoplay player that this setup does not provide.
        SceneManager.Register("Start", 0, _ => { });
        var (code, _, error) = Run("--headless", "--bot", "--frames", "3", "--profile", _profile);
        Assert.Equal(2, code);
        Assert.Contains("autoplay", error);
    }

    /// <summary>
    /// Both limits come down to frames at a fixed 60 per second, so 2 seconds must give exactly 120
    /// frames however fast the machine is.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "90" }, 90)]
    [InlineData(new[] { "--seconds", "2" }, 120)]
    public void A_headless_run_stops_at_its_limit_and_reports_json(string[] limit, int frames)
    {
        SceneManager.Register("Start", 0, _ =>
        {
            var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
            ps.emission.rateOverTime = 50f;
        });
        // The "out" folder does not exist yet; the run has to make it before it can write the
        // report.
        string report = Path.Combine(_profile, "out", "report.json");
        var (code, _, error) = Run(new[] { "--headless", "--profile", _profile, "--report", report, "--seed", "3" }.Concat(limit).ToArray());
        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement;
        Assert.Equal("Start", root.GetProperty("scene").GetString());
        Assert.Equal(frames, root.GetProperty("frames").GetInt32());
        // 90 frames give 1.5 seconds, compared to three decimals.
        Assert.Equal(frames / 60.0, root.GetProperty("simulatedSeconds").GetDouble(), 3);
        var times = root.GetProperty("frameTimeMs");
        // Real frame times differ between machines, so only their order is checked.
        Assert.True(times.GetProperty("median").GetDouble() <= times.GetProperty("p99").GetDouble());
        Assert.True(times.GetProperty("p99").GetDouble() <= times.GetProperty("max").GetDouble());
        Assert.True(root.TryGetProperty("gcBytesPerFrame", out _));
        Assert.True(File.Exists(Path.Combine(_profile, "prefs.json")), "preferences were not flushed");
        Assert.True(File.Exists(Path.Combine(_profile, "log.txt")));
    }

    [Fact]
    public void A_report_to_standard_output_is_plain_json()
    {
        SceneManager.Register("Start", 0, _ => { });
        var (code, output, error) = Run("--headless", "--frames", "10", "--profile", _profile, "--report", "-");
        Assert.True(code == 0, error);
        // Parse throws on any text before or after the single JSON value, so parsing the whole
        // output proves that nothing else was printed there.
        using var json = JsonDocument.Parse(output);
        Assert.Equal(10, json.RootElement.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void Preferences_written_during_a_run_are_in_the_profile_afterwards()
    {
        // Loading the scene adds one to the stored count. The second run reaches 2 only if it
        // reads the 1 that the first run saved.
        SceneManager.Register("Start", 0, _ => Engine.Services.PlayerPrefs.SetInt("runs", Engine.Services.PlayerPrefs.GetInt("runs") + 1));
        Assert.Equal(0, Run("--headless", "--frames", "2", "--profile", _profile).code);
        Assert.Equal(0, Run("--headless", "--frames", "2", "--profile", _profile).code);
        Assert.Contains("\"int\": 2", File.ReadAllText(Path.Combine(_profile, "prefs.json")));
    }

    [WindowFact]
    public void A_windowed_run_saves_its_last_frame()
    {
        SceneManager.Register("Start", 0, _ =>
        {
            var cam = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.mainCameraTag }.AddComponent<Engine.Rendering.Camera>();
            cam.backgroundColor = new Engine.Mathematics.Color(0, 0.5f, 1f);
        });
        string shot = Path.Combine(_profile, "last.png");
        var (code, _, error) = Run("--frames", "5", "--size", "640x360", "--profile", _profile, "--screenshot", shot);
        Assert.True(code == 0, error);
        using var image = new PngImage(shot);
        Assert.Equal((640, 360), (image.width, image.height));
        // The centre pixel shows the camera's background: 0.5 * 255 = 127.5, which rounds to 128.
        Assert.Equal((0, 128, 255), image[320, 180]);
    }

    /// <summary>
    /// Starts the built game with one environment variable changed and returns its exit code with
    /// standard output and error joined.
    /// </summary>
    private (int code, string output) RunGameProcess(string variable, string value)
    {
        // Its own process: the window system reads its settings from the native environment when it starts.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(DesktopApp).Assembly.Location, "--frames", "5", "--mute", "--profile", _profile }) info.ArgumentList.Add(a);
        info.Environment[variable] = value;
        using var game = Process.Start(info)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading one after the other could hang: the game would block on a full pipe that nobody
        // empties.
        var error = game.StandardError.ReadToEndAsync();
        string output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        return (game.ExitCode, output + error.Result);
    }

    [Fact]
    public void Without_a_reachable_display_the_game_says_so_instead_of_dying()
    {
        // Picks a display number from 1000 to 1999, where no X server is expected; process 4321
        // gives ":1321".
        var (code, output) = RunGameProcess("DISPLAY", ":" + (1000 + Environment.ProcessId % 1000));
        Assert.Equal(1, code);
        Assert.Contains("cannot be opened", output);
        Assert.Contains("--headless", output);
    }

    [WindowFact]
    public void Without_a_usable_OpenGL_the_game_says_so_instead_of_dying()
    {
        // Mesa then refuses the OpenGL 3.3 context the window asks for; other drivers ignore the setting and start.
        var (code, output) = RunGameProcess("MESA_GL_VERSION_OVERRIDE", "2.1");
        if (code == 0) return;
        Assert.True(code == 1, $"exit code {code}: {output}");
        Assert.Contains("The window system could not start", output);
    }
}
