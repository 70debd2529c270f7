namespace RageReaper;

/// <summary>What an enemy holds in its near hand; None for a kind that fights with its own limbs.</summary>
public enum EnemyWeaponLook
{
    Blade,
    Club,
    Torch,
    Crossbow,
    Hammer,
    Axe,
    Hatchet,
    Greatsword,
    Trident,
    Lance,
    Scimitar,
    Pick,
    Glaive,
    None,
}
