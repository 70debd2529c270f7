using System.Text;

namespace RageReaper.Engine.Input;

/// <summary>
/// The binding table: a fixed list of named actions (the game names them; an action is its index in that list) and
/// for each the keys, buttons and axes that drive it. An action's value is the sum of its bindings' contributions
/// clamped to −1..1; it counts as held when that value is at least <see cref="pressThreshold"/> away from zero.
/// The table reads and writes itself as text, one "Name = binding, binding" line per action, so bindings can be
/// kept in a profile and shown or changed by a settings panel.
/// </summary>
public sealed class InputActions
{
    /// <summary>How far from zero an action's value must be to count as held.</summary>
    public const float pressThreshold = 0.5f;

    private readonly string[] _names;
    private readonly List<InputBinding>[] _bindings;

    /// <summary>A table of the given actions, none bound yet.</summary>
    public InputActions(IReadOnlyList<string> actionNames)
    {
        ArgumentNullException.ThrowIfNull(actionNames);
        _names = actionNames.ToArray();
        for (int i = 0; i < _names.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(_names[i]) || _names[i].Contains('=') || _names[i] != _names[i].Trim())
                throw new ArgumentException($"'{_names[i]}' cannot name an action: it must be non-empty, without '=' or surrounding spaces.", nameof(actionNames));
            if (Array.IndexOf(_names, _names[i], 0, i) >= 0)
                throw new ArgumentException($"The action '{_names[i]}' is named twice.", nameof(actionNames));
        }
        _bindings = new List<InputBinding>[_names.Length];
        for (int i = 0; i < _names.Length; i++) _bindings[i] = new List<InputBinding>();
    }

    /// <summary>A table with no actions (the engine's state before a game defines its controls).</summary>
    public static InputActions Empty() => new(Array.Empty<string>());

    /// <summary>How many actions the table has.</summary>
    public int count => _names.Length;

    /// <summary>The name of an action.</summary>
    public string GetName(int action) => _names[action];

    /// <summary>The action of a name, or −1.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    /// <summary>Adds bindings to an action.</summary>
    public void Bind(int action, params InputBinding[] bindings) => _bindings[action].AddRange(bindings);

    /// <summary>Removes every binding of an action.</summary>
    public void Clear(int action) => _bindings[action].Clear();

    /// <summary>The bindings of an action, in the order added.</summary>
    public IReadOnlyList<InputBinding> GetBindings(int action) => _bindings[action];

    /// <summary>The action's value from its bindings this frame, clamped to −1..1.</summary>
    public float Read(int action)
    {
        var list = _bindings[action];
        float sum = 0f;
        for (int i = 0; i < list.Count; i++) sum += list[i].Read();
        return Math.Clamp(sum, -1f, 1f);
    }

    /// <summary>Every action's bindings as text, one "Name = binding, binding" line per action.</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        for (int i = 0; i < _names.Length; i++)
        {
            text.Append(_names[i]).Append(" =");
            for (int b = 0; b < _bindings[i].Count; b++) text.Append(b == 0 ? " " : ", ").Append(_bindings[i][b].ToText());
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Replaces the bindings of each action named in the text (lines as <see cref="ToText"/> writes them; an empty
    /// right side unbinds the action). A line with an unknown action or a binding that does not read is skipped
    /// whole and described in the returned list; actions the text does not name keep their bindings.
    /// </summary>
    public IReadOnlyList<string> ApplyText(string text)
    {
        var problems = new List<string>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0) continue;
            int eq = line.IndexOf('=');
            if (eq < 0)
            {
                problems.Add($"line {n + 1}: '{line}' is not 'Action = bindings'");
                continue;
            }
            string name = line[..eq].Trim();
            int action = IndexOf(name);
            if (action < 0)
            {
                problems.Add($"line {n + 1}: no action named '{name}'");
                continue;
            }
            var parsed = new List<InputBinding>();
            string? bad = null;
            foreach (string part in line[(eq + 1)..].Split(',', StringSplitOptions.TrimEntries))
            {
                if (part.Length == 0) continue;
                if (InputBinding.TryParse(part, out var binding)) parsed.Add(binding);
                else bad ??= part;
            }
            if (bad is not null)
            {
                problems.Add($"line {n + 1}: '{bad}' is not a binding of {name}");
                continue;
            }
            _bindings[action].Clear();
            _bindings[action].AddRange(parsed);
        }
        return problems;
    }
}
