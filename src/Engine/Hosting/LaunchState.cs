using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Particles;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Canvases;

namespace RageReaper.Engine.Hosting;

/// <summary>
/// One call that puts every run's statics back at their launch values: the engine's, then those of each restorer a
/// game added (its own classes' statics). Statics marked <see cref="ProcessWideAttribute"/> are left alone. The
/// headless host calls it when a run starts; a game calls it for a new game; tests call it before each scene.
/// </summary>
public static class LaunchState
{
    [ProcessWide("restorers are added once at start-up")]
    private static readonly List<Action> Restorers = new();

    /// <summary>Adds a restorer run by every later <see cref="Restore"/> (adding the same one again does nothing).</summary>
    public static void Add(Action restorer)
    {
        ArgumentNullException.ThrowIfNull(restorer);
        if (!Restorers.Contains(restorer)) Restorers.Add(restorer);
    }

    /// <summary>Restores the engine's run statics, then runs the added restorers in the order they were added.</summary>
    public static void Restore()
    {
        // The last run's scene goes first: its objects' clean-up may still touch the statics restored below.
        SceneManager.ResetStatics();
        Destroyer.Reset();
        Time.Reset();
        InputSystem.Reset();
        FrameLoop.Reset();
        Application.ResetStatics();
        Scene.ResetStatics();
        Rng.ResetStatics();
        PlayerPrefs.ResetStatics();
        Screen.ResetStatics();
        Canvas.ResetStatics();
        Physics2D.ResetStatics();
        ParticleSystem.ResetStatics();
        AudioListener.ResetStatics();
        foreach (var restore in Restorers) restore();
    }
}
