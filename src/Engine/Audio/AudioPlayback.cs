using RageReaper.Engine.Core;

namespace RageReaper.Engine.Audio;

/// <summary>Advances the playing sources of a scene once a frame, before Update, and keeps the backend in step.</summary>
public sealed class AudioPlayback : SceneSystem
{
    // Room for a scene's sources up front, so the first crowded moment of sound does not grow it mid-play.
    private readonly List<AudioSource> _playing = new(32);

    /// <summary>Sources playing or paused now.</summary>
    public int count => _playing.Count;

    internal void Add(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    /// <inheritdoc />
    public override void BeforeUpdate(float deltaTime)
    {
        IAudioBackend backend = AudioOutput.backend;
        for (int i = 0; i < _playing.Count; i++)
        {
            AudioSource s = _playing[i];
            if (s.isDestroyed || !s.Advance(deltaTime))
            {
                _playing.RemoveAt(i--);
                continue;
            }
            backend.Update(s, s.effectiveVolume);
        }
    }

    /// <inheritdoc />
    public override void OnSceneUnloaded() => _playing.Clear();
}
