using RageReaper.Engine.Animation;
using RageReaper.Engine.Animation.Clips;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Tests.Animation;

public class AnimationWarmUpTests
{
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
        var twin = EngineObject.Instantiate(rig.root);
        twin.SetActive(false);

        int found = AnimationWarmUp.CompileFor(SceneManager.GetActiveScene());

        // Receiver.isMove, .power, .missing and Hitbox.enabled; Hit on the Receiver and on the Animator. Transform and
        // activation curves need no accessor, and nothing lives at "Nowhere".
        Assert.Equal(6, found);
        Assert.Empty(rig.log.lines);
    }

    [Fact]
    public void Playing_after_the_warm_up_binds_and_reports_as_without_it()
    {
        var rig = new Rig(new ControllerBuilder("C").State("S", Attack()).Build());
        AnimationWarmUp.CompileFor(SceneManager.GetActiveScene());

        rig.Step(5);

        Assert.True(rig.receiver.isMove);
        Assert.Equal(5f, rig.receiver.power, 4);
        Assert.True(rig.hitbox.enabled);
        Assert.Equal(new[] { "Hit" }, rig.receiver.calls);
        Assert.Equal(2, rig.log.errors.Count());
        Assert.Contains(rig.log.errors, e => e.Contains("no object at path 'Nowhere'"));
        Assert.Contains(rig.log.errors, e => e.Contains("'missing'"));
    }
}
