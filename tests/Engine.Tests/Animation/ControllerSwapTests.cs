/*
 * Checks what an `Animator` keeps and what it restarts when its controller is replaced,
 * overridden, prepared ahead, or switched off and on. Most tests start a `Rig` on the `Sword`
 * controller, change the controller and read the state before stepping, since a swap must show at
 * once; a further step then proves the pose through the arm angle. `Counter`, `Fieldless` and
 * `InheritsState` are state hooks that reveal whether a hook instance was reused or copied afresh.
 * `Swapper` changes controllers from inside an animation event.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Tests.Animation;

public class ControllerSwapTests
{
    /// <summary>
    /// The first state, "Idle", is where the animator starts. Each `Hold` clip keeps the arm at its
    /// own angle, so 0 means idle and 30 means running. "Void" and "Void 1" are empty clips whose
    /// names serve as slots for an override controller to fill.
    /// </summary>
    private static AnimatorController Sword() => new ControllerBuilder("Sword1")
        .Float("Speed").Bool("Ground").Int("Style")
        .State("Idle", Rig.Hold("Sword1Idle", 0f)).State("Run", Rig.Hold("Sword1Run", 30f))
        .State("Weapon_Spell", new ClipBuilder("Void", 1f).Build())
        .State("Spell2", new ClipBuilder("Void 1", 1f).Build())
        .Build();

    [Fact]
    public void A_swap_restarts_in_the_new_default_state_and_keeps_parameters_whose_name_and_type_match()
    {
        // Each parameter covers one case of the swap. "Speed" has the same name and type in both
        // controllers and keeps 0.7; "Ground" changes from Bool to Float, so its true is dropped
        // and it reads 0; "Fall" is new and takes its default of 3.
        var death = new ControllerBuilder("Death")
            .Float("Speed").Float("Ground").Float("Fall", 3f)
            .State("Dying", Rig.Hold("Die", 90f, loop: false))
            .Build();
        var rig = new Rig(Sword());
        rig.animator.SetFloat("Speed", 0.7f);
        rig.animator.SetBool("Ground", true);
        rig.Play("Run");
        rig.Step();

        rig.animator.runtimeAnimatorController = death;
        // Nothing has been stepped since the swap, so state, time and clip name must already
        // belong to the new controller. Only the arm has to wait for the next step.
        Assert.True(rig.state.IsName("Dying"));
        Assert.Equal(0f, rig.state.normalizedTime);
        Assert.Equal("Die", rig.clipName);
        Assert.Equal(0.7f, rig.animator.GetFloat("Speed"));
        Assert.Equal(0f, rig.animator.GetFloat("Ground"));
        Assert.Equal(3f, rig.animator.GetFloat("Fall"));
        rig.Step();
        Assert.Equal(90f, rig.armAngle, 3);
    }

    [Fact]
    public void An_override_replaces_clips_by_name_takes_its_base_name_and_a_cleared_slot_plays_nothing()
    {
        var baseController = Sword();
        var cast = new ClipBuilder("Thorns", 1f).Rotate("Body/Arm", (0f, 45f)).Event(0f, "Hit").Build();
        // The name is copied by hand, so reading "Sword1" through the animator tells nothing about
        // which of the two controllers it holds; the clip checks do that.
        var overrides = new AnimatorOverrideController(baseController) { name = baseController.name };
        overrides["Void"] = cast;
        overrides["Void 1"] = null;

        var rig = new Rig(overrides);
        Assert.Equal("Sword1", rig.animator.runtimeAnimatorController!.name);
        Assert.Same(cast, overrides["Void"]);
        Assert.Null(overrides["Void 1"]);
        Assert.Equal("Sword1Idle", overrides["Sword1Idle"]!.name);

        rig.Play("Weapon_Spell");
        rig.Step();
        Assert.Equal("Thorns", rig.clipName);
        Assert.Equal(45f, rig.armAngle, 3);
        Assert.Equal(new[] { "Hit" }, rig.receiver.calls);

        // A slot set to null leaves the state playable but without a clip: no clip name is
        // reported, the arm stays at the 45 degrees the last clip wrote, and the event count stays
        // at one.
        rig.Play("Spell2");
        rig.Step(3);
        Assert.Equal("", rig.clipName);
        Assert.Equal(45f, rig.armAngle, 3);
        Assert.Single(rig.receiver.calls);

        // A slot filled while the animator runs is picked up at once.
        overrides["Void 1"] = Rig.Hold("Shadow Attack", -20f);
        Assert.Equal("Shadow Attack", rig.clipName);
        rig.Step();
        Assert.Equal(-20f, rig.armAngle, 3);
    }

    [Fact]
    public void Setting_an_unknown_slot_is_reported_and_a_new_base_restarts_the_animator()
    {
        var overrides = new AnimatorOverrideController(Sword(), "Sword1");
        var rig = new Rig(overrides);
        overrides["Dust"] = Rig.Hold("Dust", 5f);
        Assert.Contains(rig.log.errors, e => e.Contains("no clip named 'Dust'"));

        // Leaving the default state first makes the restart visible. Once the base is replaced,
        // "Idle2" must be current with no step in between, because "Run" has no counterpart in the
        // new controller.
        rig.Play("Run");
        var second = new ControllerBuilder("Sword2").State("Idle2", Rig.Hold("Sword2Idle", 12f)).Build();
        overrides.runtimeAnimatorController = second;
        overrides.name = second.name;
        Assert.True(rig.state.IsName("Idle2"));
        Assert.Equal("Sword2", rig.animator.runtimeAnimatorController!.name);
    }

    [Fact]
    public void A_disabled_animator_starts_over_when_enabled_unless_it_keeps_its_state()
    {
        // The two passes differ only in `keepAnimatorStateOnDisable`. When it is false, enabling
        // the object again brings back "Idle" and resets "Speed" to 0; when it is true, "Run" and
        // the value 1 survive the three frames spent inactive.
        foreach (bool keep in new[] { false, true })
        {
            var rig = new Rig(Sword());
            rig.animator.keepAnimatorStateOnDisable = keep;
            rig.animator.SetFloat("Speed", 1f);
            rig.Play("Run");
            rig.Step();

            rig.root.SetActive(false);
            rig.Step(3);
            rig.root.SetActive(true);
            Assert.Equal(keep ? "Run" : "Idle", rig.state.IsName("Run") ? "Run" : "Idle");
            Assert.Equal(keep ? 1f : 0f, rig.animator.GetFloat("Speed"));
        }
    }

    [Fact]
    public void Without_a_controller_nothing_plays_and_the_readers_say_so()
    {
        // A null controller is a valid setup: stepping works, the clip name is empty and the layer
        // count is 0. Setting a parameter is what gets reported, and the second identical call
        // must add no further error.
        var rig = new Rig(null);
        rig.Step();
        Assert.Equal("", rig.clipName);
        Assert.Equal(0, rig.animator.layerCount);
        rig.animator.SetBool("Ground", true);
        rig.animator.SetBool("Ground", true);
        Assert.Single(rig.log.errors, e => e.Contains("has no controller"));
    }

    [Fact]
    public void Parameter_mistakes_are_reported_once_per_name()
    {
        var rig = new Rig(Sword());
        // The repeated call shares one report, and the misspelt name adds another, which makes the
        // two errors counted below.
        rig.animator.SetTrigger("Speed");
        rig.animator.SetTrigger("Speed");
        rig.animator.SetFloat("Sped", 1f);
        Assert.Equal(2, rig.log.errors.Count());
        Assert.Contains(rig.log.errors, e => e.Contains("'Speed'") && e.Contains("is a Float, not a Trigger"));
        Assert.Contains(rig.log.errors, e => e.Contains("no parameter 'Sped'"));
    }

    private sealed class Counter : StateMachineBehaviour
    {
        /// <summary>
        /// This per-instance count is the state that makes a hook unfit for reuse: a kept copy
        /// would go on from its old total.
        /// </summary>
        public int updates;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => updates++;
    }

    /// <summary>Switches its animator to another controller and straight back from inside an animation event.</summary>
    private sealed class Swapper : Behaviour
    {
        public RuntimeAnimatorController? other;

        /// <summary>
        /// Both assignments happen within one event call, so the animator ends on the controller it
        /// began with. Comparing controllers before and after the event would therefore show no
        /// change, although a restart is due.
        /// </summary>
        public void SwapAndBack()
        {
            var animator = GetComponent<Animator>()!;
            var own = animator.runtimeAnimatorController;
            animator.runtimeAnimatorController = other;
            animator.runtimeAnimatorController = own;
        }
    }

    /// <summary>A hook with nothing of its own to remember: it counts its entries in a shared tally.</summary>
    private sealed class Fieldless : StateMachineBehaviour
    {
        /// <summary>
        /// The tally is static and outlives a test, so callers compare it with a value read earlier
        /// and not with a fixed number.
        /// </summary>
        public static int entries;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => entries++;
    }

    private class WithPrivateState : StateMachineBehaviour
    {
        /// <summary>
        /// Being private to the base class, this field is not listed when reflection asks
        /// `InheritsState` for its fields. A search for hook state has to walk up the base types to
        /// find it.
        /// </summary>
        private int _seen;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _seen++;

        public int seen => _seen;
    }

    /// <summary>No fields of its own, but its base class remembers.</summary>
    private sealed class InheritsState : WithPrivateState
    {
    }

    /// <summary>
    /// Pairs a hook type with whether the same instance should return after a switch away and back.
    /// Only the hook without instance fields may be kept.
    /// </summary>
    public static TheoryData<Type, bool> HooksTakenUpAgain => new()
    {
        { typeof(Fieldless), true },
        { typeof(Counter), false },
        { typeof(InheritsState), false },
    };

    [Theory]
    [MemberData(nameof(HooksTakenUpAgain))]
    public void Back_on_a_controller_run_before_a_hook_with_state_is_a_fresh_copy_and_one_without_is_kept(Type hook, bool kept)
    {
        var builder = new ControllerBuilder("Death").State("Dying", Rig.Hold("Die", 90f, loop: false));
        // `StateBehaviour` takes its hook as a type argument, so the runtime `Type` from the
        // theory data is mapped to a call here. A new row in `HooksTakenUpAgain` needs a branch
        // too, or it falls through to `InheritsState`.
        var death = (hook == typeof(Fieldless) ? builder.StateBehaviour<Fieldless>() : hook == typeof(Counter) ? builder.StateBehaviour<Counter>() : builder.StateBehaviour<InheritsState>()).Build();
        var sword = Sword();
        var rig = new Rig(sword);
        rig.animator.runtimeAnimatorController = death;
        rig.Step(3);
        StateMachineBehaviour first = rig.animator.GetBehaviour<StateMachineBehaviour>()!;
        // Read after the first run, so that the later comparison counts only the entry made on
        // returning.
        int entries = Fieldless.entries;
        rig.animator.runtimeAnimatorController = sword;
        rig.Step();

        rig.animator.runtimeAnimatorController = death;
        rig.Step();

        var again = rig.animator.GetBehaviour<StateMachineBehaviour>()!;
        Assert.IsType(hook, again);
        Assert.Equal(kept, ReferenceEquals(first, again));
        // Kept or fresh, it is told the new entry and runs from nothing remembered.
        if (again is Fieldless) Assert.Equal(entries + 1, Fieldless.entries);
        // One step has run since the return, so a fresh copy stands at 1. The first copy had
        // already seen three updates and would show 4 if it were reused.
        if (again is Counter counter) Assert.Equal(1, counter.updates);
        if (again is WithPrivateState remembering) Assert.Equal(1, remembering.seen);
        Assert.Empty(rig.log.errors);
    }

    /// <summary>
    /// How much is made ready before the switch: nothing, the bindings of the new base controller,
    /// or the whole runtime of the override on that base. The outcome must look the same in each
    /// case; only the last is also held to allocating nothing.
    /// </summary>
    public enum Readied { Nothing, Bindings, OverrideRuntime }

    [Theory]
    [InlineData(Readied.Nothing)]
    [InlineData(Readied.Bindings)]
    [InlineData(Readied.OverrideRuntime)]
    public void An_override_moved_onto_a_controller_readied_ahead_plays_it_as_unreadied(Readied readied)
    {
        var stage2 = new ControllerBuilder("Sword2").Float("Speed")
            .State("Idle", Rig.Hold("Sword2Idle", 45f)).State("Run", Rig.Hold("Sword2Run", 60f))
            .Build();
        var overrides = new AnimatorOverrideController(Sword(), "Custom");
        var rig = new Rig(overrides);
        rig.Step(2);
        if (readied == Readied.Bindings) rig.animator.PrepareBindings(stage2);
        if (readied == Readied.OverrideRuntime) rig.animator.PrepareOverride(overrides, stage2);
        // A step between preparing and switching shows that preparation leaves the running
        // animator alone: the arm is still at the old idle angle of 0.
        rig.Step();
        Assert.Equal(0f, rig.armAngle, 3);

        overrides.runtimeAnimatorController = stage2;
        // The base was assigned just before this reading, so the measured span holds only the
        // first step on the new base, and only what this thread allocates.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(45f, rig.armAngle, 3);
        // With its runtime made ahead the switch builds nothing.
        if (readied == Readied.OverrideRuntime) Assert.Equal(0, allocated);
        rig.Play("Run");
        rig.Step();
        Assert.Equal(60f, rig.armAngle, 3);
        Assert.Empty(rig.log.errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_back_to_a_controller_run_or_prepared_before_starts_it_as_a_new_one_would(bool prepared)
    {
        var death = new ControllerBuilder("Death").Float("Fall", 3f).Int("Style", 4)
            .State("Dying", Rig.Hold("Die", 90f, loop: false)).StateBehaviour<Counter>()
            .Build();
        var sword = Sword();
        var rig = new Rig(sword);
        if (prepared) rig.animator.Prepare(death);
        rig.animator.runtimeAnimatorController = death;
        rig.Step(3);
        var firstCopy = rig.animator.GetBehaviour<Counter>()!;
        // "Fall" is unknown to the sword controller, so the 7 is lost on the way and the default 3
        // returns. "Style" is an Int in both, so the 2 set while on the sword carries over and
        // replaces the default of 4.
        rig.animator.SetFloat("Fall", 7f);
        rig.animator.runtimeAnimatorController = sword;
        rig.animator.SetInteger("Style", 2);
        rig.Play("Run");
        rig.Step();

        rig.animator.runtimeAnimatorController = death;

        var copy = rig.animator.GetBehaviour<Counter>()!;
        // The first copy must stop at its three updates, and the new one must stand at 0 until the
        // next step. This holds whether or not the controller was prepared ahead.
        Assert.Equal(3, firstCopy.updates);
        Assert.NotSame(firstCopy, copy);
        Assert.Equal(0, copy.updates);
        Assert.True(rig.state.IsName("Dying"));
        Assert.Equal(0f, rig.state.normalizedTime);
        Assert.Equal(3f, rig.animator.GetFloat("Fall"));
        Assert.Equal(2, rig.animator.GetInteger("Style"));
        rig.Step();
        Assert.Equal(90f, rig.armAngle, 3);
        Assert.Equal(1, copy.updates);
        Assert.Empty(rig.log.errors);
    }

    [Fact]
    public void A_switch_away_and_back_inside_an_event_restarts_and_tells_the_entry_at_the_next_update()
    {
        var entries = new List<string>();
        var swing = new ClipBuilder("Swing", 1f).Rotate("Body/Arm", (0f, 20f)).Event(0.25f, nameof(Swapper.SwapAndBack)).Build();
        var rig = new Rig(new ControllerBuilder("Swinging").State("Swing", swing).Build());
        rig.root.AddComponent<Swapper>().other = Sword();
        // A state other than "Swing" would be recorded as "?", so an entry into the other
        // controller's "Idle" during the swap would show up in the list.
        rig.animator.StateEntered += (_, info, _) => entries.Add($"{(info.IsName("Swing") ? "Swing" : "?")}@{Time.frameCount}");
        rig.Step();
        // The event lies at 0.25 s, which the second step reaches; the number is taken one frame
        // ahead because only one step has run. The first entry falls one frame before the swap and
        // the repeated entry one frame after it.
        int swapFrame = Time.frameCount + 1;

        rig.Step(2);

        // Entered at the first update, then again after the swap: the restarted runtime's entry is not lost.
        Assert.Equal(new[] { $"Swing@{swapFrame - 1}", $"Swing@{swapFrame + 1}" }, entries);
        Assert.True(rig.state.IsName("Swing"));
    }
}
