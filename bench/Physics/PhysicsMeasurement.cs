/*
 * Builds the same ragdoll pile through the engine and against Aether, steps it, and prints two
 * tables of time and allocation per step. Run warms up the code first, then fills the layer-cost
 * table through MeasurePair, which steps a raw and an engine world in turn, and the choices table
 * through Repeat, which runs one world at a time through Measure. Both routes wrap the world's
 * Step in a Meter, whose Finish turns the sums into a Result. The worlds of both tables share one
 * Seed.
 */
using System.Diagnostics;
using System.Numerics;
using RageReaper.Engine.Physics;

namespace RageReaper.Bench.Physics;

/// <summary>
/// A level floor with N ragdolls of ten limbs and nine hinges, flung and left to pile up, built twice in one run:
/// through the engine's components and against Aether directly. Reports milliseconds and bytes per physics step.
/// Usage: physics [steps] [repeats].
/// </summary>
public sealed class PhysicsMeasurement : IMeasurement
{
    private static readonly int[] Sizes = { 8, 32, 128 };

    /// <summary>Discrete limbs without settling: the engine drives Aether exactly as the raw build does.</summary>
    private static readonly PhysicsChoice Plain = new("discrete", CollisionDetectionMode2D.Discrete, true, false);

    private static readonly PhysicsChoice EveryStep = new("continuous, every step", CollisionDetectionMode2D.Continuous, false, false);

    /// <summary>
    /// Static initialisers run from top to bottom, so EveryStep and Plain must stay above this
    /// array; moved below it, they would enter it as default values with a null label.
    /// </summary>
    private static readonly PhysicsChoice[] Choices =
    {
        EveryStep,
        new("continuous, while fast", CollisionDetectionMode2D.Continuous, true, false),
        Plain,
        new("continuous while fast + settle", CollisionDetectionMode2D.Continuous, true, true),
        new("discrete + settle", CollisionDetectionMode2D.Discrete, true, true),
    };

    private const int Seed = 20240611;

    public string name => "physics";

    public string description => "ragdoll pile: engine components vs raw Aether, ms and bytes per step";

    public void Run(string[] args)
    {
        int steps = args.Length > 0 ? int.Parse(args[0]) : 500;
        int repeats = args.Length > 1 ? int.Parse(args[1]) : 5;
        // At most half the run: 500 steps give a tail of 200, 300 steps give 150.
        int tail = Math.Min(200, steps / 2);
        Console.WriteLine($"Ragdoll pile on a level floor, {steps} steps of {RageReaper.Engine.Core.Time.fixedDeltaTime * 1000:0} ms each; " +
                          $"the last {tail} steps count as the resting pile. Layer bytes = engine bytes minus what Aether allocated inside its step.");
        Warm();

        Console.WriteLine();
        Console.WriteLine($"Layer cost: discrete limbs, no settling, so both builds step the same simulation; raw and engine stepped alternately, median ratio of {repeats} runs.");
        Console.WriteLine("| N | raw Aether ms/step | engine ms/step | ratio | layer B/step | Aether B/step | same result |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (int n in Sizes)
        {
            var pairs = new List<(Result raw, Result engine)>();
            for (int r = 0; r < repeats; r++)
                pairs.Add(MeasurePair(() => new RawRagdollWorld(n, false, Seed), () => new EngineRagdollWorld(n, Plain, Seed), steps, tail));
            // Sorts by ratio and not by time, so the two times in a row come from worlds that were
            // stepped together. With 5 repeats this takes index 2; an empty list would throw, so
            // repeats must be at least 1.
            var (raw, engine) = pairs.OrderBy(p => p.engine.msPerStep / p.raw.msPerStep).ElementAt(pairs.Count / 2);
            float drift = MaxDrift(raw, engine);
            Console.WriteLine($"| {n} | {raw.msPerStep:0.000} | {engine.msPerStep:0.000} | {engine.msPerStep / raw.msPerStep:0.00} | " +
                              $"{engine.layerBytesPerStep:0} | {engine.aetherBytesPerStep:0} | {(drift < 1e-4f ? "yes" : $"no (max {drift:0.###})")} |");
        }

        Console.WriteLine();
        Console.WriteLine("Choices: how the limbs detect collisions, and settling of resting bodies (median of " +
                          $"{Math.Max(1, repeats / 2)} runs; one run for continuous every step at 128).");
        Console.WriteLine("| N | build | ms/step | resting ms/step | layer B/step | Aether B/step | awake at end |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (int n in Sizes)
        {
            Print(n, "raw Aether, defaults", Repeat(() => new RawRagdollWorld(n, true, Seed), steps, tail, Math.Max(1, repeats / 2)));
            foreach (PhysicsChoice choice in Choices)
            {
                // Record equality compares the label, the mode and both flags, so this matches the
                // EveryStep entry alone. Otherwise half the repeats are run, 5 giving 2.
                int runs = choice == EveryStep && n >= 128 ? 1 : Math.Max(1, repeats / 2);
                Print(n, "engine, " + choice.label, Repeat(() => new EngineRagdollWorld(n, choice, Seed), steps, tail, runs));
            }
        }
        // The physics settings are static and outlive the worlds, so they are put back for code
        // that runs later in the process.
        Physics2D.ResetSettings();
    }

    private static void Print(int n, string label, Result r) =>
        Console.WriteLine($"| {n} | {label} | {r.msPerStep:0.000} | {r.restingMsPerStep:0.000} | {r.layerBytesPerStep:0} | {r.aetherBytesPerStep:0} | {r.awake}/{r.limbs} |");

    /// <summary>
    /// Runs each build on a small pile and drops the results, so that JIT compilation falls mostly
    /// before the timed runs.
    /// </summary>
    private static void Warm()
    {
        foreach (PhysicsChoice choice in Choices) Measure(() => new EngineRagdollWorld(8, choice, Seed), 150, 50);
        Measure(() => new RawRagdollWorld(8, false, Seed), 150, 50);
        Measure(() => new RawRagdollWorld(8, true, Seed), 150, 50);
    }

    private static Result Repeat(Func<IRagdollWorld> build, int steps, int tail, int repeats)
    {
        var results = new List<Result>();
        for (int r = 0; r < repeats; r++) results.Add(Measure(build, steps, tail));
        // For an even count this is the upper of the two middle runs: with 2 runs it takes index
        // 1, the slower one.
        return results.OrderBy(r => r.msPerStep).ElementAt(results.Count / 2);
    }

    private static Result Measure(Func<IRagdollWorld> build, int steps, int tail)
    {
        Collect();
        using IRagdollWorld world = build();
        var meter = new Meter(steps, tail);
        for (int s = 0; s < steps; s++) meter.Step(world, s);
        return meter.Finish(world);
    }

    /// <summary>Steps two worlds alternately, so load from elsewhere on the machine falls on both alike.</summary>
    private static (Result, Result) MeasurePair(Func<IRagdollWorld> buildA, Func<IRagdollWorld> buildB, int steps, int tail)
    {
        Collect();
        using IRagdollWorld a = buildA();
        using IRagdollWorld b = buildB();
        var meterA = new Meter(steps, tail);
        var meterB = new Meter(steps, tail);
        for (int s = 0; s < steps; s++)
        {
            meterA.Step(a, s);
            meterB.Step(b, s);
        }
        return (meterA.Finish(a), meterB.Finish(b));
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The first collection queues unreachable objects that have finalizers; once those have
        // run, this one can reclaim them, so less garbage of an earlier world weighs on the next
        // timing.
        GC.Collect();
    }

    /// <summary>
    /// Compares limb i with limb i, so both worlds must list their limbs in the same order. A NaN
    /// position carries through MathF.Max and fails the caller's drift test, which then prints
    /// "no".
    /// </summary>
    private static float MaxDrift(Result a, Result b)
    {
        float worst = 0f;
        for (int i = 0; i < a.final.Length; i++) worst = MathF.Max(worst, Vector2.Distance(a.final[i], b.final[i]));
        return worst;
    }

    /// <summary>Times and weighs the steps of one world; the last steps of a run count as the resting pile.</summary>
    private sealed class Meter(int steps, int tail)
    {
        private double _totalMs, _tailMs;
        private long _tailBytes, _tailAetherBytes;

        public void Step(IRagdollWorld world, int s)
        {
            // The counters are read before the clock starts and after it stops, which keeps their
            // cost out of ms.
            long aether = world.aetherBytes;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            world.Step();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            _totalMs += ms;
            // With 500 steps and a tail of 200, steps 0 to 299 end here and count towards the
            // overall time alone.
            if (s < steps - tail) return;
            _tailMs += ms;
            _tailBytes += allocated;
            _tailAetherBytes += world.aetherBytes - aether;
        }

        public Result Finish(IRagdollWorld world)
        {
            var final = new Vector2[world.limbCount];
            for (int i = 0; i < final.Length; i++) final[i] = world.Position(i);
            // The byte figures average over the tail, msPerStep over the whole run. Taking away
            // Aether's share leaves what the step allocated around it, which is next to nothing
            // for the raw build, whose Step just reads counters.
            return new Result(_totalMs / steps, _tailMs / tail, (double)(_tailBytes - _tailAetherBytes) / tail, (double)_tailAetherBytes / tail,
                world.awakeBodies, world.limbCount, final);
        }
    }

    private readonly record struct Result(
        double msPerStep, double restingMsPerStep, double layerBytesPerStep, double aetherBytesPerStep, int awake, int limbs, Vector2[] final);
}
