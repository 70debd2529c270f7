namespace RageReaper.Engine.Audio;

/// <summary>No sound at all: used headless, with --mute, and when no audio device opens. Sources still keep time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <inheritdoc />
    public string name => "silent";

    /// <inheritdoc />
    public bool isAudible => false;

    /// <inheritdoc />
    public void Play(AudioSource source) { }

    /// <inheritdoc />
    public void Stop(AudioSource source) { }

    /// <inheritdoc />
    public void SetPaused(AudioSource source, bool paused) { }

    /// <inheritdoc />
    public void Update(AudioSource source, float effectiveVolume) { }

    /// <inheritdoc />
    public void Release(AudioSource source) { }

    /// <inheritdoc />
    public void EndFrame(float realSeconds) { }
}
