using System.Numerics;

namespace RageReaper.Engine.Physics;

/// <summary>One point where two colliders touch.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, Collider2D? collider, Collider2D? otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    /// <summary>The point in world space.</summary>
    public Vector2 point { get; }

    /// <summary>Surface normal at the point, pointing from the other collider toward the receiving one.</summary>
    public Vector2 normal { get; }

    /// <summary>The other collider.</summary>
    public Collider2D? collider { get; }

    /// <summary>The receiving collider.</summary>
    public Collider2D? otherCollider { get; }
}
