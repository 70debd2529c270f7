namespace RageReaper;

/// <summary>
/// The finishing sets the finishing system chooses from, read from "finishing.txt": each record puts a paired move
/// into a set (a weapon style or "GENERIC") for some enemy kinds. Each move's clips are built once per call and rig
/// and shared by every set that lists the move for kinds of that rig.
/// </summary>
public static class FinishingSets
{
    public const string DataFile = "finishing.txt";

    /// <summary>The sets from the game's data folder, keyed onto the player's and the humanoid enemy's rigs.</summary>
    public static List<FinishingAnimators> Build() => Build(Path.Combine(GameSetup.defaultDataFolder, DataFile), Skeletons.reaper, Skeletons.humanoid);

    /// <summary>The sets of a data file with every enemy kind on one rig.</summary>
    public static List<FinishingAnimators> Build(string path, Skeleton player, Skeleton enemy) => Build(path, player, _ => enemy);

    /// <summary>
    /// The sets of a data file, each move's enemy clip keyed onto the rig of the kinds it suits; a bad record (also
    /// one whose kinds stand on different rigs) throws <see cref="DataFileException"/> with its line and field.
    /// </summary>
    public static List<FinishingAnimators> Build(string path, Skeleton player, Func<Wrag, Skeleton> rigOf)
    {
        var file = RageReaper.DataFile.Read(path);
        var sets = new List<FinishingAnimators>();
        var moves = new Dictionary<(string, Skeleton), PairedMove>();
        foreach (var record in file.sections)
        {
            string setName = record.GetString("set");
            if (setName.Length == 0) throw record.Error("set", "a set needs a name");
            string moveName = record.GetString("move");
            if (!FinishingMoves.Has(moveName))
                throw record.Error("move", $"'{moveName}' is not a finishing move; the moves are {string.Join(", ", FinishingMoves.names)}");
            var kinds = Kinds(record);
            record.EnsureAllUsed();
            var enemy = rigOf(kinds[0]);
            foreach (var kind in kinds)
                if (rigOf(kind) != enemy) throw record.Error("enemyTypes", $"{kind} stands on another rig than {kinds[0]}; give it a record of its own");

            if (!moves.TryGetValue((moveName, enemy), out var move)) moves[(moveName, enemy)] = move = FinishingMoves.Build(moveName, player, enemy);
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
