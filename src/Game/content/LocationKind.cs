using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper;

/// <summary>
/// One location of the story: its backdrop theme, the art its layout draws, the builder of its ground (the ground,
/// platforms, walls and camera bounds of a map of a given half width), the named places enemies come on at, and
/// its props. <see cref="number"/> is the "location" of its maps in the maps data.
/// </summary>
public sealed class LocationKind
{
    public required int number { get; init; }

    public required string name { get; init; }

    public required BackdropTheme theme { get; init; }

    /// <summary>Defines the sprites the layout and props draw (before the atlas is built).</summary>
    public required Action defineArt { get; init; }

    /// <summary>Builds the ground for a map of the half width within the camera bounds; returns the spawn places' positions in the order of <see cref="spawnPlaces"/>.</summary>
    public required Func<float, Rect, IReadOnlyList<Vector3>> buildLayout { get; init; }

    /// <summary>The names the fights data gives the places enemies come on at.</summary>
    public required IReadOnlyList<string> spawnPlaces { get; init; }

    /// <summary>Places the scenery that does not take part in the fight, for a map of the half width.</summary>
    public Action<float>? buildProps { get; init; }

    /// <summary>The index of a spawn place's name, or −1.</summary>
    public int IndexOfPlace(string place)
    {
        for (int i = 0; i < spawnPlaces.Count; i++)
            if (spawnPlaces[i] == place) return i;
        return -1;
    }
}
