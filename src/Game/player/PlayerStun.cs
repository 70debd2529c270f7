using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Holds the player stunned, label shown, for a number of game seconds; reused from the player's pool.</summary>
public sealed class PlayerStun : DelayedRoutine
{
    private Player? _player;
    private float _seconds;

    /// <summary>Whom the next run stuns, and for how long.</summary>
    public PlayerStun For(Player player, float seconds)
    {
        _player = player;
        _seconds = seconds;
        return this;
    }

    protected override float delaySeconds => _seconds;

    protected override void Begin() => _player!.StunBegins();

    protected override void End() => _player!.StunEnds();
}
