namespace RageReaper;

/// <summary>What an enemy's detector found when it looked: nothing to do (stunned, or not up yet), standing, or a way to walk once it has turned.</summary>
public enum DetectorTurn
{
    None,
    Stand,
    WalkLeft,
    WalkRight,
    TurnLeft,
    TurnRight,
}
