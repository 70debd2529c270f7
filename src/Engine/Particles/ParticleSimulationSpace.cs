namespace RageReaper.Engine.Particles;

/// <summary>Whether particles move with their system's object or stay where they were born.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles live in the object's space and move with it (auras).</summary>
    Local,

    /// <summary>Particles keep their world position after birth (trails, blood, dust).</summary>
    World,
}
