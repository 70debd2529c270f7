using Raylib_cs;
using RageReaper.Engine.Audio;

namespace RageReaper.Engine.Raylib.Audio;

/// <summary>A source's voice on the device: an alias of its clip's sound, and what was last sent to it.</summary>
internal sealed class RaylibVoice
{
    public RaylibVoice(AudioClip clip, Sound sound)
    {
        this.clip = clip;
        this.sound = sound;
    }

    public AudioClip clip { get; }

    public Sound sound { get; }

    public float volume = -1f;

    public float pitch = -1f;

    /// <summary>Held by pitch 0 (raylib cannot play at pitch 0, so the voice is paused instead).</summary>
    public bool heldByPitch;

    /// <summary>Paused by the source.</summary>
    public bool paused;
}
