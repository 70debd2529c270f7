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
    internal static readonly WaitForSeconds SpawnWait = new(SpawnInterval);
    public const float HoldInterval = 0.1f;

    // Every hold re-tests the cap at the same pace; one wait serves them all.
    private static readonly WaitForSeconds HoldWait = new(HoldInterval);

    public List<EnemyCluster> EnamyRanked = new();
    public int MaxEnemyOneTime = 3;

    [NonSerialized] public int SpawnerCount;
    [NonSerialized] public int TotalEnemiesForMap;
    [NonSerialized] public NewSpawner[] Spawners = Array.Empty<NewSpawner>();

    // A pass and a hold start each other, at times from inside the other's step, so each kind needs two.
    [NonSerialized] private readonly RoutinePool<SpawnPass> _passes = new(2);
    [NonSerialized] private readonly RoutinePool<SpawnHold> _holds = new(2);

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
        ReserveRoutines(4);
    }

    protected override void Start()
    {
        Spawners = GetComponentsInChildren<NewSpawner>();
        SplitCounts();
        Pass();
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

    /// <summary>Starts a pass over the spawn points; a full battleground ends it and holds until a place is free.</summary>
    public void Pass() => StartCoroutine(_passes.Take().For(this));

    /// <summary>Starts re-testing the cap every <paramref name="delay"/> seconds until a place is free, then a new pass.</summary>
    public void Hold(float delay) => StartCoroutine(_holds.Take().For(this, delay == HoldInterval ? HoldWait : new WaitForSeconds(delay)));
}
