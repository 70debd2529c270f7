namespace RageReaper.Engine.Audio.Synth;

/// <summary>Renders sound recipes into samples.</summary>
public static class Synthesizer
{
    /// <summary>The mixed samples of a recipe.</summary>
    public static float[] Render(SoundRecipe recipe)
    {
        var mix = MixVoices(recipe);
        Limit(mix, recipe.peakLimit);
        return mix;
    }

    /// <summary>The mixed samples of a recipe as a loop of the given length in seconds: the tail past the end is added to the start.</summary>
    public static float[] RenderLoop(SoundRecipe recipe, float loopLength)
    {
        CheckLoopLength(loopLength);
        int loop = (int)MathF.Round(loopLength * recipe.sampleRate);
        var full = MixVoices(recipe);
        var mix = new float[loop];
        for (int i = 0; i < full.Length; i++) mix[i % loop] += full[i];
        Limit(mix, recipe.peakLimit);
        return mix;
    }

    /// <summary>Samples a worker mixes at the least: shorter sounds are mixed on the calling thread alone.</summary>
    private const int MinSamplesPerPart = 32768;

    /// <summary>Throws unless a loop length is a finite number of seconds above 0.</summary>
    internal static void CheckLoopLength(float loopLength)
    {
        if (!(loopLength > 0f) || !float.IsFinite(loopLength)) throw new ArgumentOutOfRangeException(nameof(loopLength), loopLength, "A loop lasts more than 0 seconds.");
    }

    private static float[] MixVoices(SoundRecipe recipe)
    {
        int total = (int)MathF.Ceiling(recipe.length * recipe.sampleRate);
        var mix = new float[total];
        int parts = Math.Clamp(total / MinSamplesPerPart, 1, Environment.ProcessorCount);
        if (parts == 1) MixRange(recipe, mix, 0, total);
        // Each part runs every voice that reaches into it from the voice's own start, so its samples come out the same
        // as in one pass, and adds the voices in their order, so each sample's sum is the same too.
        else Parallel.For(0, parts, p => MixRange(recipe, mix, (int)((long)total * p / parts), (int)((long)total * (p + 1) / parts)));
        return mix;
    }

    private static void MixRange(SoundRecipe recipe, float[] mix, int from, int to)
    {
        for (int i = 0; i < recipe.voices.Count; i++)
        {
            var (voice, at) = recipe.voices[i];
            RenderVoice(voice, mix, (int)MathF.Round(at * recipe.sampleRate), recipe.sampleRate, unchecked(recipe.seed * 7919 + i), from, to);
        }
    }

    private static void Limit(float[] mix, float peakLimit)
    {
        float peak = 0f;
        foreach (float s in mix) peak = MathF.Max(peak, MathF.Abs(s));
        float limit = Math.Clamp(peakLimit, 0f, 1f);
        if (peak > limit && peak > 0f)
        {
            float k = limit / peak;
            for (int i = 0; i < mix.Length; i++) mix[i] *= k;
        }
    }

    /// <summary>Adds one voice into a buffer from a sample offset.</summary>
    public static void RenderVoice(SynthVoice voice, float[] buffer, int offset, int sampleRate, int seed) =>
        RenderVoice(voice, buffer, offset, sampleRate, seed, 0, buffer.Length);

    /// <summary>
    /// Adds the part of a voice that falls in buffer[from..to): the voice still runs from its start, its filter and
    /// noise carrying state from sample to sample, but only the samples in the range are added.
    /// </summary>
    private static void RenderVoice(SynthVoice voice, float[] buffer, int offset, int sampleRate, int seed, int from, int to)
    {
        int count = Math.Min((int)MathF.Ceiling(voice.duration * sampleRate), Math.Min(buffer.Length, to) - offset);
        if (count <= 0 || offset + count <= from) return;
        uint noise = (uint)seed | 1u;
        double phase = 0;
        float filtered = 0f;
        float alpha = voice.lowPassHz > 0 ? 1f - MathF.Exp(-MathF.Tau * voice.lowPassHz / sampleRate) : 1f;
        float ratio = voice.startFrequency > 0 && voice.endFrequency > 0 ? voice.endFrequency / voice.startFrequency : 1f;
        for (int n = 0; n < count; n++)
        {
            float t = (float)n / sampleRate;
            float along = voice.gate > 0 ? Math.Clamp(t / voice.gate, 0f, 1f) : 1f;
            float frequency = ratio == 1f
                ? voice.startFrequency + (voice.endFrequency - voice.startFrequency) * along
                : voice.startFrequency * MathF.Pow(ratio, along);
            float raw = Sample(voice.waveform, (float)(phase - Math.Floor(phase)), voice.dutyCycle, ref noise);
            phase += frequency / sampleRate;
            filtered += alpha * (raw - filtered);
            if (offset + n >= from) buffer[offset + n] += filtered * voice.volume * voice.envelope.Level(t, voice.gate);
        }
    }

    private static float Sample(Waveform waveform, float phase, float duty, ref uint noise)
    {
        switch (waveform)
        {
            case Waveform.Sine: return MathF.Sin(phase * MathF.Tau);
            case Waveform.Square: return phase < Math.Clamp(duty, 0.01f, 0.99f) ? 1f : -1f;
            case Waveform.Saw: return 2f * phase - 1f;
            case Waveform.Triangle: return phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;
            default:
                // xorshift32: cheap, seeded, and independent of the game's random source.
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return noise / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
