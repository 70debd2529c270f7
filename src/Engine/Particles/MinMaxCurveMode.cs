namespace RageReaper.Engine.Particles;

/// <summary>Whether a particle setting is one value or a random pick between two.</summary>
public enum MinMaxCurveMode
{
    Constant,
    TwoConstants,
}
