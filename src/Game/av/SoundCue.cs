using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>Plays a one-shot sound by its resource path on the scene's sound pool; nothing without a sound manager.</summary>
public static class SoundCue
{
    public static void Play(string path)
    {
        var manager = SoundManager.instance;
        if (!manager.IsAlive()) return;
        var clip = Resources.Load<AudioClip>(path);
        if (clip is not null) manager.PlaySingle(clip);
    }
}
