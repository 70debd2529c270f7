using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// One pass of the story level's release over its spawn points, one enemy per point that still has some, a pause
/// before each; a full battleground ends it early. Either way it hands over to a hold. Reused from the controller's pool.
/// </summary>
public sealed class SpawnPass : Routine
{
    private NewSpawnerController? _controller;
    private NewSpawner[] _spawners = Array.Empty<NewSpawner>();
    private int _index;

    /// <summary>Whose spawn points the next run passes over.</summary>
    public SpawnPass For(NewSpawnerController controller)
    {
        _controller = controller;
        return this;
    }

    public override bool MoveNext()
    {
        var controller = _controller!;
        if (step == 0)
        {
            if (NewSpawnerController.AllCurrentEnemies <= 0) return false;
            // The pass keeps to the points it began with.
            _spawners = controller.Spawners;
            _index = 0;
            step = 1;
        }
        else
        {
            Battleground.BGLock(controller.MaxEnemyOneTime);
            if (Battleground.IsLocked) return HandOver(controller);
            _spawners[_index].Spawn();
            _index++;
        }
        while (_index < _spawners.Length)
        {
            if (_spawners[_index].count_enemy > 0)
            {
                Current = NewSpawnerController.SpawnWait;
                return true;
            }
            _index++;
        }
        return HandOver(controller);
    }

    private bool HandOver(NewSpawnerController controller)
    {
        _spawners = Array.Empty<NewSpawner>();
        controller.Hold(NewSpawnerController.HoldInterval);
        return false;
    }
}
