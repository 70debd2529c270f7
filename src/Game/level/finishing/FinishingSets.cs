namespace RageReaper;

/// <summary>
/// The finishing sets the finishing system chooses from, read from "finishing.txt": each record puts a paired move
/// into a set (a weapon style or "GENERIC") for some enemy kinds. Each move's clips are built once per call and
/// shared by every set that lists the move.
/// </summary>
public static class FinishingSets
{
    public const string DataFile = "finishing.txt";

    /// <summary>The sets from the game's data folder, keyed onto the player's and the humanoid enemy's rigs.</summary>
    public static List<FinishingAnimators> Build() => Build(Path.Combine(GameSetup.defaultDataFolder, DataFile), Skeletons.reaper, Skeletons.humanoid);

    /// <summary>The sets of a data file; a bad record throws <see cref="DataFileException"/> with its line and field.</summary>
    public static List<FinishingAnimators> Build(string path, Skeleton player, Skeleton enemy)
    {
        var file = RageReaper.DataFile.Read(path);
        var sets = new List<FinishingAnimators>();
        var moves = new Dictionary<string, PairedMove>(StringComparer.Ordinal);
        foreach (var record in file.sections)
        {
            string setName = record.GetString("set");
            if (setName.Length == 0) throw record.Error("set", "a set needs a name");
            string moveName = record.GetString("move");
            if (!FinishingMoves.Has(moveName))
                throw record.Error("move", $"'{moveName}' is not a finishing move; the moves are {string.Join(", ", FinishingMoves.names)}");
            var kinds = Kinds(record);
            record.EnsureAllUsed();

            if (!moves.TryGetValue(moveName, out var move)) moves[moveName] = move = FinishingMoves.Build(moveName, player, enemy);
            var set = sets.Find(s => s.name == setName);
            if (set is null) sets.Add(set = new FinishingAnimators { name = setName });
            set.pairsAnimators.Add(move.ToPair(kinds));
        }
        return sets;
    }

    private static Wrag[] Kinds(DataSection record)
    {
        var names = record.GetList("enemyTypes");
        if (names.Length == 0) throw record.Error("enemyTypes", "a move suits at least one enemy kind");
        var kinds = new Wrag[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (!DataSection.TryEnumName(names[i], out kinds[i]))
                throw record.Error("enemyTypes", $"'{names[i]}' is not an enemy kind");
        }
        return kinds;
    }
}
