using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace RageReaper.Engine.Physics;

/// <summary>A circle of a radius around the offset; the radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Max(0f, value);
            ShapeChanged();
        }
    }

    private float WorldRadius(in Matrix3x2 m) => MathF.Max(_radius * MaxScale(m), 0.0001f);

    internal override Shape CreateShape(in Matrix3x2 localToBody, float density) =>
        new CircleShape(WorldRadius(localToBody), density) { Position = Vector2.Transform(offset, localToBody).ToAether() };

    internal override bool TryUpdateShape(Shape shape, in Matrix3x2 localToBody)
    {
        if (shape is not CircleShape circle) return false;
        float r = WorldRadius(localToBody);
        if (circle.Radius != r) circle.Radius = r;
        circle.Position = Vector2.Transform(offset, localToBody).ToAether();
        return true;
    }

    internal override bool preparesAhead => true;

    internal override bool TryRemakeShape(Shape shape, in Matrix3x2 localToBody, float density)
    {
        if (shape is not CircleShape circle) return false;
        // Each setter recomputes the mass data from the shape's current values, so the last leaves it as a new shape's.
        circle.Density = density;
        circle.Radius = WorldRadius(localToBody);
        circle.Position = Vector2.Transform(offset, localToBody).ToAether();
        return true;
    }

    internal override void GetWorldBounds(in Matrix3x2 localToWorld, out Vector2 min, out Vector2 max)
    {
        Vector2 c = Vector2.Transform(offset, localToWorld);
        float r = _radius * MaxScale(localToWorld);
        min = c - new Vector2(r);
        max = c + new Vector2(r);
    }
}
