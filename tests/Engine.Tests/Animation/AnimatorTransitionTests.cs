/*
 * Checks how an Animator moves between states: parameter conditions, triggers, exit times,
 * any-state transitions, direct jumps, cross fades, time scaling and layers. Each test describes a
 * controller with ControllerBuilder, plays it in a Rig, then sets parameters and steps frames,
 * which are 0.125 s unless a test says otherwise. Results are read from the state info and from
 * the arm angle, which tells which clip drives the pose.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Each clip holds the arm at an angle of its own, so the angle alone shows which one is
    /// applied. Attack and Hurt are short and do not loop, so exit-time transitions can run them to
    /// their end.
    /// </summary>
    private static readonly AnimationClip Idle = Rig.Hold("Idle", 0f);
    private static readonly AnimationClip Run = Rig.Hold("Run", 30f);
    private static readonly AnimationClip Attack = Rig.Hold("Attack", 60f, length: 0.5f, loop: false);
    private static readonly AnimationClip Hurt = Rig.Hold("Hurt", 90f, length: 0.25f, loop: false);

    [Fact]
    public void Bool_float_and_int_conditions_switch_states_as_soon_as_they_hold()
    {
        var controller = new ControllerBuilder("Walker")
            .Bool("Ground", true).Float("Speed").Int("Mode")
            .State("Idle", Idle).State("Run", Run).State("Attack", Attack)
            .Transition("Idle", "Run").WhenGreater("Speed", 0.1f).When("Ground")
            .Transition("Run", "Idle").WhenLess("Speed", 0.1f)
            .Transition("Run", "Attack").WhenEquals("Mode", 2)
            .Build();
        var rig = new Rig(controller);

        rig.Step();
        Assert.True(rig.state.IsName("Idle"));

        rig.animator.SetFloat("Speed", 0.5f);
        // Speed already passes its limit, but conditions chained on one transition must all hold,
        // so Ground keeps the state in Idle.
        rig.animator.SetBool("Ground", false);
        rig.Step(2);
        Assert.True(rig.state.IsName("Idle"));

        rig.animator.SetBool("Ground", true);
        rig.Step();
        Assert.True(rig.state.IsName("Run"));
        Assert.Equal(30f, rig.armAngle, 3);

        // Speed is still 0.5, so the transition from Run to Idle does not hold and only the one to
        // Attack can be taken.
        rig.animator.SetInteger("Mode", 2);
        rig.Step();
        Assert.True(rig.state.IsName("Attack"));

        // No transition leads out of Attack, so the test jumps back to Run. Mode is cleared before
        // the step, or Run could go to Attack again instead of Idle.
        rig.Play("Run");
        rig.animator.SetInteger("Mode", 0);
        rig.animator.SetFloat("Speed", 0f);
        rig.Step();
        Assert.True(rig.state.IsName("Idle"));
    }

    [Fact]
    public void A_trigger_fires_one_transition_is_consumed_and_waits_while_no_transition_can_use_it()
    {
        var controller = new ControllerBuilder("Fighter")
            .Trigger("Hit").Bool("Locked")
            .State("Idle", Idle).State("Hurt", Hurt).State("Run", Run)
            .Transition("Idle", "Hurt").When("Hit").WhenNot("Locked")
            .Transition("Hurt", "Idle").ExitTime()
            .Build();
        var rig = new Rig(controller);
        rig.Step();

        rig.animator.SetBool("Locked", true);
        rig.animator.SetTrigger("Hit");
        // The trigger stays set over these frames because the only transition that uses it is
        // blocked by Locked. Unlocking then lets it fire without being set again.
        rig.Step(3);
        Assert.True(rig.state.IsName("Idle"));
        Assert.True(rig.animator.IsTriggerSet("Hit"));

        rig.animator.SetBool("Locked", false);
        rig.Step();
        Assert.True(rig.state.IsName("Hurt"));
        Assert.False(rig.animator.IsTriggerSet("Hit"));

        // Hurt lasts 0.25 s and leads back to Idle at its end; the consumed trigger does not bring it back.
        rig.Step(3);
        Assert.True(rig.state.IsName("Idle"));
        rig.Step(4);
        Assert.True(rig.state.IsName("Idle"));
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_clip_and_hands_the_rest_of_the_frame_on()
    {
        var controller = new ControllerBuilder("Swing")
            .State("Attack", Attack).State("Idle", Idle)
            .Transition("Attack", "Idle").ExitTime(1f)
            .Build();
        var rig = new Rig(controller, frameTime: 0.2f);

        // Two frames of 0.2 s are 0.4 s of the 0.5 s clip, which is 0.8 in normalized time.
        rig.Step(2);
        Assert.True(rig.state.IsName("Attack"));
        Assert.Equal(0.8f, rig.state.normalizedTime, 4);

        // The third frame reaches 0.5 s after 0.1 s of it; the other 0.1 s is played in Idle (1 s long).
        rig.Step();
        Assert.True(rig.state.IsName("Idle"));
        Assert.Equal(0.1f, rig.state.normalizedTime, 4);
    }

    [Fact]
    public void An_exit_time_below_one_on_a_loop_waits_for_the_next_pass_when_its_condition_came_late()
    {
        var loop = Rig.Hold("Loop", 10f, length: 1f);
        var controller = new ControllerBuilder("Looper")
            .Bool("Go")
            .State("Loop", loop).State("Idle", Idle)
            .Transition("Loop", "Idle").ExitTime(0.5f).When("Go")
            .Build();
        var rig = new Rig(controller);

        rig.Step(5); // 0.625: the exit point 0.5 went by without "Go".
        rig.animator.SetBool("Go", true);
        // Normalized time is past 0.5 within this pass too, but being past the exit point is not
        // enough: it has to be reached again, at 1.5.
        rig.Step(6); // 1.375
        Assert.True(rig.state.IsName("Loop"));
        // Twelve frames make exactly 1.5 s, so landing on the exit point counts as passing it.
        rig.Step();  // passes 1.5
        Assert.True(rig.state.IsName("Idle"));
    }

    [Fact]
    public void Any_state_transitions_restart_their_target_unless_told_not_to()
    {
        foreach (bool toSelf in new[] { true, false })
        {
            // The hurt clip lasts 2 s, so it cannot end within the five frames, and a drop in
            // normalized time can only mean a restart.
            var builder = new ControllerBuilder("Any")
                .Trigger("Hit")
                .State("Idle", Idle).State("Hurt", Rig.Hold("Hurt Long", 90f, length: 2f, loop: false))
                .FromAny("Hurt").When("Hit");
            // Applies to the transition added last and has to come before Build.
            if (!toSelf) builder.NotToSelf();
            var rig = new Rig(builder.Build());

            rig.animator.SetTrigger("Hit");
            rig.Step(4);
            Assert.True(rig.state.IsName("Hurt"));
            // At most 0.25 after four frames of the 2 s clip. A restart in the next frame falls
            // below it; playing on adds 0.0625.
            float before = rig.state.normalizedTime;

            rig.animator.SetTrigger("Hit");
            rig.Step();
            if (toSelf) Assert.True(rig.state.normalizedTime < before, "the hit restarts the hurt state");
            else Assert.True(rig.state.normalizedTime > before, "the hurt state plays on");
        }
    }

    [Fact]
    public void Play_jumps_by_name_and_the_state_and_clip_are_readable()
    {
        var controller = new ControllerBuilder("Sword")
            .State("Idle", Idle).State("Weapon_Spell", Run).State("Empty")
            .Build();
        var rig = new Rig(controller);
        rig.Step();
        Assert.Equal("Idle", rig.clipName);

        // The last argument is a normalized start time. The jump shows in the state info at once,
        // without a step, which is why the info is read right after it.
        rig.animator.Play("Weapon_Spell", 0, 0.25f);
        var info = rig.state;
        Assert.Equal(Animator.StringToHash("Weapon_Spell"), info.shortNameHash);
        // The full path puts the layer's name before the state's, and IsName accepts either form.
        Assert.Equal(Animator.StringToHash("Base Layer.Weapon_Spell"), info.fullPathHash);
        Assert.True(info.IsName("Weapon_Spell") && info.IsName("Base Layer.Weapon_Spell") && !info.IsName("Idle"));
        Assert.Equal(0.25f, info.normalizedTime);
        // The state and its clip have separate names: Weapon_Spell plays the clip Run.
        Assert.Equal("Run", rig.clipName);

        rig.Step();
        Assert.Equal(30f, rig.armAngle, 3);
        // The frame adds 0.125 to the start of 0.25, so the jump's start time is kept and not
        // reset by the next update.
        Assert.Equal(0.375f, rig.state.normalizedTime, 4);

        // Play takes a hash as well as a name. A state without a clip is valid: it gives an empty
        // clip name and an empty clip list.
        rig.animator.Play(Animator.StringToHash("Empty"));
        Assert.Equal("", rig.clipName);
        Assert.Empty(rig.animator.GetCurrentAnimatorClipInfo(0));

        // An unknown state leaves the current one in place, and asking twice logs a single error.
        rig.animator.Play("Nowhere");
        rig.animator.Play("Nowhere");
        Assert.True(rig.state.IsName("Empty"));
        Assert.Single(rig.log.errors, e => e.Contains("no state 'Nowhere'"));
    }

    [Fact]
    public void A_cross_fade_blends_the_pose_and_reports_both_states_until_it_ends()
    {
        var controller = new ControllerBuilder("Blend")
            .Bool("Go")
            .State("A", Rig.Hold("A", 0f)).State("B", Rig.Hold("B", 80f))
            .Transition("A", "B").When("Go").Fade(0.5f)
            .Build();
        var rig = new Rig(controller);
        rig.Step();

        rig.animator.SetBool("Go", true);
        rig.Step();
        Assert.True(rig.animator.IsInTransition(0));
        // Until the fade ends, the old state stays the current one and the target is reported as
        // the next, so code asking for the current state still sees A.
        Assert.True(rig.state.IsName("A"));
        Assert.True(rig.animator.GetNextAnimatorStateInfo(0).IsName("B"));
        // One frame is 0.125 / 0.5 = a quarter of the fade, and a quarter of the way from 0 to 80
        // degrees is 20.
        Assert.Equal(20f, rig.armAngle, 3);

        rig.Step();
        Assert.Equal(40f, rig.armAngle, 3);

        // The fourth frame completes the 0.5 s fade; only then does B become the current state.
        rig.Step(2);
        Assert.False(rig.animator.IsInTransition(0));
        Assert.True(rig.state.IsName("B"));
        Assert.Equal(80f, rig.armAngle, 3);
    }

    [Fact]
    public void Nothing_advances_at_time_scale_zero_unless_the_animator_runs_in_real_time()
    {
        var controller = new ControllerBuilder("Pause")
            .State("Attack", Attack).State("Idle", Idle)
            .Transition("Attack", "Idle").ExitTime()
            .Build();
        var rig = new Rig(controller);
        rig.Step();
        Time.timeScale = 0f;
        // Ten frames with no scaled time leave the state at the 0.25 reached by the first one
        // (0.125 s of 0.5 s).
        rig.Step(10);
        Assert.True(rig.state.IsName("Attack"));
        Assert.Equal(0.25f, rig.state.normalizedTime, 4);

        // The time scale is still 0, so only real time can carry the state on. Four frames give
        // 0.5 s, more than the 0.375 s left before the exit to Idle.
        rig.animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        rig.Step(4);
        Assert.True(rig.state.IsName("Idle"));
    }

    [Fact]
    public void Playback_speed_scales_the_state_time()
    {
        var controller = new ControllerBuilder("Fast").State("Run", Run, speed: 2f).Build();
        var rig = new Rig(controller);
        rig.animator.speed = 0.5f;
        // The state's speed 2 and the animator's 0.5 multiply to 1, so two frames move the 1 s
        // clip by 0.25.
        rig.Step(2);
        Assert.Equal(0.25f, rig.state.normalizedTime, 4);

        // An infinite speed must not reach the state time: the frame adds nothing and the position
        // stays a usable number.
        rig.animator.speed = float.PositiveInfinity;
        rig.Step();
        Assert.Equal(0.25f, rig.state.normalizedTime, 4);
    }

    [Fact]
    public void A_later_layer_overrides_the_curves_of_an_earlier_one()
    {
        // States go to the layer opened last, so Wave belongs to Upper. Both clips turn the same
        // arm.
        var controller = new ControllerBuilder("Layers")
            .State("Base", Rig.Hold("Base", 10f))
            .Layer("Upper").State("Wave", Rig.Hold("Wave", 70f))
            .Build();
        var rig = new Rig(controller);
        rig.Step();
        Assert.Equal(2, rig.animator.layerCount);
        // The later layer replaces the value outright: 70, not a mix with the 10 of the base
        // layer.
        Assert.Equal(70f, rig.armAngle, 3);
        Assert.True(rig.animator.GetCurrentAnimatorStateInfo(1).IsName("Upper.Wave"));
    }
}
