namespace RageReaper.Engine.Particles;

/// <summary>A particle setting that is one value or a uniform random value between two.</summary>
[Serializable]
public struct MinMaxCurve
{
    public MinMaxCurveMode mode;
    public float constantMin;
    public float constantMax;

    public MinMaxCurve(float constant)
    {
        mode = MinMaxCurveMode.Constant;
        constantMin = constant;
        constantMax = constant;
    }

    public MinMaxCurve(float min, float max)
    {
        mode = MinMaxCurveMode.TwoConstants;
        constantMin = min;
        constantMax = max;
    }

    /// <summary>The value (for a constant) or the larger end.</summary>
    public readonly float constant => mode == MinMaxCurveMode.Constant ? constantMin : constantMax;

    /// <summary>The value for a random share r in 0..1.</summary>
    public readonly float Evaluate(float r) => mode == MinMaxCurveMode.Constant ? constantMin : constantMin + (constantMax - constantMin) * r;

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
