using System.Collections;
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
public sealed class InfinitySpawnerController : Behaviour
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
    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds AnnouncementWait = new(1f);
    private static readonly WaitForSeconds SpawnWait = new(SpawnInterval);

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
    }

    protected override void Start()
    {
        if (instance != this) return;
        Spawners = GetComponentsInChildren<InfinitySpawner>();
        StartCoroutine(NextWave());
    }

    /// <summary>Starts the next wave at once; for a button.</summary>
    public void StartNextWave() => StartCoroutine(NextWave());

    /// <summary>The wave kind a wave number takes: the entries repeat in a cycle, wave 1 taking the first.</summary>
    public static int WaveIndexOf(int wave, int entries) => (wave - 1) % entries;

    /// <summary>How many enemies a wave of the number holds.</summary>
    public static int EnemiesOf(int wave, int first, int increment) => first + increment * wave;

    /// <summary>The strength factor of a wave of the number.</summary>
    public static float PowerOf(int wave) => wave * PowerPerWave + 1f;

    /// <summary>Announces the wave, sets it up and releases its enemies under the cap, then watches for it to be cleared.</summary>
    public IEnumerator NextWave()
    {
        yield return HalfSecond;
        NextWaveMessage.SayNextWave();
        yield return AnnouncementWait;

        waveIndex = WaveIndexOf(currentWave, QueueEnamies.Count);
        WavePower = PowerOf(currentWave);
        AllEnemies = EnemiesOf(currentWave, MaxEnemyForFirstWave, IncrementEnemiesForWave);
        // A small wave lowers the cap for the rest of the run; it is never raised again.
        if (AllEnemies < EnemyOneTime) EnemyOneTime = AllEnemies;
        AllCurrentEnemies = AllEnemies;
        var entry = QueueEnamies[waveIndex];
        float power = WavePower * entry.the_power_of_the_enemy;
        Log.Info("Power a enemies =x" + power.ToString(System.Globalization.CultureInfo.InvariantCulture));

        int cursor = 0;
        while (AllCurrentEnemies > 0)
        {
            yield return SpawnWait;
            Battleground.BGLock(EnemyOneTime);
            if (Battleground.IsLocked) continue;
            if (cursor >= Spawners.Length) cursor = 0;
            var kind = entry.enemyTypes[Rng.Int(0, entry.enemyTypes.Length - 1)];
            Spawners[cursor].Spawn(kind, power);
            cursor++;
        }
        StartCoroutine(WaweMonitoring());
    }

    /// <summary>Waits for the battleground to empty, then pays the wave, saves the next number and starts it.</summary>
    public IEnumerator WaweMonitoring()
    {
        while (Battleground.Child > 0) yield return HalfSecond;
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
        StartCoroutine(NextWave());
    }
}
