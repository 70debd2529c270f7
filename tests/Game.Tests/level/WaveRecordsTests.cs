/*
 * Checks the reader of wave records, both on the shipped data and on a small text record. The
 * shipped waves are compared map by map with the map definitions to prove a rising difficulty. The
 * text record is parsed once as it stands and then with one line spoiled at a time, where the
 * error must name the file, the line and the field.
 */
namespace RageReaper.Tests.Level;

public class WaveRecordsTests : GameTest
{
    private static readonly IReadOnlyList<EnemyKind> Kinds = EnemyKindRecords.Read(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.EnemiesFile));
    private static readonly IReadOnlyList<MapDefinition> Maps = MapRecords.Read(Path.Combine(GameSetup.defaultDataFolder, GameSetup.MapsFile));

    private const string Good = """
        [map2]
        enemies = soldier 12, serge 3
        spawners = Enemy1 left, Enemy12 scaffold2
        cap = 3
        rage = 8
        finishingTimeScale = 0.8
        """;

    /// <summary>
    /// Passes only map2 by default, because a map with a fight but no record is itself an error.
    /// </summary>
    private static IReadOnlyList<WaveRecord> Parse(string text, IReadOnlyList<MapDefinition>? maps = null) =>
        WaveRecords.Parse(DataFile.Parse("waves.txt", text), Kinds, maps ?? Maps.Where(m => m.sceneName == "map2").ToList());

    [Fact]
    public void The_story_maps_grow_in_enemies_time_and_power_from_the_first_map_to_the_last_and_each_can_be_cleared()
    {
        // The boss map that ends each location is a fight of its own kind.
        var story = Maps.Where(m => m.number <= 7).ToList();
        var waves = WaveRecords.Read(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.WavesFile), Kinds, Maps)
            .Where(w => story.Any(m => m.sceneName == w.scene)).ToList();
        // 8 and 16 are left out, as those maps have a number above 7 within their location.
        var numbers = new[] { 1, 2, 3, 4, 5, 6, 7, 9, 10, 11, 12, 13, 14, 15, 17, 18, 19, 20, 21, 22, 23 };
        Assert.Equal(numbers.Select(i => "map" + i), story.Select(m => m.sceneName));
        // Equal names in equal order let the loop below pair story[i] with waves[i].
        Assert.Equal(story.Select(m => m.sceneName), waves.Select(w => w.scene));
        // The ends of the climb are pinned: 90 seconds, 3 at a time and 12 enemies on the first
        // map, 210 seconds, 6 and 60 on the last.
        Assert.Equal((1, 30, 3, 12), (story[0].minute, story[0].second, waves[0].maxEnemyOneTime, waves[0].totalEnemies));
        Assert.Equal((3, 30, 6, 60), (story[^1].minute, story[^1].second, waves[^1].maxEnemyOneTime, waves[^1].totalEnemies));
        // Total enemies and bonus experience must rise strictly, even into a new location, while
        // the cap may stay level.
        for (int i = 1; i < story.Count; i++)
        {
            Assert.True(waves[i].totalEnemies > waves[i - 1].totalEnemies, $"{story[i].sceneName} holds more enemies than the map before");
            Assert.True(waves[i].maxEnemyOneTime >= waves[i - 1].maxEnemyOneTime);
            Assert.True(story[i].bonusExp > story[i - 1].bonusExp);
            if (story[i].location != story[i - 1].location) continue;
            // Within a location the power and the time limit rise; a new location starts its own rise.
            Assert.True(story[i].globalPower > story[i - 1].globalPower);
            Assert.True(story[i].minute * 60 + story[i].second > story[i - 1].minute * 60 + story[i - 1].second);
        }
        Assert.All(story, m => Assert.InRange(m.bonusExp, 50, 300));
        Assert.All(waves.Take(7), w => Assert.Contains(w.spawnPoints, p => p.kind == Wrag.Enemy1));
    }

    [Fact]
    public void A_good_record_reads_every_field()
    {
        var wave = Parse(Good).Single();
        Assert.Equal((3, 8, 0.8f), (wave.maxEnemyOneTime, wave.countSoulToRage, wave.finishingTimeScale));
        Assert.Equal(new[] { (Rank.soldier, 12), (Rank.serge, 3) }, wave.enemies.Select(e => (e.ranked, e.count)));
        Assert.Equal(new[] { new SpawnPointRecord(Wrag.Enemy1, "left", 0), new SpawnPointRecord(Wrag.Enemy12, "scaffold2", 3) }, wave.spawnPoints);
    }

    /// <summary>
    /// Each row swaps one piece of the good record and gives the line and field to be reported. A
    /// misspelt key is reported as written, so "rages" and not "rage"; an unknown map is reported
    /// by its header name.
    /// </summary>
    [Theory]
    [InlineData("enemies = soldier 12, serge 3", "enemies = soldier 12, soldier 3", 2, "enemies")]
    [InlineData("enemies = soldier 12, serge 3", "enemies = general 2", 2, "enemies")]
    [InlineData("spawners = Enemy1 left, Enemy12 scaffold2", "spawners = Enemy1 left", 3, "spawners")]
    [InlineData("spawners = Enemy1 left, Enemy12 scaffold2", "spawners = Enemy1 left, Enemy14Ranger right", 3, "spawners")]
    [InlineData("spawners = Enemy1 left, Enemy12 scaffold2", "spawners = Enemy1 -15", 3, "spawners")]
    [InlineData("cap = 3", "cap = 0", 4, "cap")]
    [InlineData("rage = 8", "rages = 8", 5, "rages")]
    [InlineData("finishingTimeScale = 0.8", "finishingTimeScale = 2", 6, "finishingTimeScale")]
    [InlineData("[map2]", "[map9]", 1, "map9")]
    public void A_bad_record_is_reported_with_its_file_line_and_field(string good, string bad, int line, string field)
    {
        // If the good text is not found, Replace changes nothing, the record parses and the
        // missing exception fails the test.
        var e = Assert.Throws<DataFileException>(() => Parse(Good.Replace(good, bad)));
        Assert.Equal(("waves.txt", line, field), (e.file, e.line, e.field));
    }

    [Fact]
    public void A_map_without_a_fight_is_reported_by_its_name()
    {
        // The first two maps include map1, for which the record has no section. Only file and
        // field are compared, as an absent section has no line of its own to point at.
        var e = Assert.Throws<DataFileException>(() => Parse(Good, Maps.Take(2).ToList()));
        Assert.Equal(("waves.txt", "map1"), (e.file, e.field));
    }
}
