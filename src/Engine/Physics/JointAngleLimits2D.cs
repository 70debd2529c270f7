namespace RageReaper.Engine.Physics;

/// <summary>Angle limits of a hinge in degrees, relative to the angle the hinge was created at.</summary>
[Serializable]
public struct JointAngleLimits2D
{
    /// <summary>Lowest allowed angle in degrees.</summary>
    public float min;

    /// <summary>Highest allowed angle in degrees.</summary>
    public float max;

    public JointAngleLimits2D(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
