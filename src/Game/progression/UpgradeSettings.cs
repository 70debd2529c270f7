namespace RageReaper;

/// <summary>The level curve's step, the learning points per level gained, and what one point adds to each property.</summary>
public sealed record UpgradeSettings(int expToNextLevel, int learningPoints, IReadOnlyDictionary<Property, float> steps)
{
    public const string Resource = "UpgradeSettings";
    public const string DataFile = "upgrades.txt";
    private const string LevelsRecord = "Levels";

    /// <summary>Reads and checks the upgrades file: one [Levels] record and one record per property.</summary>
    public static UpgradeSettings Read(string path)
    {
        var file = RageReaper.DataFile.Read(path);
        int exp = 0, points = 0;
        bool levels = false;
        var steps = new Dictionary<Property, float>();
        foreach (var record in file.sections)
        {
            if (record.name == LevelsRecord)
            {
                // A step of zero would let the level-up loop run for ever.
                exp = record.GetInt("expToNextLevel", 0, 1, int.MaxValue);
                points = record.GetInt("learningPoints", 0, 1, int.MaxValue);
                levels = true;
            }
            else if (DataSection.TryEnumName(record.name, out Property property))
            {
                float step = record.GetFloat("step");
                if (step <= 0f) throw record.Error("step", $"{step} is not a positive step");
                steps[property] = step;
            }
            else throw new DataFileException(path, record.line, record.name, $"not [{LevelsRecord}] nor one of {string.Join(", ", Enum.GetNames<Property>())}");
            record.EnsureAllUsed();
        }
        if (!levels) throw new DataFileException(path, 1, LevelsRecord, "the file has no [Levels] record");
        foreach (var property in Enum.GetValues<Property>())
            if (!steps.ContainsKey(property)) throw new DataFileException(path, 1, property.ToString(), "every property needs its record");
        return new UpgradeSettings(exp, points, steps);
    }
}
