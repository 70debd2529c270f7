using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;
using RageReaper.Engine.Input;

namespace RageReaper.Engine.Tests.Input;

public class ActionsTests
{
    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.NewScene();
        return host;
    }

    [Theory]
    [InlineData(Key.J, GameAction.AttackHeld)]
    [InlineData(Key.W, GameAction.Jump)]
    [InlineData(Key.Up, GameAction.Jump)]
    [InlineData(Key.Space, GameAction.Jump)]
    [InlineData(Key.U, GameAction.WeaponSpecial)]
    [InlineData(Key.I, GameAction.Spell1)]
    [InlineData(Key.O, GameAction.Spell2)]
    [InlineData(Key.H, GameAction.Potion)]
    [InlineData(Key.Escape, GameAction.Pause)]
    public void Each_key_drives_its_action_and_no_other(Key key, GameAction action)
    {
        var host = NewHost();
        InputSystem.SetKey(key, true);
        host.Step();

        Assert.True(Actions.IsHeld(action));
        Assert.True(Actions.WasPressed(action));
        foreach (GameAction other in Enum.GetValues<GameAction>())
            if (other != action) Assert.False(Actions.IsHeld(other), other.ToString());

        host.Step();
        Assert.True(Actions.IsHeld(action));
        Assert.False(Actions.WasPressed(action));
        InputSystem.SetKey(key, false);
        host.Step();
        Assert.True(Actions.WasReleased(action));
    }

    [Theory]
    [InlineData(GamepadButton.X, GameAction.AttackHeld)]
    [InlineData(GamepadButton.A, GameAction.Jump)]
    [InlineData(GamepadButton.Y, GameAction.WeaponSpecial)]
    [InlineData(GamepadButton.LeftBumper, GameAction.Spell1)]
    [InlineData(GamepadButton.RightBumper, GameAction.Spell2)]
    [InlineData(GamepadButton.B, GameAction.Potion)]
    [InlineData(GamepadButton.Start, GameAction.Pause)]
    public void Each_gamepad_button_drives_its_action(GamepadButton button, GameAction action)
    {
        var host = NewHost();
        InputSystem.SetGamepadButton(button, true);
        host.Step();
        Assert.True(Actions.WasPressed(action));
        Assert.True(InputSystem.GetGamepadButtonDown(button));
        host.Step();
        Assert.False(InputSystem.GetGamepadButtonDown(button));
        Assert.True(InputSystem.GetGamepadButton(button));
    }

    [Theory]
    [InlineData(new[] { Key.A }, 0f, -1f)]
    [InlineData(new[] { Key.D }, 0f, 1f)]
    [InlineData(new[] { Key.Left }, 0f, -1f)]
    [InlineData(new[] { Key.Right }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.Left }, 0f, -1f)]
    [InlineData(new Key[0], 0.1f, 0f)]
    [InlineData(new Key[0], 0.6f, 0.5f)]
    [InlineData(new Key[0], -1f, -1f)]
    [InlineData(new[] { Key.D }, -1f, 0f)]
    public void The_walk_axis_sums_keys_and_the_stick_past_its_dead_zone(Key[] keys, float stick, float expected)
    {
        var host = NewHost();
        foreach (var k in keys) InputSystem.SetKey(k, true);
        InputSystem.SetGamepadAxis(GamepadAxis.LeftX, stick);
        host.Step();
        Assert.Equal(expected, Actions.GetAxis(GameAction.WalkAxis), 4);
    }

    [Fact]
    public void The_dpad_walks_too()
    {
        var host = NewHost();
        InputSystem.SetGamepadButton(GamepadButton.DpadLeft, true);
        host.Step();
        Assert.Equal(-1f, Actions.GetAxis(GameAction.WalkAxis));
    }

    [Fact]
    public void Code_can_drive_an_action_for_one_frame_like_a_device()
    {
        var host = NewHost();
        FrameLoop.sampleInput = () => Actions.SetHeld(GameAction.Jump, true);
        try
        {
            host.Step();
            Assert.True(Actions.WasPressed(GameAction.Jump));
            host.Step();
            Assert.True(Actions.IsHeld(GameAction.Jump));
            Assert.False(Actions.WasPressed(GameAction.Jump));
        }
        finally
        {
            FrameLoop.sampleInput = null;
        }
        host.Step();
        Assert.True(Actions.WasReleased(GameAction.Jump));

        // Set during a frame, a value counts for the next one only.
        Actions.SetValue(GameAction.WalkAxis, -0.4f);
        host.Step();
        Assert.Equal(-0.4f, Actions.GetAxis(GameAction.WalkAxis), 4);
        Assert.False(Actions.IsHeld(GameAction.WalkAxis));
        host.Step();
        Assert.Equal(0f, Actions.GetAxis(GameAction.WalkAxis));
    }

    [Fact]
    public void Bindings_can_be_replaced_and_a_new_host_restores_the_defaults()
    {
        var host = NewHost();
        Actions.table.Clear(GameAction.Jump);
        Actions.table.Bind(GameAction.Jump, InputBinding.ForKey(Key.K));
        InputSystem.SetKey(Key.Space, true);
        InputSystem.SetKey(Key.K, true);
        host.Step();
        Assert.True(Actions.IsHeld(GameAction.Jump));
        InputSystem.SetKey(Key.K, false);
        host.Step();
        Assert.False(Actions.IsHeld(GameAction.Jump));

        NewHost();
        Assert.Contains(InputBinding.ForKey(Key.Space), Actions.table.GetBindings(GameAction.Jump));
    }
}
