namespace RageReaper.Engine.Input;

/// <summary>
/// The game's controls as named actions, evaluated once per frame right after input is sampled. Code can drive
/// an action directly (the bot, tests) with <see cref="SetValue"/>: the value joins the next evaluation only.
/// </summary>
public static class Actions
{
    private static readonly int ActionCount = Enum.GetValues<GameAction>().Length;
    private static readonly float[] Values = new float[ActionCount];
    private static readonly bool[] Held = new bool[ActionCount];
    private static readonly bool[] WasHeld = new bool[ActionCount];
    private static readonly float[] Virtual = new float[ActionCount];
    private static readonly bool[] VirtualSet = new bool[ActionCount];
    private static InputActions _table = InputActions.CreateDefault();

    /// <summary>The binding table in use.</summary>
    public static InputActions table
    {
        get => _table;
        set => _table = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The action's value this frame, −1..1 (0 or 1 for button-like actions).</summary>
    public static float GetAxis(GameAction action) => Values[(int)action];

    /// <summary>True while the action is held.</summary>
    public static bool IsHeld(GameAction action) => Held[(int)action];

    /// <summary>True in the frame the action became held.</summary>
    public static bool WasPressed(GameAction action) => Held[(int)action] && !WasHeld[(int)action];

    /// <summary>True in the frame the action stopped being held.</summary>
    public static bool WasReleased(GameAction action) => !Held[(int)action] && WasHeld[(int)action];

    /// <summary>
    /// Drives an action from code for one frame, like a virtual device: called during input sampling it counts for
    /// this frame, called later in a frame it counts for the next. It adds to the bindings, clamped to −1..1.
    /// </summary>
    public static void SetValue(GameAction action, float value)
    {
        Virtual[(int)action] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        VirtualSet[(int)action] = true;
    }

    /// <summary>Holds (1) or releases (0) a button-like action for one frame.</summary>
    public static void SetHeld(GameAction action, bool held) => SetValue(action, held ? 1f : 0f);

    internal static void Evaluate()
    {
        for (int i = 0; i < ActionCount; i++)
        {
            float v = _table.Read((GameAction)i);
            if (VirtualSet[i]) v = Math.Clamp(v + Virtual[i], -1f, 1f);
            VirtualSet[i] = false;
            Virtual[i] = 0f;
            WasHeld[i] = Held[i];
            Values[i] = v;
            Held[i] = MathF.Abs(v) >= InputActions.pressThreshold;
        }
    }

    /// <summary>Clears every action, pending virtual values and restores the default bindings (host start and tests).</summary>
    public static void Reset()
    {
        Array.Clear(Values);
        Array.Clear(Held);
        Array.Clear(WasHeld);
        Array.Clear(Virtual);
        Array.Clear(VirtualSet);
        _table = InputActions.CreateDefault();
    }
}
