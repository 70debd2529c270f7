using System.Diagnostics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Raylib;
using RageReaper.Engine.Raylib.Audio;
using RageReaper.Engine.Raylib.Devices;
using RageReaper.Engine.Raylib.Ui;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper.Desktop;

/// <summary>
/// One run of the game from the command line: data folder, log, preferences, language and seed; the game's
/// registration; the sprite atlas; the first scene; then frames in a window or headless until a limit, a quit or
/// the window closing; last the screenshot, the report and a flush of the preferences.
/// </summary>
public static class DesktopApp
{
    /// <summary>Exit code when the run could not start or failed.</summary>
    public const int runFailed = 1;

    public static int Run(string[] args, TextWriter output, TextWriter error) => Run(args, output, error, GameLoader.RegisterGame);

    /// <summary>A run with another registration step in place of the game's (tests of the host alone pass one that registers nothing).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<GameSetupContext, bool> registerGame)
    {
        var (options, code) = CommandLine.Parse(args, output, error);
        if (options is null) return code;

        string dataFolder = Path.GetFullPath(options.profile ?? Platform.DefaultDataFolder());
        Directory.CreateDirectory(dataFolder);
        Application.persistentDataPath = dataFolder;
        Log.Reset();
        bool reportToOutput = options.report == "-";
        Log.AddSink(new WriterLogSink(reportToOutput ? error : output, error));
        Log.AddSink(new FileLogSink(Path.Combine(dataFolder, "log.txt")));
        var preferences = new FilePreferenceStore(Path.Combine(dataFolder, "prefs.json"));
        try
        {
            return RunWith(options, dataFolder, preferences, output, registerGame);
        }
        catch (Exception e)
        {
            Log.Error($"The run stopped: {e}");
            return runFailed;
        }
        finally
        {
            preferences.Flush();
            Log.Reset();
        }
    }

    private static int RunWith(LaunchOptions options, string dataFolder, FilePreferenceStore preferences, TextWriter output, Func<GameSetupContext, bool> registerGame)
    {
        Platform.systemLanguage = options.language ?? Platform.LanguageFromEnvironment(Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LANG"));
        Screen.SetSize(options.width, options.height);
        var context = new GameSetupContext { developerMode = options.dev, muted = options.mute, headless = options.headless, botRequested = options.bot };
        registerGame(context);

        if (options.bot && context.botSampler is null)
        {
            Log.Error("rage-reaper: --bot: this build of the game has no autoplay player.");
            return CommandLine.usageError;
        }
        string? scene = options.scene ?? SceneManager.GetSceneNameByBuildIndex(0);
        if (scene is null)
        {
            Log.Error("No scene is registered at build index 0, so there is nothing to start. The game registers its scenes through its IGameSetup; a registered scene can be started with --scene NAME.");
            return runFailed;
        }
        if (!SceneManager.HasScene(scene))
        {
            Log.Error($"rage-reaper: --scene: no scene named '{scene}'. Registered: {string.Join(", ", SceneManager.registeredSceneNames.Select(n => $"'{n}'"))}.");
            return CommandLine.usageError;
        }

        if (!options.headless && DisplayProbe.problem is string noDisplay)
        {
            Log.Error($"rage-reaper: {noDisplay} The game can still run without a window: --headless.");
            return runFailed;
        }

        var atlas = SpriteLibrary.Build(AtlasCacheFile.path, AtlasCacheFile.Stamp());
        Log.Info($"Sprite atlas: {atlas.sprites} sprites on {atlas.pages} page(s), {(atlas.fromCache ? "read from the cache" : "built")} in {atlas.milliseconds:0} ms");

        // The fresh start every run makes (time, input, quit flag, seeded random source, preferences); a window then drives the frames.
        var host = new HeadlessHost(options.seed ?? (options.headless ? 0 : Environment.TickCount), preferences);
        var stats = new RunStats(ExpectedFrames(options));
        if (options.headless) RunHeadless(options, host, scene, context, stats);
        else RunWindowed(options, scene, context, stats, dataFolder);

        if (options.report is not null) RunReport.Write(options.report, RunReport.ToJson(scene, stats, context.report), output);
        return 0;
    }

    /// <summary>Room for the frame times up front, so recording them does not allocate during the run.</summary>
    private static int ExpectedFrames(LaunchOptions options) =>
        options.frames ?? (options.seconds is { } s ? (int)Math.Ceiling(s / HeadlessHost.DefaultFrameTime) + 1 : 3600);

    private static Func<bool> Limit(LaunchOptions options, RunStats stats) =>
        () => (options.frames is not { } n || stats.frames < n) && (options.seconds is not { } s || Time.realtimeSinceStartupAsDouble < s - 1e-9);

    private static void RunHeadless(LaunchOptions options, HeadlessHost host, string scene, GameSetupContext context, RunStats stats)
    {
        FrameLoop.draw = null;
        FrameLoop.sampleInput = options.bot ? context.botSampler : null;
        host.Load(scene);
        var keepGoing = Limit(options, stats);
        var clock = new Stopwatch();
        stats.Begin();
        while (keepGoing() && !Application.quitRequested)
        {
            clock.Restart();
            host.Step();
            stats.Frame(clock.Elapsed.TotalSeconds);
        }
        stats.End();
    }

    private static void RunWindowed(LaunchOptions options, string scene, GameSetupContext context, RunStats stats, string dataFolder)
    {
        using var window = new DesktopWindow(new WindowOptions
        {
            width = options.width,
            height = options.height,
            fullscreen = options.fullscreen,
            screenshotFolder = dataFolder,
        });
        window.Open();
        RaylibUi.Install();
        var audio = RaylibAudioBackend.Install(options.mute);
        InputSamplers.Add(RaylibInputSampler.Sample);
        if (options.bot && context.botSampler is not null) InputSamplers.Add(context.botSampler);
        try
        {
            SceneManager.LoadSceneNow(scene);
            stats.Begin();
            window.Run(Limit(options, stats), stats.Frame);
            stats.End();
            if (options.screenshot is not null) window.CaptureCurrentFrame(options.screenshot);
        }
        finally
        {
            // The device, the widgets and the input steps go with the window, also when the run failed.
            if (context.botSampler is not null) InputSamplers.Remove(context.botSampler);
            InputSamplers.Remove(RaylibInputSampler.Sample);
            RaylibUi.Shutdown();
            (audio as RaylibAudioBackend)?.Shutdown();
        }
    }
}
