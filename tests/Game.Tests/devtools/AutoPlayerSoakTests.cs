using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Devtools;

/// <summary>
/// The autoplay player plays map 1 at full speed headless, as a player would, on several seeds, three times in a row as
/// the restart does: every play must end with a level result and log no error, and the scene must stay bounded
/// while it plays: no more enemies alive than the cap, the body pile trimmed back towards its limit, and the whole
/// scene within what those and the effect pool explain, the same after a restart as before it.
/// </summary>
public class AutoPlayerSoakTests : GameTest
{
    private const float LevelSeconds = 100f;
    private const int Plays = 3;

    public AutoPlayerSoakTests()
    {
        GameSetup.Register();
        RunWatch.Attach();
        FrameLoop.sampleInput = AutoPlayerSampler.Sample;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_bot_plays_map1_to_a_result_without_errors_and_with_a_bounded_scene(int seed)
    {
        try
        {
            Rng.Seed(seed);
            int? firstBaseline = null;
            for (int play = 1; play <= Plays; play++)
            {
                string run = $"seed {seed}, play {play}";
                var scene = host.Load("map1");
                host.Step();
                int baseline = scene.CountObjects();
                firstBaseline ??= baseline;
                Assert.True(baseline == firstBaseline, $"{run}: {baseline} objects at the start, {firstBaseline} at the first start");
                var peak = Play(scene, run);

                int cap = EngineObject.FindObjectOfType<NewSpawnerController>()!.MaxEnemyOneTime;
                int bodyObjects = CountTree(Resources.Load<GameObject>("Enemies/" + nameof(Wrag.Enemy12))!.transform) + 4;
                Assert.True(peak.alive <= cap, $"{run}: {peak.alive} enemies alive at once, cap {cap}");
                // A special into the crowd may kill every enemy alive at once; the pile sets the extra bodies aside and takes
                // one off every half second, so for a moment it may hold the limit plus one cap's worth.
                Assert.True(peak.bodies <= PullOfDeath.MaxBodies + cap, $"{run}: {peak.bodies} bodies in the pile at once");
                int bound = baseline + (cap + PullOfDeath.MaxBodies + 2) * bodyObjects + 2 * peak.poolStart;
                Assert.True(peak.objects <= bound, $"{run}: {peak.objects} live objects at the peak, bound {bound} (at the start {baseline})");
            }
        }
        finally
        {
            FrameLoop.sampleInput = null;
            RunWatch.Detach();
        }
    }

    /// <summary>Plays until the level result, and the most of each kind of object seen while the level run was on.</summary>
    private (int objects, int alive, int bodies, int poolStart) Play(Scene scene, string run)
    {
        var pile = GameObject.Find(PullOfDeath.ObjectName)!.transform;
        var battleground = GameObject.Find(Battleground.ObjectName)!.transform;
        int poolStart = CountTree(GameObject.Find("PoolObjects")!.transform);
        int objects = 0, alive = 0, bodies = 0;
        bool ended = host.StepUntil(() =>
        {
            if (Map.lvlActive)
            {
                objects = Math.Max(objects, scene.CountObjects());
                alive = Math.Max(alive, battleground.childCount);
                bodies = Math.Max(bodies, pile.childCount);
            }
            return RunRecord.finished;
        }, (int)(LevelSeconds * 60f));

        Assert.True(ended, $"{run}: no level result after {LevelSeconds} s; {PullOfDeath.DeathForAllTime} kills");
        Assert.Contains(RunRecord.result, new[] { RunRecord.Completed, "GAME OVER", "TIME OVER" });
        var errors = log.lines.Where(l => l.level == LogLevel.Error).Select(l => l.message.Split('\n')[0]).Distinct().ToArray();
        Assert.True(errors.Length == 0, $"{run}: errors logged:\n{string.Join("\n", errors.Take(5))}");
        return (objects, alive, bodies, poolStart);
    }

    private static int CountTree(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.childCount; i++) n += CountTree(t.GetChild(i));
        return n;
    }
}
