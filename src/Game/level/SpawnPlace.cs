namespace RageReaper;

/// <summary>Where enemies come on in a story map: the two ends of the bridge and the tops of its three scaffolds.</summary>
public enum SpawnPlace
{
    left = 0,
    right = 1,
    scaffold1 = 2,
    scaffold2 = 3,
    scaffold3 = 4,
}
