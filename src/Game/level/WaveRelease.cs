using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// One endless wave: announced after half a second, set up a second later, then its enemies released one per
/// interval over the spawn points in turn while the cap allows; once all are out it hands over to the wave's watch.
/// Reused from the controller's pool.
/// </summary>
public sealed class WaveRelease : Routine
{
    private const int Announcing = 1;
    private const int SettingUp = 2;
    private const int Releasing = 3;

    private InfinitySpawnerController? _controller;
    private InfinitySpawnerController.Queue? _entry;
    private float _power;
    private int _cursor;

    /// <summary>Whose wave the next run releases.</summary>
    public WaveRelease For(InfinitySpawnerController controller)
    {
        _controller = controller;
        return this;
    }

    public override bool MoveNext()
    {
        var controller = _controller!;
        switch (step)
        {
            case 0:
                step = Announcing;
                Current = InfinitySpawnerController.HalfSecond;
                return true;
            case Announcing:
                NextWaveMessage.SayNextWave();
                step = SettingUp;
                Current = InfinitySpawnerController.AnnouncementWait;
                return true;
            case SettingUp:
                (_entry, _power) = controller.SetUpWave();
                _cursor = 0;
                break;
            default:
                Battleground.BGLock(controller.EnemyOneTime);
                if (!Battleground.IsLocked)
                {
                    if (_cursor >= controller.Spawners.Length) _cursor = 0;
                    var kinds = _entry!.enemyTypes;
                    controller.Spawners[_cursor].Spawn(kinds[Rng.Int(0, kinds.Length - 1)], _power);
                    _cursor++;
                }
                break;
        }
        if (controller.AllCurrentEnemies > 0)
        {
            step = Releasing;
            Current = InfinitySpawnerController.SpawnWait;
            return true;
        }
        _entry = null;
        controller.Watch();
        return false;
    }
}
