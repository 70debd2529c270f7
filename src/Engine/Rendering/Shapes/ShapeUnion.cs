/*
 * Merges shapes by taking the smallest of their distances at a point, with the joint bounds
 * computed once at construction.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>Several shapes filled as one, so their outline runs around the whole group.</summary>
public sealed class ShapeUnion : IShape
{
    private readonly IShape[] _parts;
    private readonly Rect _bounds;

    public ShapeUnion(params IShape[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A union needs at least one shape.", nameof(parts));
        // The copy keeps later writes to the caller's array from putting the parts out of step
        // with the stored bounds.
        _parts = (IShape[])parts.Clone();
        _bounds = _parts[0].bounds;
        for (int i = 1; i < _parts.Length; i++) _bounds = Rect.Union(_bounds, _parts[i].bounds);
    }

    public float Distance(Vector2 p)
    {
        float d = float.MaxValue;
        // The lowest value wins whatever the order: parts at 3 and -1 give -1.
        for (int i = 0; i < _parts.Length; i++) d = MathF.Min(d, _parts[i].Distance(p));
        return d;
    }

    public Rect bounds => _bounds;
}
