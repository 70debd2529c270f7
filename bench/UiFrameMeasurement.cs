/*
 * Times the same scripted frames twice, first in an empty scene and then with a large canvas, and
 * reports the difference, the ratio and the bytes allocated. Each pass makes its own host and
 * scene, optionally builds the canvas, warms up, then runs the counted frames. The pointer's
 * position and button state depend only on the frame index, so both passes get identical input and
 * the canvas is what differs between them.
 */
using System.Diagnostics;
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Input;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Bench;

/// <summary>
/// Headless frames of a shop-sized canvas (a scroll view with a 60-slot grid, HUD buttons, sliders and bars, about
/// 400 elements) under a moving, clicking pointer, against the same frames with no canvas: time per frame as a ratio
/// and bytes allocated per frame.
/// </summary>
public sealed class UiFrameMeasurement : IMeasurement
{
    public string name => "ui-frame";

    public string description => "UI layout + pointer routing per frame vs an empty frame; bytes allocated per frame";

    public void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 5000;
        // The empty pass is only a time baseline, so its allocation figure is discarded.
        double empty = Measure(frames, withUi: false, out _);
        double ui = Measure(frames, withUi: true, out double bytes);
        Console.WriteLine($"frames: {frames}");
        Console.WriteLine($"empty frame: {empty * 1e6:0.0} µs, frame with the canvas: {ui * 1e6:0.0} µs (UI adds {(ui - empty) * 1e6:0.0} µs, ratio {ui / empty:0.0}×)");
        Console.WriteLine($"allocated per frame with the canvas: {bytes:0.0} bytes");
    }

    /// <summary>
    /// Returns seconds per frame, with the allocation average in the out parameter. The canvas has
    /// to be built after the new scene and the screen size are set, and before the warm-up, so that
    /// its one-time work falls outside the measurement.
    /// </summary>
    private static double Measure(int frames, bool withUi, out double bytesPerFrame)
    {
        var host = new HeadlessHost();
        host.NewScene("Bench");
        Canvas.screenSize = new Vector2(1280, 720);
        if (withUi) Build();
        // Warm up: layouts, handler lists and pooled lists are made once.
        for (int i = 0; i < 200; i++) Frame(host, i);
        // Collects the garbage of building and warming up first, so that it is less likely to
        // trigger a collection inside the timed loop.
        GC.Collect();
        // This counter covers the current thread only: allocations made on other threads do not
        // show in the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // The index starts again at 0, so the counted frames replay the pointer path from its
        // beginning.
        for (int i = 0; i < frames; i++) Frame(host, i);
        watch.Stop();
        bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        return watch.Elapsed.TotalSeconds / frames;
    }

    private static void Frame(HeadlessHost host, int i)
    {
        // Keeps the pointer at x 100 to 1099 and y 100 to 599, inside the 1280x720 screen. Frame
        // 200, for example, gives x = 100 + 1400 % 1000 = 500 and y = 100 + 600 % 500 = 200.
        float x = 100 + (i * 7) % 1000, y = 100 + (i * 3) % 500;
        // The button is held for ten frames and released for ten, so presses and releases recur
        // while the pointer moves. The state is set before the step so that this frame handles it.
        InputSystem.SetPointer(InputSystem.mousePointerId, new Vector2(x, y), i % 20 < 10);
        host.Step();
    }

    private static void Build()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = RectTransform.Create("Shop", canvas.transform).Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(1200, 700));
        view.gameObject.AddComponent<Image>().color = Color.gray;
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("Content", view.transform).Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Five 220-wide columns with four gaps of 10 take 1140, which fits the 1200-wide view. The
        // 60 slots make 12 rows, 12 * 300 + 11 * 10 = 3710 high, far more than the view's 700, so
        // there is content to clip and scroll.
        grid.cellSize = new Vector2(220, 300);
        grid.spacing = new Vector2(10, 10);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 5;
        // The content is created with no height of its own; the fitter takes it from the grid's
        // preferred size.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        for (int i = 0; i < 60; i++)
        {
            // No rectangle is set here because the grid places and sizes its children. Each slot
            // adds five objects, 300 in all, which makes the grid the bulk of the canvas.
            var slot = RectTransform.Create($"Slot{i}", content.transform);
            slot.gameObject.AddComponent<Image>();
            Label(RectTransform.Create("Title", slot.transform).Set(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-20, 40)), $"Item {i}");
            Label(RectTransform.Create("Price", slot.transform).Set(new(0, 0), new(1, 0), new(0.5f, 0), new(0, 60), new(-20, 40)), $"<b>{i * 10}</b> coins");
            var icon = RectTransform.Create("Icon", slot.transform);
            icon.gameObject.AddComponent<Image>();
            var buy = RectTransform.Create("Buy", slot.transform).Set(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 10), new(150, 40));
            buy.gameObject.AddComponent<Image>();
            buy.gameObject.AddComponent<Button>();
        }
        for (int i = 0; i < 8; i++)
        {
            // Buttons 100 wide start every 120 units, from 20 to 860, so the row ends at 960 and
            // stays on the screen.
            var button = RectTransform.Create($"Hud{i}", canvas.transform).Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(20 + i * 120, 20), new(100, 100));
            button.gameObject.AddComponent<Image>();
            button.gameObject.AddComponent<Button>();
            var cooldown = RectTransform.Create("Cooldown", button.transform).Stretch();
            // A partly filled radial image over each button adds a second image type to the plain
            // ones.
            var fill = cooldown.gameObject.AddComponent<Image>();
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Radial360;
            fill.fillAmount = 0.4f;
        }
        var slider = RectTransform.Create("Volume", canvas.transform).Set(new(0, 1), new(0, 1), new(0, 1), new(20, -20), new(400, 30));
        slider.gameObject.AddComponent<Image>();
        slider.gameObject.AddComponent<Slider>();
    }

    private static void Label(RectTransform rt, string text)
    {
        var label = rt.gameObject.AddComponent<RichText>();
        label.text = text;
        label.fontSize = 28;
    }
}
