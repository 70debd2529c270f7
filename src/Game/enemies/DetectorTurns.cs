namespace RageReaper;

/// <summary>What a detector's finding asks of it.</summary>
public static class DetectorTurns
{
    /// <summary>True for a walk or a turn: the detector waits for the rotation before it goes on.</summary>
    public static bool Rotates(this DetectorTurn turn) =>
        turn is DetectorTurn.WalkLeft or DetectorTurn.WalkRight or DetectorTurn.TurnLeft or DetectorTurn.TurnRight;
}
