namespace RageReaper;

/// <summary>What the autoplay player spent in the whole run, for the run report: items bought and learning points used.</summary>
public static class SpendingRecord
{
    private static readonly List<string> Bought = new();

    /// <summary>The items bought, by asset name, in the order bought (a potion once per purchase).</summary>
    public static IReadOnlyList<string> itemsBought => Bought;

    public static int learningPointsSpent { get; private set; }

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        Bought.Clear();
        learningPointsSpent = 0;
    }

    public static void Buy(string item) => Bought.Add(item);

    public static void SpendLearningPoints(int points) => learningPointsSpent += points;
}
