
namespace RageReaper;

/// <summary>The data of one story map, read from the maps data file: where it sits, its clock, its rewards and its look.</summary>
public sealed record MapDefinition(string sceneName, int location, int number, int minute, int second, int bonusExp, float globalPower,
    BackdropTheme theme, float halfWidth)
{
    /// <summary>The map's index in the save store's map tables.</summary>
    public int index => Map.MapIndex(location, number);
}
