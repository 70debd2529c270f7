namespace RageReaper;

/// <summary>What an enemy holds in its near hand.</summary>
public enum EnemyWeaponLook
{
    Blade,
    Club,
}
