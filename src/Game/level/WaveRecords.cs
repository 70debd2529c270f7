using System.Globalization;

namespace RageReaper;

/// <summary>
/// Reads the story maps' fights: one "[mapN]" record per map of the maps data. Every map must be clearable: each
/// rank it lists needs a spawn point whose kind has that rank, and each spawn point's kind must be a known kind.
/// </summary>
public static class WaveRecords
{
    /// <summary>The most enemies of one rank a map may send.</summary>
    public const int MaxEnemiesOfARank = 1000;

    public static IReadOnlyList<WaveRecord> Read(string path, IReadOnlyList<EnemyKind> kinds, IReadOnlyList<MapDefinition> maps) =>
        Parse(DataFile.Read(path), kinds, maps);

    public static IReadOnlyList<WaveRecord> Parse(DataFile file, IReadOnlyList<EnemyKind> kinds, IReadOnlyList<MapDefinition> maps)
    {
        var waves = new List<WaveRecord>();
        foreach (var record in file.sections)
        {
            if (maps.All(m => m.sceneName != record.name))
                throw new DataFileException(record.file, record.line, record.name, "no map of the maps data has this name");
            var location = LocationKinds.Find(maps.First(m => m.sceneName == record.name).location)!;
            waves.Add(Build(record, kinds, location));
        }
        foreach (var map in maps)
            if (waves.All(w => w.scene != map.sceneName))
                throw new DataFileException(file.file, 0, map.sceneName, "this map has no record, so it would hold no enemies");
        return waves;
    }

    private static WaveRecord Build(DataSection r, IReadOnlyList<EnemyKind> kinds, LocationKind location)
    {
        var wave = new WaveRecord
        {
            scene = r.name,
            maxEnemyOneTime = r.GetInt("cap", 1, 1, 50),
            countSoulToRage = r.GetInt("rage", 10, 1, 100),
        };
        wave.finishingTimeScale = r.GetFloat("finishingTimeScale", 0.8f, 0.01f, 1f);
        ReadEnemies(r, wave);
        ReadSpawnPoints(r, wave, kinds, location);
        foreach (var cluster in wave.enemies)
        {
            bool served = wave.spawnPoints.Any(p => kinds.First(k => k.kind == p.kind).rank == cluster.ranked);
            if (!served) throw r.Error("spawners", $"no spawn point produces a {cluster.ranked}, so the map could never be cleared");
        }
        r.EnsureAllUsed();
        return wave;
    }

    /// <summary>Enemies by rank written "soldier 8, serge 3"; a rank at most once.</summary>
    private static void ReadEnemies(DataSection r, WaveRecord wave)
    {
        foreach (string entry in r.GetList("enemies"))
        {
            string[] parts = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || !DataSection.TryEnumName(parts[0], out Rank rank) ||
                !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
                throw r.Error("enemies", $"'{entry}' is not a rank and a count, such as 'soldier 8'");
            if (count > MaxEnemiesOfARank) throw r.Error("enemies", $"{count} is outside 0 to {MaxEnemiesOfARank}");
            if (wave.enemies.Any(e => e.ranked == rank)) throw r.Error("enemies", $"{rank} is listed twice");
            wave.enemies.Add(new EnemyCluster(rank, count));
        }
    }

    /// <summary>Spawn points written "Enemy1 left, Enemy12 scaffold2": a kind and one of the spawn places of the map's location.</summary>
    private static void ReadSpawnPoints(DataSection r, WaveRecord wave, IReadOnlyList<EnemyKind> kinds, LocationKind location)
    {
        foreach (string entry in r.GetList("spawners"))
        {
            string[] parts = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int place = parts.Length == 2 ? location.IndexOfPlace(parts[1]) : -1;
            if (parts.Length != 2 || !DataSection.TryEnumName(parts[0], out Wrag kind) || place < 0)
                throw r.Error("spawners", $"'{entry}' is not an enemy kind and a place of the {location.name} ({string.Join(", ", location.spawnPlaces)}), such as 'Enemy1 {location.spawnPlaces[0]}'");
            if (kinds.All(k => k.kind != kind)) throw r.Error("spawners", $"{kind} has no record in the enemy data, or is marked unbuilt there");
            wave.spawnPoints.Add(new SpawnPointRecord(kind, parts[1], place));
        }
        if (wave.spawnPoints.Count == 0 && wave.totalEnemies > 0) throw r.Error("spawners", "a map with enemies needs spawn points");
    }
}
