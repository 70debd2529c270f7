using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;

namespace RageReaper;

/// <summary>
/// A scene's sound: the manager with its weapon channels and music source, its pool, the clip holder with the
/// screams and the scene's piece of music (looping from the start), and in a level the tunes of its end.
/// </summary>
public static class SoundRig
{
    public const string ObjectName = "SoundManager";

    public static SoundManager Build(string musicPath, bool level = true)
    {
        var go = new GameObject(ObjectName);
        go.SetActive(false);
        var manager = go.AddComponent<SoundManager>();
        manager.effectSound = Source(go);
        manager.effectSound2 = Source(go);
        manager.music = Source(go);
        manager.music.loop = true;
        var helper = go.AddComponent<SoundHelper>();
        if (MusicTracks.Load(musicPath) is { } music)
        {
            helper.Musics = new[] { music };
            manager.music.clip = music;
            manager.music.playOnAwake = true;
        }
        if (level) go.AddComponent<LevelEndSounds>();
        go.SetActive(true);
        return manager;
    }

    private static AudioSource Source(GameObject go)
    {
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }
}
