/*
 * Runs the same map twice in one process, first without spawners and then as a real fight, so the
 * two costs can be compared as a ratio. Run resets the shared log and physics settings and
 * registers the game once, and Measure then builds a new host with the same seed for each case.
 */
using System.Diagnostics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper.Bench;

/// <summary>
/// The first story map as shipped, headless: the frame cost and bytes allocated per frame of the level standing
/// empty (no enemies released), and of the fight played to its end by the autoplay player, as a ratio in one run.
/// </summary>
public sealed class EnemyFightMeasurement : IMeasurement
{
    private const int WarmUpFrames = 120;
    private const int MaxFrames = 60 * 90;

    public string name => "enemy-fight";

    public string description => "map1 fought by the autoplay player vs the empty level: ms and bytes per frame";

    public void Run(string[] args)
    {
        Log.Reset();
        Physics2D.ResetSettings();
        GameSetup.Register();
        var empty = Measure(fight: false);
        var fight = Measure(fight: true);
        Console.WriteLine($"frames at 60 per second; fight ended after {fight.frames} frames with {fight.kills} kills, player health {fight.health:0}");
        Console.WriteLine($"  empty level: {empty.ms:0.0000} ms/frame, {empty.bytes,6:0} B/frame");
        Console.WriteLine($"  fight:       {fight.ms:0.0000} ms/frame, {fight.bytes,6:0} B/frame (cap {EnemySetup.WaveFor("map1")!.maxEnemyOneTime} alive)");
        Console.WriteLine($"  ratio fight / empty: time {fight.ms / empty.ms:0.00}");
    }

    private static (double ms, double bytes, int frames, int kills, float health) Measure(bool fight)
    {
        var host = new HeadlessHost(seed: 3);
        host.Load("map1");
        if (!fight)
        {
            // The spawners are switched off before the first step, so they get no frame in which
            // to release anything.
            foreach (var spawners in EngineObject.FindObjectsOfType<NewSpawnerController>()) spawners.gameObject.SetActive(false);
        }
        host.Step(WarmUpFrames);
        int frames = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // A fight ends when the level stops being active or after 5400 frames, whichever comes
        // first. The empty level has no such end and runs a fixed 1800 frames. The differing
        // lengths are why the results are averages per frame.
        while (frames < MaxFrames && (fight ? Map.lvlActive : frames < 60 * 30))
        {
            // Input is sampled before the step so that the frame about to run can act on it.
            if (fight) AutoPlayerSampler.Sample();
            host.Step();
            frames++;
        }
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Health is reported as 0 when no player object is found at the end.
        float health = EngineObject.FindObjectOfType<Player>()?.currentHealthPoints ?? 0f;
        return (watch.Elapsed.TotalMilliseconds / frames, (double)bytes / frames, frames, PullOfDeath.DeathForAllTime, health);
    }
}
