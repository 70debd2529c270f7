using System.Diagnostics;
using Raylib_cs;
using RageReaper.Engine.Core;
using RageReaper.Engine.Raylib.Devices;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Raylib;

/// <summary>
/// The desktop window and its frame loop: a resizable raylib window that runs the engine's frame with the real
/// frame time, draws through the <see cref="WorldRenderer"/>, reports focus changes, follows the fullscreen switch (F11 or the game's settings), names the scene in its title,
/// saves a screenshot on F12 and paces frames to the application's target frame rate (else the monitor's refresh) with a <see cref="FramePacer"/>.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private readonly WindowOptions _options;
    private bool _open;
    private bool _focused = true;
    private int _appliedFrameRate = int.MinValue;
    private int _refreshRate;
    private double _refreshAskedAt;
    private string? _screenshotRequest;
    private int _windowedWidth, _windowedHeight;
    private bool _fullscreen;
    private string? _titledScene;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrameEnd;
    private double _lastSwapEnd;
    private float _lastFrameTime = 1f / 60f;
    private double _drawStart, _drawEnd;
    private bool _swapPending;
    private LoadStage _loadStage;
    private readonly FramePacer _pacer;

    public DesktopWindow(WindowOptions options)
    {
        _options = options;
        _pacer = new FramePacer(_clock);
    }

    public WorldRenderer renderer { get; } = new();

    /// <summary>Opens the window, uploads the atlas and installs the drawing and input steps into the frame loop.</summary>
    public void Open() => Open(null);

    /// <summary>
    /// Opens the window while the atlas is built on a worker: the window system takes a good part of a second to open,
    /// so the two overlap, and the pages are uploaded once <paramref name="atlasBuild"/> has finished.
    /// </summary>
    public void Open(Task? atlasBuild)
    {
        if (_open) return;
        if (DisplayProbe.problem is string problem) throw new InvalidOperationException(problem);
        var flags = ConfigFlags.ResizableWindow;
        if (_options.vsync) flags |= ConfigFlags.VSyncHint;
        RaylibLog.Install();
        Raylib_cs.Raylib.SetConfigFlags(flags);
        RaylibLog.opening = true;
        Raylib_cs.Raylib.InitWindow(_options.width, _options.height, _options.title);
        RaylibLog.opening = false;
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        // Frames are paced here, not by raylib: its wait is measured apart and holds to a fixed schedule.
        Raylib_cs.Raylib.SetTargetFPS(0);
        _open = true;
        _windowedWidth = _options.width;
        _windowedHeight = _options.height;
        if (_options.fullscreen) Screen.fullScreen = true;
        ApplyFullscreen();
        Screen.SetSize(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        atlasBuild?.GetAwaiter().GetResult();
        AtlasTextures.Sync();
        FrameLoop.draw = DrawFrame;
        FrameLoop.sampleInput = InputSamplers.SampleAll;
        FrameLoop.hostStepsLoads = true;
        _lastFrameEnd = _lastSwapEnd = _clock.Elapsed.TotalSeconds;
    }

    /// <summary>Asks for a screenshot of the next drawn frame.</summary>
    public void RequestScreenshot(string path) => _screenshotRequest = path;

    /// <summary>
    /// Runs frames until the window is closed, the game quits or <paramref name="keepGoing"/> says stop (checked
    /// before each frame). Each frame's timing goes to <paramref name="frameDone"/>.
    /// </summary>
    public void Run(Func<bool> keepGoing, Action<FrameTiming>? frameDone = null)
    {
        if (!_open) Open();
        // The first frame is timed from here, not from the opening: what the run set up meanwhile is not its work. The
        // pacing schedule starts here too, or the first frame would last a slot plus its own setting-up.
        ApplyFrameRate();
        _lastFrameEnd = _lastSwapEnd = _clock.Elapsed.TotalSeconds;
        while (!Raylib_cs.Raylib.WindowShouldClose() && !Application.quitRequested && keepGoing())
        {
            Step();
            frameDone?.Invoke(lastFrame);
        }
    }

    /// <summary>Where the last frame's time went.</summary>
    public FrameTiming lastFrame { get; private set; }

    /// <summary>
    /// Runs one frame, fed with the real duration of the previous one; returns this frame's duration in seconds. A frame
    /// runs from its slot to the next: it presents the frame before (the swap), updates, draws and waits.
    /// </summary>
    public double Step()
    {
        if (!_open) Open();
        _drawStart = -1;
        bool sceneChange = _loadStage != LoadStage.None;
        if (sceneChange)
        {
            LoadFrame();
        }
        else
        {
            BeforeFrame();
            FrameLoop.RunFrame(_lastFrameTime);
            if (SceneManager.isLoadPending) _loadStage = LoadStage.Scene;
        }
        double now = _clock.Elapsed.TotalSeconds;
        if (_drawStart < 0) _drawStart = _drawEnd = now;
        // The frame waits for its slot before its swap: the renderer finishes the flushed drawing meanwhile.
        _pacer.WaitForSlot();
        double slot = _clock.Elapsed.TotalSeconds;
        lastFrame = new FrameTiming(_drawStart - _lastSwapEnd, _drawEnd - _drawStart, _lastSwapEnd - _lastFrameEnd, slot - now, now - _drawEnd, sceneChange);
        double spent = slot - _lastFrameEnd;
        _lastFrameEnd = slot;
        _lastFrameTime = (float)spent;
        if (_swapPending) Raylib_cs.Raylib.EndDrawing();
        _swapPending = false;
        _lastSwapEnd = _clock.Elapsed.TotalSeconds;
        return spent;
    }

    /// <summary>Draws the current state once more without advancing it and saves it as a PNG.</summary>
    public bool CaptureCurrentFrame(string path)
    {
        if (!_open) return false;
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Draw(SceneManager.GetActiveScene());
        bool ok = Screenshots.Capture(path);
        Raylib_cs.Raylib.EndDrawing();
        return ok;
    }

    /// <summary>
    /// A frame of a scene change, which runs no game frame: it takes the load's steps and then the settling (the load's
    /// garbage collected, the new scene drawn once ahead), one after another while the frame is young; the collection
    /// starts a frame of its own. So a change takes a few frames on the schedule instead of one long one; the last image
    /// stays on screen until the draw ahead.
    /// </summary>
    private void LoadFrame()
    {
        double start = _clock.Elapsed.TotalSeconds;
        do
        {
            switch (_loadStage)
            {
                case LoadStage.Scene:
                    if (!SceneManager.StepLoad()) break;
                    // The collection's pause is the longest single step: it starts a frame of its own.
                    _loadStage = LoadStage.Collect;
                    return;
                case LoadStage.Collect:
                    // In the background: the old scene's objects are swept beside the next frames, not in one long pause.
                    GC.Collect(2, GCCollectionMode.Forced, blocking: false);
                    _loadStage = LoadStage.DrawAhead;
                    break;
                default:
                    DrawFrame(SceneManager.GetActiveScene());
                    _loadStage = LoadStage.None;
                    break;
            }
        } while (_loadStage != LoadStage.None && _clock.Elapsed.TotalSeconds - start < LoadStepStartSeconds);
    }

    /// <summary>A load's next step starts in the same frame only this early in it, so a step of a few milliseconds still ends inside the frame.</summary>
    private const double LoadStepStartSeconds = 0.004;

    private enum LoadStage { None, Scene, Collect, DrawAhead }

    /// <summary>
    /// Readies a scene just loaded for its first frame: the load's garbage is collected, so no collection comes due
    /// in the scene's first frames with the whole load to sweep, and the scene is drawn once, so the renderer's first-use
    /// costs (shader variants, texture uploads, fonts at new sizes, the first calls into the drawing code) are paid now.
    /// </summary>
    public void SettleLoadedScene()
    {
        GC.Collect();
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Draw(SceneManager.GetActiveScene());
        Raylib_cs.Raylib.EndDrawing();
    }

    private void BeforeFrame()
    {
        RaylibKeyTaps.Collect();
        if (RaylibKeyTaps.WasPressed(KeyboardKey.F11)) Screen.fullScreen = !Screen.fullScreen;
        ApplyFullscreen();
        ApplyTitle();
        if (RaylibKeyTaps.WasPressed(KeyboardKey.F12)) _screenshotRequest ??= Screenshots.NextPath(_options.screenshotFolder);
        Screen.SetSize(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            FrameLoop.NotifyFocus(focused);
        }
        ApplyFrameRate();
    }

    private void ApplyFrameRate()
    {
        int wanted = Application.targetFrameRate;
        if (wanted <= 0) wanted = _options.vsync ? MonitorRefreshRate() : 0;
        if (wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        _pacer.SetRate(wanted);
    }

    /// <summary>The refresh rate of the window's monitor (60 when unknown), asked of the window system once a second.</summary>
    private int MonitorRefreshRate()
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (_refreshRate > 0 && now - _refreshAskedAt < 1.0) return _refreshRate;
        int refresh = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        _refreshRate = refresh > 0 ? refresh : 60;
        _refreshAskedAt = now;
        return _refreshRate;
    }

    private void DrawFrame(Scene scene)
    {
        _drawStart = _clock.Elapsed.TotalSeconds;
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Draw(scene);
        if (_screenshotRequest is not null)
        {
            Screenshots.Capture(_screenshotRequest);
            _screenshotRequest = null;
        }
        Rlgl.DrawRenderBatchActive();
        GlFlush.Run();
        _drawEnd = _clock.Elapsed.TotalSeconds;
        _swapPending = true;
    }

    /// <summary>Follows <see cref="Screen.fullScreen"/>, which F11 and the game's settings both set.</summary>
    private void ApplyFullscreen()
    {
        if (Screen.fullScreen == _fullscreen) return;
        if (!_fullscreen)
        {
            _windowedWidth = Raylib_cs.Raylib.GetScreenWidth();
            _windowedHeight = Raylib_cs.Raylib.GetScreenHeight();
        }
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        _fullscreen = Screen.fullScreen;
        if (!_fullscreen) Raylib_cs.Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        Log.Info(_fullscreen ? "Fullscreen on" : "Fullscreen off");
    }

    /// <summary>The window's title names the scene being played.</summary>
    private void ApplyTitle()
    {
        string scene = SceneManager.GetActiveScene().name;
        if (scene == _titledScene) return;
        _titledScene = scene;
        Raylib_cs.Raylib.SetWindowTitle(string.IsNullOrEmpty(scene) ? _options.title : $"{_options.title} — {scene}");
    }

    /// <summary>Closes the window and frees the atlas; the frame loop goes back to running without drawing.</summary>
    public void Dispose()
    {
        if (!_open) return;
        if (FrameLoop.draw == DrawFrame) FrameLoop.draw = null;
        if (FrameLoop.sampleInput == InputSamplers.SampleAll) FrameLoop.sampleInput = null;
        FrameLoop.hostStepsLoads = false;
        AtlasTextures.Clear();
        Raylib_cs.Raylib.CloseWindow();
        _open = false;
    }
}
