using System.Collections;
using RageReaper.Engine.Core;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The story level's enemy release: the level's enemies by rank are split over the spawn points of that rank, then
/// released one per point and pass, 0.2 s apart, never more than <see cref="MaxEnemyOneTime"/> alive at once. Its
/// counter of enemies still to spawn is shared with the level run, which treats 0 as "everything has been released".
/// </summary>
public sealed class NewSpawnerController : Behaviour
{
    public const float SpawnInterval = 0.2f;

    // One wait serves every pause between spawn points.
    private static readonly WaitForSeconds SpawnWait = new(SpawnInterval);
    public const float HoldInterval = 0.1f;

    // Every hold re-tests the cap at the same pace; one wait serves them all.
    private static readonly WaitForSeconds HoldWait = new(HoldInterval);

    public List<EnemyCluster> EnamyRanked = new();
    public int MaxEnemyOneTime = 3;

    [NonSerialized] public int SpawnerCount;
    [NonSerialized] public int TotalEnemiesForMap;
    [NonSerialized] public NewSpawner[] Spawners = Array.Empty<NewSpawner>();

    public static int AllCurrentEnemies;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        AllCurrentEnemies = 0;
    }

    protected override void Awake()
    {
        TotalEnemiesForMap = 0;
        foreach (var cluster in EnamyRanked) TotalEnemiesForMap += cluster.count;
        SpawnerCount = transform.childCount;
        AllCurrentEnemies = TotalEnemiesForMap;
    }

    protected override void Start()
    {
        Spawners = GetComponentsInChildren<NewSpawner>();
        SplitCounts();
        StartCoroutine(StartSpawn());
    }

    /// <summary>Gives each rank's count to the spawn points of that rank, the first ones carrying the remainder.</summary>
    public void SplitCounts()
    {
        foreach (var cluster in EnamyRanked)
        {
            int n = 0;
            foreach (var spawner in Spawners)
            {
                var rank = spawner.rank;
                if (rank is null) Log.Info("Враг не найден" + cluster.ranked);
                else if (rank == cluster.ranked) n++;
            }
            if (n == 0)
            {
                Log.Error("Нет спавнера на этот ранг  -" + cluster.ranked + "   либо нет врага с таким рангом");
                continue;
            }
            int share = cluster.count / n;
            int rest = cluster.count % n;
            foreach (var spawner in Spawners)
            {
                var rank = spawner.rank;
                if (rank is null)
                {
                    Log.Info("== null");
                    continue;
                }
                if (rank != cluster.ranked) continue;
                if (rest > 0)
                {
                    spawner.count_enemy = share + 1;
                    rest--;
                }
                else
                {
                    spawner.count_enemy = share;
                }
            }
        }
    }

    /// <summary>One pass over the spawn points; a full battleground ends it and holds until a place is free.</summary>
    public IEnumerator StartSpawn()
    {
        if (AllCurrentEnemies <= 0) yield break;
        foreach (var spawner in Spawners)
        {
            if (spawner.count_enemy <= 0) continue;
            yield return SpawnWait;
            Battleground.BGLock(MaxEnemyOneTime);
            if (Battleground.IsLocked)
            {
                StartCoroutine(StayHold(HoldInterval));
                yield break;
            }
            spawner.Spawn();
        }
        StartCoroutine(StayHold(HoldInterval));
    }

    /// <summary>Re-tests the cap every <paramref name="delay"/> seconds until a place is free, then starts a new pass.</summary>
    public IEnumerator StayHold(float delay)
    {
        var hold = delay == HoldInterval ? HoldWait : new WaitForSeconds(delay);
        while (true)
        {
            if (!Map.lvlActive) yield break;
            yield return hold;
            Battleground.BGLock(MaxEnemyOneTime);
            if (!Battleground.IsLocked)
            {
                StartCoroutine(StartSpawn());
                yield break;
            }
        }
    }
}
