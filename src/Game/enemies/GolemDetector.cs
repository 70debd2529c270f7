using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// The sand golem's detector as a reusable routine: every frame it looks for the player and walks or turns (waiting
/// for the rotation), picks its attacks, then turns to face the player (waiting again); it ends once the golem is dying.
/// </summary>
public sealed class GolemDetector : Routine
{
    private const int Looking = 1;
    private const int FirstRotation = 2;
    private const int SecondRotation = 3;

    private readonly BossGolemDesert _golem;
    private float _rotateSeconds;
    private DetectorTurn _turn;

    public GolemDetector(BossGolemDesert golem) => _golem = golem;

    public override bool MoveNext()
    {
        var golem = _golem;
        switch (step)
        {
            case 0:
                golem.delayDetect = 0f;
                _rotateSeconds = golem.RotateDelay;
                return NextFrame();
            case Looking:
                _turn = golem.Look();
                return _turn.Rotates() ? Rotate(FirstRotation) : Face();
            case FirstRotation:
                golem.Turned(_turn);
                return Face();
            default:
                golem.Turned(_turn);
                return NextFrame();
        }
    }

    private bool Face()
    {
        _turn = _golem.Face();
        return _turn.Rotates() ? Rotate(SecondRotation) : NextFrame();
    }

    private bool Rotate(int then)
    {
        step = then;
        Current = Seconds(_rotateSeconds);
        return true;
    }

    private bool NextFrame()
    {
        if (!_golem.isAlive) return false;
        step = Looking;
        Current = null;
        return true;
    }
}
