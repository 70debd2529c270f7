using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>
/// A boss's minion: a weapon's first touch in a swing hurts it, and nothing more: no stun, no finishing move, no death
/// on the hazard layer. It falls asleep for good when the level is completed.
/// </summary>
public sealed class Boss1Minion : Enemy
{
    protected override void ContactBegin(Collider2D c, Vector3 p)
    {
        if (isDead || !c.CompareTag(WeaponTag) || DamageHelper.IsDamaged(this)) return;
        var weapon = c.GetComponent<Weapon>();
        if (weapon is null) return;
        MarkHit(p);
        Damage(weapon.damage);
    }

    // Once the level is won nothing wakes it again, a finishing move's end included.
    [NonSerialized] private bool _levelOver;

    public override void LevelEnd()
    {
        _levelOver = true;
        Sleep();
    }

    public override void WakeUp()
    {
        if (!_levelOver) base.WakeUp();
    }
}
