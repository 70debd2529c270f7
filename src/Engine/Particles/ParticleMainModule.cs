using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Particles;

/// <summary>A particle system's main settings: cycle, start values, gravity, space and pool size.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 5f;

    /// <summary>Start the cycle again when it ends; otherwise emission stops after one cycle.</summary>
    public bool loop = true;

    /// <summary>Seconds a particle lives.</summary>
    public MinMaxCurve startLifetime = 5f;

    /// <summary>Multiplies every start lifetime.</summary>
    public float startLifetimeMultiplier = 1f;

    /// <summary>Speed at birth in world units per second.</summary>
    public MinMaxCurve startSpeed = 5f;

    public float startSpeedMultiplier = 1f;

    /// <summary>Width at birth in world units.</summary>
    public MinMaxCurve startSize = 1f;

    public float startSizeMultiplier = 1f;

    /// <summary>Turn at birth in degrees.</summary>
    public MinMaxCurve startRotation = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public MinMaxCurve angularVelocity = 0f;

    /// <summary>Colour at birth: one colour or a random blend between two.</summary>
    public MinMaxGradient startColor = Color.white;

    /// <summary>Share of <see cref="ParticleSystem.gravity"/> pulling the particles.</summary>
    public float gravityModifier;

    /// <summary>Share of speed lost per second (air drag).</summary>
    public float drag;

    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Multiplies the passing of time for the system.</summary>
    public float simulationSpeed = 1f;

    /// <summary>Run on real time, unaffected by the time scale.</summary>
    public bool useUnscaledTime;

    /// <summary>Start playing when the object is enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Size of the system's fixed particle pool; further particles are not born.</summary>
    public int maxParticles = 1000;
}
