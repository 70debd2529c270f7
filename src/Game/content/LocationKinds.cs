namespace RageReaper;

/// <summary>
/// The story's locations: the one place a new location is registered, one entry each, next to its own layout and
/// art files. A new map of a listed location is data only (maps data and fights data).
/// </summary>
public static class LocationKinds
{
    public static readonly IReadOnlyList<LocationKind> All = new[]
    {
        new LocationKind
        {
            number = 1,
            name = "Old Bridge",
            theme = BackdropTheme.RiverDusk,
            defineArt = BridgeArt.Define,
            buildLayout = OldBridgeLayout.Build,
            spawnPlaces = OldBridgeLayout.SpawnPlaces,
            buildProps = OldBridgeLayout.BuildProps,
        },
        new LocationKind
        {
            number = 2,
            name = "Crab Coast",
            theme = BackdropTheme.CoastNight,
            defineArt = CoastArt.Define,
            buildLayout = CrabCoastLayout.Build,
            spawnPlaces = CrabCoastLayout.SpawnPlaces,
            buildProps = CrabCoastLayout.BuildProps,
        },
        new LocationKind
        {
            number = 3,
            name = "Desert",
            theme = BackdropTheme.DesertDunes,
            defineArt = DesertArt.Define,
            buildLayout = DesertLayout.Build,
            spawnPlaces = DesertLayout.SpawnPlaces,
            buildProps = DesertLayout.BuildProps,
        },
    };

    /// <summary>The location of a maps-data number, or null.</summary>
    public static LocationKind? Find(int number)
    {
        foreach (var location in All)
            if (location.number == number) return location;
        return null;
    }

    /// <summary>Defines every location's art and backdrop (before the atlas is built).</summary>
    public static void DefineArt()
    {
        foreach (var location in All)
        {
            location.defineArt();
            BackdropArt.LayersOf(location.theme);
        }
    }
}
