/*
 * Checks that a key tapped between two frames is not lost: PressKey records the tap, the next
 * frame reports it as down, and the frame after reports the release. A tap on a key that is
 * already held must not make a second press.
 */
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Input;

namespace RageReaper.Engine.Tests.Input;

public class KeyTapTests
{
    [Theory]
    [InlineData(Key.F11)]
    [InlineData(Key.J)]
    [InlineData(Key.Escape)]
    public void A_tap_between_two_frames_is_a_press_for_one_frame_then_a_release(Key key)
    {
        var host = new HeadlessHost();
        host.NewScene();
        // Down and up again before the frame: the held state is already false, only the tap says it happened.
        InputSystem.PressKey(key);
        InputSystem.SetKey(key, false);
        host.Step();
        Assert.True(InputSystem.GetKeyDown(key));
        Assert.True(InputSystem.GetKey(key));

        // Nothing new came in, so the key the tap held for one frame is now released.
        host.Step();
        Assert.True(InputSystem.GetKeyUp(key));
        Assert.False(InputSystem.GetKey(key));
    }

    [Fact]
    public void Ten_taps_over_ten_frame_pairs_are_ten_presses()
    {
        var host = new HeadlessHost();
        host.NewScene();
        int presses = 0;
        for (int i = 0; i < 10; i++)
        {
            InputSystem.PressKey(Key.F11);
            host.Step();
            if (InputSystem.GetKeyDown(Key.F11)) presses++;
            // The second frame lets the key go; without it the next tap would meet a key still
            // held and count as no new press.
            host.Step();
        }
        Assert.Equal(10, presses);
    }

    [Fact]
    public void A_tap_while_the_key_is_held_changes_nothing()
    {
        var host = new HeadlessHost();
        host.NewScene();
        InputSystem.SetKey(Key.J, true);
        host.Step();
        InputSystem.PressKey(Key.J);
        host.Step();
        Assert.True(InputSystem.GetKey(Key.J));
        Assert.False(InputSystem.GetKeyDown(Key.J));
        // Lets J go and steps once more, so the test does not end with the key held.
        InputSystem.SetKey(Key.J, false);
        host.Step();
    }
}
