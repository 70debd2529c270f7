using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The player level and the experience toward the next one. Both outlive scenes: the experience with the map
/// progress, the level in the preference store at every access.
/// </summary>
public sealed class UpgradeSystem : Behaviour
{
    internal const string LevelKey = "level";

    /// <summary>Experience collected toward the next level; stored under "exp".</summary>
    public static int exp;

    /// <summary>The experience step in effect.</summary>
    public static int expCurrent;

    /// <summary>Levels gained within the running experience award.</summary>
    public static int countNewLevels;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        exp = 0;
        expCurrent = 0;
        countNewLevels = 0;
    }

    /// <summary>The player level, read from and written to "level" (default 1); writing does not flush.</summary>
    public static int level
    {
        get => PlayerPrefs.GetInt(LevelKey, 1);
        set => PlayerPrefs.SetInt(LevelKey, value);
    }

    /// <summary>The experience needed to leave the current level.</summary>
    public static int GetNeedExpToLevelUp() => level * expCurrent;
}
