using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>The clip names the player compares, built once per animator controller name (the prefix of every clip).</summary>
public sealed class ClipNames
{
    private ClipNames(string prefix)
    {
        this.prefix = prefix;
        idle = prefix + "Idle";
        run = prefix + "Run";
        attackRun = prefix + "AtackRun";
        attack1 = prefix + "Atack_1";
        attack2 = prefix + "Atack_2";
    }

    public readonly string prefix;
    public readonly string idle;
    public readonly string run;
    public readonly string attackRun;
    public readonly string attack1;
    public readonly string attack2;

    /// <summary>The names for a prefix, made on its first use in the run and shared after that.</summary>
    public static ClipNames For(string prefix)
    {
        if (!Made.TryGetValue(prefix, out var names))
        {
            names = new ClipNames(prefix);
            Made.Add(prefix, names);
        }
        return names;
    }

    [ProcessWide("names derived from controller names, the same in every level")]
    private static readonly Dictionary<string, ClipNames> Made = new();
}
