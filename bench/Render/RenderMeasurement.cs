using System.Diagnostics;
using Raylib_cs;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Raylib;
using RageReaper.Engine.Rendering;

namespace RageReaper.Bench.Render;

/// <summary>
/// Frame rates in a real window (needs a display; under Xvfb set LP_NUM_THREADS): the atlas build time; the engine
/// drawing 2,000 sprites and 2,000 particles against a bare raylib loop drawing the same quads from the same atlas;
/// and a full level view (parallax backdrop, 300 limb sprites, 500 particles, finishing overlay, HUD pass). The bare
/// loop draws what the engine draws: each camera's clear and dim overlay, the same quads, the same screen passes.
/// Rounds alternate so both sides see the same machine load. Args: [seconds per round] [rounds].
/// </summary>
public sealed class RenderMeasurement : IMeasurement
{
    public string name => "render";

    public string description => "engine renderer vs bare raylib loop, and the level view's frame rate (needs DISPLAY)";

    public void Run(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 3.0;
        int rounds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render: no display (DISPLAY unset); run under Xvfb, e.g. Xvfb :99 & DISPLAY=:99 LP_NUM_THREADS=8 ...");
            return;
        }

        var watch = Stopwatch.StartNew();
        RenderBenchScenes.DefineArt();
        var atlas = SpriteLibrary.Build();
        watch.Stop();
        Console.WriteLine($"atlas: {atlas.sprites} sprites, {atlas.pixels / 1e6:0.00} Mpx on {atlas.pages} page(s): rasterised and packed in {atlas.milliseconds:0} ms ({watch.Elapsed.TotalMilliseconds:0} ms with definitions)");
        RenderBenchScenes.Register();

        var host = new HeadlessHost(seed: 1);
        Screen.SetSize(1280, 720);
        using var window = new DesktopWindow(new WindowOptions { width = 1280, height = 720, vsync = false });
        window.Open();
        Application.targetFrameRate = -1;
        Raylib.SetTargetFPS(0);

        Compare(host, window, RenderBenchScenes.crowd, seconds, rounds, withHud: false);
        Compare(host, window, RenderBenchScenes.level, seconds, rounds, withHud: true);
    }

    private static void Compare(HeadlessHost host, DesktopWindow window, string scene, double seconds, int rounds, bool withHud)
    {
        var hud = new BenchHud();
        if (withHud) ScreenPasses.Add(hud);
        host.Load(scene);
        // Warm up: particles reach their steady count, code is compiled, the atlas is on the GPU.
        for (int i = 0; i < 120; i++) window.Step();

        var bare = new BareQuadLoop(CollectCameras(host.scene), ScreenPasses.all.ToArray(), host.scene);
        var engineFps = new List<double>();
        var bareFps = new List<double>();
        long allocated = 0, engineFrames = 0;
        for (int round = 0; round < rounds; round++)
        {
            long before = GC.GetTotalAllocatedBytes(true);
            var (fps, frames) = Time(seconds, () => window.Step());
            allocated += GC.GetTotalAllocatedBytes(true) - before;
            engineFrames += frames;
            engineFps.Add(fps);
            bareFps.Add(Time(seconds, bare.Frame).fps);
        }
        if (withHud) ScreenPasses.Remove(hud);
        double e = Median(engineFps), b = Median(bareFps);
        Console.WriteLine($"{scene}: {window.renderer.quadsDrawn} world quads, {window.renderer.renderersDrawn} renderers{(withHud ? " + HUD pass" : "")}");
        Console.WriteLine($"  engine frame (simulate + sort + draw): {e:0.0} fps  rounds [{string.Join(", ", engineFps.Select(f => f.ToString("0.0")))}]");
        Console.WriteLine($"  bare raylib loop, same world quads:    {b:0.0} fps  rounds [{string.Join(", ", bareFps.Select(f => f.ToString("0.0")))}]");
        Console.WriteLine($"  engine / bare = {e / b:0.000}; engine allocations {allocated / (double)Math.Max(1, engineFrames):0} bytes per frame");
    }

    private static (double fps, long frames) Time(double seconds, Action frame)
    {
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        return (frames / clock.Elapsed.TotalSeconds, frames);
    }

    /// <summary>What every camera of the scene draws this frame, in drawing order, as the window's renderer draws it.</summary>
    private static List<BareQuadLoop.CameraFrame> CollectCameras(Scene scene)
    {
        var registry = scene.FindSystem<RenderRegistry>()!;
        var all = new List<BareQuadLoop.CameraFrame>();
        var queue = new RenderQueue();
        for (int i = 0; i < registry.cameras.Count; i++)
        {
            Camera camera = registry.cameras[i];
            queue.Build(registry, camera);
            Color? clear = camera.clearFlags == CameraClearFlags.SolidColor || i == 0 ? WorldRenderer.ToRaylib(camera.backgroundColor) : null;
            Color? dim = camera.dimColor.a > 0 ? WorldRenderer.ToRaylib(camera.dimColor) : null;
            all.Add(new BareQuadLoop.CameraFrame(clear, dim, queue.quads.ToArray()));
        }
        return all;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
