using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Audio;

/// <summary>
/// Plays a clip. The playback position advances in game time times <see cref="pitch"/>, from the frame after
/// <see cref="Play"/>: a clip plays for its length ÷ pitch game seconds, pitch 0 holds it where it is, and a looping
/// clip plays until stopped. Disabling the source or deactivating its object stops it; with
/// <see cref="playOnAwake"/> it starts whenever it is enabled with a clip.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>Start playing when enabled (if a clip is set).</summary>
    public bool playOnAwake = true;

    /// <summary>Start again at the end of the clip.</summary>
    public bool loop;

    /// <summary>Silences the source without stopping its clock.</summary>
    public bool mute;

    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _paused;
    [NonSerialized] private double _position;
    [NonSerialized] private int _playedFrame = -1;

    /// <summary>What the audio backend keeps for this source (its voice); null on the silent backend.</summary>
    [NonSerialized] internal object? voice;

    /// <summary>The clip; giving another clip stops the current one.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            if (_playing || _paused) Stop();
            _clip = value;
        }
    }

    /// <summary>Loudness 0..1 (times the master volume).</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    /// <summary>Playback speed and pitch factor, 0..3; 0 holds the clip in place.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
    }

    /// <summary>True while the clip plays (also at pitch 0), false once it ended, stopped or paused.</summary>
    public bool isPlaying => _playing && !_paused;

    /// <summary>Playback position in seconds of the clip.</summary>
    public float time
    {
        get => (float)_position;
        set => _position = _clip is null ? 0 : Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, _clip.length);
    }

    /// <summary>Plays the clip from the start, restarting it if it was playing; does nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (_clip is null || !isActiveAndEnabled) return;
        _playing = true;
        _paused = false;
        _position = 0;
        _playedFrame = Time.frameCount;
        gameObject.scene.GetSystem<AudioPlayback>().Add(this);
        AudioOutput.backend.Play(this);
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop()
    {
        bool was = _playing;
        _playing = false;
        _paused = false;
        _position = 0;
        if (was) AudioOutput.backend.Stop(this);
    }

    /// <summary>Pauses; <see cref="UnPause"/> goes on from the same place.</summary>
    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        AudioOutput.backend.SetPaused(this, true);
    }

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        AudioOutput.backend.SetPaused(this, false);
    }

    /// <summary>The volume the device should use now: own volume, master volume and mute.</summary>
    public float effectiveVolume => mute ? 0f : _volume * AudioListener.volume;

    protected internal override void OnEnable()
    {
        if (playOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => AudioOutput.backend.Release(this);

    /// <summary>Advances the clock by a frame of game time; false once the source no longer plays.</summary>
    internal bool Advance(float deltaTime)
    {
        if (!_playing || _clip is null) return false;
        if (_paused || _playedFrame == Time.frameCount) return true;
        _position += (double)deltaTime * _pitch;
        double length = _clip.length;
        if (_position + 1e-6 < length) return true;
        if (loop && length > 0)
        {
            _position %= length;
            return true;
        }
        _playing = false;
        _position = 0;
        AudioOutput.backend.Stop(this);
        return false;
    }
}
