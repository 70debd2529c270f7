using System.Numerics;

namespace RageReaper;

/// <summary>
/// A shooter: in its zone but out of reach it stands and shoots (its "Charge" animation fires the gun), so it keeps
/// its distance; within reach it strikes like any enemy. Its gun goes with it when it dies.
/// </summary>
public sealed class EnemyRanger : StrongEnemy
{
    /// <summary>Damage of a shot: the enemy's scaled damage, taken before the first frame.</summary>
    [NonSerialized] public float damage;

    /// <summary>The gun among the enemy's children; may be empty.</summary>
    [NonSerialized] public NewGun? weapon;

    protected override void Awake()
    {
        weapon = GetComponentInChildren<NewGun>(true);
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        damage = stat.damage;
    }

    /// <summary>"Charge" here is the stand-and-shoot: no walking while it lasts.</summary>
    public override void Charge(bool charge)
    {
        if (m_Anim is null) return;
        m_Anim.SetBool(ChargeHash, charge);
        speed = charge ? 0f : current_Speed;
    }

    /// <summary>Animation event of the shot.</summary>
    public void RangetAttack()
    {
        if (weapon is not null) weapon.Shot(damage);
    }

    public override void Sleep()
    {
        base.Sleep();
        m_Anim?.SetBool(ChargeHash, false);
    }

    public override void Destroy(Vector3 direction)
    {
        if (isDead) return;
        if (weapon is not null) weapon.WeaponDestrouy();
        base.Destroy(direction);
    }
}
