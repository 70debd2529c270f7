using System.Globalization;

namespace RageReaper;

/// <summary>
/// Reads the "GameData" text: "Count Maps = " and the map count in exactly two characters, then optionally
/// "BOSS = " and a comma-separated list of 1-based boss map numbers running to the end of the text.
/// </summary>
public static class GameDataText
{
    private const string CountPrefix = "Count Maps = ";
    private const string BossMark = "BOSS";
    private const int BossPrefixLength = 7;

    /// <summary>The map count and the 0-based indices of the boss maps; a text that breaks the format is reported.</summary>
    public static (int mapCount, int[] bossIndexes) Parse(string file, string text)
    {
        if (!text.StartsWith(CountPrefix, StringComparison.Ordinal) || text.Length < CountPrefix.Length + 2)
            throw new DataFileException(file, 1, "Count Maps", "the text must begin with \"Count Maps = \" and two characters of map count");
        string countText = text.Substring(CountPrefix.Length, 2);
        if (!int.TryParse(countText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int mapCount) || mapCount < 1)
            throw new DataFileException(file, 1, "Count Maps", $"'{countText}' is not a map count from 1 to 99");

        int boss = text.IndexOf(BossMark, StringComparison.Ordinal);
        if (boss <= 0) return (mapCount, Array.Empty<int>());

        int line = 1 + text.AsSpan(0, boss).Count('\n');
        if (text.Length < boss + BossPrefixLength)
            throw new DataFileException(file, line, "BOSS", "the list is written after \"BOSS = \"");
        string[] entries = text[(boss + BossPrefixLength)..].Trim().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var indexes = new int[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            if (!int.TryParse(entries[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || number < 1 || number > mapCount)
                throw new DataFileException(file, line, "BOSS", $"'{entries[i].Trim()}' is not a map number from 1 to {mapCount}");
            indexes[i] = number - 1;
        }
        return (mapCount, indexes);
    }
}
