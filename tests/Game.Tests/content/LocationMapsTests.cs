/*
 * Reads the shipped map tables and loads some of the shipped maps to check that data and scenes
 * agree. The table tests need no scene: they compare each map's location, number, index, name and
 * power. The scene tests load a map, step once, and then inspect its colliders, spawners and
 * sprites. The constructor resets the physics settings and registers the game's resources before
 * any of that.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Rendering;

namespace RageReaper.Tests.Content;

/// <summary>The story maps of every location as shipped: where they sit in the map tables and where their enemies come on.</summary>
public class LocationMapsTests : GameTest
{
    public LocationMapsTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
    }

    private static IReadOnlyList<MapDefinition> Maps() => MapRecords.Read(Path.Combine(GameSetup.defaultDataFolder, GameSetup.MapsFile));

    /// <summary>
    /// The index counts from 0 across the locations, with eight places to each: (location - 1) * 8
    /// + number - 1. For map15 that is 8 + 6 = 14, and for map23 it is 16 + 6 = 22.
    /// </summary>
    [Theory]
    [InlineData("map1", 1, 1, 0)]
    [InlineData("map7", 1, 7, 6)]
    [InlineData("map9", 2, 1, 8)]
    [InlineData("map15", 2, 7, 14)]
    [InlineData("map17", 3, 1, 16)]
    [InlineData("map23", 3, 7, 22)]
    public void A_story_map_sits_at_its_locations_index_in_the_map_tables(string scene, int location, int number, int index)
    {
        var map = Maps().Single(m => m.sceneName == scene);
        Assert.Equal((location, number, index), (map.location, map.number, map.index));
        Assert.Equal(LocationKinds.Find(location)!.theme, map.theme);
    }

    [Fact]
    public void Every_map_is_named_after_its_place_in_the_tables_and_the_boss_places_hold_the_boss_maps()
    {
        var maps = Maps();
        var bosses = GameDataText.Parse("GameData", File.ReadAllText(Path.Combine(GameSetup.defaultDataFolder, GameSetup.GameDataFile))).bossIndexes;
        // The name carries the index plus one, and the suffix when the game data lists that index
        // as a boss: index 0 gives map1, and a listed index 7 would give "map7 Boss" with its
        // number raised to 8.
        Assert.All(maps, m => Assert.Equal("map" + (m.index + 1) + (bosses.Contains(m.index) ? " Boss" : ""), m.sceneName));
        // Checked from the other side as well: a boss index with no map behind it would slip past
        // the name check but fails here.
        Assert.Equal(bosses.Order(), maps.Where(m => m.sceneName.EndsWith(" Boss", StringComparison.Ordinal)).Select(m => m.index).Order());
        Assert.Equal(new[] { 1, 2, 3 }, maps.Select(m => m.location).Distinct().Order());
        foreach (var location in maps.GroupBy(m => m.location))
        {
            var powers = location.OrderBy(m => m.number).Select(m => m.globalPower).ToList();
            // Within a location the power may stay level from one map to the next but must not
            // drop.
            Assert.Equal(powers.Order(), powers);
        }
    }

    [Theory]
    [InlineData("map1", 22f)]
    [InlineData("map9", 26f)]
    [InlineData("map17", 28f)]
    [InlineData("map23", 30f)]
    public void Every_spawn_point_stands_on_the_top_of_solid_ground_between_the_walls(string scene, float half)
    {
        host.Load(scene);
        host.Step();
        // Triggers are left out because they do not hold a body up. Inactive colliders are
        // included in the search.
        var ground = EngineObject.FindObjectsOfType<BoxCollider2D>(true).Where(c => c.gameObject.layer == Layers.Ground && !c.isTrigger).ToList();
        var spawners = EngineObject.FindObjectsOfType<NewSpawner>();
        Assert.NotEmpty(spawners);
        foreach (var spawner in spawners)
        {
            var p = spawner.transform.position;
            // Keeps one unit clear of each wall: a half width of 22 allows -21 to 21.
            Assert.InRange(p.X, -half + 1f, half - 1f);
            // A body standing there has a deck under both of its sides, so it does not slip off an edge as it lands.
            Assert.Contains(ground, c => c.bounds.min.X <= p.X - 0.5f && c.bounds.max.X >= p.X + 0.5f && MathF.Abs(c.bounds.max.Y - p.Y) < 0.05f);
        }
    }

    [Theory]
    [InlineData("map9", "Shore Foreground", "Backdrops/CoastNight/Sky")]
    [InlineData("map17", "Sand Foreground", "Backdrops/DesertDunes/Sky")]
    public void A_map_of_a_new_location_draws_its_own_ground_and_backdrop(string scene, string foreground, string sky)
    {
        host.Load(scene);
        host.Step();
        Assert.NotNull(GameObject.Find(foreground));
        Assert.Contains(EngineObject.FindObjectsOfType<SpriteRenderer>(), r => r.sprite?.name == sky);
        // The Old Bridge foreground must be absent, which shows that the location's layout
        // replaced it and was not added on top.
        Assert.Null(GameObject.Find(OldBridgeLayout.ForegroundName));
    }
}
