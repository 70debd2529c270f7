using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Watches an endless wave every half second until the battleground is empty, then clears it; reused from the controller's pool.</summary>
public sealed class WaveWatch : Routine
{
    private InfinitySpawnerController? _controller;

    /// <summary>Whose wave the next run watches.</summary>
    public WaveWatch For(InfinitySpawnerController controller)
    {
        _controller = controller;
        return this;
    }

    public override bool MoveNext()
    {
        if (Battleground.Child > 0)
        {
            step = 1;
            Current = InfinitySpawnerController.HalfSecond;
            return true;
        }
        _controller!.ClearWave();
        return false;
    }
}
