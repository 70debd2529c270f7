using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// A ranged enemy's projectile: armed by each shot, it hurts the player once on touch and is then spent. It flies
/// straight from the muzzle and goes out after <see cref="range"/> units, so a miss never lingers in the level.
/// </summary>
public sealed class EnemyBullet : Behaviour
{
    /// <summary>Damage of the current shot; the gun sets it before each shot.</summary>
    public float damage;

    /// <summary>Flight speed in units per second.</summary>
    public float flightSpeed = 13f;

    /// <summary>How far a shot flies before it goes out.</summary>
    public float range = 16f;

    [NonSerialized] public CircleCollider2D? my_collider;
    [NonSerialized] private Vector3 _from;
    [NonSerialized] private float _direction;

    /// <summary>The bullet is in the air.</summary>
    public bool flying { get; private set; }

    protected override void Awake() => my_collider = GetComponent<CircleCollider2D>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Enemy.PlayerTag) || my_collider is not { enabled: true }) return;
        EventSystem.TriggerEvent(EventKey.DamageOnPlayer, damage);
        // One shot hurts once; the spent bolt drops out of the air.
        my_collider.enabled = false;
        Land();
    }

    /// <summary>Re-arms the bullet for the next shot.</summary>
    public void WeapBack()
    {
        // A bullet that never flew has not woken yet.
        my_collider ??= GetComponent<CircleCollider2D>();
        if (my_collider is null)
        {
            Log.Info("enemyWeapon is missing ");
            return;
        }
        my_collider.enabled = true;
    }

    /// <summary>Sends the bullet from a point, right (+1) or left (−1).</summary>
    public void Fly(Vector3 origin, float direction)
    {
        _from = origin with { Z = 0f };
        _direction = direction < 0f ? -1f : 1f;
        transform.position = _from;
        transform.localScale = new Vector3(_direction, 1f, 1f);
        gameObject.SetActive(true);
        flying = true;
    }

    protected override void Update()
    {
        if (!flying) return;
        transform.Translate(new Vector3(_direction * flightSpeed * Time.deltaTime, 0f, 0f));
        if (MathF.Abs(transform.position.X - _from.X) >= range) Land();
    }

    /// <summary>Out of the air: hidden until the next shot.</summary>
    private void Land()
    {
        flying = false;
        gameObject.SetActive(false);
    }
}
