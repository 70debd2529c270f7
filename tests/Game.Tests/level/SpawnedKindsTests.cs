using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper.Tests.Level;

/// <summary>A map names to its load every kind its spawn points and waves will bring in play, so the load warms them up.</summary>
public class SpawnedKindsTests : GameTest
{
    private static readonly IReadOnlyList<EnemyKind> Kinds = EnemyKindRecords.Read(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.EnemiesFile));

    public SpawnedKindsTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
    }

    /// <summary>The kinds the data lets the map spawn: its spawn points' kinds, or every kind of the endless waves.</summary>
    private static IEnumerable<Wrag> SpawnedKinds(string scene)
    {
        string data = GameSetup.defaultDataFolder;
        if (scene == MainMenu.EndlessScene)
            return EndlessRecords.Read(Path.Combine(data, EndlessRecords.DataFile), Kinds)!.queue.SelectMany(q => q.enemyTypes);
        var maps = MapRecords.Read(Path.Combine(data, GameSetup.MapsFile));
        return WaveRecords.Read(Path.Combine(data, EnemySetup.WavesFile), Kinds, maps).Single(w => w.scene == scene).spawnPoints.Select(p => p.kind);
    }

    [Theory]
    [InlineData("map1")]
    [InlineData("map8 Boss")]
    [InlineData("map16 Boss")]
    [InlineData("Map Endless")]
    public void A_maps_load_names_the_template_of_every_kind_it_spawns_in_play(string scene)
    {
        host.Load(scene);

        var named = TemplateSources.Collect(SceneManager.GetActiveScene());

        Assert.All(named, t => Assert.True(Templates.IsTemplate(t)));
        Assert.Equal(SpawnedKinds(scene).Select(k => k.ToString()).Distinct().Order(), named.Select(t => t.name).Order());
        Assert.Empty(log.errors);
    }
}
