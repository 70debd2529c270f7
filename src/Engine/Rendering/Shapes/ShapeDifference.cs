using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>One shape with another cut out of it (a crescent, a ring, a notch).</summary>
public sealed class ShapeDifference : IShape
{
    private readonly IShape _shape, _cut;

    public ShapeDifference(IShape shape, IShape cut)
    {
        _shape = shape;
        _cut = cut;
    }

    public float Distance(Vector2 p) => MathF.Max(_shape.Distance(p), -_cut.Distance(p));

    public Rect bounds => _shape.bounds;
}
