namespace RageReaper;

/// <summary>The four upgradable properties of the player's <see cref="Stats"/>.</summary>
public enum Property
{
    HealthPoint = 0,
    HealthRegen = 1,
    DamageFactor = 2,
    Armor = 3,
}
