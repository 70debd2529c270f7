using RageReaper.Engine.Input;

namespace RageReaper;

/// <summary>
/// The game's actions over the engine's action map, and their default desktop bindings: keyboard and gamepad
/// drive every on-screen control. The table's action names are the enum's, so saved binding text reads back.
/// </summary>
public static class GameControls
{
    /// <summary>Makes the game's actions and default bindings the engine's action map.</summary>
    public static void Install() => Actions.Use(CreateDefault);

    /// <summary>A fresh table of the default bindings.</summary>
    public static InputActions CreateDefault()
    {
        var t = new InputActions(Enum.GetNames<GameAction>());
        Bind(t, GameAction.WalkAxis,
            InputBinding.ForKey(Key.A, -1f), InputBinding.ForKey(Key.D, 1f),
            InputBinding.ForKey(Key.Left, -1f), InputBinding.ForKey(Key.Right, 1f),
            InputBinding.ForAxis(GamepadAxis.LeftX),
            InputBinding.ForButton(GamepadButton.DpadLeft, -1f), InputBinding.ForButton(GamepadButton.DpadRight, 1f));
        Bind(t, GameAction.AttackHeld, InputBinding.ForKey(Key.J), InputBinding.ForButton(GamepadButton.X));
        Bind(t, GameAction.Jump, InputBinding.ForKey(Key.W), InputBinding.ForKey(Key.Up), InputBinding.ForKey(Key.Space), InputBinding.ForButton(GamepadButton.A));
        Bind(t, GameAction.WeaponSpecial, InputBinding.ForKey(Key.U), InputBinding.ForButton(GamepadButton.Y));
        Bind(t, GameAction.Spell1, InputBinding.ForKey(Key.I), InputBinding.ForButton(GamepadButton.LeftBumper));
        Bind(t, GameAction.Spell2, InputBinding.ForKey(Key.O), InputBinding.ForButton(GamepadButton.RightBumper));
        Bind(t, GameAction.Potion, InputBinding.ForKey(Key.H), InputBinding.ForButton(GamepadButton.B));
        Bind(t, GameAction.Pause, InputBinding.ForKey(Key.Escape), InputBinding.ForButton(GamepadButton.Start));
        return t;
    }

    private static void Bind(InputActions table, GameAction action, params InputBinding[] bindings) => table.Bind((int)action, bindings);

    public static float GetAxis(GameAction action) => Actions.GetAxis((int)action);

    public static bool IsHeld(GameAction action) => Actions.IsHeld((int)action);

    public static bool WasPressed(GameAction action) => Actions.WasPressed((int)action);

    public static bool WasReleased(GameAction action) => Actions.WasReleased((int)action);

    /// <summary>Drives an action from code for one frame (the bot), as <see cref="Actions.SetValue"/> does.</summary>
    public static void SetValue(GameAction action, float value) => Actions.SetValue((int)action, value);

    public static void SetHeld(GameAction action, bool held) => Actions.SetHeld((int)action, held);
}
