using System.Numerics;
using RageReaper.Engine.Core;

namespace RageReaper.Engine.Physics;

/// <summary>The result of a ray cast. When nothing was hit its collider is null and it converts to false.</summary>
public struct RaycastHit2D
{
    /// <summary>Where the ray met the collider, in world space.</summary>
    public Vector2 point { get; internal set; }

    /// <summary>Surface normal at the hit point.</summary>
    public Vector2 normal { get; internal set; }

    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float distance { get; internal set; }

    /// <summary>Part of the cast distance travelled before the hit (0 to 1).</summary>
    public float fraction { get; internal set; }

    /// <summary>The collider hit, or null.</summary>
    public Collider2D? collider { get; internal set; }

    /// <summary>The body the collider belongs to, or null.</summary>
    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    /// <summary>The transform of the body hit, else of the collider hit.</summary>
    public readonly Transform? transform => rigidbody?.transform ?? collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
