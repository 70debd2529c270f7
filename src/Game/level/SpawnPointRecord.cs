namespace RageReaper;

/// <summary>A spawn point of the level data: the kind it produces and the spawn place of the map's location it stands at, by name and index.</summary>
public readonly record struct SpawnPointRecord(Wrag kind, string place, int placeIndex);
