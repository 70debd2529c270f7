/*
 * Feeds simulated keys, gamepad buttons and stick values into InputSystem, steps the host a frame,
 * and reads the outcome through GameControls. The constructor installs the default bindings first.
 * Input set between steps becomes visible to the actions with the next host.Step, so the tests
 * step before they assert. The last two tests work on the binding table itself: its text form and
 * its return to the defaults.
 */
using RageReaper.Engine.Input;

namespace RageReaper.Tests.ui;

public sealed class GameControlsTests : GameTest
{
    public GameControlsTests() => GameControls.Install();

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
                InputSystem.SetKey(key, true);
        host.Step();

        Assert.True(GameControls.IsHeld(action));
        Assert.True(GameControls.WasPressed(action));
        foreach (GameAction other in Enum.GetValues<GameAction>())
            if (other != action) Assert.False(GameControls.IsHeld(other), other.ToString());

        // The key is still down on this second frame, so the action stays held but no longer
        // counts as pressed; the release shows a frame after the key goes up.
        host.Step();
        Assert.True(GameControls.IsHeld(action));
        Assert.False(GameControls.WasPressed(action));
        InputSystem.SetKey(key, false);
        host.Step();
        Assert.True(GameControls.WasReleased(action));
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
                InputSystem.SetGamepadButton(button, true);
        host.Step();
        Assert.True(GameControls.WasPressed(action));
        // The raw button state is checked beside the action: down lasts for the first frame, held
        // goes on.
        Assert.True(InputSystem.GetGamepadButtonDown(button));
        host.Step();
        Assert.False(InputSystem.GetGamepadButtonDown(button));
        Assert.True(InputSystem.GetGamepadButton(button));
    }

    /// <summary>
    /// Opposite inputs cancel, as with A and D, or D against a full left stick. Two keys for the
    /// same side still give -1, not -2. The stick cases fit a dead zone of 0.2 with the rest
    /// stretched to the full range: (0.6 - 0.2) / 0.8 = 0.5, and 0.1 gives 0.
    /// </summary>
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
                foreach (var k in keys) InputSystem.SetKey(k, true);
        InputSystem.SetGamepadAxis(GamepadAxis.LeftX, stick);
        host.Step();
        Assert.Equal(expected, GameControls.GetAxis(GameAction.WalkAxis), 4);
    }

    [Fact]
    public void The_dpad_walks_too()
    {
                InputSystem.SetGamepadButton(GamepadButton.DpadLeft, true);
        host.Step();
        Assert.Equal(-1f, GameControls.GetAxis(GameAction.WalkAxis));
    }

    [Fact]
    public void The_default_bindings_survive_a_round_trip_through_text()
    {
        var defaults = GameControls.CreateDefault();
        // Bindings are looked up by the action's number, so the names must be passed in enum order
        // for index and action to agree.
        var copy = new InputActions(Enum.GetNames<GameAction>());
        Assert.Empty(copy.ApplyText(defaults.ToText()));
        foreach (GameAction action in Enum.GetValues<GameAction>())
            Assert.Equal(defaults.GetBindings((int)action), copy.GetBindings((int)action));
    }

    [Fact]
    public void A_rebinding_lasts_until_a_new_host_restores_the_defaults()
    {
        // Applying a line for Jump replaces its whole list of bindings, which is why Space stops
        // working.
        Actions.table.ApplyText("Jump = key K");
        InputSystem.SetKey(Key.Space, true);
        host.Step();
        Assert.False(GameControls.IsHeld(GameAction.Jump));

        new RageReaper.Engine.Hosting.HeadlessHost().NewScene();
        Assert.Contains(InputBinding.ForKey(Key.Space), Actions.table.GetBindings((int)GameAction.Jump));
    }
}
