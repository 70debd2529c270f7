namespace RageReaper;

/// <summary>What a boss's detector found when it looked: nothing to do (stunned, or not up yet), standing, or a way to walk once it has rotated.</summary>
public enum BossTurn
{
    None,
    Stand,
    WalkLeft,
    WalkRight,
    TurnLeft,
    TurnRight,
}
