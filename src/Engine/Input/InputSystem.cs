using System.Numerics;

namespace RageReaper.Engine.Input;

/// <summary>
/// Input as sampled at the start of the frame: keys and gamepad buttons down, held and released, gamepad axes,
/// pointers and the scroll wheel. The desktop backend, the bot or a test script sets the held state; "down" and
/// "up" are derived from the previous frame. After sampling, the named game actions are evaluated.
/// </summary>
public static class InputSystem
{
    /// <summary>The pointer id the desktop sampler gives the mouse.</summary>
    public const int mousePointerId = -1;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] WasHeld = new bool[KeyCount];
    private static readonly bool[] Requested = new bool[KeyCount];
    private static readonly bool[] Tapped = new bool[KeyCount];
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly bool[] ButtonHeld = new bool[ButtonCount];
    private static readonly bool[] ButtonWasHeld = new bool[ButtonCount];
    private static readonly bool[] ButtonRequested = new bool[ButtonCount];
    private static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;
    private static readonly float[] AxisValues = new float[AxisCount];
    private static readonly float[] AxisRequested = new float[AxisCount];
    private static readonly List<PointerState> PointerList = new();
    private static readonly Dictionary<int, (Vector2 position, bool held)> PointerRequests = new();
    private static Vector2 _scrollRequested;

    /// <summary>The pointers known this frame.</summary>
    public static IReadOnlyList<PointerState> pointers => PointerList;

    /// <summary>Mouse wheel movement this frame (y positive away from the user).</summary>
    public static Vector2 mouseScrollDelta { get; private set; }

    /// <summary>True while a gamepad is connected (the sampler reports it).</summary>
    public static bool gamepadConnected { get; set; }

    public static bool GetKey(Key key) => Held[(int)key];

    public static bool GetKeyDown(Key key) => Held[(int)key] && !WasHeld[(int)key];

    public static bool GetKeyUp(Key key) => !Held[(int)key] && WasHeld[(int)key];

    /// <summary>Sets whether a key is held from this frame on (samplers call it).</summary>
    public static void SetKey(Key key, bool held) => Requested[(int)key] = held;

    /// <summary>
    /// Reports that a key went down since the last frame, even if it is up again: it is held for this one frame,
    /// so a tap shorter than a frame still presses the key and every action bound to it (samplers call it).
    /// </summary>
    public static void PressKey(Key key) => Tapped[(int)key] = true;

    /// <summary>True while the gamepad button is held.</summary>
    public static bool GetGamepadButton(GamepadButton button) => ButtonHeld[(int)button];

    /// <summary>True in the frame the gamepad button went down.</summary>
    public static bool GetGamepadButtonDown(GamepadButton button) => ButtonHeld[(int)button] && !ButtonWasHeld[(int)button];

    /// <summary>True in the frame the gamepad button came up.</summary>
    public static bool GetGamepadButtonUp(GamepadButton button) => !ButtonHeld[(int)button] && ButtonWasHeld[(int)button];

    /// <summary>The gamepad axis value this frame.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => AxisValues[(int)axis];

    /// <summary>Sets whether a gamepad button is held from this frame on (samplers call it).</summary>
    public static void SetGamepadButton(GamepadButton button, bool held) => ButtonRequested[(int)button] = held;

    /// <summary>Sets a gamepad axis from this frame on, clamped to −1..1.</summary>
    public static void SetGamepadAxis(GamepadAxis axis, float value) =>
        AxisRequested[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Adds mouse wheel movement to this frame (samplers call it during sampling).</summary>
    public static void AddScroll(Vector2 delta) => _scrollRequested += delta;

    /// <summary>Places a pointer and sets whether it is pressed from this frame on.</summary>
    public static void SetPointer(int id, Vector2 position, bool held) => PointerRequests[id] = (position, held);

    /// <summary>Forgets a pointer (a finger lifted and gone).</summary>
    public static void RemovePointer(int id) => PointerRequests.Remove(id);

    internal static void BeginFrame()
    {
        Array.Copy(Held, WasHeld, KeyCount);
        Array.Copy(ButtonHeld, ButtonWasHeld, ButtonCount);
    }

    internal static void EndSampling()
    {
        for (int i = 0; i < KeyCount; i++) Held[i] = Requested[i] || Tapped[i];
        Array.Clear(Tapped);
        Array.Copy(ButtonRequested, ButtonHeld, ButtonCount);
        Array.Copy(AxisRequested, AxisValues, AxisCount);
        mouseScrollDelta = _scrollRequested;
        _scrollRequested = Vector2.Zero;
        for (int i = 0; i < PointerList.Count; i++)
        {
            var p = PointerList[i];
            if (!PointerRequests.ContainsKey(p.id))
            {
                PointerList.RemoveAt(i--);
            }
        }
        foreach (var (id, request) in PointerRequests)
        {
            int index = IndexOfPointer(id);
            bool was = index >= 0 && PointerList[index].held;
            var state = new PointerState
            {
                id = id,
                position = request.position,
                held = request.held,
                pressedThisFrame = request.held && !was,
                releasedThisFrame = !request.held && was,
            };
            if (index >= 0) PointerList[index] = state;
            else PointerList.Add(state);
        }
        Actions.Evaluate();
    }

    private static int IndexOfPointer(int id)
    {
        for (int i = 0; i < PointerList.Count; i++)
            if (PointerList[i].id == id) return i;
        return -1;
    }

    /// <summary>Releases every key, button, axis and pointer and resets the actions (host start and tests).</summary>
    public static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(WasHeld);
        Array.Clear(Requested);
        Array.Clear(Tapped);
        Array.Clear(ButtonHeld);
        Array.Clear(ButtonWasHeld);
        Array.Clear(ButtonRequested);
        Array.Clear(AxisValues);
        Array.Clear(AxisRequested);
        PointerList.Clear();
        PointerRequests.Clear();
        mouseScrollDelta = Vector2.Zero;
        _scrollRequested = Vector2.Zero;
        gamepadConnected = false;
        Actions.Reset();
    }
}
