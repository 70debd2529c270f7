using Raylib_cs;

namespace RageReaper.Engine.Raylib.Devices;

/// <summary>
/// The keys that went down since the previous frame, from raylib's queue of key presses. A key pressed and
/// released between two frames never shows as down, but it is in the queue; the window collects the queue once
/// per frame, before anything reads it.
/// </summary>
public static class RaylibKeyTaps
{
    private static readonly HashSet<KeyboardKey> Pressed = new();

    /// <summary>Takes the presses raylib queued since the last frame; call once per frame, before sampling input.</summary>
    public static void Collect()
    {
        Pressed.Clear();
        for (int key = Raylib_cs.Raylib.GetKeyPressed(); key != 0; key = Raylib_cs.Raylib.GetKeyPressed()) Pressed.Add((KeyboardKey)key);
    }

    /// <summary>True when the key went down since the previous frame, even if it is already up again.</summary>
    public static bool WasPressed(KeyboardKey key) => Pressed.Contains(key);
}
