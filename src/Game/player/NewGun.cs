using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// The ranged enemy's gun: it holds one bullet, and each shot sets the bullet's damage, re-arms it and sends it
/// from the muzzle the way the gun faces. The bullet flies free of the gun, so it does not follow the shooter.
/// </summary>
public sealed class NewGun : Behaviour
{
    public EnemyBullet? bullet;

    /// <summary>Arms the bullet with <paramref name="damage"/> and fires it.</summary>
    public void Shot(float damage)
    {
        if (bullet is null || !bullet.IsAlive()) return;
        bullet.damage = damage;
        bullet.WeapBack();
        if (bullet.transform.parent is not null) bullet.transform.SetParent(null, true);
        // The bolt flies the way the shooter faces: the figure faces left as its mirror image.
        bullet.Fly(transform.position, transform.lossyScale.X);
        RunRecord.CountShot();
    }

    /// <summary>Destroys the gun and its bullet (the shooter died).</summary>
    public void WeaponDestrouy()
    {
        if (bullet.IsAlive()) Destroy(bullet!.gameObject);
        Destroy(gameObject);
    }
}
