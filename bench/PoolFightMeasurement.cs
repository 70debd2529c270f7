/*
 * Plays a scripted fight in a headless host twice per load, once with pooled effects and once with
 * created and destroyed ones, and prints both costs and their ratios. Measure sets up a fresh
 * scene, event bus, pool and driver, runs a warm-up, then times a fixed number of frames. During
 * those frames FightDriver.Update calls the hit callback, which shows two effects and triggers the
 * kill event in two forms. The bus and the pool are reached through static members, so Measure
 * calls must run one after another.
 */
using System.Diagnostics;
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Services;

namespace RageReaper.Bench;

/// <summary>
/// A headless fight's effect load: every frame a few kills are announced on the bus and each hit shows a shock
/// wave and a splash. Compares taking effects from the pool with creating and destroying them, as a time ratio,
/// and reports the objects made and bytes allocated per frame.
/// </summary>
public sealed class PoolFightMeasurement : IMeasurement
{
    private const int Frames = 3000;

    public string name => "pool-fight";

    public string description => "effects from the pool vs Instantiate/Destroy, with bus traffic, per frame";

    public void Run(string[] args)
    {
        Log.Reset();
        Console.WriteLine($"frames {Frames} at 60 per second; each effect template has 4 child parts");
        // A brisk fight lands a hit every few frames; the heavy load is a worst case far beyond play.
        foreach (int framesPerHit in new[] { 6, 1 })
        {
            var pooled = Measure(usePool: true, framesPerHit);
            var created = Measure(usePool: false, framesPerHit);
            Console.WriteLine($"one hit every {framesPerHit} frame(s):");
            Console.WriteLine($"  pool:        {pooled.msPerFrame:0.0000} ms/frame, {pooled.bytesPerFrame,6:0} B/frame, {pooled.objectsMade} effects created after warm-up");
            Console.WriteLine($"  instantiate: {created.msPerFrame:0.0000} ms/frame, {created.bytesPerFrame,6:0} B/frame, {created.objectsMade} effects created after warm-up");
            Console.WriteLine($"  ratios instantiate / pool: time {created.msPerFrame / pooled.msPerFrame:0.00}, bytes {created.bytesPerFrame / pooled.bytesPerFrame:0.00}");
        }
    }

    private static (double msPerFrame, double bytesPerFrame, int objectsMade) Measure(bool usePool, int framesPerHit)
    {
        var host = new HeadlessHost();
        host.NewScene("Fight");
        // Drops the bus left by the previous Measure call before a new one is created for this
        // scene.
        EventSystem.eventSystem = null;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        int rewards = 0;
        EventSystem.StartListening<EnemyDestroyedEventData>(EventKey.EnemyDestroyed, d => rewards += d.coins);
        EventSystem.StartListening(EventKey.EnemyDestroyed, () => rewards++);

        var templates = Enum.GetNames<Poolable>().Select(n => Templates.Build(() => Effect(n))).ToList();
        var poolObject = new GameObject("Pool");
        // The object stays inactive until prefabs is filled, so the pool component is not
        // activated with an empty list.
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent<PoolObjects>();
        // The pool gets a list of its own, so changes to it cannot shift the indexes the
        // instantiate branch uses.
        pool.prefabs = templates.ToList();
        poolObject.SetActive(true);
        var kill = new EnemyDestroyedEventData(10, 2);
        var driver = new GameObject("Driver").AddComponent<FightDriver>();
        driver.hit = i =>
        {
            var pos = new Vector3(i, 0, 0);
            if (usePool)
            {
                PoolObjects.Spawn(Poolable.SplashHitWave, pos, 1f);
                PoolObjects.Spawn((Poolable)(i % 5), pos, 5f);
            }
            else
            {
                EngineObject.Destroy(EngineObject.Instantiate(templates[5], pos, Quaternion.Identity), 1f);
                // Mirrors the pool branch by index: templates follows the enum's value order, so
                // the two branches show the same effects only while Poolable counts up from 0
                // without gaps and SplashHitWave is 5.
                EngineObject.Destroy(EngineObject.Instantiate(templates[i % 5], pos, Quaternion.Identity), 5f);
            }
            EventSystem.TriggerEvent(EventKey.EnemyDestroyed, kill);
            EventSystem.TriggerEvent(EventKey.EnemyDestroyed);
        };
        driver.framesPerHit = framesPerHit;

        // Six seconds outlast the longest effect time of 5, so effects are already expiring as
        // fast as they appear when the counting starts, and first-use costs are mostly paid.
        host.StepSeconds(6f);
        int poolBefore = PoolObjects.poolInstances.Sum(l => l.Count);
        int hitsBefore = driver.hits;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(Frames);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // The pool's figure is how far its instance lists grew; the other branch makes two effects
        // per hit. One hit every 6 frames gives 500 hits in 3000 frames, hence 1000 effects.
        int objectsMade = usePool ? PoolObjects.poolInstances.Sum(l => l.Count) - poolBefore : 2 * (driver.hits - hitsBefore);
        return (watch.Elapsed.TotalMilliseconds / Frames, (double)bytes / Frames, objectsMade);
    }

    private static GameObject Effect(string effectName)
    {
        var root = new GameObject(effectName);
        for (int i = 0; i < 4; i++) new GameObject("part " + i).transform.SetParent(root.transform, false);
        return root;
    }

    private sealed class FightDriver : Behaviour
    {
        public Action<int>? hit;
        public int framesPerHit = 1;
        public int hits;

        protected internal override void Update()
        {
            // With no callback set, the argument is not evaluated either, so hits stays unchanged.
            // framesPerHit must not be 0, as the remainder would throw.
            if (Time.frameCount % framesPerHit == 0) hit?.Invoke(hits++);
        }
    }
}
