/*
 * Checks that preparing animations ahead of play changes only when the work is done, not what
 * playing shows. The warm-up goes over a scene's animators, while Prepare readies one controller
 * on one animator; both must stay silent and leave binding problems to be reported at the first
 * play. The last test measures that a clip first played after such preparation allocates nothing
 * on the thread.
 */
using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Tests.Animation;

public class AnimationWarmUpTests
{
    /// <summary>
    /// Mixes the kinds of curve with two bindings that must fail, a path with no object and a field
    /// that does not exist, so a test can count both lookups and errors.
    /// </summary>
    private static AnimationClip Attack() => new ClipBuilder("Atack_1", 1f)
        .Field<Receiver>("", "isMove", (0f, false), (0.5f, true))
        .Linear().Field<Receiver>("", "power", (0f, 0f), (1f, 8f))
        .Enabled<Hitbox>("Body/Weapon", (0f, false), (0.25f, true))
        .Rotate("Body/Arm", (0f, 0f), (1f, 90f))
        .Active("Body/Fx", (0f, false), (0.5f, true))
        .Field<Receiver>("Nowhere", "power", (0f, 1f))
        .Field<Receiver>("", "missing", (0f, 1f))
        .Event(0.25f, nameof(Receiver.Hit))
        .Build();

    [Fact]
    public void Looks_up_each_member_and_handler_once_across_animators_inactive_ones_included()
    {
        var clip = Attack();
        var rig = new Rig(new ControllerBuilder("C").State("S", clip).Build());
        // A copy with the same components. It must add nothing to the count, and being inactive
        // must not break the search.
        var twin = EngineObject.Instantiate(rig.root);
        twin.SetActive(false);

        int found = AnimationWarmUp.CompileFor(SceneManager.GetActiveScene());

        // Receiver.isMove, .power, .missing and Hitbox.enabled; Hit on the Receiver and on the Animator. Transform and
        // activation curves need no accessor, and nothing lives at "Nowhere".
        Assert.Equal(6, found);
        // The two bad bindings are not reported here; that waits until the clip plays.
        Assert.Empty(rig.log.lines);
    }

    [Fact]
    public void Playing_after_the_warm_up_binds_and_reports_as_without_it()
    {
        var rig = new Rig(new ControllerBuilder("C").State("S", Attack()).Build());
        AnimationWarmUp.CompileFor(SceneManager.GetActiveScene());

        // Five frames reach 0.625 s: past the keys at 0.25 and 0.5 and the event at 0.25, with
        // power at 8 * 0.625 = 5.
        rig.Step(5);

        Assert.True(rig.receiver.isMove);
        Assert.Equal(5f, rig.receiver.power, 4);
        Assert.True(rig.hitbox.enabled);
        Assert.Equal(new[] { "Hit" }, rig.receiver.calls);
        Assert.Equal(2, rig.log.errors.Count());
        Assert.Contains(rig.log.errors, e => e.Contains("no object at path 'Nowhere'"));
        Assert.Contains(rig.log.errors, e => e.Contains("'missing'"));
    }

    [Fact]
    public void A_controller_prepared_ahead_reports_its_binding_problems_at_its_first_play_and_once()
    {
        var rig = new Rig(new ControllerBuilder("C").State("Idle", Rig.Hold("Idle", 0f)).Build());
        var other = new ControllerBuilder("Finisher").State("Cut", Attack()).Build();
        rig.Step();

        rig.animator.Prepare(other);
        // Preparing the same controller again must be harmless and just as quiet.
        rig.animator.Prepare(other);
        rig.Step(2);
        Assert.Empty(rig.log.lines);

        rig.animator.runtimeAnimatorController = other;
        Assert.Empty(rig.log.lines);
        // Power reads 5 after these five frames, so the new controller starts at 0 when assigned;
        // the three frames played in Idle do not count.
        rig.Step(5);
        Assert.Equal(2, rig.log.errors.Count());
        Assert.True(rig.hitbox.enabled);
        Assert.Equal(5f, rig.receiver.power, 4);

        // Binding again must not repeat problems that were already reported.
        rig.animator.Rebind();
        rig.Step();
        Assert.Equal(2, rig.log.errors.Count());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_warm_up_a_clip_first_played_in_play_allocates_nothing(bool compiling)
    {
        // Builds a new controller and clips on each call, so the measured rig's Swing has not been
        // played by the earlier one. Idle comes first to keep Swing unplayed until the
        // measurement.
        static AnimatorController Controller() => new ControllerBuilder("C")
            .State("Idle", Rig.Hold("Idle", 0f))
            .State("Swing", new ClipBuilder("Swing", 1f)
                .Linear().Field<Receiver>("", "power", (0f, 0f), (1f, 8f))
                .Enabled<Hitbox>("Body/Weapon", (0f, false), (0.25f, true))
                .Rotate("Body/Arm", (0f, 0f), (1f, 90f))
                .Build())
            .Build();
        // A first level has run every path once; the second is measured.
        var earlier = new Rig(Controller());
        earlier.Step();
        earlier.Play("Swing");
        earlier.Step(3);

        var rig = new Rig(Controller());
        // A window's load compiles as well; a headless one only makes the room.
        if (compiling) AnimationWarmUp.CompileFor(SceneManager.GetActiveScene());
        else Assert.Equal(1, AnimationWarmUp.PrepareFor(SceneManager.GetActiveScene()));
        // Gets the rig's own first frames out of the way, so that only the switch to Swing is
        // measured.
        rig.Step(2);
        // Counts this thread only, so work on other threads cannot disturb the result. The
        // difference is taken before the asserts, which may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Play("Swing");
        rig.Step(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(rig.hitbox.enabled);
        // Three frames of 0.125 s turn the arm 3/8 of the way to 90 degrees, proof that the clip
        // really played.
        Assert.Equal(90f * 3 / 8, rig.armAngle, 3);
    }
}
