namespace RageReaper.Engine.Particles;

/// <summary>What stopping a particle system does to the particles already out.</summary>
public enum ParticleStopBehavior
{
    /// <summary>No new particles; the living ones run out their lives.</summary>
    StopEmitting,

    /// <summary>No new particles and the living ones vanish.</summary>
    StopEmittingAndClear,
}
