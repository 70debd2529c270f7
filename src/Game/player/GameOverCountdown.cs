using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Announces the game over a moment after the player's death; reused from the player's pool.</summary>
public sealed class GameOverCountdown : Routine
{
    public override bool MoveNext()
    {
        if (step == 0)
        {
            step = 1;
            Current = Seconds(Player.GameOverDelay);
            return true;
        }
        EventSystem.TriggerEvent(EventKey.GameOver, Player.GameOverText);
        EventSystem.TriggerEvent(EventKey.GameOver);
        return false;
    }
}
