namespace RageReaper.Engine.Particles;

/// <summary>Whether a particle colour is one colour or a random blend between two.</summary>
public enum MinMaxGradientMode
{
    Color,
    TwoColors,
}
