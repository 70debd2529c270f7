namespace RageReaper;

/// <summary>What the boss's detector found when it looked: nothing to do while stunned, standing, or a way to walk after its rotation.</summary>
public enum BossTurn
{
    Stunned,
    Stand,
    WalkLeft,
    WalkRight,
    TurnLeft,
    TurnRight,
}
