using System.Diagnostics;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Synth;
using RageReaper.Engine.Audio.Recording;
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

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var game = GameLoader.Find(error);
        return game is null ? runFailed : Run(args, output, error, game);
    }

    /// <summary>A run of the given game (tests of the host alone pass one that registers nothing).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, IGameSetup game)
    {
        var (options, code) = CommandLine.Parse(args, output, error);
        if (options is null) return code;

        Log.Reset();
        bool reportToOutput = options.report == "-";
        Log.AddSink(new WriterLogSink(reportToOutput ? error : output, error, options.verbose));
        using var signals = StopSignals.Listen();
        var (profile, problem) = ProfileFolder.Open(options.profile ?? Platform.DefaultDataFolder(game.dataFolderName));
        if (profile is null)
        {
            Log.Error($"rage-reaper: {problem}");
            Log.Reset();
            return runFailed;
        }
        profile.log.failed = Log.Warning;
        Application.persistentDataPath = profile.path;
        int result;
        try
        {
            result = RunWith(options, profile, output, game);
        }
        catch (GameSetupException e)
        {
            Log.Error(e.Message);
            result = runFailed;
        }
        catch (Exception e)
        {
            Log.Error($"The run stopped: {e}");
            result = runFailed;
        }
        // The last save: a failure is one line and a failed run, never an exception out of here.
        profile.preferences.Flush();
        if (profile.preferences.writeProblem is not null && result == 0) result = runFailed;
        if (StopSignals.requested)
        {
            Log.Notice($"stopped by signal {StopSignals.signalName}");
            result = StopSignals.exitCode;
        }
        profile.Dispose();
        Log.Reset();
        return result;
    }

    private static int RunWith(LaunchOptions options, ProfileFolder profile, TextWriter output, IGameSetup game)
    {
        Platform.systemLanguage = options.language ?? Platform.LanguageFromEnvironment(Environment.GetEnvironmentVariable("LC_ALL"), Environment.GetEnvironmentVariable("LANG"));
        Screen.SetSize(options.width, options.height);
        // Mixed sounds are kept next to the atlas: the music of a launch is then read, not mixed again.
        SoundCache.folder = Path.Combine(AppContext.BaseDirectory, "cache", "sounds");
        var context = new GameSetupContext { developerMode = options.dev, muted = options.mute, headless = options.headless, botRequested = options.bot, languageChosen = options.language is not null };
        game.Register(context);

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

        // Only a window's frames feel first-use compiling; a headless run would just start later for it.
        if (!options.headless)
        {
            ExpressionWarmUp.Start();
            GenericWarmUp.Start(typeof(Scene).Assembly, typeof(DesktopWindow).Assembly, game.GetType().Assembly, typeof(DesktopApp).Assembly);
        }
        // A headless run draws nothing: the sprites need their places in the atlas, not its pixels.
        if (options.headless) BuildAtlas(readPixels: false);

        // The fresh start every run makes (time, input, quit flag, seeded random source, preferences); a window then drives the frames.
        var host = new HeadlessHost(options.seed ?? (options.headless ? 0 : Environment.TickCount), profile.preferences);
        if (profile.isNew) Log.Notice($"Progress is saved in {profile.preferences.path}");
        var stats = new RunStats(ExpectedFrames(options));
        // A lost display ends the process from inside the window system: the run's last steps are taken there.
        if (!options.headless)
        {
            XConnectionWatch.Install(() =>
            {
                stats.End();
                Log.Error("rage-reaper: stopped: the connection to the X display was lost.");
                Finish(options, scene, stats, context, output);
                profile.preferences.Flush();
                return runFailed;
            });
        }
        bool shot;
        // Like the launch's warm-ups, compiling a scene's accessors ahead only smooths a window's frames; the room its
        // animators, colliders and UI get while it loads keeps every run's frames from growing it.
        Action<Scene> warmUp = options.headless ? SceneWarmUp.Prepare : SceneWarmUp.Run;
        SceneManager.sceneLoaded += warmUp;
        try
        {
            shot = options.headless ? RunHeadless(options, host, scene, context, stats) : RunWindowed(options, scene, context, stats, profile);
        }
        finally
        {
            SceneManager.sceneLoaded -= warmUp;
            XConnectionWatch.Install(null);
        }
        return Finish(options, scene, stats, context, output) && shot ? 0 : runFailed;
    }

    private static void BuildAtlas(bool readPixels)
    {
        var atlas = SpriteLibrary.Build(AtlasCacheFile.path, AtlasCacheFile.Stamp(), readPixels);
        Log.Info($"Sprite atlas: {atlas.sprites} sprites on {atlas.pages} page(s), {(atlas.fromCache ? "read from the cache" : "built")} in {atlas.milliseconds:0} ms");
    }

    /// <summary>Saves, then writes the report; false when the report could not be written.</summary>
    private static bool Finish(LaunchOptions options, string scene, RunStats stats, GameSetupContext context, TextWriter output)
    {
        // Saved before the report, so a report taken after a signal shows what was kept.
        PlayerPrefs.Save();
        return options.report is null || RunReport.TryWrite(options.report, RunReport.ToJson(scene, stats, context.report), output);
    }

    /// <summary>Room for the frame times up front, so recording them does not allocate during the run.</summary>
    private static int ExpectedFrames(LaunchOptions options) =>
        options.frames ?? (options.seconds is { } s ? (int)Math.Ceiling(s / HeadlessHost.DefaultFrameTime) + 1 : 3600);

    private static Func<bool> Limit(LaunchOptions options, RunStats stats) =>
        () => !StopSignals.requested && (options.frames is not { } n || stats.frames < n) && (options.seconds is not { } s || Time.realtimeSinceStartupAsDouble < s - 1e-9);

    private static bool RunHeadless(LaunchOptions options, HeadlessHost host, string scene, GameSetupContext context, RunStats stats)
    {
        FrameLoop.draw = null;
        FrameLoop.sampleInput = options.bot ? context.botSampler : null;
        using var recorder = StartRecording(options);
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
        StopRecording(recorder);
        return true;
    }

    /// <summary>With --record-audio, a recorder around the backend now in use; null without.</summary>
    private static RecordingAudioBackend? StartRecording(LaunchOptions options)
    {
        if (options.recordAudio is null) return null;
        RecordingAudioBackend recorder;
        try
        {
            recorder = RecordingAudioBackend.Install(Path.GetFullPath(options.recordAudio));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"rage-reaper: --record-audio: cannot write '{options.recordAudio}' ({e.Message}); the run goes on without a recording.");
            return null;
        }
        Log.Info($"Audio: recording what the game plays to {options.recordAudio}.");
        return recorder;
    }

    private static void StopRecording(RecordingAudioBackend? recorder)
    {
        if (recorder is null) return;
        if (ReferenceEquals(AudioOutput.backend, recorder)) AudioOutput.backend = recorder.inner;
        recorder.Dispose();
        Log.Info($"Audio: {recorder.secondsRecorded:0.0} s recorded.");
    }

    /// <summary>A windowed run; false when its screenshot could not be written.</summary>
    private static bool RunWindowed(LaunchOptions options, string scene, GameSetupContext context, RunStats stats, ProfileFolder profile)
    {
        using var window = new DesktopWindow(new WindowOptions
        {
            width = options.width,
            height = options.height,
            fullscreen = options.fullscreen,
            screenshotFolder = profile.path,
        });
        // A window is opened while the atlas is read or painted: the window system's start is long and needs nothing of it.
        window.Open(Task.Run(() => BuildAtlas(readPixels: true)));
        RaylibUi.Install();
        var audio = RaylibAudioBackend.Install(options.mute);
        var recorder = StartRecording(options);
        InputSamplers.Add(RaylibInputSampler.Sample);
        if (options.bot && context.botSampler is not null) InputSamplers.Add(context.botSampler);
        // A save's flush to disk can take milliseconds: in a window it is written beside the frames.
        profile.preferences.writeInBackground = true;
        try
        {
            SceneManager.LoadSceneNow(scene);
            window.SettleLoadedScene();
            stats.Begin();
            window.Run(Limit(options, stats), stats.Frame);
            stats.End();
            return options.screenshot is null || window.CaptureCurrentFrame(options.screenshot);
        }
        finally
        {
            // The saves handed to the writer are on disk before the run's last one.
            profile.preferences.writeInBackground = false;
            // The device, the widgets and the input steps go with the window, also when the run failed.
            if (context.botSampler is not null) InputSamplers.Remove(context.botSampler);
            InputSamplers.Remove(RaylibInputSampler.Sample);
            RaylibUi.Shutdown();
            StopRecording(recorder);
            (audio as RaylibAudioBackend)?.Shutdown();
        }
    }
}
