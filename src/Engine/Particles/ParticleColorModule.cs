using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Particles;

/// <summary>Tints each particle over its life, blending from one factor to another (usually fading alpha).</summary>
[Serializable]
public sealed class ParticleColorModule
{
    public bool enabled;

    /// <summary>Factor at birth.</summary>
    public Color start = Color.white;

    /// <summary>Factor at death.</summary>
    public Color end = Color.white.WithAlpha(0f);
}
