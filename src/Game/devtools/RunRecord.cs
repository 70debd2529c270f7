using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// How the latest level run went, for the run report and the soak: its result ("completed", the game-over text or
/// "running"), when the result came in real seconds from the level's start, and how many finishing moves it saw.
/// A new level scene starts a new record; the maps completed, the panels shown and the casts and potions are kept for the whole run.
/// </summary>
public static class RunRecord
{
    public const string Running = "running";
    public const string Completed = "completed";

    private static double _startedAt;
    private static readonly List<int> CompletedMaps = new();
    private static readonly List<string> ShownPanels = new();

    /// <summary>The numbers of the maps completed in this run, in the order first completed.</summary>
    public static IReadOnlyList<int> mapsCompleted => CompletedMaps;

    /// <summary>The panels that have been open in this run, by object name, in the order first shown.</summary>
    public static IReadOnlyList<string> panelsShown => ShownPanels;

    public static string result { get; private set; } = Running;

    /// <summary>Real seconds from the level's start to its result; null while it runs.</summary>
    public static double? resultSeconds { get; private set; }

    public static int finishingMoves { get; private set; }

    /// <summary>The finishing moves played, by their player controller's name, each once, in the order first seen.</summary>
    public static readonly List<string> finishingMoveNames = new();

    /// <summary>The weapon stages the player fought with (the weapon controllers' names), each once.</summary>
    public static readonly List<string> weaponStages = new();

    /// <summary>The weapon specials, spells and potions the player used, over the whole run like the maps completed.</summary>
    public static int weaponSpecials { get; private set; }

    public static int spellsCast { get; private set; }

    public static int potionsUsed { get; private set; }

    /// <summary>The least health the player had during the run; null before a player is seen.</summary>
    public static float? lowestHealth { get; private set; }

    // Kept over the whole run, across levels: which kinds the fights put on the field.
    private static readonly SortedSet<string> _enemyKinds = new(StringComparer.Ordinal);

    /// <summary>The enemy kinds that entered a fight this run, by name.</summary>
    public static IReadOnlyCollection<string> enemyKindsSpawned => _enemyKinds;

    /// <summary>Shots fired this run, by enemies and by the player.</summary>
    public static int bulletsFired { get; private set; }

    /// <summary>The highest endless wave reached in this run; null before the endless mode is played.</summary>
    public static int? endlessWave { get; private set; }

    /// <summary>The endless wave the run's first endless play started at.</summary>
    public static int? endlessFirstWave { get; private set; }

    /// <summary>The most endless samples kept: two hours at one a minute.</summary>
    public const int MaxEndlessSamples = 120;

    private static readonly List<string> EndlessSamples = new();

    /// <summary>Samples of an endless play, one a minute: the wave, the scene's objects and the process's memory.</summary>
    public static IReadOnlyList<string> endlessSamples => EndlessSamples;

    public static int bossesKilled { get; private set; }

    /// <summary>The least health share a boss reached during the run; null before a boss is seen.</summary>
    public static float? bossHealthLowest { get; private set; }

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        _enemyKinds.Clear();
        bulletsFired = 0;
        _startedAt = 0;
        result = Running;
        resultSeconds = null;
        finishingMoves = 0;
        weaponSpecials = spellsCast = potionsUsed = 0;
        lowestHealth = null;
        finishingMoveNames.Clear();
        weaponStages.Clear();
        CompletedMaps.Clear();
        ShownPanels.Clear();
        endlessWave = null;
        endlessFirstWave = null;
        EndlessSamples.Clear();
        bossesKilled = 0;
        bossHealthLowest = null;
    }

    public static bool finished => result != Running;

    /// <summary>A new level run begins now.</summary>
    public static void Begin()
    {
        result = Running;
        resultSeconds = null;
        finishingMoves = 0;
        finishingMoveNames.Clear();
        weaponStages.Clear();
        lowestHealth = null;
        bossesKilled = 0;
        bossHealthLowest = null;
        _startedAt = Time.realtimeSinceStartupAsDouble;
    }

    /// <summary>Records the run's result; the first one counts (a dead player may announce game over again).</summary>
    public static void Finish(string outcome)
    {
        if (finished) return;
        result = outcome;
        resultSeconds = Math.Round(Time.realtimeSinceStartupAsDouble - _startedAt, 3);
    }

    public static void CountFinishingMove(string? move = null)
    {
        finishingMoves++;
        if (move is not null && !finishingMoveNames.Contains(move)) finishingMoveNames.Add(move);
    }

    public static void CountWeaponSpecial() => weaponSpecials++;

    public static void CountSpell() => spellsCast++;

    public static void CountPotion() => potionsUsed++;

    public static void SeeWeaponStage(string stage)
    {
        if (stage.Length > 0 && !weaponStages.Contains(stage)) weaponStages.Add(stage);
    }

    public static void CompleteMap(int number)
    {
        if (!CompletedMaps.Contains(number)) CompletedMaps.Add(number);
    }

    public static void SeePanel(string name)
    {
        if (!ShownPanels.Contains(name)) ShownPanels.Add(name);
    }

    public static void CountShot() => bulletsFired++;

    /// <summary>Notes an enemy's kind by its object's name (a template's copy ends in "(Clone)"); a name of no kind is ignored.</summary>
    public static void SeeEnemy(string objectName)
    {
        int clone = objectName.IndexOf("(Clone)", StringComparison.Ordinal);
        var kind = clone < 0 ? objectName.AsSpan() : objectName.AsSpan(0, clone);
        if (kind.IsEmpty || !char.IsLetter(kind[0]) || !Enum.TryParse(kind, out Wrag w)) return;
        _enemyKinds.Add(w.ToString());
    }

    public static void SeeEndlessWave(int wave)
    {
        endlessFirstWave ??= wave;
        if (endlessWave is not { } highest || wave > highest) endlessWave = wave;
    }

    public static void SampleEndless(string sample)
    {
        if (EndlessSamples.Count < MaxEndlessSamples) EndlessSamples.Add(sample);
    }

    public static void CountBossKill() => bossesKilled++;

    public static void SeeBossHealth(float share)
    {
        if (bossHealthLowest is not { } low || share < low) bossHealthLowest = MathF.Round(share, 4);
    }

    public static void SeeHealth(float health)
    {
        if (lowestHealth is not { } low || health < low) lowestHealth = health;
    }
}
