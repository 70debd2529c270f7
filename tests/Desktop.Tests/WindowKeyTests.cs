using System.Diagnostics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;

namespace RageReaper.Desktop.Tests;

public class WindowKeyTests
{
    // Focus first, then hold the key over a few frames so the window sees it down before it comes up.
    private static bool Press(WindowSession session, string key)
    {
        // Only this process's window: other programs on the same display may have one of the same name.
        if (!Xdotool($"search --pid {Environment.ProcessId} --name \"Rage Reaper\" windowfocus --sync") || !Xdotool("keydown " + key)) return false;
        // Under load a frame can take longer than the hold: count frames too, so the key is seen held.
        int frames = 0;
        var held = Stopwatch.StartNew();
        RunFor(session, () => ++frames > 5 && held.Elapsed.TotalSeconds >= 0.15, 2);
        return Xdotool("keyup " + key);
    }

    private static bool Xdotool(string arguments)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        p.WaitForExit(5000);
        return p.ExitCode == 0;
    }

    /// <summary>Runs frames until the condition holds or some real seconds pass (key events arrive between frames).</summary>
    private static void RunFor(WindowSession session, Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds) session.window.Step();
    }

    [WindowFact]
    public void F12_saves_a_screenshot_into_the_data_folder_and_F11_goes_fullscreen()
    {
        using var session = new WindowSession(640, 360);
        session.host.NewScene("Keys");
        new GameObject("Main Camera") { tag = Camera.mainCameraTag }.AddComponent<Camera>();
        session.RunUntil(() => false, 5);
        var before = Directory.GetFiles(WindowSession.shotFolder, "screenshot-*.png").ToHashSet();
        Assert.True(Press(session, "F12"), "xdotool could not send F12");
        RunFor(session, () => Directory.GetFiles(WindowSession.shotFolder, "screenshot-*.png").Length > before.Count);
        var added = Directory.GetFiles(WindowSession.shotFolder, "screenshot-*.png").Except(before).ToList();
        Assert.Single(added);
        File.Delete(added[0]);

        Assert.True(Press(session, "F11"));
        RunFor(session, () => Screen.fullScreen);
        Assert.True(Screen.fullScreen);
    }
}
