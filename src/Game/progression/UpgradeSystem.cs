using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The player level and the experience toward the next one. Both outlive scenes: the experience with the map
/// progress, the level in the preference store at every access.
/// </summary>
public sealed partial class UpgradeSystem : Behaviour
{
    internal const string LevelKey = "level";

    /// <summary>Experience collected toward the next level; stored under "exp".</summary>
    public static int exp;

    /// <summary>The experience step a level scene starts with; the upgrade panel sets its own when it is created.</summary>
    public const int DefaultExpToNextLevel = 100;

    /// <summary>The experience step in effect.</summary>
    public static int expCurrent = DefaultExpToNextLevel;

    /// <summary>Levels gained within the running experience award.</summary>
    public static int countNewLevels;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        exp = 0;
        expCurrent = DefaultExpToNextLevel;
        countNewLevels = 0;
        instance = null;
    }

    /// <summary>The player level, read from and written to "level" (default 1, at most the highest level); writing does not flush.</summary>
    public static int level
    {
        get => Math.Clamp(PlayerPrefs.GetInt(LevelKey, 1), 1, StoredValues.MaxLevel);
        set => PlayerPrefs.SetInt(LevelKey, value);
    }

    /// <summary>The experience needed to leave the current level.</summary>
    public static int GetNeedExpToLevelUp() => level * expCurrent;

    /// <summary>
    /// Adds a level run's experience (and the map's first-completion bonus) and raises the level as often as it
    /// allows: leaving level L takes more than L steps of experience; what is left over stays.
    /// </summary>
    public static void AddExp(int expValue)
    {
        exp += expValue;
        // The bonus belongs to a story map's first completion; an endless run finds the last story map's flag.
        if (!Map.isFinished && !Map.IsInfinity())
        {
            exp += Map.bonus_exp;
            Log.Info(Map.bonus_exp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (expCurrent <= 0)
        {
            // A step of zero would never let the loop end; the experience stays collected for a sound step.
            Log.Error($"UpgradeSystem.AddExp: the experience step is {expCurrent}; no level is raised.");
            return;
        }
        int current = level;
        while (exp > current * expCurrent)
        {
            exp -= current * expCurrent;
            current++;
            level = current;
            countNewLevels++;
            OfferLearningPoints();
        }
        countNewLevels = 0;
    }
}
