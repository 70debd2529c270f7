namespace RageReaper.Engine.Input;

/// <summary>Buttons of a standard gamepad, named by the common face-button layout (A bottom, B right, X left, Y top).</summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
