using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>Plays the tune of a level won or lost when the level announces its end.</summary>
public sealed class LevelEndSounds : Behaviour
{
    protected override void OnEnable()
    {
        EventSystem.StartListening(EventKey.LevelCompleted, Won);
        EventSystem.StartListening(EventKey.GameOver, Lost);
    }

    protected override void OnDisable()
    {
        EventSystem.StopListening(EventKey.LevelCompleted, Won);
        EventSystem.StopListening(EventKey.GameOver, Lost);
    }

    private void Won() => SoundCue.Play(UiSounds.LevelWon);

    private void Lost() => SoundCue.Play(UiSounds.LevelLost);
}
