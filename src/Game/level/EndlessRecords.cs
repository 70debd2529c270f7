using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// Reads the endless map's data: the "[Map Endless]" record with its place and wave sizes, and one record per kind
/// of wave, in the order of the cycle. Boss kinds are refused. A kind that is not built yet is left out, and a
/// wave kind left with no kind drops out of the cycle, all named in one log line, so adding a kind is data only.
/// </summary>
public static class EndlessRecords
{
    public const string DataFile = "endless.txt";

    /// <summary>The most enemies a wave may start with or add per wave number.</summary>
    public const int MaxWaveEnemies = 1000;

    public static EndlessRecord? Read(string path, IReadOnlyList<EnemyKind> kinds) => Parse(RageReaper.DataFile.Read(path), kinds);

    /// <summary>The endless map, or null (with a log line) when no wave kind has a built enemy kind.</summary>
    public static EndlessRecord? Parse(DataFile file, IReadOnlyList<EnemyKind> kinds)
    {
        var map = file.sections.FirstOrDefault(s => s.name == MainMenu.EndlessScene)
            ?? throw new DataFileException(file.file, 0, MainMenu.EndlessScene, $"the file needs a [{MainMenu.EndlessScene}] record");
        var queue = new List<InfinitySpawnerController.Queue>();
        var unbuilt = new List<string>();
        var dropped = new List<string>();
        int waveKinds = 0;
        foreach (var record in file.sections)
        {
            if (record == map) continue;
            waveKinds++;
            var entry = ReadWaveKind(record, kinds, unbuilt);
            if (entry is null) dropped.Add(record.name);
            else queue.Add(entry);
        }
        if (waveKinds == 0) throw map.Error("kinds", "the endless map needs at least one record of a kind of wave after it");
        var result = ReadMap(map, queue);
        if (unbuilt.Count > 0 || dropped.Count > 0)
        {
            string kindsLeftOut = unbuilt.Count > 0 ? $"kinds not built yet left out: {string.Join(", ", unbuilt)}" : "";
            string wavesLeftOut = dropped.Count > 0 ? $"wave kinds with no built kind left out: {string.Join(", ", dropped)}" : "";
            Log.Info($"Endless waves: {string.Join("; ", new[] { kindsLeftOut, wavesLeftOut }.Where(s => s.Length > 0))}.");
        }
        if (queue.Count > 0) return result;
        Log.Error($"Endless waves: no kind of wave in {file.file} has a built enemy kind, so the endless map stays closed.");
        return null;
    }

    private static EndlessRecord ReadMap(DataSection r, IReadOnlyList<InfinitySpawnerController.Queue> queue)
    {
        int number = r.GetInt("location", 1, 1, 3);
        var location = LocationKinds.Find(number)
            ?? throw r.Error("location", $"location {number} has no entry in the locations table yet ({string.Join(", ", LocationKinds.All.Select(l => $"{l.number} {l.name}"))})");
        var places = new List<int>();
        foreach (string place in r.GetList("spawners"))
        {
            int index = location.IndexOfPlace(place);
            if (index < 0) throw r.Error("spawners", $"'{place}' is not a spawn place of the {location.name} ({string.Join(", ", location.spawnPlaces)})");
            places.Add(index);
        }
        if (places.Count == 0) throw r.Error("spawners", "the endless map needs spawn points");
        // The endless map's own number: the summary panel reads the map's index, which must lie within the save tables.
        var definition = new MapDefinition(MainMenu.EndlessScene, number, 1, 0, 0, 0, 1f, location.theme,
            r.GetFloat("halfWidth", 8f, MapRecords.MaxHalfWidth));
        var record = new EndlessRecord
        {
            definition = definition,
            spawnPlaces = places,
            maxEnemyForFirstWave = r.GetInt("firstWave", 0, 0, MaxWaveEnemies),
            incrementEnemiesForWave = r.GetInt("perWave", 0, 0, MaxWaveEnemies),
            enemyOneTime = r.GetInt("cap", 1, 1, 50),
            countSoulToRage = r.GetInt("rage", 10, 1, 100),
            finishingTimeScale = r.GetFloat("finishingTimeScale", 0.8f, 0.01f, 1f),
            queue = queue,
        };
        if (record.maxEnemyForFirstWave + record.incrementEnemiesForWave == 0)
            throw r.Error("perWave", "the first wave would hold no enemy (firstWave + perWave is 0)");
        r.EnsureAllUsed();
        return record;
    }

    /// <summary>One kind of wave; null when none of its kinds is built (the names not built are added to <paramref name="unbuilt"/>).</summary>
    private static InfinitySpawnerController.Queue? ReadWaveKind(DataSection r, IReadOnlyList<EnemyKind> kinds, List<string> unbuilt)
    {
        float power = r.GetFloat("power", 0.01f, 100f);
        var types = new List<Wrag>();
        string[] names = r.GetList("kinds");
        if (names.Length == 0) throw r.Error("kinds", "a kind of wave needs at least one enemy kind");
        foreach (string name in names)
        {
            if (!DataSection.TryEnumName(name, out Wrag kind)) throw r.Error("kinds", $"'{name}' is not an enemy kind");
            var built = kinds.FirstOrDefault(k => k.kind == kind);
            if (built is null)
            {
                if (!unbuilt.Contains(name)) unbuilt.Add(name);
                continue;
            }
            if (built.rank == Rank.miniBoss) throw r.Error("kinds", $"{name} is a boss; the endless mode never sends one");
            // A kind listed twice is drawn twice as often.
            types.Add(kind);
        }
        r.EnsureAllUsed();
        return types.Count == 0 ? null : new InfinitySpawnerController.Queue { the_power_of_the_enemy = power, enemyTypes = types.ToArray() };
    }
}
