/*
 * Checks how the endless map's text record becomes a wave setup, and which records are refused.
 * Most tests change one piece of the valid text in Good and pass it through Parse with a chosen
 * list of enemy kinds; one reads the shipped file instead. Three outcomes are kept apart: a
 * malformed record throws with the name of the field, kinds that are not built are dropped with
 * one log line, and a record left with no usable kinds gives null.
 */
namespace RageReaper.Tests.Level;

public class EndlessRecordsTests : GameTest
{
    /// <summary>
    /// Read once from the game's own data folder, so the results depend on which kinds are built
    /// there.
    /// </summary>
    private static readonly IReadOnlyList<EnemyKind> Kinds = EnemyKindRecords.Read(Path.Combine(GameSetup.defaultDataFolder, EnemySetup.EnemiesFile));

    /// <summary>
    /// The valid record from which the bad ones are made by text replacement. A change to its
    /// wording can stop a replacement from matching, and that case would then parse without an
    /// error.
    /// </summary>
    private const string Good = """
        [Map Endless]
        location = 1
        halfWidth = 20
        spawners = left, right, scaffold3
        firstWave = 4
        perWave = 2
        cap = 5
        rage = 9
        finishingTimeScale = 0.7

        [soldiers]
        power = 1.5
        kinds = Enemy1, Enemy1, Enemy12

        [sergeants]
        power = 2
        kinds = Enemy12
        """;

    /// <summary>
    /// Without a list it uses the shipped kinds; tests pass their own to control what counts as
    /// built.
    /// </summary>
    private static EndlessRecord? Parse(string text, IReadOnlyList<EnemyKind>? kinds = null) =>
        EndlessRecords.Parse(DataFile.Parse("endless.txt", text), kinds ?? Kinds);

    [Fact]
    public void A_good_file_reads_every_field_and_keeps_the_cycle_in_order()
    {
        var record = Parse(Good)!;
        Assert.Equal((MainMenu.EndlessScene, 1, 20f), (record.definition.sceneName, record.definition.location, record.definition.halfWidth));
        // Spawner names become place numbers: left is 0, right is 1 and scaffold3 is 4.
        Assert.Equal(new[] { 0, 1, 4 }, record.spawnPlaces);
        Assert.Equal((4, 2, 5, 9, 0.7f), (record.maxEnemyForFirstWave, record.incrementEnemiesForWave, record.enemyOneTime, record.countSoulToRage, record.finishingTimeScale));
        Assert.Equal(new[] { 1.5f, 2f }, record.queue.Select(q => q.the_power_of_the_enemy));
        // A kind listed twice is drawn twice as often.
        Assert.Equal(new[] { Wrag.Enemy1, Wrag.Enemy1, Wrag.Enemy12 }, record.queue[0].enemyTypes);
        Assert.Empty(log.lines);
    }

    [Fact]
    public void The_shipped_endless_map_sends_only_built_kinds_never_a_boss_and_names_what_it_leaves_out_in_one_line()
    {
        var record = EndlessRecords.Read(Path.Combine(GameSetup.defaultDataFolder, EndlessRecords.DataFile), Kinds)!;
        var built = Kinds.Select(k => k.kind).ToHashSet();
        Assert.NotEmpty(record.queue);
        Assert.All(record.queue, q => Assert.All(q.enemyTypes, k => Assert.Contains(k, built)));
        // The rank is looked up per kind, so a boss that has been built still may not appear in an
        // endless wave.
        Assert.DoesNotContain(record.queue.SelectMany(q => q.enemyTypes), k => Kinds.First(b => b.kind == k).rank == Rank.miniBoss);
        // Wave 1 holds firstWave plus perWave enemies, and a wave smaller than the cap lowers the
        // cap for the rest of the run.
        Assert.True(record.maxEnemyForFirstWave + record.incrementEnemiesForWave >= record.enemyOneTime, "the first wave should not lower the cap");
        var file = DataFile.Read(Path.Combine(GameSetup.defaultDataFolder, EndlessRecords.DataFile));
        // Works out from the file itself whether something will be left out, so the test holds
        // both before and after more kinds are built: no log line if all are built, exactly one
        // otherwise.
        bool allBuilt = file.sections.Where(s => s.name != MainMenu.EndlessScene)
            .SelectMany(s => s.GetList("kinds")).All(n => built.Contains(Enum.Parse<Wrag>(n)));
        Assert.Equal(allBuilt ? 0 : 1, log.lines.Count);
    }

    [Fact]
    public void Unbuilt_kinds_are_left_out_a_wave_kind_without_any_drops_out_and_with_none_left_the_map_stays_closed()
    {
        // With only Enemy1 built, the soldiers keep their two Enemy1 entries and lose Enemy12,
        // while the sergeants have nothing left and drop out as a whole.
        var onlySoldiers = Kinds.Where(k => k.kind == Wrag.Enemy1).ToList();
        var record = Parse(Good, onlySoldiers)!;
        Assert.Equal(new[] { Wrag.Enemy1, Wrag.Enemy1 }, record.queue.Single().enemyTypes);
        Assert.Equal("Endless waves: kinds not built yet left out: Enemy12; wave kinds with no built kind left out: sergeants.", log.infos.Single());

        log.Clear();
        // Having no built kinds at all is not a malformed file: the result is null with an error
        // in the log, not an exception.
        Assert.Null(Parse(Good, Array.Empty<EnemyKind>()));
        Assert.Single(log.infos);
        Assert.Contains("the endless map stays closed", log.errors.Single(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case gives the text to find, its replacement and the field that must be named. The line
    /// break after "kinds = Enemy12" ties the match to the sergeants' line.
    /// </summary>
    [Theory]
    [InlineData("kinds = Enemy12\n", "kinds = Enemy22Boss1\n", "kinds")]
    [InlineData("kinds = Enemy12\n", "kinds = Goblin\n", "kinds")]
    [InlineData("kinds = Enemy12\n", "kinds = \n", "kinds")]
    [InlineData("power = 2", "power = 0", "power")]
    [InlineData("spawners = left, right, scaffold3", "spawners = left, bridge", "spawners")]
    [InlineData("spawners = left, right, scaffold3", "spawners = ", "spawners")]
    [InlineData("perWave = 2", "perWave = 1001", "perWave")]
    [InlineData("firstWave = 4\n", "firstWave = 0\n", "perWave")]
    [InlineData("cap = 5", "cap = 0", "cap")]
    [InlineData("location = 1", "location = 4", "location")]
    [InlineData("rage = 9", "rages = 9", "rages")]
    [InlineData("[Map Endless]", "[Map Forever]", "Map Endless")]
    public void A_bad_record_is_reported_with_its_field(string good, string bad, string field)
    {
        // The literal takes its line breaks from the source file and has none at its end. Both are
        // evened out so that patterns ending in a line break match.
        string text = Good.ReplaceLineEndings("\n") + "\n";
        // The firstWave case needs both numbers at 0, which would leave the waves without enemies;
        // the error then names perWave.
        if (bad == "firstWave = 0\n") text = text.Replace("perWave = 2", "perWave = 0");
        // A built boss, as the boss kinds will be.
        var kinds = Kinds.Append(new EnemyKind { kind = Wrag.Enemy22Boss1, rank = Rank.miniBoss }).ToList();
        var e = Assert.Throws<DataFileException>(() => Parse(text.Replace(good, bad), kinds));
        Assert.Equal(field, e.field);
    }

    [Fact]
    public void A_file_with_only_the_map_and_no_kind_of_wave_is_refused()
    {
        // Cuts the text just before the first wave section, leaving a complete and valid map
        // section on its own.
        string mapOnly = Good[..Good.IndexOf("[soldiers]", StringComparison.Ordinal)];
        Assert.Throws<DataFileException>(() => Parse(mapOnly));
    }
}
