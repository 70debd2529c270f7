using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>The clip lists of a scene: the screams of dying enemies and the music tracks.</summary>
public sealed class SoundHelper : Behaviour
{
    public AudioClip[] EnemyScream = Array.Empty<AudioClip>();
    public AudioClip[] Musics = Array.Empty<AudioClip>();

    private static SoundHelper? _instance;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        _instance = null;
    }

    /// <summary>The scene's clip holder, found on first use and cached.</summary>
    public static SoundHelper? Instance
    {
        get
        {
            if (_instance.IsAlive()) return _instance;
            var found = FindObjectsOfType<SoundHelper>();
            if (found.Length > 1) Log.Error("SoundHelper more than one");
            else if (found.Length == 0) Log.Error("No SoundHelper in the scene");
            _instance = found.Length > 0 ? found[0] : null;
            return _instance;
        }
    }
}
