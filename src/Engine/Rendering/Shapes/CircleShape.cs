/*
 * Gives a disc's signed distance as the distance to its centre less the radius: with radius 2, a
 * point 3 away gives 1 and the centre gives -2.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>A disc.</summary>
public sealed class CircleShape : IShape
{
    private readonly Vector2 _center;
    private readonly float _radius;

    public CircleShape(Vector2 center, float radius)
    {
        _center = center;
        _radius = radius;
    }

    public float Distance(Vector2 p) => Vector2.Distance(p, _center) - _radius;

    public Rect bounds => Rect.FromCenter(_center, new Vector2(_radius * 2));
}
