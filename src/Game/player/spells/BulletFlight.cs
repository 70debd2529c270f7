using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>
/// Flies a fired bullet straight the way it was turned, and hands it back to its gun once it has left the level
/// (the camera's bounds), or after its lifetime where a level has no bounds.
/// </summary>
public sealed class BulletFlight : Behaviour
{
    public float speed = 16f;
    public float lifetime = 3f;

    [NonSerialized] public Gun? gun;
    [NonSerialized] private Collider2D? _level;
    [NonSerialized] private float _backAt;

    protected override void OnEnable()
    {
        if (!_level.IsAlive()) _level = GameObject.Find(StoryMapBuilder.CamColliderName)?.GetComponent<Collider2D>();
        _backAt = Time.time + lifetime;
        var body = GetComponent<Rigidbody2D>();
        if (body is not null) body.velocity = transform.right.XY() * speed;
    }

    protected override void Update()
    {
        if (!Left()) return;
        if (gun.IsAlive()) gun.Back(transform);
        else Destroy(gameObject);
    }

    /// <summary>True once the bullet is outside the level's bounds, or its time is up.</summary>
    public bool Left()
    {
        if (Time.time >= _backAt) return true;
        if (_level is null || !_level.IsAlive()) return false;
        var b = _level.bounds;
        Vector3 p = transform.position;
        return p.X < b.min.X || p.X > b.max.X || p.Y < b.min.Y || p.Y > b.max.Y;
    }
}
