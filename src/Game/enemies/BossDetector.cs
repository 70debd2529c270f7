using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// The boss's detector as a reusable routine: after each wait of real time it looks for the player, waits for a
/// rotation when it must turn, then picks its attack by distance; it ends once the boss is dying.
/// </summary>
public sealed class BossDetector : Routine
{
    private readonly BossEnemy _boss;
    private readonly WaitForSecondsRealtime _look = new(0f);
    private float _rotateSeconds;
    private DetectorTurn _turn;

    public BossDetector(BossEnemy boss) => _boss = boss;

    public override bool MoveNext()
    {
        var boss = _boss;
        switch (step)
        {
            case 0:
                boss.delayDetect = boss.Delay;
                _rotateSeconds = boss.RotateDelay;
                break;
            case 1:
                _turn = boss.Look();
                if (_turn.Rotates())
                {
                    step = 2;
                    Current = Seconds(_rotateSeconds);
                    return true;
                }
                if (_turn == DetectorTurn.Stand) boss.PickAttack();
                break;
            default:
                boss.WalkAfter(_turn);
                boss.PickAttack();
                break;
        }
        if (boss.Sdoh) return false;
        _look.seconds = boss.delayDetect;
        step = 1;
        Current = _look;
        return true;
    }
}
