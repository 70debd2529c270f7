/*
 * Checks how coroutines and delayed calls advance on a headless engine whose frames are stepped by
 * hand. Setup gives a host with a scene and a Runner component; a test starts the runner's
 * iterators or invokes a method by name, advances with Step or StepSeconds, then reads the
 * runner's log or its call counter. Nothing waits on the wall clock: the host's steps move both
 * game time and real time. The time scale is static state, so tests that depend on it set it after
 * Setup and before starting their routines.
 */
using System.Collections;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Routines;

namespace RageReaper.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> log = new();
        public int calls;

        /// <summary>
        /// Yields once, then logs the tag with the frame on which it resumed, for example
        /// "game@60". Tests split on '@', so a tag must not contain that character.
        /// </summary>
        public IEnumerator Wait(YieldInstruction wait, string tag)
        {
            yield return wait;
            log.Add($"{tag}@{Time.frameCount}");
        }

        public IEnumerator Outer()
        {
            log.Add("outer-start");
            // Yielding the bare iterator runs Inner as part of this routine, so "outer-end" can
            // only be logged after Inner has finished.
            yield return Inner();
            log.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner-end");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                // Counts before yielding, so the first count falls inside StartCoroutine and later
                // ones come once per resume.
                calls++;
                yield return null;
            }
        }

        /// <summary>
        /// Reached by name through Invoke, and shares its counter with Forever, so a test that
        /// counts should use only one of the two.
        /// </summary>
        public void Ping() => calls++;
    }

    private static (HeadlessHost host, Runner runner) Setup()
    {
        var host = new HeadlessHost();
        // The scene is opened before the runner's GameObject is created, so the object has a scene
        // to belong to.
        host.NewScene();
        var runner = new GameObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    [Theory]
    [InlineData(1f, 60, 60)]
    [InlineData(0.5f, 60, 120)]
    public void Game_time_waits_stretch_with_the_time_scale(float scale, int waitFrames, int expectedFrames)
    {
        var (host, runner) = Setup();
        Time.timeScale = scale;
        runner.StartCoroutine(runner.Wait(new WaitForSeconds(waitFrames / 60f), "game"));
        runner.StartCoroutine(runner.Wait(new WaitForSecondsRealtime(waitFrames / 60f), "real"));
        // A frame lasts 1/60 s, so a one-second game wait at scale 0.5 needs 120 frames while the
        // real wait still needs 60. The two spare frames matter because Single throws if either
        // line is missing.
        host.Step(expectedFrames + 2);
        int game = int.Parse(runner.log.Single(l => l.StartsWith("game")).Split('@')[1]);
        int real = int.Parse(runner.log.Single(l => l.StartsWith("real")).Split('@')[1]);
        Assert.InRange(game, expectedFrames, expectedFrames + 1);
        Assert.InRange(real, waitFrames, waitFrames + 1);
    }

    [Fact]
    public void At_time_scale_zero_game_waits_stop_and_real_waits_go_on()
    {
        var (host, runner) = Setup();
        Time.timeScale = 0f;
        runner.StartCoroutine(runner.Wait(new WaitForSeconds(0.1f), "game"));
        runner.StartCoroutine(runner.Wait(new WaitForSecondsRealtime(0.1f), "real"));
        runner.Invoke(nameof(Runner.Ping), 0.1f);
        // The 0.1 s delays equal 6 frames, so 120 frames would have ended them long ago if they
        // ran on real time. The delayed Ping must stay at zero calls too, which shows that Invoke
        // follows game time.
        host.Step(120);
        Assert.Equal(new[] { "real" }, runner.log.Select(l => l.Split('@')[0]));
        Assert.Equal(0, runner.calls);

        Time.timeScale = 1f;
        host.Step(8);
        Assert.Contains(runner.log, l => l.StartsWith("game"));
        Assert.Equal(1, runner.calls);
    }

    [Fact]
    public void Routines_run_at_once_to_the_first_wait_and_nested_routines_run_inside_their_caller()
    {
        var (host, runner) = Setup();
        runner.StartCoroutine(runner.Outer());
        // No frame has been stepped yet: StartCoroutine itself has run both bodies up to Inner's
        // first yield.
        Assert.Equal(new[] { "outer-start", "inner" }, runner.log);
        // One step is enough for both endings, because Outer goes on in the same frame in which
        // Inner ends.
        host.Step();
        Assert.Equal(new[] { "outer-start", "inner", "inner-end", "outer-end" }, runner.log);
    }

    [Fact]
    public void End_of_frame_and_fixed_waits_resume_in_their_own_phase()
    {
        var (host, runner) = Setup();
        host.frameTime = 0.02f;
        runner.StartCoroutine(runner.Wait(new WaitForEndOfFrame(), "eof"));
        runner.StartCoroutine(runner.Wait(new WaitForFixedUpdate(), "fixed"));
        // Both log lines must carry frame 1, so this single step has to contain a fixed update as
        // well as an end of frame.
        host.Step();
        Assert.Contains("eof@1", runner.log);
        Assert.Contains("fixed@1", runner.log);
    }

    [Fact]
    public void Stopping_reports_whether_the_routine_was_running()
    {
        var (host, runner) = Setup();
        var handle = runner.StartCoroutine(runner.Forever());
        host.Step(3);
        Assert.True(runner.StopCoroutine(handle));
        // Stopping a handle a second time is allowed and only reports false.
        Assert.False(runner.StopCoroutine(handle));
        int calls = runner.calls;
        host.Step(3);
        Assert.Equal(calls, runner.calls);
    }

    [Fact]
    public void Disabling_keeps_routines_but_deactivating_or_destroying_the_component_stops_them()
    {
        var (host, runner) = Setup();
        var handle = runner.StartCoroutine(runner.Forever());
        runner.enabled = false;
        host.Step(2);
        Assert.True(handle.isRunning);

        // No step follows before the check: deactivating the object stops its routines at once,
        // whereas clearing enabled left the same routine running.
        runner.gameObject.SetActive(false);
        Assert.False(handle.isRunning);

        runner.gameObject.SetActive(true);
        var second = runner.StartCoroutine(runner.Forever());
        EngineObject.Destroy(runner);
        // The check on the destroyed component comes after a step, so it does not demand that
        // Destroy act immediately.
        host.Step();
        Assert.False(second.isRunning);
    }

    [Fact]
    public void Delayed_calls_by_name_run_once_after_their_delay_and_can_be_cancelled()
    {
        var (host, runner) = Setup();
        runner.Invoke(nameof(Runner.Ping), 0.5f);
        Assert.True(runner.IsInvoking(nameof(Runner.Ping)));
        // The checks bracket the 0.5 s delay: nothing at 0.45 s, one call by 0.55 s, and still one
        // a second later, so the call does not repeat.
        host.StepSeconds(0.45f);
        Assert.Equal(0, runner.calls);
        host.StepSeconds(0.1f);
        Assert.Equal(1, runner.calls);
        host.StepSeconds(1f);
        Assert.Equal(1, runner.calls);

        runner.Invoke(nameof(Runner.Ping), 0.2f);
        runner.CancelInvoke(nameof(Runner.Ping));
        host.StepSeconds(0.5f);
        Assert.Equal(1, runner.calls);
    }

    [Fact]
    public void Waiting_on_another_routine_resumes_when_it_ends()
    {
        var (host, runner) = Setup();
        var inner = runner.StartCoroutine(runner.Wait(new WaitForSeconds(0.1f), "inner"));
        // A routine's handle is itself a yield instruction, so Wait can take it. The log order
        // shows that the outer routine resumes after the inner one has logged.
        runner.StartCoroutine(runner.Wait(inner, "outer"));
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "inner", "outer" }, runner.log.Select(l => l.Split('@')[0]));
    }
}
