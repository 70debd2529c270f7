using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// The game's scenes: the start-up scene at build index 0, which forwards to the menu, the menu at 1, one scene per
/// story map, named after its record, in the order of the maps data, and after them "Map Endless" when the endless
/// data has waves to send. The player's settings are applied before the first scene is built. With the developer
/// keys on, the line-up of every enemy kind comes last.
/// </summary>
public static class GameScenes
{
    public const string Startup = "Startup";

    public static void Register(IReadOnlyList<MapDefinition> maps, EndlessRecord? endless = null)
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
        if (endless is not null)
        {
            SceneManager.Register(MainMenu.EndlessScene, maps.Count + 2, _ =>
            {
                MenuSettings.EnsureApplied();
                var canvas = EndlessMapBuilder.Build(endless).canvas;
                LevelExtras.AddTo(canvas);
                UpgradePanel.AddTo(canvas);
                BloodColorPanel.AddToHud(canvas);
            });
        }
        if (DeveloperKeys.enabled)
        {
            var first = maps[0];
            SceneManager.Register(LineupScene.SceneName, maps.Count + 3, _ =>
            {
                MenuSettings.EnsureApplied();
                LineupScene.Build(first);
            });
        }
    }
}
