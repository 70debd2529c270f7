using System.Numerics;

namespace RageReaper.Engine.Particles;

/// <summary>The area particles are born in and the direction they set off in, in the system's space.</summary>
[Serializable]
public sealed class ParticleShapeModule
{
    public bool enabled = true;

    public ParticleShapeType shapeType = ParticleShapeType.Cone;

    /// <summary>Radius of the circle or cone base, or half the edge's length.</summary>
    public float radius = 1f;

    /// <summary>Half angle of the cone in degrees.</summary>
    public float angle = 25f;

    /// <summary>Share of the arc of a circle used, in degrees from local +x.</summary>
    public float arc = 360f;

    /// <summary>Offset of the shape from the object.</summary>
    public Vector2 position;

    /// <summary>Turn of the shape in degrees (0 aims a cone up).</summary>
    public float rotation;
}
