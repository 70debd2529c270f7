
namespace RageReaper;

/// <summary>Reads the story maps' records; a bad value stops start-up with the file, line and field.</summary>
public static class MapRecords
{
    /// <summary>How far a level may reach either side of its middle; its ground and backdrop are built to that width.</summary>
    public const float MaxHalfWidth = 400f;

    public static IReadOnlyList<MapDefinition> Read(string path)
    {
        var file = DataFile.Read(path);
        var maps = new List<MapDefinition>();
        foreach (var record in file.sections)
        {
            int number = record.GetInt("location", 1, 1, 3);
            var location = LocationKinds.Find(number)
                ?? throw record.Error("location", $"location {number} has no entry in the locations table yet ({string.Join(", ", LocationKinds.All.Select(l => $"{l.number} {l.name}"))})");
            var map = new MapDefinition(
                record.name,
                number,
                record.GetInt("number", 1, 1, 8),
                record.GetInt("minute", 0, 0, 59),
                record.GetInt("second", 0, 0, 59),
                record.GetInt("bonusExp", 0, 0, 1_000_000),
                record.GetFloat("globalPower", 1f, 0.01f, 100f),
                location.theme,
                record.GetFloat("halfWidth", 8f, MaxHalfWidth));
            if (map.minute == 0 && map.second == 0) throw record.Error("second", "a story map needs a time limit above 0:00");
            if (maps.Any(m => m.index == map.index)) throw record.Error("number", $"location {map.location}, map {map.number} is given twice");
            record.EnsureAllUsed();
            maps.Add(map);
        }
        return maps;
    }
}
