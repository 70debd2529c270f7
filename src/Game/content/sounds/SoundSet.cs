using RageReaper.Engine.UI.Controls;

namespace RageReaper;

/// <summary>Registers every sound and piece of music of the game besides the sword's swings, and the click every button makes.</summary>
public static class SoundSet
{
    public static void Register()
    {
        WeaponSounds.Register();
        CombatSounds.Register();
        UiSounds.Register();
        MusicTracks.Register();
        Button.anyClicked = _ => SoundCue.Play(UiSounds.Click);
    }
}
