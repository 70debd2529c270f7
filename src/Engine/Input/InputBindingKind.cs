namespace RageReaper.Engine.Input;

/// <summary>What a binding reads.</summary>
public enum InputBindingKind
{
    Key,
    GamepadButton,
    GamepadAxis,
}
