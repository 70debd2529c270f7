namespace RageReaper.Engine.Physics;

/// <summary>How an effector's force falls off with distance from its centre.</summary>
public enum EffectorForceMode2D
{
    /// <summary>The same force at every distance.</summary>
    Constant = 0,

    /// <summary>Force ÷ scaled distance.</summary>
    InverseLinear = 1,

    /// <summary>Force ÷ scaled distance squared.</summary>
    InverseSquared = 2,
}
