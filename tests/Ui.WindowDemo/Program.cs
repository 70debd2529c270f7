/*
 * Shows the demo panel in a real window and lets another process drive it through lines on
 * standard output. Main reads the options, opens the window and guarantees the shutdown; Run
 * installs the interface and audio, builds the panel and loops over frames. The draw callback
 * saves a screenshot on the fifth frame and sets a flag, on which the loop prints the coordinates
 * to aim at. A click sets another flag that ends the loop with 0, while a timeout or a closed
 * window gives 3.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Synth;
using RageReaper.Engine.Core;
using RageReaper.Engine.Raylib;
using RageReaper.Engine.Raylib.Audio;
using RageReaper.Engine.Raylib.Devices;
using RageReaper.Engine.Raylib.Ui;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI;
using Rl = Raylib_cs.Raylib;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Ui.WindowDemo;

/// <summary>
/// Opens a window with the UI check panel and reports on stdout: "AUDIO name", "FONT path", then "READY" with the
/// window coordinates of the button and the slider once a screenshot is saved, "SLIDER value" on every change and
/// "CLICKED" when the button is pressed, after which it exits with 0. Exits with 3 when nothing clicks in time.
/// Options: --screenshot FILE, --seconds S, --size WxH.
/// </summary>
public static class Program
{
    public const string Title = "Rage Reaper UI check";

    public static int Main(string[] args)
    {
        string screenshot = Option(args, "--screenshot") ?? Path.Combine(Path.GetTempPath(), "ui-check.png");
        // Numbers are parsed with the invariant culture, so "0.5" means the same on every machine.
        // A malformed option throws here, before a window exists.
        float seconds = float.Parse(Option(args, "--seconds") ?? "30", CultureInfo.InvariantCulture);
        string[] size = (Option(args, "--size") ?? "1280x720").Split('x');
        int width = int.Parse(size[0], CultureInfo.InvariantCulture), height = int.Parse(size[1], CultureInfo.InvariantCulture);

        // Log output shares the two console streams with the report lines, so a reader has to pick
        // out its lines by their first word.
        Log.AddSink(new WriterLogSink(Console.Out, Console.Error));
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(width, height, Title);
        Rl.SetTargetFPS(60);
        try
        {
            return Run(screenshot, seconds);
        }
        finally
        {
            // The interface and audio are shut down while the window is still open, because
            // textures and fonts need its graphics context; closing the window comes last. The
            // finally block runs this when Run throws as well.
            RaylibUi.Shutdown();
            if (AudioOutput.backend is RaylibAudioBackend device) device.Shutdown();
            Rl.CloseWindow();
        }
    }

    private static int Run(string screenshot, float seconds)
    {
        // The interface is installed before the font path is reported and before the panel is
        // built. A missing path is reported as "builtin".
        RaylibUi.Install();
        IAudioBackend audio = RaylibAudioBackend.Install(mute: false);
        Say($"AUDIO {audio.name}");
        Say($"FONT {UiFonts.regularPath ?? "builtin"}");

        SceneManager.CreateEmpty("UI check");
        var panel = DemoPanel.Build(MakeIconSprite());
        var clickSound = new GameObject("Click").AddComponent<AudioSource>();
        clickSound.playOnAwake = false;
        clickSound.clip = new SoundRecipe("click").Add(SynthVoice.Sweep(Waveform.Square, 880, 440, 0.05f, 0.4f, Envelope.percussive)).Build();

        // The listener only sets a flag, so the frame in progress is finished before Run returns.
        bool clicked = false;
        panel.button.onClick.AddListener(() =>
        {
            clicked = true;
            clickSound.Play();
            Say("CLICKED");
        });
        // Attached after Build has set the slider to 0.3, so that first value is not reported.
        // Three decimals are printed, for example 0.850.
        panel.slider.onValueChanged.AddListener(v => Say($"SLIDER {v.ToString("0.000", CultureInfo.InvariantCulture)}"));

        int frame = 0;
        bool ready = false;
        FrameLoop.sampleInput = RaylibInputSampler.Sample;
        FrameLoop.draw = scene =>
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
            int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
            foreach (IScreenPass pass in ScreenPasses.all) pass.Draw(scene, w, h);
            // The capture comes after the passes have drawn and before EndDrawing swaps the
            // buffers, so it sees the finished frame. The counter equals 5 just once; if the
            // capture fails, READY is not printed and only a click, a close or the timeout ends
            // the run.
            if (++frame == 5) ready = Screenshots.Capture(screenshot);
            Rl.EndDrawing();
        };

        double started = Rl.GetTime();
        bool announced = false;
        while (!Rl.WindowShouldClose())
        {
            FrameLoop.RunFrame(Rl.GetFrameTime());
            // The coordinates are printed once, and only when the screenshot has been saved.
            if (ready && !announced)
            {
                announced = true;
                Vector2 button = Window(panel.button.rectTransform.GetScreenRect().center);
                var track = panel.slider.rectTransform.GetScreenRect();
                // The drag runs from 10 % to 85 % of the track's width at half its height. Both
                // ends have the same height, so READY carries a single y for them.
                Vector2 from = Window(track.PointAt(new Vector2(0.1f, 0.5f)));
                Vector2 to = Window(track.PointAt(new Vector2(0.85f, 0.5f)));
                // The RECT lines go out before READY, so a reader that has seen READY already has
                // them all.
                foreach (var (name, rect) in panel.Regions()) Say($"RECT {name} {WindowRect(rect)}");
                Say(FormattableString.Invariant(
                    $"READY button={button.X:0},{button.Y:0} slider={from.X:0},{to.X:0},{from.Y:0} screenshot={screenshot}"));
            }
            // The click is tested before the time limit, so a click in the last frame still counts
            // as success.
            if (clicked) return 0;
            if (Rl.GetTime() - started > seconds) return 3;
        }
        return 3;
    }

    /// <summary>A small gradient texture on atlas page 0, so the radial icon draws a sprite.</summary>
    private static Sprite MakeIconSprite()
    {
        // The image is made in main memory and copied to the graphics card, after which the first
        // copy is released. This needs an open window.
        Raylib_cs.Image image = Rl.GenImageGradientLinear(64, 64, 45, new Raylib_cs.Color(60, 200, 255, 255), new Raylib_cs.Color(120, 40, 200, 255));
        Texture2D texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        AtlasTextures.Add(texture);
        // The page number is taken right after the add, so the sprite refers to this texture even
        // when other pages were added before it.
        return new Sprite("Icon", 64, 64, new Vector2(0.5f, 0.5f)) { atlasPage = AtlasTextures.count - 1, atlasRect = (0, 0, 64, 64) };
    }

    private static Vector2 Window(Vector2 screenPoint) => RectTransformUtility.ScreenToWindow(screenPoint);

    /// <summary>A screen rectangle as window pixels "x,y,w,h" (origin top-left).</summary>
    private static string WindowRect(RageReaper.Engine.Mathematics.Rect r) =>
        FormattableString.Invariant($"{r.xMin:0},{Canvas.screenSize.Y - r.yMax:0},{r.width:0},{r.height:0}");

    /// <summary>
    /// Returns the argument that follows the name, or null when the name is absent or stands last,
    /// which lets the caller supply a default.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Flushes each line, because a process waiting on the other end of a pipe must see it at once.
    /// </summary>
    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
