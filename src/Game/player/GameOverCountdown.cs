using RageReaper.Engine.Routines;

namespace RageReaper;

/// <summary>Announces the game over a moment after the player's death; reused from the player's pool.</summary>
public sealed class GameOverCountdown : DelayedRoutine
{
    protected override float delaySeconds => Player.GameOverDelay;

    protected override void End()
    {
        EventSystem.TriggerEvent(EventKey.GameOver, Player.GameOverText);
        EventSystem.TriggerEvent(EventKey.GameOver);
    }
}
