using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>An enemy's detector as a reusable routine: its first wait, then a turn towards the player after each wait, for as long as it runs.</summary>
public sealed class EnemyDetector : Routine
{
    private readonly Enemy _enemy;

    public EnemyDetector(Enemy enemy) => _enemy = enemy;

    public override bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            Current = _enemy.BeginDetecting();
            return true;
        }
        Current = _enemy.DetectTurn();
        return true;
    }
}
