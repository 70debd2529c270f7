using RageReaper.Engine.Core;

namespace RageReaper.Engine.Input;

/// <summary>
/// The game's controls as named actions, evaluated once per frame right after input is sampled. The game defines
/// its actions and their default bindings with <see cref="Use"/>; an action is its index in the table. Code can
/// drive an action directly (the bot, tests) with <see cref="SetValue"/>: the value joins the next evaluation only.
/// </summary>
public static class Actions
{
    private static float[] _values = Array.Empty<float>();
    private static bool[] _held = Array.Empty<bool>();
    private static bool[] _wasHeld = Array.Empty<bool>();
    private static float[] _virtual = Array.Empty<float>();
    private static bool[] _virtualSet = Array.Empty<bool>();
    [ProcessWide("the game installs its actions once at start-up")]
    private static Func<InputActions> _createDefaults = InputActions.Empty;
    private static InputActions _table = InputActions.Empty();

    /// <summary>The binding table in use; a table with other actions clears every action's state.</summary>
    public static InputActions table
    {
        get => _table;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.count != _table.count) Resize(value.count);
            _table = value;
        }
    }

    /// <summary>Makes the given factory the source of the default bindings and switches to a fresh table from it.</summary>
    public static void Use(Func<InputActions> createDefaults)
    {
        _createDefaults = createDefaults ?? throw new ArgumentNullException(nameof(createDefaults));
        table = createDefaults();
    }

    /// <summary>A fresh table of the default bindings (what a settings panel's "reset" goes back to).</summary>
    public static InputActions CreateDefaults() => _createDefaults();

    /// <summary>The action's value this frame, −1..1 (0 or 1 for button-like actions).</summary>
    public static float GetAxis(int action) => _values[action];

    /// <summary>True while the action is held.</summary>
    public static bool IsHeld(int action) => _held[action];

    /// <summary>True in the frame the action became held.</summary>
    public static bool WasPressed(int action) => _held[action] && !_wasHeld[action];

    /// <summary>True in the frame the action stopped being held.</summary>
    public static bool WasReleased(int action) => !_held[action] && _wasHeld[action];

    /// <summary>
    /// Drives an action from code for one frame, like a virtual device: called during input sampling it counts for
    /// this frame, called later in a frame it counts for the next. It adds to the bindings, clamped to −1..1.
    /// </summary>
    public static void SetValue(int action, float value)
    {
        _virtual[action] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
        _virtualSet[action] = true;
    }

    /// <summary>Holds (1) or releases (0) a button-like action for one frame.</summary>
    public static void SetHeld(int action, bool held) => SetValue(action, held ? 1f : 0f);

    internal static void Evaluate()
    {
        for (int i = 0; i < _values.Length; i++)
        {
            float v = _table.Read(i);
            if (_virtualSet[i]) v = Math.Clamp(v + _virtual[i], -1f, 1f);
            _virtualSet[i] = false;
            _virtual[i] = 0f;
            _wasHeld[i] = _held[i];
            _values[i] = v;
            _held[i] = MathF.Abs(v) >= InputActions.pressThreshold;
        }
    }

    /// <summary>Clears every action and pending virtual value and restores the default bindings (host start and tests).</summary>
    public static void Reset()
    {
        _table = _createDefaults();
        Resize(_table.count);
    }

    private static void Resize(int count)
    {
        _values = new float[count];
        _held = new bool[count];
        _wasHeld = new bool[count];
        _virtual = new float[count];
        _virtualSet = new bool[count];
    }
}
