using RageReaper.Engine.Core;
using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Places the player beside the finished enemy again once the move has settled; reused from the finishing system's pool.</summary>
public sealed class FinisherPlacement : DelayedRoutine
{
    public const float SettleSeconds = 0.3f;

    private Enemy? _enemy;
    private AnimatorsPair? _pair;

    /// <summary>Which enemy and pair of animators the next run places the player by.</summary>
    public FinisherPlacement For(Enemy enemy, AnimatorsPair pair)
    {
        _enemy = enemy;
        _pair = pair;
        return this;
    }

    protected override float delaySeconds => SettleSeconds;

    protected override void End()
    {
        FinishingSystem.PlaceAgain(_enemy!, _pair!);
        _enemy = null;
        _pair = null;
    }
}
