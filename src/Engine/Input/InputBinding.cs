using System.Globalization;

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

    /// <summary>The binding as text: "key J", "button A -1", "axis LeftX 1 0.2" (a scale of 1 is left out on keys and buttons).</summary>
    public string ToText() => kind switch
    {
        InputBindingKind.Key => scale == 1f ? $"key {key}" : $"key {key} {Number(scale)}",
        InputBindingKind.GamepadButton => scale == 1f ? $"button {button}" : $"button {button} {Number(scale)}",
        _ => $"axis {axis} {Number(scale)} {Number(deadZone)}",
    };

    /// <summary>Reads a binding written as <see cref="ToText"/> writes it; false for anything else.</summary>
    public static bool TryParse(string text, out InputBinding binding)
    {
        binding = default;
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2) return false;
        float scale = 1f;
        switch (words[0])
        {
            case "key" when words.Length <= 3 && TryName(words[1], out Key key) && key != Key.None
                && (words.Length == 2 || TryNumber(words[2], out scale)):
                binding = ForKey(key, scale);
                return true;
            case "button" when words.Length <= 3 && TryName(words[1], out GamepadButton button)
                && (words.Length == 2 || TryNumber(words[2], out scale)):
                binding = ForButton(button, scale);
                return true;
            case "axis" when words.Length <= 4 && TryName(words[1], out GamepadAxis axis):
                float deadZone = DefaultDeadZone;
                if (words.Length >= 3 && !TryNumber(words[2], out scale)) return false;
                if (words.Length == 4 && (!TryNumber(words[3], out deadZone) || deadZone < 0f || deadZone >= 1f)) return false;
                binding = ForAxis(axis, scale, deadZone);
                return true;
            default:
                return false;
        }
    }

    private static bool TryName<T>(string word, out T value) where T : struct, Enum
    {
        value = default;
        return Array.IndexOf(Enum.GetNames<T>(), word) >= 0 && Enum.TryParse(word, false, out value);
    }

    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    public override string ToString() => kind switch
    {
        InputBindingKind.Key => $"key {key} ({scale})",
        InputBindingKind.GamepadButton => $"gamepad {button} ({scale})",
        _ => $"gamepad axis {axis} (×{scale}, dead zone {deadZone})",
    };
}
