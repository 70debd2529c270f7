using RageReaper.Engine.Cameras;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Physics;

namespace RageReaper;

/// <summary>A collider's world box as the bounds a camera confiner keeps the view in.</summary>
public sealed class ColliderBoundingShape : IBoundingShape2D
{
    private readonly Collider2D _collider;

    public ColliderBoundingShape(Collider2D collider) => _collider = collider;

    public Rect worldBounds
    {
        get
        {
            var b = _collider.bounds;
            return Rect.MinMax(b.min.X, b.min.Y, b.max.X, b.max.Y);
        }
    }
}
