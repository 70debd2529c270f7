using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>The scenes this run has loaded, in order, for the run report.</summary>
public static class SceneVisits
{
    private static readonly List<string> Names = new();

    public static IReadOnlyList<string> names => Names;

    public static void ResetStatics() => Names.Clear();

    public static void Attach()
    {
        Names.Clear();
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene) => Names.Add(scene.name);
}
