using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Particles;

/// <summary>One living particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;

    /// <summary>Seconds since birth.</summary>
    public float age;

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    public float startSize;

    /// <summary>Turn in degrees.</summary>
    public float rotation;

    /// <summary>Spin in degrees per second.</summary>
    public float angularVelocity;

    public Color startColor;

    /// <summary>Share of its life gone, 0 to 1.</summary>
    public readonly float normalizedAge => lifetime > 0 ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
