using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Particles;

/// <summary>A particle start colour: one colour, or a uniform random blend between a lower and an upper colour.</summary>
[Serializable]
public struct MinMaxGradient
{
    public MinMaxGradientMode mode;
    public Color colorMin;
    public Color colorMax;

    public MinMaxGradient(Color color)
    {
        mode = MinMaxGradientMode.Color;
        colorMin = color;
        colorMax = color;
    }

    /// <summary>Particles pick their colour between the two bounds.</summary>
    public MinMaxGradient(Color min, Color max)
    {
        mode = MinMaxGradientMode.TwoColors;
        colorMin = min;
        colorMax = max;
    }

    /// <summary>The single colour (or the upper bound with two colours).</summary>
    public readonly Color color => mode == MinMaxGradientMode.Color ? colorMin : colorMax;

    /// <summary>The colour for a random share r in 0..1.</summary>
    public readonly Color Evaluate(float r) => mode == MinMaxGradientMode.Color ? colorMin : Color.Lerp(colorMin, colorMax, r);

    public static implicit operator MinMaxGradient(Color color) => new(color);
}
