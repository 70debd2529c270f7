using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>An armoured enemy's weapon: its trigger tells the wielder that a swing touched the player.</summary>
public sealed class EnemyWeapon : Behaviour
{
    public EnemyArmored? eA;

    /// <summary>The weapon's slash effect; may be empty.</summary>
    public Transform? Slash;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Enemy.PlayerTag) && eA.IsAlive()) eA!.weaponCollision = true;
    }

    /// <summary>Hides the slash (the wielder died).</summary>
    public void OnDestriyWeapon()
    {
        if (Slash is not null) Slash.gameObject.SetActive(false);
    }
}
