using System.Numerics;
using Raylib_cs;
using RageReaper.Engine.Input;
using RageReaper.Engine.UI;
using Rl = Raylib_cs.Raylib;
using GamepadAxis = RageReaper.Engine.Input.GamepadAxis;
using GamepadButton = RageReaper.Engine.Input.GamepadButton;
using RlButton = Raylib_cs.GamepadButton;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.Raylib.Devices;

/// <summary>
/// Reads the keyboard, the mouse (as pointer <see cref="InputSystem.mousePointerId"/>, while over the window or
/// pressed), the wheel and the first gamepad from raylib into the input system. Set <see cref="Sample"/> as the
/// frame loop's input step.
/// </summary>
public static class RaylibInputSampler
{
    private static readonly (Key key, KeyboardKey raylib)[] Keys = BuildKeys();

    private static readonly (GamepadButton button, RlButton raylib)[] Buttons =
    {
        (GamepadButton.A, RlButton.RightFaceDown),
        (GamepadButton.B, RlButton.RightFaceRight),
        (GamepadButton.X, RlButton.RightFaceLeft),
        (GamepadButton.Y, RlButton.RightFaceUp),
        (GamepadButton.LeftBumper, RlButton.LeftTrigger1),
        (GamepadButton.RightBumper, RlButton.RightTrigger1),
        (GamepadButton.LeftTrigger, RlButton.LeftTrigger2),
        (GamepadButton.RightTrigger, RlButton.RightTrigger2),
        (GamepadButton.Back, RlButton.MiddleLeft),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.LeftStick, RlButton.LeftThumb),
        (GamepadButton.RightStick, RlButton.RightThumb),
        (GamepadButton.DpadUp, RlButton.LeftFaceUp),
        (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DpadRight, RlButton.LeftFaceRight),
    };

    private static readonly (GamepadAxis axis, Raylib_cs.GamepadAxis raylib, bool trigger)[] Axes =
    {
        (GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX, false),
        (GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY, false),
        (GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX, false),
        (GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY, false),
        (GamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger, true),
        (GamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger, true),
    };

    /// <summary>The gamepad read (raylib's index).</summary>
    public static int gamepadIndex { get; set; }

    /// <summary>Samples every device once; call from the frame loop's input step with the window open.</summary>
    public static void Sample()
    {
        // Pointer positions are converted to the canvas against the window's size, which may just have changed.
        Canvas.screenSize = new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight());

        foreach (var (key, raylib) in Keys)
        {
            InputSystem.SetKey(key, Rl.IsKeyDown(raylib));
            // A tap shorter than a frame is already up again; it still counts as a press.
            if (RaylibKeyTaps.WasPressed(raylib)) InputSystem.PressKey(key);
        }

        bool held = Rl.IsMouseButtonDown(MouseButton.Left);
        if (held || Rl.IsCursorOnScreen()) InputSystem.SetPointer(InputSystem.mousePointerId, Rl.GetMousePosition(), held);
        else InputSystem.RemovePointer(InputSystem.mousePointerId);
        Vector2 wheel = Rl.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) InputSystem.AddScroll(wheel);

        bool connected = Rl.IsGamepadAvailable(gamepadIndex);
        InputSystem.gamepadConnected = connected;
        foreach (var (button, raylib) in Buttons)
            InputSystem.SetGamepadButton(button, connected && Rl.IsGamepadButtonDown(gamepadIndex, raylib));
        foreach (var (axis, raylib, trigger) in Axes)
        {
            float v = connected ? Rl.GetGamepadAxisMovement(gamepadIndex, raylib) : trigger ? -1f : 0f;
            // Triggers report −1 at rest and 1 fully pulled; the engine's triggers run 0..1.
            InputSystem.SetGamepadAxis(axis, trigger ? (v + 1f) * 0.5f : v);
        }
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (Key k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        for (Key k = Key.Digit0; k <= Key.Digit9; k++) list.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (Key k = Key.F1; k <= Key.F12; k++) list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        list.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        });
        return list.ToArray();
    }
}
