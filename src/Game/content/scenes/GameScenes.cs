using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// The game's scenes: the start-up scene at build index 0, which forwards to the first map until the menu exists,
/// and one scene per story map, named after its record, in the order of the maps data.
/// </summary>
public static class GameScenes
{
    public const string Startup = "Startup";

    public static void Register(IReadOnlyList<MapDefinition> maps)
    {
        if (maps.Count == 0) throw new InvalidOperationException("The maps data holds no map, so there is nothing to play.");
        string first = maps[0].sceneName;
        SceneManager.Register(Startup, 0, _ => new GameObject(Startup).AddComponent<SceneForwarder>().next = first);
        for (int i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            SceneManager.Register(map.sceneName, i + 1, _ => EnemySceneBuilder.AddTo(StoryMapBuilder.Build(map, DeveloperKeys.enabled)));
        }
    }
}
