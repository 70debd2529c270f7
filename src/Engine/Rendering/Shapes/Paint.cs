using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>The colour of a filled shape: one colour, or a gradient along a line or out from a centre.</summary>
public readonly struct Paint
{
    private readonly Vector2 _from, _to;
    private readonly float _radius;

    private Paint(PaintKind kind, Color a, Color b, Vector2 from, Vector2 to, float radius)
    {
        this.kind = kind;
        colorA = a;
        colorB = b;
        _from = from;
        _to = to;
        _radius = radius;
    }

    public PaintKind kind { get; }

    /// <summary>The colour (solid) or the gradient's start colour.</summary>
    public Color colorA { get; }

    /// <summary>The gradient's end colour.</summary>
    public Color colorB { get; }

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, color, default, default, 0);

    /// <summary>A gradient from colour a at point from to colour b at point to, flat beyond both ends.</summary>
    public static Paint Linear(Vector2 from, Color a, Vector2 to, Color b) => new(PaintKind.Linear, a, b, from, to, 0);

    /// <summary>A gradient from colour a at the centre to colour b at the radius and beyond.</summary>
    public static Paint Radial(Vector2 center, float radius, Color a, Color b) => new(PaintKind.Radial, a, b, center, center, MathF.Max(radius, 1e-5f));

    public static implicit operator Paint(Color color) => Solid(color);

    /// <summary>The colour at a canvas point.</summary>
    public Color At(Vector2 p)
    {
        switch (kind)
        {
            case PaintKind.Linear:
                Vector2 d = _to - _from;
                float dd = Vector2.Dot(d, d);
                return Color.Lerp(colorA, colorB, dd > 0 ? Vector2.Dot(p - _from, d) / dd : 0);
            case PaintKind.Radial:
                return Color.Lerp(colorA, colorB, Vector2.Distance(p, _from) / _radius);
            default:
                return colorA;
        }
    }
}
