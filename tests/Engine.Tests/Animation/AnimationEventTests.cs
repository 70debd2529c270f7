/*
 * Checks when animation events reach their handlers while an Animator advances frame by frame.
 * Each test builds clips with events, plays them through a Rig, and reads what arrived from the
 * receiver's call list or the error log. The frame time matters: unless a test passes its own, a
 * step is 0.125 s, and the expected counts follow from how many event times the steps pass.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// Wraps the clip in a controller with a single state, so nothing but the clip and the frame
    /// time decides what fires.
    /// </summary>
    private static Rig Playing(AnimationClip clip, float frameTime = Rig.Frame) =>
        new(new ControllerBuilder("C").State("S", clip).Build(), frameTime);

    [Fact]
    public void Events_pass_each_kind_of_argument_and_one_long_frame_fires_all_it_passed_in_order()
    {
        var rig = Playing(new ClipBuilder("Combo", 1f)
            .Event(0.3f, "Say", "hey")
            .Event(0f, "Hit")
            .Event(0.1f, "Damage", 2.5f)
            .Event(0.2f, "Combo", 3)
            .Build(), frameTime: 1f / 3f);
        // Taken from the animator before the first step, so the event added next is on the clip
        // being played. At 0.31 s it still falls inside the first frame of 0.333 s.
        var clip = rig.animator.GetCurrentAnimatorClipInfo(0)[0].clip;
        clip.AddEvent(new AnimationEvent(0.31f, "Take", MessageArgument.Object(rig.fx)));

        rig.Step();
        Assert.Equal(new[] { "Hit", "Damage 2.5", "Combo 3", "Say hey", "Take Fx" }, rig.receiver.calls);
        // Five more frames reach 2 s, past the end of the 1 s clip. It does not loop, so nothing
        // fires again.
        rig.Step(5);
        Assert.Equal(5, rig.receiver.calls.Count);
    }

    [Fact]
    public void A_looping_clip_fires_its_event_on_every_pass_also_several_in_one_frame()
    {
        var rig = Playing(new ClipBuilder("Flap", 0.1f, loop: true).Event(0.05f, "Hit").Build(), frameTime: 0.25f);
        // The pass at 0.25 s lies exactly on the end of this frame and is left to the next one.
        rig.Step();
        Assert.Equal(2, rig.receiver.calls.Count); // 0.05 and 0.15

        rig.Step(3); // to 1.0 s: ten passes in all
        Assert.Equal(10, rig.receiver.calls.Count);
    }

    [Fact]
    public void No_event_fires_at_time_scale_zero_and_none_is_lost_when_time_runs_again()
    {
        var rig = Playing(new ClipBuilder("Idle", 0.5f, loop: true).Event(0.25f, "Hit").Build());
        Time.timeScale = 0f;
        rig.Step(20);
        Assert.Empty(rig.receiver.calls);

        Time.timeScale = 1f;
        // Eight frames are 1 s, two passes of the 0.5 s loop, with the event at 0.25 and 0.75.
        rig.Step(8);
        Assert.Equal(2, rig.receiver.calls.Count);
    }

    [Fact]
    public void A_missing_receiver_is_reported_once_with_the_clip_and_method()
    {
        var rig = Playing(new ClipBuilder("Shout", 0.25f, loop: true).Event(0.1f, "EndFinishing").Build());
        // One second holds four passes of the 0.25 s loop, and so four failed sends, but only one
        // error is logged.
        rig.Step(8);
        var error = Assert.Single(rig.log.errors);
        Assert.Contains("'EndFinishing'", error);
        Assert.Contains("'Shout'", error);
        Assert.Contains("'Hero'", error);
    }

    [Fact]
    public void The_old_state_stops_firing_when_a_cross_fade_begins_and_the_new_state_fires_from_its_start()
    {
        var controller = new ControllerBuilder("C")
            .Trigger("Go")
            .State("A", new ClipBuilder("A", 1f, loop: true).Event(0.5f, "Mark", "A").Build())
            .State("B", new ClipBuilder("B", 1f).Event(0f, "Mark", "B").Build())
            .Transition("A", "B").When("Go").Fade(0.75f)
            .Build();
        var rig = new Rig(controller);
        rig.Step(2);
        rig.animator.SetTrigger("Go");
        // The fade runs from 0.25 s to 1 s, so A would reach its mark at 0.5 s while still fading
        // out. Only B's mark at its start is heard, in the third frame, the first after the
        // trigger.
        rig.Step(8);
        Assert.Equal(new[] { "B@3" }, rig.receiver.calls);
    }

    [Fact]
    public void A_handler_that_plays_another_state_stops_the_rest_of_the_old_states_events()
    {
        var controller = new ControllerBuilder("C")
            .State("A", new ClipBuilder("A", 1f).Event(0.1f, "Jump").Event(0.2f, "Mark", "late").Build())
            .State("B", new ClipBuilder("B", 1f).Event(0f, "Mark", "B").Build())
            .Build();
        var rig = new Rig(controller, frameTime: 0.25f);
        rig.root.AddComponent<Jumper>();
        // The first 0.25 s frame passes both of A's events. Jump switches to B, which drops
        // "late", and B's event at 0 fires in the second frame.
        rig.Step(2);
        Assert.Equal(new[] { "B@2" }, rig.receiver.calls);
    }

    private sealed class Jumper : Behaviour
    {
        public void Jump() => GetComponent<Animator>()!.Play("B");
    }
}
