using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The player's desktop settings beside the save file, in "settings.txt" of the profile folder: the language
/// chosen in the menu, fullscreen, and the rebound keys ("key.Jump = W"). The volume stays in the save file
/// under "volume". Read once at start and applied; written whole (temp file, then rename) on every change.
/// </summary>
public static class MenuSettings
{
    public const string FileName = "settings.txt";
    private const string LanguageKey = "language", FullscreenKey = "fullscreen", KeyPrefix = "key.";

    /// <summary>The language the player picked in the menu; null follows the system (or --lang).</summary>
    [field: ProcessWide("read from the settings file whenever it is applied")]
    public static SystemLanguage? language { get; private set; }

    public static string path => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>The command line named the language (--lang), which then wins over the saved choice.</summary>
    [ProcessWide("set once from the command line")]
    public static bool languageFromCommandLine;

    private static bool _applied;

    /// <summary>Applies the file before the first scene is built (after the host's reset of the bindings); later calls do nothing.</summary>
    public static void EnsureApplied()
    {
        if (_applied) return;
        _applied = true;
        LoadAndApply();
    }

    /// <summary>Reads the file (if any) and applies it: language unless the command line chose one, fullscreen, keys.</summary>
    public static void LoadAndApply()
    {
        language = null;
        if (string.IsNullOrEmpty(Application.persistentDataPath) || !File.Exists(path)) return;
        foreach (var (key, value) in Read(File.ReadAllLines(path)))
        {
            if (key == LanguageKey && Enum.TryParse<SystemLanguage>(value, true, out var lang)) language = lang;
            else if (key == FullscreenKey && bool.TryParse(value, out bool full)) Screen.fullScreen = full;
            else if (!key.StartsWith(KeyPrefix, StringComparison.Ordinal) || !ApplyKey(key[KeyPrefix.Length..], value)) Log.Error($"{path}: ignored the setting '{key} = {value}'.");
        }
        if (language is { } chosen && !languageFromCommandLine) Platform.systemLanguage = chosen;
    }

    /// <summary>The next scene built applies the file again (a new run in the same process, tests).</summary>
    public static void ResetStatics() => _applied = false;

    public static void SetLanguage(SystemLanguage chosen)
    {
        language = chosen;
        Platform.systemLanguage = chosen;
        Save();
    }

    public static void SetFullscreen(bool on)
    {
        Screen.fullScreen = on;
        Save();
    }

    public static bool Rebind(KeyBindingsEditor.Row row, Key key)
    {
        if (!KeyBindingsEditor.Rebind(Actions.table, row, key)) return false;
        Save();
        return true;
    }

    /// <summary>The settings as the file's lines.</summary>
    public static List<string> ToLines()
    {
        var lines = new List<string>();
        if (language is { } lang) lines.Add($"{LanguageKey} = {lang}");
        lines.Add($"{FullscreenKey} = {Screen.fullScreen}");
        foreach (var row in KeyBindingsEditor.Rows)
            lines.Add($"{KeyPrefix}{KeyBindingsEditor.StoredName(row)} = {string.Join(",", KeyBindingsEditor.KeysOf(Actions.table, row))}");
        return lines;
    }

    private static void Save()
    {
        if (string.IsNullOrEmpty(Application.persistentDataPath)) return;
        try
        {
            string temp = path + ".tmp";
            File.WriteAllLines(temp, ToLines());
            File.Move(temp, path, overwrite: true);
        }
        catch (IOException e)
        {
            Log.Error($"The settings could not be written to {path}: {e.Message}");
        }
    }

    private static IEnumerable<(string key, string value)> Read(string[] lines)
    {
        foreach (string line in lines)
        {
            int eq = line.IndexOf('=');
            if (line.TrimStart().StartsWith('#') || eq < 0) continue;
            yield return (line[..eq].Trim(), line[(eq + 1)..].Trim());
        }
    }

    /// <summary>Applies "WalkAxis-1 = A,Left"; false for an unknown row or key.</summary>
    private static bool ApplyKey(string rowName, string value)
    {
        int at = Array.FindIndex(KeyBindingsEditor.Rows, r => KeyBindingsEditor.StoredName(r) == rowName);
        if (at < 0) return false;
        var keys = new List<Key>();
        foreach (string name in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Enum.TryParse<Key>(name, false, out var key) || !KeyBindingsEditor.CanBind(key)) return false;
            keys.Add(key);
        }
        if (keys.Count == 0) return false;
        var row = KeyBindingsEditor.Rows[at];
        KeyBindingsEditor.Rebind(Actions.table, row, keys[0]);
        foreach (var extra in keys.Skip(1)) Actions.table.Bind((int)row.action, InputBinding.ForKey(extra, row.scale));
        return true;
    }
}
