/*
 * Pins down the numbers an AnimationCurve gives: cubic Hermite segments between keys, tangents
 * worked out for keys that come without them, held end values, stepped keys, and the index that
 * adding or moving a key returns. Most tests build a curve directly and compare single points that
 * can be worked out by hand. The last one needs a scene, because it checks that instantiating a
 * template copies the curve held in a component field.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    // Flat tangents from (0,0) to (1,1): smoothstep 3s^2 - 2s^3.
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0.25f, 0.15625f)]
    [InlineData(0f, 0f, 0f, 1f, 1f, 0f, 0.5f, 0.5f)]
    // Out slope 2 over a 2 s segment: h10 * dt * m0 + h01 * v1 = 0.125 * 2 * 2 + 0.5 * 1 at the middle.
    [InlineData(0f, 0f, 2f, 2f, 1f, 0f, 1f, 1f)]
    // Slopes 1 in and out on a line from (0,0) to (1,1) stay on the line.
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f, 0.3f, 0.3f)]
    public void Evaluate_follows_the_hermite_segment_of_given_tangents(float t0, float v0, float out0, float t1, float v1, float in1, float at, float expected)
    {
        // The in tangent of the first key and the out tangent of the last are 0 because they lie
        // outside the segment; only out0 and in1 shape it.
        var curve = new AnimationCurve(new Keyframe(t0, v0, 0f, out0), new Keyframe(t1, v1, in1, 0f));
        Assert.Equal(expected, curve.Evaluate(at), 5);
    }

    [Fact]
    public void Keys_added_without_tangents_are_smooth_flat_at_peaks_and_never_overshoot()
    {
        var peak = new AnimationCurve();
        peak.AddKey(0f, 0f);
        peak.AddKey(1f, 1f);
        peak.AddKey(2f, 0f);
        // Ends take the slope to their neighbour (1), the peak is flat: 0.125 * 1 + 0.5 * 1.
        Assert.Equal(0.625f, peak.Evaluate(0.5f), 5);
        // The mirror image: falling from 1 with slope 0 to 0 with slope -1, the middle is 0.5 * 1
        // - 0.125 * -1 = 0.625.
        Assert.Equal(0.625f, peak.Evaluate(1.5f), 5);
        Assert.Equal(1f, peak.Evaluate(1f));

        // A gentle rise into a steep one: the middle tangent is limited to 3x the gentle slope (0.3, not 5).
        var ramp = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0.1f), new Keyframe(2f, 10f));
        Assert.Equal(0.3f, ramp[1].outTangent, 5);
        // 0.125 * 0.1 + 0.5 * 0.1 - 0.125 * 0.3 = 0.025. With a middle slope of 5 the same sum
        // gives -0.5625, below both keys.
        Assert.Equal(0.025f, ramp.Evaluate(0.5f), 5);
        for (float t = 0f; t <= 2f; t += 0.05f)
            Assert.InRange(ramp.Evaluate(t), 0f, 10f);

        // Two smooth keys make a straight line.
        var line = new AnimationCurve(new Keyframe(0f, 2f), new Keyframe(4f, 10f));
        // The slope is (10 - 2) / 4 = 2, so one second in gives 2 + 2 * 1.
        Assert.Equal(4f, line.Evaluate(1f), 5);
    }

    [Fact]
    public void Outside_its_keys_the_curve_holds_the_end_values()
    {
        var curve = AnimationCurve.Linear(1f, 3f, 2f, 7f);
        Assert.Equal(3f, curve.Evaluate(-5f));
        Assert.Equal(7f, curve.Evaluate(9f));
        // A curve without keys gives 0, and a single key gives its own value even before its time.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f)).Evaluate(0f));
    }

    [Fact]
    public void Helpers_and_steps_give_their_shapes()
    {
        Assert.Equal(1f, AnimationCurve.Linear(0f, 0f, 2f, 4f).Evaluate(0.5f), 5);
        Assert.Equal(0.15625f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.25f), 5);
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.5f));

        // A constant key holds its value right up to the next key and jumps exactly on it: 0.99
        // still reads 0, 1 reads 5.
        var step = new AnimationCurve(Keyframe.WithMode(0f, 0f, TangentMode.Constant), Keyframe.WithMode(1f, 5f, TangentMode.Constant));
        Assert.Equal(0f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void MoveKey_replaces_resorts_and_refuses_a_taken_time()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 1f));
        // Time 1 is taken, so the key is refused with -1 and the old value 1 stays. The flat curve
        // read after the next move depends on that.
        Assert.Equal(-1, curve.AddKey(1f, 5f));

        // The flight curves move their first key onto a moving target every frame.
        Assert.Equal(0, curve.MoveKey(0, new Keyframe(0f, 1f)));
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);

        // Going from time 0 to 2 puts the key behind the one at 1, so its index changes from 0 to
        // 1 and the caller has to go on with the returned one.
        Assert.Equal(1, curve.MoveKey(0, new Keyframe(2f, 3f)));
        Assert.Equal(new[] { 1f, 2f }, curve.keys.Select(k => k.time));

        // Time 2 now belongs to the other key, so the move returns -1 and key 0 keeps its time and
        // value.
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(2f, 9f)));
        Assert.Equal(1f, curve[0].value);
    }

    private sealed class Flight : Behaviour
    {
        public AnimationCurve path = new();
    }

    [Fact]
    public void A_cloned_template_gets_its_own_curve()
    {
        new HeadlessHost().NewScene();
        var template = Templates.Build(() =>
        {
            var go = new GameObject("Soul");
            go.AddComponent<Flight>().path.AddKey(0f, 1f);
            return go;
        });
        var a = EngineObject.Instantiate(template).GetComponent<Flight>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Flight>()!;
        // Changes one copy only. If Instantiate shared the reference, the other copy and the
        // template would read 5 too.
        a.path.MoveKey(0, new Keyframe(0f, 5f));

        Assert.NotSame(a.path, b.path);
        Assert.Equal(1f, b.path.Evaluate(0f));
        Assert.Equal(1f, template.GetComponent<Flight>()!.path.Evaluate(0f));
    }
}
