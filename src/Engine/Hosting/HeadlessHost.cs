using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Hosting;

/// <summary>
/// Runs scenes without a window at a fixed real frame time (1/60 s) with a seeded random source, so a run is
/// reproducible. Used by the tests and by --headless.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>Starts a fresh run: every run static back at its launch value (<see cref="LaunchState.Restore"/>), the random source seeded.</summary>
    public HeadlessHost(int seed = 0, IPreferenceStore? preferences = null, float frameTime = DefaultFrameTime)
    {
        this.frameTime = frameTime;
        LaunchState.Restore();
        Rng.Seed(seed);
        PlayerPrefs.store = preferences ?? new MemoryPreferenceStore();
    }

    /// <summary>Real seconds per frame.</summary>
    public float frameTime { get; set; }

    /// <summary>The active scene.</summary>
    public Scene scene => SceneManager.GetActiveScene();

    /// <summary>Loads a registered scene at once.</summary>
    public Scene Load(string sceneName) => SceneManager.LoadSceneNow(sceneName);

    /// <summary>Starts an empty running scene for objects built by hand.</summary>
    public Scene NewScene(string name = "Test") => SceneManager.CreateEmpty(name);

    /// <summary>Runs one frame.</summary>
    public void Step() => FrameLoop.RunFrame(frameTime);

    /// <summary>Runs a number of frames, stopping early when the game asks to quit.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames && !Application.quitRequested; i++) FrameLoop.RunFrame(frameTime);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / frameTime - 1e-4f));

    /// <summary>Runs frames until a condition holds or a frame limit is reached; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            FrameLoop.RunFrame(frameTime);
        }
        return condition();
    }
}
