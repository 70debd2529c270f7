using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Holds the player stunned, label shown, for a number of game seconds; reused from the player's pool.</summary>
public sealed class PlayerStun : Routine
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

    public override bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            _player!.StunBegins();
            Current = Seconds(_seconds);
            return true;
        }
        _player!.StunEnds();
        return false;
    }
}
