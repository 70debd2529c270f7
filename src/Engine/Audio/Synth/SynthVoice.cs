namespace RageReaper.Engine.Audio.Synth;

/// <summary>
/// One voice of a sound: a waveform whose frequency moves from <see cref="startFrequency"/> to
/// <see cref="endFrequency"/> over the gate (exponentially, so a sweep sounds even), shaped by an envelope and an
/// optional low-pass filter. It lasts <see cref="gate"/> plus the envelope's release.
/// </summary>
public readonly record struct SynthVoice(Waveform waveform, float startFrequency, float endFrequency, float gate, float volume, Envelope envelope, float lowPassHz = 0f, float dutyCycle = 0.5f)
{
    /// <summary>Seconds the voice sounds, release included.</summary>
    public float duration => gate + MathF.Max(0f, envelope.release);

    /// <summary>A steady tone.</summary>
    public static SynthVoice Tone(Waveform waveform, float frequency, float gate, float volume, Envelope envelope) =>
        new(waveform, frequency, frequency, gate, volume, envelope);

    /// <summary>A tone gliding from one frequency to another over its gate.</summary>
    public static SynthVoice Sweep(Waveform waveform, float from, float to, float gate, float volume, Envelope envelope) =>
        new(waveform, from, to, gate, volume, envelope);

    /// <summary>A burst of noise, darkened by a low-pass filter at the given cut-off (0 leaves it bright).</summary>
    public static SynthVoice Noise(float gate, float volume, Envelope envelope, float lowPassHz = 0f) =>
        new(Waveform.Noise, 0f, 0f, gate, volume, envelope, lowPassHz);
}
