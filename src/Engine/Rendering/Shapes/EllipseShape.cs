using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>An axis-aligned ellipse, optionally turned by an angle in degrees about its centre.</summary>
public sealed class EllipseShape : IShape
{
    private readonly Vector2 _center;
    private readonly Vector2 _radii;
    private readonly float _cos, _sin;

    public EllipseShape(Vector2 center, Vector2 radii, float angleDegrees = 0)
    {
        _center = center;
        _radii = Vector2.Max(radii, new Vector2(1e-4f));
        _cos = MathF.Cos(-angleDegrees * Mathf.Deg2Rad);
        _sin = MathF.Sin(-angleDegrees * Mathf.Deg2Rad);
    }

    public float Distance(Vector2 p)
    {
        Vector2 d = p - _center;
        var local = new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos);
        // Scaled-circle distance: exact on the axes, close enough elsewhere for edge smoothing.
        float k = (local / _radii).Length();
        return (k - 1f) * MathF.Min(_radii.X, _radii.Y);
    }

    public Rect bounds
    {
        get
        {
            float r = MathF.Max(_radii.X, _radii.Y);
            return Rect.FromCenter(_center, new Vector2(r * 2));
        }
    }
}
