namespace RageReaper.Engine.Audio.Recording;

/// <summary>
/// Passes everything on to another backend and also mixes what a listener would hear into a WAV file: every
/// playing source at its pitch and volume (master volume and mute applied), in real time, one frame at a time.
/// Pitch 0 and paused sources are silent; the mix is clipped to −1..1 as a device would.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Samples per second of the recording.</summary>
    public const int SampleRate = 44100;

    private const int ChunkSamples = 2048;

    private readonly IAudioBackend _inner;
    private readonly WavFileWriter _writer;
    private readonly Dictionary<AudioSource, RecordedVoice> _voices = new();
    private readonly List<RecordedVoice> _playing = new();
    private readonly Stack<RecordedVoice> _spare = new();
    private readonly float[] _chunk = new float[ChunkSamples];
    private double _dueSamples;
    private bool _disposed;

    /// <summary>Records into a writer (which it then owns) while the inner backend plays as before.</summary>
    public RecordingAudioBackend(IAudioBackend inner, WavFileWriter writer)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        _writer = writer ?? throw new ArgumentNullException(nameof(writer));
    }

    /// <summary>Wraps the engine's current backend with a recorder into the file at a path and installs it.</summary>
    public static RecordingAudioBackend Install(string path)
    {
        var recorder = new RecordingAudioBackend(AudioOutput.backend, new WavFileWriter(path, SampleRate));
        AudioOutput.backend = recorder;
        return recorder;
    }

    /// <summary>The backend that plays aloud (or silently).</summary>
    public IAudioBackend inner => _inner;

    /// <summary>Seconds recorded so far.</summary>
    public double secondsRecorded => (double)_writer.samplesWritten / SampleRate;

    /// <summary>Voices sounding in the recording now.</summary>
    public int voiceCount => _playing.Count;

    /// <inheritdoc />
    public string name => _inner.name + "+recording";

    /// <inheritdoc />
    public bool isAudible => _inner.isAudible;

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
        _inner.Play(source);
        if (source.clip is null || source.clip.samples == 0) return;
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = _spare.Count > 0 ? _spare.Pop() : new RecordedVoice();
            _voices.Add(source, voice);
            _playing.Add(voice);
        }
        voice.Start(source, source.clip, source.pitch, source.effectiveVolume, source.loop);
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        _inner.Stop(source);
        Forget(source);
    }

    /// <inheritdoc />
    public void SetPaused(AudioSource source, bool paused)
    {
        _inner.SetPaused(source, paused);
        if (_voices.TryGetValue(source, out var voice)) voice.paused = paused;
    }

    /// <inheritdoc />
    public void Update(AudioSource source, float effectiveVolume)
    {
        _inner.Update(source, effectiveVolume);
        if (!_voices.TryGetValue(source, out var voice)) return;
        voice.pitch = source.pitch;
        voice.volume = effectiveVolume;
        voice.loop = source.loop;
    }

    /// <inheritdoc />
    public void Release(AudioSource source)
    {
        _inner.Release(source);
        Forget(source);
    }

    /// <inheritdoc />
    public void EndFrame(float realSeconds)
    {
        _inner.EndFrame(realSeconds);
        if (_disposed || !(realSeconds > 0f) || !float.IsFinite(realSeconds)) return;
        _dueSamples += realSeconds * SampleRate;
        int due = (int)_dueSamples;
        _dueSamples -= due;
        while (due > 0)
        {
            int n = Math.Min(due, ChunkSamples);
            Mix(_chunk.AsSpan(0, n));
            _writer.Write(_chunk.AsSpan(0, n));
            due -= n;
        }
    }

    /// <summary>Finishes the WAV file; later frames are no longer recorded.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _writer.Dispose();
    }

    private void Mix(Span<float> output)
    {
        output.Clear();
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            RecordedVoice voice = _playing[i];
            if (!voice.MixInto(output, SampleRate) && voice.source is not null) Forget(voice.source);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private void Forget(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice)) return;
        _playing.Remove(voice);
        voice.clip = null;
        voice.source = null;
        _spare.Push(voice);
    }
}
