namespace RageReaper;

/// <summary>How much plate an enemy wears: none, a breastplate and pauldrons, or full plate with greaves.</summary>
public enum EnemyArmour
{
    None,
    Plates,
    Heavy,
}
