using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Audio.Synth;

/// <summary>
/// An attack-decay-sustain-release loudness curve: it rises to 1 over <see cref="attack"/>, falls to
/// <see cref="sustain"/> over <see cref="decay"/>, holds until the note's gate ends, then fades to 0 over
/// <see cref="release"/>. Times in seconds.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A click-free short note: 5 ms attack, 50 ms decay to 0.7, 80 ms release.</summary>
    public static Envelope pluck => new(0.005f, 0.05f, 0.7f, 0.08f);

    /// <summary>A hit that starts at once and dies away: 1 ms attack, no sustain, 120 ms release.</summary>
    public static Envelope percussive => new(0.001f, 0.08f, 0f, 0.12f);

    /// <summary>The level at a time after the note started, for a gate of the given length.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0) return 0f;
        if (t >= gate)
        {
            float fromRelease = t - gate;
            if (release <= 0 || fromRelease >= release) return 0f;
            return HeldLevel(gate) * (1f - fromRelease / release);
        }
        return HeldLevel(t);
    }

    private float HeldLevel(float t)
    {
        float s = Mathf.Clamp01(sustain);
        if (t < attack) return attack <= 0 ? 1f : t / attack;
        float intoDecay = t - attack;
        if (intoDecay < decay) return 1f - (1f - s) * (intoDecay / decay);
        return s;
    }
}
