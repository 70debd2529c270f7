namespace RageReaper;

/// <summary>A story map's fight: its enemies by rank, its spawn points, the cap on enemies alive and its rage and finishing numbers.</summary>
public sealed class WaveRecord
{
    /// <summary>The map's scene name ("map1" ...), as in the maps data.</summary>
    public string scene = "";
    public int maxEnemyOneTime;
    public List<EnemyCluster> enemies = new();
    public List<SpawnPointRecord> spawnPoints = new();

    /// <summary>Rage points that fill the rage bar on this map.</summary>
    public int countSoulToRage;

    /// <summary>The time scale held during a finishing move on this map.</summary>
    public float finishingTimeScale;

    public int totalEnemies => enemies.Sum(e => e.count);
}
