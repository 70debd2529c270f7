namespace RageReaper.Engine.Input;

/// <summary>Analogue axes of a standard gamepad; sticks run −1..1 (x right, y down as devices report), triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
