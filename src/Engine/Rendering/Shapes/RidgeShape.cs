using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering.Shapes;

/// <summary>
/// The area below a wavy ridge line made of whole sine waves over a period, so a strip of that width tiles without
/// a seam (mountains, dunes, hills, waves). Cheap to rasterise however long the ridge is.
/// </summary>
public sealed class RidgeShape : IShape
{
    private readonly float _baseHeight, _period, _bottom;
    private readonly (float amplitude, int waves, float phase)[] _terms;
    private readonly float _left, _right;

    /// <param name="baseHeight">Mean height of the ridge.</param>
    /// <param name="period">Width after which the ridge repeats.</param>
    /// <param name="bottom">Lowest y filled.</param>
    /// <param name="left">Leftmost x filled.</param>
    /// <param name="right">Rightmost x filled.</param>
    /// <param name="terms">Sine terms: amplitude, whole waves per period, phase in radians.</param>
    public RidgeShape(float baseHeight, float period, float bottom, float left, float right, params (float amplitude, int waves, float phase)[] terms)
    {
        _baseHeight = baseHeight;
        _period = period;
        _bottom = bottom;
        _left = left;
        _right = right;
        _terms = terms;
    }

    /// <summary>The ridge height at x.</summary>
    public float HeightAt(float x)
    {
        float h = _baseHeight;
        foreach (var (a, k, phase) in _terms) h += a * MathF.Sin(MathF.Tau * k * x / _period + phase);
        return h;
    }

    private float SlopeAt(float x)
    {
        float s = 0;
        foreach (var (a, k, phase) in _terms) s += a * MathF.Tau * k / _period * MathF.Cos(MathF.Tau * k * x / _period + phase);
        return s;
    }

    public float Distance(Vector2 p)
    {
        float slope = SlopeAt(p.X);
        float top = (p.Y - HeightAt(p.X)) / MathF.Sqrt(1 + slope * slope);
        return MathF.Max(MathF.Max(top, _bottom - p.Y), MathF.Max(_left - p.X, p.X - _right));
    }

    public Rect bounds
    {
        get
        {
            float amplitude = 0;
            foreach (var t in _terms) amplitude += MathF.Abs(t.amplitude);
            return Rect.MinMax(_left, _bottom, _right, _baseHeight + amplitude);
        }
    }
}
