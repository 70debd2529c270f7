namespace RageReaper;

/// <summary>Where a finishing move flings the body; <see cref="None"/> flings it away from the player.</summary>
public enum DirectionRagdoll
{
    None = 0,
    Up = 1,
    Left = 2,
    Right = 3,
}
