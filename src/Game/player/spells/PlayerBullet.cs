namespace RageReaper;

/// <summary>
/// A shot of the player's: it hurts with the damage the equipment gave it as it is, without the damage property's
/// bonus, and keeps its collider as its template set it.
/// </summary>
public sealed class PlayerBullet : Weapon
{
    protected override void Awake()
    {
    }

    protected override void Start() => damage = weaponDamage;
}
