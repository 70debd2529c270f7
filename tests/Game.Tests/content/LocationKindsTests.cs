/*
 * Covers the link between a map's location number and what the location supplies: its theme, its
 * named spawn places and its built layout. The reader tests write a small map table to a temporary
 * file or parse wave text in memory, then check the result or the line and field that a
 * DataFileException reports. The last test builds each location in a fresh scene and compares the
 * layout with the place names.
 */
using RageReaper.Engine.Mathematics;

namespace RageReaper.Tests.Content;

public class LocationKindsTests : GameTest
{
    private const string Map = "[map9]\nlocation = {0}\nnumber = 1\nminute = 1\nsecond = 0\nhalfWidth = 20\n";

    /// <summary>
    /// A new Guid in the name keeps tests that run at the same time from writing to one file.
    /// </summary>
    private static string WriteMaps(string text)
    {
        string path = Path.Combine(Path.GetTempPath(), "rr-maps-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_map_takes_its_theme_from_its_location()
    {
        string path = WriteMaps(string.Format(Map, 1));
        var map = Assert.Single(MapRecords.Read(path));
        Assert.Equal(BackdropTheme.RiverDusk, map.theme);
        File.Delete(path);
    }

    [Fact]
    public void A_map_of_a_location_not_in_the_table_stops_start_up_at_its_location_field()
    {
        string path = WriteMaps(string.Format(Map, 4));
        var e = Assert.Throws<DataFileException>(() => MapRecords.Read(path));
        Assert.Equal((2, "location"), (e.line, e.field));
        Assert.Contains("4 is outside 1 to 3", e.Message);
        File.Delete(path);
    }

    [Fact]
    public void A_spawn_place_must_be_one_of_the_maps_location()
    {
        var kinds = EnemyKindRecords.Read(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.EnemiesFile));
        // Narrowed to map1, the one map the wave text below has a section for.
        var maps = MapRecords.Read(Path.Combine(GameSetup.defaultDataFolder, GameSetup.MapsFile)).Where(m => m.sceneName == "map1").ToList();
        // Enemy1 and left are both valid here, so the second entry fails for its place alone. The
        // message quotes that entry and lists the places that would be accepted.
        var file = DataFile.Parse("waves.txt", "[map1]\nenemies = soldier 3\nspawners = Enemy1 left, Enemy1 dock\n");

        var e = Assert.Throws<DataFileException>(() => WaveRecords.Parse(file, kinds, maps));

        Assert.Equal((3, "spawners"), (e.line, e.field));
        Assert.Contains("'Enemy1 dock' is not an enemy kind and a place of the Old Bridge (left, right, scaffold1, scaffold2, scaffold3)", e.Message);
    }

    [Fact]
    public void Each_location_builds_one_position_per_named_spawn_place_within_its_bounds()
    {
        Assert.Equal(LocationKinds.All.Count, LocationKinds.All.Select(l => l.number).Distinct().Count());
        foreach (var location in LocationKinds.All)
        {
            host.NewScene(location.name);
            location.defineArt();
            const float half = 20f;
            // With a half width of 20 the rectangle runs from -21 to 21 across and from -2.4 to 12
            // upwards.
            var bounds = new Rect(-half - 1f, -2.4f, 2f * half + 2f, 14.4f);

            var places = location.buildLayout(half, bounds);

            // One position per name, and no name twice, so a place name can stand for one
            // position.
            Assert.Equal(location.spawnPlaces.Count, places.Count);
            Assert.Equal(location.spawnPlaces.Count, location.spawnPlaces.Distinct().Count());
            Assert.All(places, p => Assert.True(bounds.Contains(new System.Numerics.Vector2(p.X, p.Y)), $"{location.name}: {p} outside"));
        }
    }
}
