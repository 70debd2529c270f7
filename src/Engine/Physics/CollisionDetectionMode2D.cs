namespace RageReaper.Engine.Physics;

/// <summary>How a dynamic body is kept from passing through thin colliders.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>Contacts are found at the end of each step only; cheapest, fast bodies may tunnel.</summary>
    Discrete = 0,

    /// <summary>While the body moves fast for its size, its sweep is checked for the time of impact.</summary>
    Continuous = 1,
}
