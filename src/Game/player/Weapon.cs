using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>
/// Everything on the player's side that hurts enemies: the damage of one hit, whether it stuns, and the collider the
/// animations switch on and off. The enemy resolves the hit when the collider, tagged "weapon", touches it.
/// </summary>
public abstract class Weapon : Behaviour
{
    public float damage;

    /// <summary>Base damage, given by the equipment from the item.</summary>
    public float weaponDamage;

    public bool stunningAttack;

    /// <summary>How hard a hit shoves the enemy; 1 is the sword's shove.</summary>
    public float knockBack = 1f;

    /// <summary>The equipped weapon item; set by the equipment on the melee weapon.</summary>
    public Items.Weapon? itemWeapon;

    [NonSerialized] public Collider2D? coll;
    [NonSerialized] public Stats? stats;

    /// <summary>
    /// One hit's damage: the damage property's bonus b = 100 × 0.1f ÷ (0.1f + 3) approaches 100; a bonus within the
    /// weapon's base adds to it, a larger one doubles the base and adds a share of the bonus.
    /// </summary>
    public static float CalculateDamage(float weaponDamage, float damageFactor)
    {
        float f = 0.1f * damageFactor;
        float b = 100f * f / (f + 3f);
        return b <= weaponDamage ? weaponDamage + b : 2f * weaponDamage + 2f * b / weaponDamage;
    }

    protected override void Awake()
    {
        stats = FindObjectOfType<Player>()?.GetComponent<Stats>();
        coll = GetComponent<Collider2D>();
        if (coll is not null) coll.enabled = false;
    }

    protected override void Start()
    {
        if (stats is not null) damage = CalculateDamage(weaponDamage, stats.damageFactor);
    }
}
