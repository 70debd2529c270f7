using RageReaper.Engine.Core;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The endless mode's waves. Each wave is announced, then its enemies are released one per 0.3 s over the endless
/// spawn points in turn, never more than <see cref="EnemyOneTime"/> alive at once; it grows in size and power with
/// its number and takes its kinds from the cycle of wave kinds. An empty battleground clears it: 3 fearters, the
/// next number (saved, so a new play resumes there), an advertisement offered every tenth cleared wave of the
/// process, and the next wave.
/// </summary>
public sealed class InfinitySpawnerController : Behaviour, ITemplateSource
{
    public const string CurrentWaveKey = "CurrentWave";
    public const int FeartersPerWave = 3;
    public const float PowerPerWave = 0.04f;
    public const float SpawnInterval = 0.3f;

    /// <summary>Waves cleared between two offers of an advertisement.</summary>
    public const int WavesPerAdvertisement = 10;

    /// <summary>The highest wave number a save may hold; beyond it a wave's size would no longer be a count.</summary>
    public const int MaxWave = 1_000_000;

    // One wait of each length serves every wave.
    internal static readonly WaitForSeconds HalfSecond = new(0.5f);
    internal static readonly WaitForSeconds AnnouncementWait = new(1f);
    internal static readonly WaitForSeconds SpawnWait = new(SpawnInterval);

    /// <summary>One kind of wave: its base strength and the enemy kinds it draws from.</summary>
    public sealed class Queue
    {
        public float the_power_of_the_enemy = 1f;
        public Wrag[] enemyTypes = Array.Empty<Wrag>();
    }

    public int MaxEnemyForFirstWave;
    public int IncrementEnemiesForWave;
    public int EnemyOneTime = 1;
    public List<Queue> QueueEnamies = new();

    [NonSerialized] public int waveIndex;
    [NonSerialized] public InfinitySpawner[] Spawners = Array.Empty<InfinitySpawner>();
    [NonSerialized] public float WavePower = 1f;
    [NonSerialized] public int AllEnemies;
    [NonSerialized] public int AllCurrentEnemies;

    // A wave and its watch hand over to each other; a button may start a wave beside the running one.
    [NonSerialized] private readonly RoutinePool<WaveRelease> _releases = new(2);
    [NonSerialized] private readonly RoutinePool<WaveWatch> _watches = new(2);

    public static InfinitySpawnerController? instance;
    public static int currentWave = 1;

    /// <summary>Cleared waves since the last advertisement; counted over the whole process, across plays.</summary>
    public static int countPassedWave;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        currentWave = 1;
        countPassedWave = 0;
    }

    protected override void Awake()
    {
        currentWave = StoredValues.TryGetInt(CurrentWaveKey, out int stored) ? StoredValues.Clamped(CurrentWaveKey, stored, 1, MaxWave) : 1;
        if (!instance.IsAlive()) instance = this;
        else if (instance != this) Destroy(gameObject);
        ReserveRoutines(4);
    }

    protected override void Start()
    {
        if (instance != this) return;
        Spawners = GetComponentsInChildren<InfinitySpawner>();
        StartNextWave();
    }

    /// <summary>Every kind the waves draw from, so the map's load warms them up before the first wave that brings them.</summary>
    public void CollectTemplates(List<GameObject> templates)
    {
        foreach (var entry in QueueEnamies)
            foreach (var kind in entry.enemyTypes)
            {
                // A missing template is told about when a wave asks for it, as it always was.
                string path = InfinitySpawner.TemplatePath(kind);
                if (Resources.Exists(path) && Resources.Load<GameObject>(path) is { } template) templates.Add(template);
            }
    }

    /// <summary>Starts the next wave at once; for a button.</summary>
    public void StartNextWave() => StartCoroutine(_releases.Take().For(this));

    /// <summary>The wave kind a wave number takes: the entries repeat in a cycle, wave 1 taking the first.</summary>
    public static int WaveIndexOf(int wave, int entries) => (wave - 1) % entries;

    /// <summary>How many enemies a wave of the number holds.</summary>
    public static int EnemiesOf(int wave, int first, int increment) => first + increment * wave;

    /// <summary>The strength factor of a wave of the number.</summary>
    public static float PowerOf(int wave) => wave * PowerPerWave + 1f;

    /// <summary>A wave's set-up once announced: its kind, power and size (a small one lowers the cap for good); the kind and power its enemies take.</summary>
    internal (Queue entry, float power) SetUpWave()
    {
        waveIndex = WaveIndexOf(currentWave, QueueEnamies.Count);
        WavePower = PowerOf(currentWave);
        AllEnemies = EnemiesOf(currentWave, MaxEnemyForFirstWave, IncrementEnemiesForWave);
        // A small wave lowers the cap for the rest of the run; it is never raised again.
        if (AllEnemies < EnemyOneTime) EnemyOneTime = AllEnemies;
        AllCurrentEnemies = AllEnemies;
        var entry = QueueEnamies[waveIndex];
        float power = WavePower * entry.the_power_of_the_enemy;
        Log.Info("Power a enemies =x" + power.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return (entry, power);
    }

    /// <summary>All of the wave is out: watch for the battleground to empty.</summary>
    internal void Watch() => StartCoroutine(_watches.Take().For(this));

    /// <summary>The wave is cleared: pays it, saves the next number, and starts that wave.</summary>
    internal void ClearWave()
    {
        Map.fearterOnMap += FeartersPerWave;
        currentWave += 1;
        countPassedWave += 1;
        if (countPassedWave >= WavesPerAdvertisement)
        {
            LevelExit.ShowAdvertisement();
            countPassedWave = 0;
        }
        // Written without a flush: it reaches the file with the next save or when the game closes.
        PlayerPrefs.SetInt(CurrentWaveKey, currentWave);
        StartNextWave();
    }
}
