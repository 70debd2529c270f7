namespace RageReaper.Engine.Audio.Synth;

/// <summary>The shape of a synthesised voice.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise (the frequency is ignored; shape it with the voice's low-pass filter).</summary>
    Noise,
}
