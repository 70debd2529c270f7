/*
 * Checks when state hooks and the animator's `StateExited` event are told of entries and exits,
 * and that animators sharing a controller do not share hooks. `Tracker` writes each entry and exit
 * with its frame number into one static list, which the first test compares with exact sequences.
 * The expected frame numbers follow from the 1/8 s frames of `Rig` and from the clip and fade
 * lengths in `Controller`.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Core;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Tests.Animation;

public class StateNotificationTests
{
    /// <summary>Records what it is told, as the damage-record tracker would hear it.</summary>
    private sealed class Tracker : StateMachineBehaviour
    {
        /// <summary>
        /// The list is static because each animator works with its own copies of the hook, out of
        /// the test's direct reach. It must be cleared before a sequence is compared.
        /// </summary>
        public static readonly List<string> Heard = new();
        public int updates;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Heard.Add($"enter {Name(stateInfo)}@{Time.frameCount}");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => updates++;

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Heard.Add($"exit {Name(stateInfo)}@{Time.frameCount}");

        private static string Name(AnimatorStateInfo info) => info.IsName("Idle") ? "Idle" : info.IsName("Attack") ? "Attack" : "Other";
    }

    /// <summary>
    /// "Attack" leaves at its end, and "Soft" decides how: at once to "Idle", or through a 0.25 s
    /// fade to "Other". "Other" carries no `Tracker`, so its entries and exits are missing from the
    /// heard list.
    /// </summary>
    private static AnimatorController Controller() => new ControllerBuilder("Tracked")
        .Trigger("Attack").Bool("Soft")
        .State("Idle", Rig.Hold("Idle", 0f)).StateBehaviour<Tracker>()
        .State("Attack", Rig.Hold("Attack", 60f, length: 0.25f, loop: false)).StateBehaviour<Tracker>()
        .State("Other", Rig.Hold("Other", 10f))
        .Transition("Idle", "Attack").When("Attack")
        .Transition("Attack", "Idle").ExitTime().WhenNot("Soft")
        .Transition("Attack", "Other").ExitTime().When("Soft").Fade(0.25f)
        .Build();

    [Fact]
    public void State_hooks_and_the_animator_event_hear_entries_and_exits_in_order()
    {
        Tracker.Heard.Clear();
        var rig = new Rig(Controller());
        var exited = new List<int>();
        rig.animator.StateExited += (_, info, layer) => exited.Add(info.shortNameHash);

        rig.Step();
        rig.animator.SetTrigger("Attack");
        rig.Step(3);
        Assert.Equal(new[] { "enter Idle@1", "exit Idle@2", "enter Attack@2", "exit Attack@3", "enter Idle@3" }, Tracker.Heard);
        Assert.Equal(new[] { Animator.StringToHash("Idle"), Animator.StringToHash("Attack") }, exited);

        // A cross-fade tells the exit when it ends; Play tells it in the next update.
        rig.animator.SetBool("Soft", true);
        // "Attack" is entered at frame 5 and starts to fade at frame 6. The fade lasts two frames,
        // so its exit is heard at frame 8. `Skip(5)` passes over the entries checked above.
        rig.animator.SetTrigger("Attack");
        rig.Step(5);
        Assert.Equal(new[] { "exit Idle@5", "enter Attack@5", "exit Attack@8" }, Tracker.Heard.Skip(5));

        // Two `Play` calls without a step between them must not cancel out: "Attack" is entered
        // and left within frame 10, before "Idle" is entered.
        rig.Play("Attack");
        rig.Play("Idle");
        rig.Step();
        Assert.Equal(new[] { "enter Attack@10", "exit Attack@10", "enter Idle@10" }, Tracker.Heard.Skip(8));
    }

    [Fact]
    public void Each_animator_gets_its_own_copy_of_a_state_hook()
    {
        var controller = Controller();
        var a = new Rig(controller);
        // The second animator sits below the first rig's root, so the same host steps both.
        var b = Rig.Child(a.root, "Second").AddComponent<Animator>();
        b.runtimeAnimatorController = controller;
        a.Step(3);

        var hookA = a.animator.GetBehaviour<Tracker>()!;
        var hookB = b.GetBehaviour<Tracker>()!;
        Assert.NotSame(hookA, hookB);
        Assert.Equal(3, hookA.updates);
        Assert.Equal(3, hookB.updates);
        // The hooks stored in the controller serve as patterns for the copies, so their own
        // counters must stay at 0.
        Assert.DoesNotContain(controller.layers[0].states[0].behaviours.Cast<Tracker>(), t => t.updates > 0);
    }
}
