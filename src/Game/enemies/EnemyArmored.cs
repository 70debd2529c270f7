using System.Numerics;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// An armoured enemy with a weapon of its own: its attack lands only when that weapon touched the player during the
/// swing. Its animations may make it immune for a while or hold it still.
/// </summary>
public sealed class EnemyArmored : Enemy
{
    /// <summary>While set the enemy does nothing in the physics step (its animations set it).</summary>
    public bool FreezMomingInAnim;

    /// <summary>The enemy's weapon touched the player since the last attack.</summary>
    [NonSerialized] public bool weaponCollision;

    /// <summary>The separate weapon; without it every attack lands.</summary>
    public EnemyWeapon? eW;

    /// <summary>While set, damage is ignored (the hit's effects and the stun still happen).</summary>
    public bool Immunity;

    protected override void FixedUpdate()
    {
        if (FreezMomingInAnim) return;
        base.FixedUpdate();
    }

    // The developer keys do not drive an armoured enemy.
    protected override void Update()
    {
    }

    public override void Damage(float value, float knockBack = 1f)
    {
        if (Immunity) return;
        base.Damage(value, knockBack);
    }

    /// <summary>The hit frame: lands only if the weapon touched the player since the last one.</summary>
    public override void Attack()
    {
        if (eW is null)
        {
            base.Attack();
            return;
        }
        Log.Info("я с пухой");
        if (weaponCollision)
        {
            Log.Info("бью по ебалу");
            EventSystem.TriggerEvent(EventKey.DamageOnPlayer, stat.damage);
        }
        weaponCollision = false;
    }

    /// <summary>Animation event: whether the weapon counts as having touched the player.</summary>
    public void WeaponAttack(bool wc) => weaponCollision = wc;

    /// <summary>Animation event: immunity on (non-zero) or off.</summary>
    public void AbsoluteImmunity(int enabled) => Immunity = enabled != 0;

    public override void Destroy(Vector3 direction)
    {
        if (isDead) return;
        eW?.OnDestriyWeapon();
        base.Destroy(direction);
    }
}
