namespace RageReaper.Engine.Input;

/// <summary>
/// One source of an action's value: a key or gamepad button (contributing <see cref="scale"/> while held) or a
/// gamepad axis (its value times <see cref="scale"/>, zero inside the dead zone).
/// </summary>
public readonly record struct InputBinding(InputBindingKind kind, Key key, GamepadButton button, GamepadAxis axis, float scale, float deadZone)
{
    /// <summary>Default dead zone for stick bindings.</summary>
    public const float DefaultDeadZone = 0.2f;

    /// <summary>A key that contributes the given value while held.</summary>
    public static InputBinding ForKey(Key key, float value = 1f) => new(InputBindingKind.Key, key, default, default, value, 0f);

    /// <summary>A gamepad button that contributes the given value while held.</summary>
    public static InputBinding ForButton(GamepadButton button, float value = 1f) => new(InputBindingKind.GamepadButton, Key.None, button, default, value, 0f);

    /// <summary>A gamepad axis scaled by the given factor, ignored within the dead zone.</summary>
    public static InputBinding ForAxis(GamepadAxis axis, float scale = 1f, float deadZone = DefaultDeadZone) =>
        new(InputBindingKind.GamepadAxis, Key.None, default, axis, scale, deadZone);

    /// <summary>The value this binding contributes this frame.</summary>
    public float Read()
    {
        switch (kind)
        {
            case InputBindingKind.Key: return InputSystem.GetKey(key) ? scale : 0f;
            case InputBindingKind.GamepadButton: return InputSystem.GetGamepadButton(button) ? scale : 0f;
            default:
                float v = InputSystem.GetGamepadAxis(axis);
                if (MathF.Abs(v) <= deadZone) return 0f;
                // Rescale past the dead zone so a small push starts near zero rather than jumping to it.
                float magnitude = (MathF.Abs(v) - deadZone) / (1f - deadZone);
                return MathF.CopySign(magnitude, v) * scale;
        }
    }

    public override string ToString() => kind switch
    {
        InputBindingKind.Key => $"key {key} ({scale})",
        InputBindingKind.GamepadButton => $"gamepad {button} ({scale})",
        _ => $"gamepad axis {axis} (×{scale}, dead zone {deadZone})",
    };
}
