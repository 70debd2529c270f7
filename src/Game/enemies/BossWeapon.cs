using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>A boss's weapon: its touch on the player marks the boss's current attack as landed.</summary>
public sealed class BossWeapon : Behaviour
{
    public BossEnemy? bE;

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.collider);

    // The weapon swings with the boss's arm on a body of its own, so it meets the player as a trigger.
    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    private void Touch(Collider2D other)
    {
        if (bE is not null && other.CompareTag(Enemy.PlayerTag)) bE.weaponCollision = true;
    }
}
