using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// The zone-less hunter's detector as a reusable routine: after each wait of real time it walks towards the player or
/// turns (waiting for the turn), then charges or attacks what it sees; it ends once the hunter is dying.
/// </summary>
public sealed class HunterDetector : Routine
{
    private const int Looking = 1;
    private const int Turning = 2;

    private readonly NewEnemy _hunter;
    private DetectorTurn _turn;

    public HunterDetector(NewEnemy hunter) => _hunter = hunter;

    public override bool MoveNext()
    {
        var hunter = _hunter;
        switch (step)
        {
            case 0:
                hunter.delayDetect = NewEnemy.DetectSeconds;
                break;
            case Looking:
                _turn = hunter.Look();
                if (_turn is DetectorTurn.TurnLeft or DetectorTurn.TurnRight)
                {
                    step = Turning;
                    Current = NewEnemy.TurnWait;
                    return true;
                }
                if (_turn == DetectorTurn.Stand) hunter.Engage();
                break;
            default:
                hunter.WalkAfter(_turn);
                hunter.Engage();
                break;
        }
        if (hunter.Sdoh) return false;
        step = Looking;
        Current = hunter.DetectWait();
        return true;
    }
}
