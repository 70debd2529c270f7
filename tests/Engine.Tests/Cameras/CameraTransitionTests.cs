/*
 * Checks that a camera with its own cut is entered and left at once, while the others blend.
 * Priorities choose the live camera, and the host must step before the rig shows the change.
 */
using System.Numerics;
using RageReaper.Engine.Cameras;

namespace RageReaper.Engine.Tests.Cameras;

public class CameraTransitionTests
{
    [Fact]
    public void A_rig_with_a_cut_transition_cuts_in_and_cuts_back_while_others_keep_the_default_blend()
    {
        var rig = new CameraRig();
        var view = rig.Add("View", 10, new Vector2(0, 0));
        var shake = rig.Add("Shake", 9, new Vector2(4, 0));
        shake.transition = new CameraBlendDefinition { style = CameraBlendStyle.Cut };
        var close = rig.Add("Close", 9, new Vector2(-4, 0));
        rig.host.Step();

        shake.Priority = 16;
        rig.host.Step();
        Assert.Equal(4f, rig.cameraPosition.X, 3);
        Assert.False(rig.brain.isBlending);

        // View sets no transition of its own, so landing on 0 in one step shows that Shake's cut
        // also governs leaving it.
        shake.Priority = 9;
        rig.host.Step();
        Assert.Equal(0f, rig.cameraPosition.X, 3);

        // Three frames in, X must still lie between View's 0 and Close's -4, which a cut would
        // fail.
        close.Priority = 15;
        rig.host.Step(3);
        Assert.True(rig.brain.isBlending);
        Assert.InRange(rig.cameraPosition.X, -3.9f, -0.001f);
    }
}
