using System.Numerics;

namespace RageReaper.Engine.Cameras;

/// <summary>
/// A hand-held shake added on top of a virtual camera's view: smooth pseudo-random movement and roll. Amplitude
/// gain scales its size and frequency gain its speed; 0 amplitude turns it off.
/// </summary>
[Serializable]
public sealed class CameraNoise
{
    /// <summary>Scales the movement and roll.</summary>
    public float amplitudeGain = 1f;

    /// <summary>Scales how fast the shake moves.</summary>
    public float frequencyGain = 1f;

    /// <summary>Largest movement in world units at gain 1.</summary>
    public Vector2 positionAmplitude = new(0.25f, 0.25f);

    /// <summary>Largest roll in degrees at gain 1.</summary>
    public float rollAmplitude = 1.5f;

    // Three incommensurate waves per channel read as noise rather than a wobble.
    private static readonly float[] Frequencies = { 1.7f, 3.9f, 7.3f };
    private static readonly float[] Weights = { 0.55f, 0.3f, 0.15f };

    /// <summary>The offset and roll of the shake at a noise time.</summary>
    public (Vector2 offset, float roll) Sample(float time)
    {
        float x = 0, y = 0, r = 0;
        for (int i = 0; i < Frequencies.Length; i++)
        {
            float w = Frequencies[i] * MathF.Tau * time;
            x += Weights[i] * MathF.Sin(w + 0.3f + i * 1.9f);
            y += Weights[i] * MathF.Sin(w * 1.13f + 2.1f + i * 0.7f);
            r += Weights[i] * MathF.Sin(w * 0.91f + 4.2f + i * 2.3f);
        }
        return (new Vector2(x * positionAmplitude.X, y * positionAmplitude.Y) * amplitudeGain, r * rollAmplitude * amplitudeGain);
    }
}
