using System.Diagnostics;
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper.Bench.Level;

/// <summary>
/// One headless map 1 with the autoplay player at the controls, set up for measuring: either the real level from
/// its start, or a staged fight (spawner off, clock stopped, enemies placed by hand, optionally unkillable) so a
/// fixed number of enemies stays alive for as long as the measurement runs. A staged fight may name the kinds it will
/// place to the level's load, so they are warmed up as the kinds the level's spawn points bring are.
/// </summary>
public sealed class LevelRun
{
    public const string Scene = "map1";

    private static bool _registered;
    private static Wrag[] _loadingWith = Array.Empty<Wrag>();
    private readonly HeadlessHost _host;

    /// <summary>Loads the level; <paramref name="placing"/> names the kinds a staged fight will place.</summary>
    public LevelRun(int seed, bool staged, Wrag[]? placing = null)
    {
        if (!_registered)
        {
            GameSetup.Register();
            RunWatch.Attach();
            SceneManager.sceneLoaded += Loaded;
            _registered = true;
        }
        _host = new HeadlessHost(seed);
        FrameLoop.sampleInput = AutoPlayerSampler.Sample;
        _loadingWith = placing ?? Array.Empty<Wrag>();
        _host.Load(Scene);
        if (staged) GameObject.Find(EnemySceneBuilder.SpawnersName)?.SetActive(false);
        _host.Step();
        player = EngineObject.FindObjectOfType<Player>()!;
        battleground = GameObject.Find(Battleground.ObjectName)!.transform;
        if (staged && Map.instance?.timer is { } clock) clock.Minute = 99;
    }


    // Scenes load with the warm-up a window gives them; its compiling on workers is waited for, so measured frames are play only.
    private static void Loaded(Scene scene)
    {
        if (_loadingWith.Length > 0) new GameObject(StagedKinds.ObjectName).AddComponent<StagedKinds>().kinds = _loadingWith;
        SceneWarmUp.Run(scene);
        SceneWarmUp.compiling.Wait();
    }

    public Player player { get; }

    public Transform battleground { get; }


    /// <summary>Places enemies along the bridge on both sides of the player, taking the kinds in turn.</summary>
    public List<Enemy> Place(int count, float spread = 18f) => Place(count, new[] { Wrag.Enemy1, Wrag.Enemy12 }, spread);

    /// <summary>Places enemies of the given kinds, in turn, along the bridge on both sides of the player.</summary>
    public List<Enemy> Place(int count, Wrag[] kinds, float spread = 18f)
    {
        var placed = new List<Enemy>(count);
        float px = player.transform.position.X;
        for (int i = 0; i < count; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float x = px + side * (1.5f + spread * (i / 2 + 0.5f) / Math.Max(1, count / 2));
            var template = Resources.Load<GameObject>(NewSpawner.TemplateFolder + kinds[i % kinds.Length])!;
            var go = EngineObject.Instantiate(template, new Vector3(x, 0.05f, 0f), Quaternion.Identity, battleground);
            Battleground.Child++;
            placed.Add(go.GetComponent<Enemy>()!);
        }
        _host.Step();
        return placed;
    }

    /// <summary>Nobody dies: the enemies and the player keep fighting for the whole measurement.</summary>
    public void MakeUnkillable(IEnumerable<Enemy> enemies)
    {
        // Large enough to last, small enough that a float still shows every blow.
        foreach (var e in enemies) e.stat.healtPoint = 1e6f;
        if (player.stats is not null) player.stats.healtPoint = 1e6f;
        player.currentHealthPoints = 1e6f;
    }

    /// <summary>Kills enemies at once, each flung away from the player, so their bodies become ragdolls together.</summary>
    public void KillAll(IEnumerable<Enemy> enemies)
    {
        foreach (var e in enemies)
            if (e.IsAlive() && !e.isDead) e.Destroy(new Vector3(e.transform.position.X < player.transform.position.X ? -6f : 6f, 6f, 0f));
    }

    public void Step(int frames) => _host.Step(frames);

    /// <summary>
    /// Runs frames from a collected heap, timing each and counting its allocations; stops early when <paramref name="until"/>
    /// holds. Enemies given in <paramref name="kill"/> die at the start of the first frame, inside its measurement.
    /// </summary>
    public FrameStats Measure(int maxFrames, Func<bool>? until = null, IEnumerable<Enemy>? kill = null)
    {
        var stats = new FrameStats(maxFrames);
        var clock = new Stopwatch();
        // A stretch starts from a collected heap, as a level does in the window after its load: a collection that the
        // setup's garbage (the placed crowd, the level before) brings due is not the stretch's own.
        GC.Collect();
        stats.Begin();
        for (int i = 0; i < maxFrames; i++)
        {
            if (until is not null && until()) break;
            int spawnsLeft = NewSpawnerController.AllCurrentEnemies;
            int kills = PullOfDeath.DeathForAllTime;
            int bodies = PullOfDeath.bodys;
            int saves = SavesWritten();
            float health = EnemyHealth();
            var world = PhysicsWorld.active;
            long aether = world.aetherAllocatedBytes;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            if (i == 0 && kill is not null) KillAll(kill);
            _host.Step();
            clock.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            aether = world.aetherAllocatedBytes - aether;
            bool eventful = spawnsLeft != NewSpawnerController.AllCurrentEnemies || kills != PullOfDeath.DeathForAllTime ||
                            bodies != PullOfDeath.bodys || health != EnemyHealth() || saves != SavesWritten() || (i == 0 && kill is not null);
            stats.Add(clock.Elapsed.TotalMilliseconds, bytes, eventful, aether);
        }
        stats.End();
        return stats;
    }

    /// <summary>How often the game has written its save: writing it is I/O, as much an event as a kill.</summary>
    private static int SavesWritten() => PlayerPrefs.store is MemoryPreferenceStore store ? store.flushCount : 0;

    /// <summary>The health of every enemy on the battleground: it changes in the frames a blow lands (and shows its effects).</summary>
    private float EnemyHealth()
    {
        float sum = 0f;
        for (int i = 0; i < battleground.childCount; i++)
            if (battleground.GetChild(i).GetComponent<Stats>() is { } stats) sum += stats.healtPoint;
        return sum;
    }

    /// <summary>Ends the run's hold on the host's input.</summary>
    public static void Release() => FrameLoop.sampleInput = null;
}
