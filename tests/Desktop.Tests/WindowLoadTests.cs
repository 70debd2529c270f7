using RageReaper.Engine.Core;
using RageReaper.Engine.Rendering;

namespace RageReaper.Desktop.Tests;

public class WindowLoadTests
{
    /// <summary>Counts its scene's frames.</summary>
    private sealed class Ticker : Behaviour
    {
        public int updates;

        protected override void Update() => updates++;
    }

    private static void Build(string name, int buildMilliseconds)
    {
        new GameObject("Main Camera") { tag = Camera.mainCameraTag }.AddComponent<Camera>();
        new GameObject(name).AddComponent<Ticker>();
        // Long enough that the steps after it go to another frame.
        Thread.Sleep(buildMilliseconds);
    }

    [WindowFact]
    public void A_scene_change_takes_window_frames_of_its_own_in_which_no_game_frame_runs()
    {
        using var session = new WindowSession(640, 360);
        SceneManager.Register("Window Load Near", -1, _ => Build("near", 0));
        SceneManager.Register("Window Load Far", -1, _ => Build("far", 20));
        SceneManager.LoadSceneNow("Window Load Near");
        session.RunUntil(() => false, 3);
        var near = EngineObject.FindObjectOfType<Ticker>()!;

        SceneManager.LoadScene("Window Load Far");
        session.window.Step();
        int nearUpdates = near.updates, frames = Time.frameCount, steps = 0;
        Assert.True(SceneManager.isLoadPending);
        while (Time.frameCount == frames)
        {
            session.window.Step();
            Assert.True(++steps < 12, "the load did not end in 12 window frames");
        }

        // The build's own frame, at least one more for bringing the scene to life and settling it, then the first game frame.
        Assert.True(steps - 1 >= 2, $"the load took {steps - 1} window frame(s)");
        Assert.Equal("Window Load Far", SceneManager.GetActiveScene().name);
        Assert.Equal(nearUpdates, near.updates);
        Assert.Equal(1, EngineObject.FindObjectOfType<Ticker>()!.updates);
    }
}
