using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>
/// The story level's release held while the battleground is full: re-tests the cap at a fixed pace and starts a new
/// pass once a place is free; it ends with the level. Reused from the controller's pool.
/// </summary>
public sealed class SpawnHold : Routine
{
    private NewSpawnerController? _controller;
    private WaitForSeconds? _wait;

    /// <summary>Whose release the next run holds, and the wait between its tests.</summary>
    public SpawnHold For(NewSpawnerController controller, WaitForSeconds wait)
    {
        _controller = controller;
        _wait = wait;
        return this;
    }

    public override bool MoveNext()
    {
        var controller = _controller!;
        if (step == 0) step = 1;
        else
        {
            Battleground.BGLock(controller.MaxEnemyOneTime);
            if (!Battleground.IsLocked)
            {
                controller.Pass();
                return false;
            }
        }
        if (!Map.lvlActive) return false;
        Current = _wait;
        return true;
    }
}
