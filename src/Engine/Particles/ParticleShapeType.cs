namespace RageReaper.Engine.Particles;

/// <summary>Where particles are born and which way they set off.</summary>
public enum ParticleShapeType
{
    /// <summary>At the centre, in a random direction.</summary>
    Point,

    /// <summary>Inside a circle, moving outward from its centre.</summary>
    Circle,

    /// <summary>Inside a base circle, moving up (local +y) within the cone's half angle.</summary>
    Cone,

    /// <summary>Along a line across (local x, length 2 × radius), moving up.</summary>
    Edge,
}
