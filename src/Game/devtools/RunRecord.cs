using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// How the latest level run went, for the run report and the soak: its result ("completed", the game-over text or
/// "running"), when the result came in real seconds from the level's start, and how many finishing moves it saw.
/// A new level scene starts a new record; the maps completed and the panels shown are kept for the whole run.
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

    /// <summary>The least health the player had during the run; null before a player is seen.</summary>
    public static float? lowestHealth { get; private set; }

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        _startedAt = 0;
        result = Running;
        resultSeconds = null;
        finishingMoves = 0;
        lowestHealth = null;
        ResetRun();
    }

    public static bool finished => result != Running;

    /// <summary>A new level run begins now.</summary>
    public static void Begin()
    {
        result = Running;
        resultSeconds = null;
        finishingMoves = 0;
        lowestHealth = null;
        _startedAt = Time.realtimeSinceStartupAsDouble;
    }

    /// <summary>Records the run's result; the first one counts (a dead player may announce game over again).</summary>
    public static void Finish(string outcome)
    {
        if (finished) return;
        result = outcome;
        resultSeconds = Math.Round(Time.realtimeSinceStartupAsDouble - _startedAt, 3);
    }

    public static void CountFinishingMove() => finishingMoves++;

    public static void CompleteMap(int number)
    {
        if (!CompletedMaps.Contains(number)) CompletedMaps.Add(number);
    }

    public static void SeePanel(string name)
    {
        if (!ShownPanels.Contains(name)) ShownPanels.Add(name);
    }

    /// <summary>Forgets the whole run: no map completed, no panel shown.</summary>
    public static void ResetRun()
    {
        CompletedMaps.Clear();
        ShownPanels.Clear();
    }

    public static void SeeHealth(float health)
    {
        if (lowestHealth is not { } low || health < low) lowestHealth = health;
    }
}
