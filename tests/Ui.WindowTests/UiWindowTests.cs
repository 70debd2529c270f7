/*
 * Tests the demo window from outside, as a separate process that reports through lines of text and
 * a screenshot. Each test starts the demo with its own screenshot path and waits for its READY
 * line before using anything it produced. The first test then reads region rectangles from the
 * RECT lines and checks pixels of the screenshot inside them. The second takes target points from
 * the READY line, drives the real pointer with xdotool, and follows the effect through later
 * SLIDER and CLICKED lines.
 */
using System.Globalization;
using RageReaper.Engine.Mathematics;
using RageReaper.Ui.WindowDemo;

namespace RageReaper.Ui.WindowTests;

public class UiWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ReactTimeout = TimeSpan.FromSeconds(15);
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// The fresh GUID keeps runs from reading or deleting each other's screenshot.
    /// </summary>
    private static string ScreenshotPath() => Path.Combine(Path.GetTempPath(), $"rage-reaper-ui-{Guid.NewGuid():N}.png");

    /// <summary>
    /// Parses lines such as "RECT bar 10,20,300,16" into bar = (10, 20, 300, 16). If a name is
    /// repeated, the last line wins.
    /// </summary>
    private static Dictionary<string, (int x, int y, int w, int h)> Regions(DemoProcess demo)
    {
        var regions = new Dictionary<string, (int, int, int, int)>();
        foreach (string line in demo.lines.Where(l => l.StartsWith("RECT ", StringComparison.Ordinal)))
        {
            string[] parts = line.Split(' ');
            int[] v = parts[2].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            regions[parts[1]] = (v[0], v[1], v[2], v[3]);
        }
        return regions;
    }

    /// <summary>
    /// Picks a value out of space-separated name=value parts: "READY button=40,50" with "button"
    /// gives "40,50". A missing name throws.
    /// </summary>
    private static string Field(string line, string name) =>
        line.Split(' ').First(p => p.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..];

    private static void AssertColour(Png png, int x, int y, Color expected, int tolerance, string what)
    {
        var (r, g, b) = png.At(x, y);
        // Colour channels are fractions, so they are scaled to bytes before comparing: 0.2 becomes
        // 51.
        int er = (int)MathF.Round(expected.r * 255), eg = (int)MathF.Round(expected.g * 255), eb = (int)MathF.Round(expected.b * 255);
        Assert.True(Math.Abs(r - er) <= tolerance && Math.Abs(g - eg) <= tolerance && Math.Abs(b - eb) <= tolerance,
            $"{what} at ({x}, {y}) is ({r}, {g}, {b}), expected about ({er}, {eg}, {eb}).");
    }

    /// <summary>How much of a region is bright text, and what share of its width lies between the first and last inked column.</summary>
    private static (float ink, float extent) Text(Png png, (int x, int y, int w, int h) r)
    {
        int bright = 0, first = -1, last = -1;
        for (int x = r.x; x < r.x + r.w; x++)
            for (int y = r.y; y < r.y + r.h; y++)
            {
                var (cr, cg, cb) = png.At(x, y);
                // A pixel counts as text only if all three channels exceed 180, so a strongly
                // coloured pixel with one dark channel is ignored.
                if (cr <= 180 || cg <= 180 || cb <= 180) continue;
                bright++;
                // The outer loop runs over columns from left to right, so the first hit is the
                // leftmost inked column and the latest hit the rightmost.
                if (first < 0) first = x;
                last = x;
            }
        // For a region 200 wide with ink from column 110 to 259, the extent is 150 / 200 = 0.75.
        // With no bright pixel both results are 0.
        return ((float)bright / (r.w * r.h), first < 0 ? 0f : (float)(last - first + 1) / r.w);
    }

    [WindowFact]
    public void The_panel_with_english_and_russian_text_a_button_a_slider_and_a_filled_bar_is_drawn()
    {
        string shot = ScreenshotPath();
        using var demo = DemoProcess.Start(shot, 30);
        demo.WaitFor(l => l.StartsWith("READY", StringComparison.Ordinal), StartTimeout);
        string font = demo.lines.First(l => l.StartsWith("FONT ", StringComparison.Ordinal))[5..];
        // The font is checked only on machines that have this file; elsewhere any reported font is
        // accepted.
        if (File.Exists(DejaVu)) Assert.Equal(DejaVu, font);
        var png = Png.Read(shot);
        var regions = Regions(demo);
        Assert.Equal((1280, 720), (png.width, png.height));

        var panel = regions["panel"];
        AssertColour(png, panel.x + 10, panel.y + panel.h - 10, DemoPanel.PanelColour, 3, "panel");
        var bar = regions["bar"];
        // The bar is filled to 65 %: red to the left of that, its dark back to the right.
        AssertColour(png, bar.x + bar.w / 4, bar.y + bar.h / 2, DemoPanel.BarFill, 3, "bar fill");
        // Samples at 60 % and 70 % of the width bracket the 65 % edge, so a fill that is clearly
        // too short or too long fails.
        AssertColour(png, bar.x + bar.w * 6 / 10, bar.y + bar.h / 2, DemoPanel.BarFill, 3, "bar fill");
        AssertColour(png, bar.x + bar.w * 7 / 10, bar.y + bar.h / 2, DemoPanel.BarBack, 3, "bar back");
        var button = regions["button"];
        // The pointer may rest over the button from an earlier test, which tints it a little.
        AssertColour(png, button.x + 8, button.y + 8, DemoPanel.ButtonColour, 12, "button");

        foreach (string label in new[] { "english", "russian" })
        {
            var (ink, extent) = Text(png, regions[label]);
            // The lower bound catches missing text, the upper one a region flooded with bright
            // pixels.
            Assert.InRange(ink, 0.04f, 0.4f);
            // Catches text that has enough ink but is squeezed or cut off in the left part of its
            // region.
            Assert.True(extent > 0.5f, $"{label} text spans only {extent:P0} of its width.");
        }
        // Reached only when all checks passed, so a failed run leaves its screenshot in the temp
        // folder.
        File.Delete(shot);
    }

    [WindowFact(needsXdotool: true)]
    public void A_real_mouse_drag_moves_the_slider_and_a_real_click_presses_the_button()
    {
        string shot = ScreenshotPath();
        using var demo = DemoProcess.Start(shot, 60);
        string ready = demo.WaitFor(l => l.StartsWith("READY", StringComparison.Ordinal), StartTimeout);
        int[] b = Field(ready, "button").Split(',').Select(int.Parse).ToArray();
        // Used below as left x, right x and the y shared by both ends of the drag.
        int[] s = Field(ready, "slider").Split(',').Select(int.Parse).ToArray();
        // With --sync the search waits for a matching window to appear. The first id found is
        // used, and the moves below are relative to that window.
        string window = Tools.Run("xdotool", "search", "--sync", "--onlyvisible", "--pid", demo.id.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

        string X(int v) => v.ToString(CultureInfo.InvariantCulture);
        Tools.Run("xdotool", "mousemove", "--window", window, X(s[0]), X(s[2]));
        Thread.Sleep(300);
        Tools.Run("xdotool", "mousedown", "1");
        Thread.Sleep(100);
        // The drag goes through the midpoint, so the pointer moves in steps while the button is
        // held.
        Tools.Run("xdotool", "mousemove", "--window", window, X((s[0] + s[1]) / 2), X(s[2]));
        Thread.Sleep(100);
        Tools.Run("xdotool", "mousemove", "--window", window, X(s[1]), X(s[2]));
        // Released only once a frame has seen the button held at the far end: a loaded machine can be slower than any sleep,
        // and a release read in the same frame as the last move ends the drag before it.
        demo.WaitFor(l => l.StartsWith("SLIDER ", StringComparison.Ordinal) && float.Parse(l[7..], CultureInfo.InvariantCulture) >= 0.8f, ReactTimeout);
        Tools.Run("xdotool", "mouseup", "1");

        Tools.Run("xdotool", "mousemove", "--window", window, X(b[0]), X(b[1]));
        Thread.Sleep(300);
        Tools.Run("xdotool", "mousedown", "1");
        Thread.Sleep(100);
        Tools.Run("xdotool", "mouseup", "1");
        demo.WaitFor(l => l == "CLICKED", ReactTimeout);
        // The demo has to end by itself after the click, with exit code 0.
        Assert.Equal(0, demo.WaitForExit(ReactTimeout));
        File.Delete(shot);
    }
}
