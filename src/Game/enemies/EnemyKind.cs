using RageReaper.Engine.Mathematics;

namespace RageReaper;

/// <summary>The tunable values of one enemy kind, read from the enemy data file; its template is built from them.</summary>
public sealed class EnemyKind
{
    public Wrag kind;
    public EnemyVariant variant = EnemyVariants.All[0];

    /// <summary>Sets the variant's own fields on a new component; null for a variant without any.</summary>
    public Action<Enemy>? variantFields;
    public Rank rank;
    public float health;
    public float damage;
    public int coins;
    public int minExp;
    public int maxExp;
    public float speed;
    public float animationSpeed;
    public float distanceToAttack;
    public float timeStun;
    public bool randomHp;
    public int hpMultiplier;
    public float mass;

    /// <summary>Half width of the trigger zone in which the enemy decides to attack.</summary>
    public float zone;

    /// <summary>Seconds of one attack swing; the hit lands at <see cref="hitTime"/> of it.</summary>
    public float attackLength;
    public float hitTime;

    public float height;

    /// <summary>The whole figure's scale: 1 for the standard figure, several times it for a giant.</summary>
    public float size = 1f;

    /// <summary>The limb rig the kind is built on.</summary>
    public EnemyRig rig = EnemyRig.Humanoid;
    public float build;
    public EnemyHead head;
    public Color accent;
    public Color eyes;
    public EnemyWeaponLook weapon;
    public EnemyArmour armour;

    /// <summary>The kind burns: flame particles on its body (and torch) that go out when it dies.</summary>
    public bool flames;
}
