using System.Numerics;

namespace RageReaper.Engine.Input;

/// <summary>
/// Input as sampled at the start of the frame: keys down, held and released, and pointers. The desktop backend,
/// the bot or a test script sets the held state; "down" and "up" are derived from the previous frame.
/// </summary>
public static class InputSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] WasHeld = new bool[KeyCount];
    private static readonly bool[] Requested = new bool[KeyCount];
    private static readonly List<PointerState> PointerList = new();
    private static readonly Dictionary<int, (Vector2 position, bool held)> PointerRequests = new();

    /// <summary>The pointers known this frame.</summary>
    public static IReadOnlyList<PointerState> pointers => PointerList;

    public static bool GetKey(Key key) => Held[(int)key];

    public static bool GetKeyDown(Key key) => Held[(int)key] && !WasHeld[(int)key];

    public static bool GetKeyUp(Key key) => !Held[(int)key] && WasHeld[(int)key];

    /// <summary>Sets whether a key is held from this frame on (samplers call it).</summary>
    public static void SetKey(Key key, bool held) => Requested[(int)key] = held;

    /// <summary>Places a pointer and sets whether it is pressed from this frame on.</summary>
    public static void SetPointer(int id, Vector2 position, bool held) => PointerRequests[id] = (position, held);

    /// <summary>Forgets a pointer (a finger lifted and gone).</summary>
    public static void RemovePointer(int id) => PointerRequests.Remove(id);

    internal static void BeginFrame()
    {
        Array.Copy(Held, WasHeld, KeyCount);
    }

    internal static void EndSampling()
    {
        Array.Copy(Requested, Held, KeyCount);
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
    }

    private static int IndexOfPointer(int id)
    {
        for (int i = 0; i < PointerList.Count; i++)
            if (PointerList[i].id == id) return i;
        return -1;
    }

    /// <summary>Releases every key and pointer (host start and tests).</summary>
    public static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(WasHeld);
        Array.Clear(Requested);
        PointerList.Clear();
        PointerRequests.Clear();
    }
}
