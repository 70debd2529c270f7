namespace RageReaper;

/// <summary>A spawn point of the level data: the kind it produces and which of the map's entry places it stands at.</summary>
public readonly record struct SpawnPointRecord(Wrag kind, SpawnPlace place);
