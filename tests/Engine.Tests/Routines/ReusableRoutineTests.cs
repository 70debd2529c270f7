/*
 * Checks that a routine object which can be started again behaves like a fresh iterator, and that
 * starting a pooled one costs no memory. The small routines here write to a log as they step, and
 * the tests compare logs, handles and running flags. A start runs the first step at once, and each
 * host step then moves the running routines on, so log order shows scheduling order. Play runs one
 * script in both styles, and its two logs must be equal.
 */
using System.Collections;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Tests.Routines;

public class ReusableRoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it is there to start and stop coroutines on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    /// <summary>Logs "tag+step@frame" once a frame for a number of steps, calling a hook at each.</summary>
    private sealed class Steps : Routine
    {
        private readonly List<string> _log;
        private readonly string _tag;
        private readonly int _count;
        public Action<int>? hook;

        public Steps(List<string> log, string tag, int count)
        {
            _log = log;
            _tag = tag;
            _count = count;
        }

        public override bool MoveNext()
        {
            // Ending adds nothing to the log, just as FreshSteps leaves its loop in silence. The
            // step counter is back at 0 whenever the routine is started again.
            if (step == _count) return false;
            _log.Add($"{_tag}{step}@{Time.frameCount}");
            // The counter moves on before the hook runs, so k keeps the number that was just
            // logged.
            int k = step++;
            hook?.Invoke(k);
            // A null Current waits one frame, like "yield return null".
            Current = null;
            return true;
        }
    }

    /// <summary>The same routine as <see cref="Steps"/>, made by the compiler afresh at every start.</summary>
    private static IEnumerator FreshSteps(List<string> log, string tag, int count, Action<int>? hook)
    {
        // Log, then hook, then wait: the same order as in Steps, or the two logs in Play could not
        // match.
        for (int k = 0; k < count; k++)
        {
            log.Add($"{tag}{k}@{Time.frameCount}");
            hook?.Invoke(k);
            yield return null;
        }
    }

    /// <summary>Logs, yields a nested routine, logs again when it has ended.</summary>
    private sealed class Outer : Routine
    {
        public readonly List<string> log = new();
        /// <summary>
        /// A function and not an iterator, because an iterator that has run out cannot be nested a
        /// second time.
        /// </summary>
        public Func<IEnumerator>? nested;

        public override bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    log.Add("outer-start");
                    step = 1;
                    Current = nested!();
                    return true;
                // Reached once the nested routine has ended, since the outer one is not stepped
                // while it waits.
                default:
                    log.Add("outer-end");
                    return false;
            }
        }
    }

    /// <summary>Waits one frame; made by a pool.</summary>
    private sealed class Blink : Routine
    {
        public override bool MoveNext()
        {
            // The first call waits and the second ends, so a blink started now is over after one
            // host step.
            if (step == 1) return false;
            step = 1;
            Current = null;
            return true;
        }
    }

    private static (HeadlessHost host, Runner runner) Setup()
    {
        var host = new HeadlessHost();
        host.NewScene();
        return (host, new GameObject("runner").AddComponent<Runner>());
    }

    /// <summary>
    /// Three routines started, restarted between frames and from inside another's step, stopped from inside another's
    /// step and restarted later: with fresh iterators (stopped, then started anew) or with reusable routines started again.
    /// </summary>
    private static List<string> Play(bool reusable)
    {
        // The log lines hold frame numbers, so comparing two plays relies on both starting from
        // the same frame count.
        var (host, runner) = Setup();
        var log = new List<string>();
        var handles = new Dictionary<string, Coroutine>();
        var hooks = new Dictionary<string, Action<int>>();
        var kept = new Dictionary<string, Steps>();
        foreach (var tag in new[] { "A", "B", "C" }) kept[tag] = new Steps(log, tag, 4);

        void Start(string tag)
        {
            if (reusable)
            {
                // The hook is looked up at each start, as the fresh iterator does with its
                // argument. C has none and gets null.
                kept[tag].hook = hooks.GetValueOrDefault(tag);
                handles[tag] = runner.StartCoroutine(kept[tag]);
                return;
            }
            // A new iterator would run beside the old one, so the old is stopped by hand. A
            // reusable routine needs no such stop, because starting it again ends its current run.
            if (handles.TryGetValue(tag, out var running)) runner.StopCoroutine(running);
            handles[tag] = runner.StartCoroutine(FreshSteps(log, tag, 4, hooks.GetValueOrDefault(tag)));
        }

        // These act from inside another routine's step: A restarts C at its step 1, and B stops A
        // at its own step 1.
        hooks["A"] = k =>
        {
            if (k == 1) Start("C");
        };
        hooks["B"] = k =>
        {
            if (k == 1) runner.StopCoroutine(handles["A"]);
        };
        // A's first run is stopped by B right after A1. C begins here, again from A1, once more
        // after its stop, and a fourth time from A1 of A's second run, which goes on to A3.
        Start("A");
        Start("B");
        Start("C");
        host.Step();
        Start("B");
        host.Step(2);
        runner.StopCoroutine(handles["C"]);
        host.Step();
        Start("C");
        Start("A");
        host.Step(6);
        return log;
    }

    [Fact]
    public void Reused_routines_step_start_and_stop_in_the_order_fresh_routines_do()
    {
        var fresh = Play(reusable: false);
        // Text, order and frame numbers must agree entry by entry.
        Assert.Equal(fresh, Play(reusable: true));
        // The script did what it says: C began four times, A twice, its first run cut short.
        Assert.Equal(4, fresh.Count(l => l.StartsWith("C0")));
        Assert.Equal(2, fresh.Count(l => l.StartsWith("A0")));
        Assert.Equal(1, fresh.Count(l => l.StartsWith("A3")));
    }

    [Fact]
    public void Restarting_while_running_begins_again_at_once_on_the_same_handle_and_the_old_run_steps_no_more()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        var routine = new Steps(log, "R", 3);
        var first = runner.StartCoroutine(routine);
        host.Step();
        var second = runner.StartCoroutine(routine);
        Assert.Same(first, second);
        Assert.Same(first, routine.handle);
        // The last R0 is logged by the second start itself, with no host step in between.
        Assert.Equal(new[] { "R0", "R1", "R0" }, log.Select(l => l.Split('@')[0]));

        log.Clear();
        host.Step(3);
        // Had the old run gone on as well, there would be more entries than these two. The third
        // step finds the count reached and ends the routine.
        Assert.Equal(new[] { "R1", "R2" }, log.Select(l => l.Split('@')[0]));
        Assert.False(routine.isRunning);
    }

    [Fact]
    public void A_stopped_run_ends_for_its_waiters_even_when_the_handle_runs_again()
    {
        var (host, runner) = Setup();
        var log = new List<string>();
        // Long enough that it cannot end by itself during the test; just a stop ends it.
        var routine = new Steps(log, "R", 100);
        var handle = runner.StartCoroutine(routine);
        bool resumed = false;
        IEnumerator Waiter()
        {
            yield return handle;
            resumed = true;
        }
        runner.StartCoroutine(Waiter());
        Assert.True(runner.StopCoroutine(handle));
        // The second stop finds nothing running and says so.
        Assert.False(runner.StopCoroutine(handle));
        Assert.False(routine.isRunning);
        // The handle runs again before the waiter gets its turn, so the waiter has to notice that
        // the run it waited for is over and cannot go by isRunning.
        runner.StartCoroutine(routine);
        host.Step();
        Assert.True(resumed);
        Assert.True(handle.isRunning);

        runner.StopCoroutine(handle);
        int steps = log.Count;
        host.Step(3);
        Assert.Equal(steps, log.Count);
    }

    [Fact]
    public void A_reusable_routine_nests_a_routine_and_begins_again_each_time_it_is_nested()
    {
        var (host, runner) = Setup();
        var outer = new Outer();
        var inner = new List<string>();
        // The nested steps write to a list of their own, so the outer log shows just the order of
        // the three events.
        outer.nested = () => FreshSteps(inner, "in", 1, k => outer.log.Add("inner"));
        runner.StartCoroutine(outer);
        // The nested routine takes its first step within the same start, without waiting for a
        // frame.
        Assert.Equal(new[] { "outer-start", "inner" }, outer.log);
        host.Step();
        Assert.Equal(new[] { "outer-start", "inner", "outer-end" }, outer.log);

        var log = new List<string>();
        var reused = new Steps(log, "S", 2);
        // The same object is yielded twice, and the second time it must start from step 0 and not
        // count as finished.
        IEnumerator Twice()
        {
            yield return reused;
            yield return reused;
            log.Add("done");
        }
        runner.StartCoroutine(Twice());
        host.Step(5);
        Assert.Equal(new[] { "S0", "S1", "S0", "S1", "done" }, log.Select(l => l.Split('@')[0]));
    }

    [Fact]
    public void A_pool_hands_out_an_idle_routine_and_starting_one_allocates_nothing()
    {
        var (host, runner) = Setup();
        var pool = new RoutinePool<Blink>(1);
        var a = pool.Take();
        runner.StartCoroutine(a);
        // The first routine is still running, so the pool has to grow from one to two.
        var b = pool.Take();
        Assert.NotSame(a, b);
        runner.StartCoroutine(b);
        Assert.Equal(2, pool.count);
        host.Step(2);
        // This one is taken but not started, so it still counts as idle and the loop below can be
        // handed it again.
        Assert.Same(a, pool.Take());

        long allocated = 0;
        for (int i = 0; i < 50; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            runner.StartCoroutine(pool.Take());
            runner.StartCoroutine(pool.Take());
            // Only the two takes and starts are measured; the host step is outside the count.
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // One step ends both blinks, so the next pass finds two idle routines and the pool
            // need not grow.
            host.Step();
        }
        Assert.Equal(0, allocated);
        Assert.Equal(2, pool.count);
    }

    [Fact]
    public void A_routine_started_again_from_inside_its_own_step_is_reported_and_ends()
    {
        var (host, runner) = Setup();
        // The error count is static: cleared here so that it counts this test alone, and at the
        // end so that the expected error does not reach other tests.
        Log.Reset();
        var routine = new Steps(new List<string>(), "R", 5);
        routine.hook = k =>
        {
            // Step 0 runs in the start below and passes quietly. Step 1 runs in the host step,
            // where the routine is inside its own MoveNext; the restart is logged as one error and
            // no exception reaches the test.
            if (k == 1) runner.StartCoroutine(routine);
        };
        runner.StartCoroutine(routine);
        host.Step();
        Assert.False(routine.isRunning);
        Assert.Equal(1, Log.errorCount);
        Log.Reset();
    }
}
