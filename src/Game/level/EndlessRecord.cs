namespace RageReaper;

/// <summary>
/// The endless map from its data: its place (location, width and the spawn places its spawn points stand at), the
/// wave sizes, the cap on enemies alive, the rage and finishing numbers, and the cycle of wave kinds that have a
/// built enemy kind.
/// </summary>
public sealed class EndlessRecord
{
    public required MapDefinition definition { get; init; }

    /// <summary>The spawn points, by their index in the location's spawn places, in scene order.</summary>
    public required IReadOnlyList<int> spawnPlaces { get; init; }

    public required int maxEnemyForFirstWave { get; init; }

    public required int incrementEnemiesForWave { get; init; }

    public required int enemyOneTime { get; init; }

    public required int countSoulToRage { get; init; }

    public required float finishingTimeScale { get; init; }

    /// <summary>The wave kinds in the order of the cycle; never empty.</summary>
    public required IReadOnlyList<InfinitySpawnerController.Queue> queue { get; init; }
}
