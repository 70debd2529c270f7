namespace RageReaper.Engine.Audio.Synth;

/// <summary>
/// A sound described as voices placed in time; <see cref="Build"/> mixes them into a clip. Mixing sums the voices and
/// scales the result down only when its peak would pass <see cref="peakLimit"/>. Noise is seeded, so a recipe always
/// gives the same samples, and with a <see cref="SoundCache.folder"/> they are mixed once and read on later launches.
/// </summary>
public sealed class SoundRecipe
{
    private readonly List<(SynthVoice voice, float at)> _voices = new();

    /// <summary>An empty recipe for a clip of the given name, sample rate and noise seed.</summary>
    public SoundRecipe(string name, int sampleRate = 44100, int seed = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is positive.");
        this.name = name;
        this.sampleRate = sampleRate;
        this.seed = seed;
    }

    /// <summary>The clip's name.</summary>
    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    /// <summary>Seed of the noise voices.</summary>
    public int seed { get; }

    /// <summary>The loudest the mix may reach, 0..1.</summary>
    public float peakLimit { get; set; } = 0.9f;

    /// <summary>The voices and their start times in seconds.</summary>
    public IReadOnlyList<(SynthVoice voice, float at)> voices => _voices;

    /// <summary>Length of the mix in seconds.</summary>
    public float length => _voices.Count == 0 ? 0f : _voices.Max(v => v.at + v.voice.duration);

    /// <summary>Adds a voice starting at a time in seconds.</summary>
    public SoundRecipe Add(SynthVoice voice, float at = 0f)
    {
        _voices.Add((voice, MathF.Max(0f, at)));
        return this;
    }

    /// <summary>Mixes the voices into a clip.</summary>
    public AudioClip Build() => AudioClip.Adopt(name, SoundCache.Samples(this, 0f, () => Synthesizer.Render(this), SoundCache.folder), sampleRate);

    /// <summary>
    /// Mixes the voices into a clip of exactly the given length made to loop: whatever sounds past the end (a last
    /// note's release) is folded back onto the start, so the seam is as smooth as the music.
    /// </summary>
    public AudioClip BuildLoop(float loopLength)
    {
        Synthesizer.CheckLoopLength(loopLength);
        return AudioClip.Adopt(name, SoundCache.Samples(this, loopLength, () => Synthesizer.RenderLoop(this, loopLength), SoundCache.folder), sampleRate);
    }
}
