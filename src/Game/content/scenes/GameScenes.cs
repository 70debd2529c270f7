using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// The game's scenes: the start-up scene at build index 0, which forwards to the menu, the menu at 1, and one
/// scene per story map, named after its record, in the order of the maps data. The player's settings are applied
/// before the first scene is built.
/// </summary>
public static class GameScenes
{
    public const string Startup = "Startup";

    public static void Register(IReadOnlyList<MapDefinition> maps)
    {
        if (maps.Count == 0) throw new InvalidOperationException("The maps data holds no map, so there is nothing to play.");
        SceneManager.Register(Startup, 0, _ =>
        {
            MenuSettings.EnsureApplied();
            new GameObject(Startup).AddComponent<Root>().nextScene = MainMenu.SceneName;
        });
        SceneManager.Register(MainMenu.SceneName, 1, _ =>
        {
            MenuSettings.EnsureApplied();
            MenuScene.Build();
        });
        for (int i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            SceneManager.Register(map.sceneName, i + 2, _ =>
            {
                MenuSettings.EnsureApplied();
                var scene = EnemySceneBuilder.AddTo(StoryMapBuilder.Build(map, DeveloperKeys.enabled));
                LevelExtras.AddTo(scene.canvas);
                UpgradePanel.AddTo(scene.canvas);
                BloodColorPanel.AddToHud(scene.canvas);
            });
        }
    }
}
