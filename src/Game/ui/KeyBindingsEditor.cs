using RageReaper.Engine.Input;

namespace RageReaper;

/// <summary>
/// The keyboard keys the settings panel shows and rebinds, one per row (walking left and right are rows of their
/// own). Rebinding a row replaces that row's keys and keeps its gamepad bindings; keys the menus and the window
/// need (Esc, Enter, Tab, F11, F12) cannot be taken.
/// </summary>
public static class KeyBindingsEditor
{
    public readonly record struct Row(string label, GameAction action, float scale);

    public static readonly Row[] Rows =
    {
        new("Walk Left", GameAction.WalkAxis, -1f),
        new("Walk Right", GameAction.WalkAxis, 1f),
        new("Attack", GameAction.AttackHeld, 1f),
        new("Jump", GameAction.Jump, 1f),
        new("Weapon Special", GameAction.WeaponSpecial, 1f),
        new("Spell 1", GameAction.Spell1, 1f),
        new("Spell 2", GameAction.Spell2, 1f),
        new("Potion", GameAction.Potion, 1f),
    };

    private static readonly Key[] Reserved = { Key.None, Key.Escape, Key.Enter, Key.Tab, Key.F11, Key.F12 };

    public static bool CanBind(Key key) => Array.IndexOf(Reserved, key) < 0;

    /// <summary>The row's keys, first bound first.</summary>
    public static List<Key> KeysOf(InputActions table, Row row) =>
        table.GetBindings((int)row.action).Where(b => b.kind == InputBindingKind.Key && b.scale == row.scale).Select(b => b.key).ToList();

    /// <summary>The row's keys become just this one; false (and nothing changed) for a reserved key.</summary>
    public static bool Rebind(InputActions table, Row row, Key key)
    {
        if (!CanBind(key)) return false;
        var kept = table.GetBindings((int)row.action).Where(b => !(b.kind == InputBindingKind.Key && b.scale == row.scale)).ToArray();
        table.Clear((int)row.action);
        table.Bind((int)row.action, kept);
        table.Bind((int)row.action, InputBinding.ForKey(key, row.scale));
        return true;
    }

    /// <summary>The stored name of a row, e.g. "WalkAxis-1" or "Jump".</summary>
    public static string StoredName(Row row) => row.scale < 0f ? row.action + "-1" : row.action.ToString();
}
