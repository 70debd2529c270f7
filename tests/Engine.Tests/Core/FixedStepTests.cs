/*
 * Checks how many fixed steps the host runs for the frame time it is given. NewRun prepares a host
 * with one counting component, and the tests then step frames and compare the count with the
 * elapsed time divided by the step length.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper.Engine.Tests.Core;

public class FixedStepTests
{
    private sealed class StepCounter : Behaviour
    {
        public int steps;

        protected internal override void FixedUpdate() => steps++;
    }

    private static (HeadlessHost host, StepCounter counter) NewRun(float frameTime)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        host.NewScene();
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        // One frame is spent before counting, so that start-up does not affect the count.
        host.Step();
        counter.steps = 0;
        return (host, counter);
    }

    [Theory]
    [InlineData(1f / 144f)]
    [InlineData(1f / 60f)]
    [InlineData(0.02f)]
    [InlineData(1f / 30f)]
    [InlineData(0.07f)]
    public void While_the_step_length_holds_every_step_the_time_needs_is_run(float frameTime)
    {
        var (host, counter) = NewRun(frameTime);
        host.Step(300);
        double expected = 300 * (double)frameTime / Time.fixedDeltaTime;
        // For example, 300 frames of 1/60 s last 5 s, or 250 steps of 0.02 s. One step either way
        // allows for time still banked and for rounding.
        Assert.InRange(counter.steps, (int)expected - 1, (int)expected + 1);
    }

    [Fact]
    public void A_step_cut_to_a_hundredth_does_not_replay_the_banked_time_in_tiny_steps()
    {
        var (host, counter) = NewRun(1f / 60f);
        // Five frames of 1/60 s at 0.02 s steps leave 0.0133 s banked.
        host.Step(5);
        // Up to 0.02 s may be banked here; replayed in steps of 0.0002 s it would take as many as
        // 100 steps in one frame.
        Time.timeScale = 0.01f;
        Time.fixedDeltaTime = 0.0002f;
        counter.steps = 0;
        host.Step();
        Assert.InRange(counter.steps, 0, 2);

        // From then on the slowed time is stepped as usual: about 0.83 steps a frame.
        counter.steps = 0;
        host.Step(60);
        // 60 frames at 0.833 steps come to 50, with two either way for carry-over.
        Assert.InRange(counter.steps, 48, 52);
    }
}
