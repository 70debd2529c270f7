using System.Numerics;

namespace RageReaper.Engine.Input;

/// <summary>One pointer (the mouse or a scripted finger) in screen pixels, origin top-left.</summary>
public struct PointerState
{
    public int id;
    public Vector2 position;
    public bool held;
    public bool pressedThisFrame;
    public bool releasedThisFrame;
}
