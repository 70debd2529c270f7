namespace RageReaper.Engine.Input;

/// <summary>
/// The binding table: for each game action the keys, buttons and axes that drive it. An action's value is the sum
/// of its bindings' contributions clamped to −1..1; it counts as held when that value is at least
/// <see cref="pressThreshold"/> away from zero.
/// </summary>
public sealed class InputActions
{
    /// <summary>How far from zero an action's value must be to count as held.</summary>
    public const float pressThreshold = 0.5f;

    private static readonly int ActionCount = Enum.GetValues<GameAction>().Length;
    private readonly List<InputBinding>[] _bindings;

    /// <summary>An empty table.</summary>
    public InputActions()
    {
        _bindings = new List<InputBinding>[ActionCount];
        for (int i = 0; i < ActionCount; i++) _bindings[i] = new List<InputBinding>();
    }

    /// <summary>The desktop controls: keyboard and gamepad drive every on-screen control.</summary>
    public static InputActions CreateDefault()
    {
        var t = new InputActions();
        t.Bind(GameAction.WalkAxis,
            InputBinding.ForKey(Key.A, -1f), InputBinding.ForKey(Key.D, 1f),
            InputBinding.ForKey(Key.Left, -1f), InputBinding.ForKey(Key.Right, 1f),
            InputBinding.ForAxis(GamepadAxis.LeftX),
            InputBinding.ForButton(GamepadButton.DpadLeft, -1f), InputBinding.ForButton(GamepadButton.DpadRight, 1f));
        t.Bind(GameAction.AttackHeld, InputBinding.ForKey(Key.J), InputBinding.ForButton(GamepadButton.X));
        t.Bind(GameAction.Jump, InputBinding.ForKey(Key.W), InputBinding.ForKey(Key.Up), InputBinding.ForKey(Key.Space), InputBinding.ForButton(GamepadButton.A));
        t.Bind(GameAction.WeaponSpecial, InputBinding.ForKey(Key.U), InputBinding.ForButton(GamepadButton.Y));
        t.Bind(GameAction.Spell1, InputBinding.ForKey(Key.I), InputBinding.ForButton(GamepadButton.LeftBumper));
        t.Bind(GameAction.Spell2, InputBinding.ForKey(Key.O), InputBinding.ForButton(GamepadButton.RightBumper));
        t.Bind(GameAction.Potion, InputBinding.ForKey(Key.H), InputBinding.ForButton(GamepadButton.B));
        t.Bind(GameAction.Pause, InputBinding.ForKey(Key.Escape), InputBinding.ForButton(GamepadButton.Start));
        return t;
    }

    /// <summary>Adds bindings to an action.</summary>
    public void Bind(GameAction action, params InputBinding[] bindings) => _bindings[(int)action].AddRange(bindings);

    /// <summary>Removes every binding of an action.</summary>
    public void Clear(GameAction action) => _bindings[(int)action].Clear();

    /// <summary>The bindings of an action, in the order added.</summary>
    public IReadOnlyList<InputBinding> GetBindings(GameAction action) => _bindings[(int)action];

    /// <summary>The action's value from its bindings this frame, clamped to −1..1.</summary>
    public float Read(GameAction action)
    {
        var list = _bindings[(int)action];
        float sum = 0f;
        for (int i = 0; i < list.Count; i++) sum += list[i].Read();
        return Math.Clamp(sum, -1f, 1f);
    }
}
