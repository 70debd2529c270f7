/*
 * Checks the synthesizer by measuring rendered clips: pitch by counting zero crossings, loudness
 * by peaks, and the envelope by its level at chosen times. Low sample rates such as 1000 and 8000
 * keep the sample positions easy to work out. The last test mixes a long recipe voice by voice
 * with RenderVoice and demands the same samples from Render.
 */
using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Synth;

namespace RageReaper.Engine.Tests.Audio;

public class SynthesizerTests
{
    /// <summary>
    /// No attack, decay or release and full sustain: the level stays at 1, so only the waveform
    /// shapes the result.
    /// </summary>
    private static readonly Envelope Flat = new(0f, 0f, 1f, 0f);

    private static int RisingZeroCrossings(ReadOnlySpan<float> s, int from, int to)
    {
        int n = 0;
        // Starts at 1 or later, since the sample before is read too.
        for (int i = Math.Max(1, from); i < to; i++)
            if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void A_tone_repeats_at_its_frequency(Waveform waveform)
    {
        var clip = new SoundRecipe("tone", 8000) { peakLimit = 1f }.Add(SynthVoice.Tone(waveform, 200, 1f, 0.5f, Flat)).Build();
        Assert.Equal(8000, clip.samples);
        Assert.Equal(1f, clip.length);
        // A wave that begins at zero has no negative sample before it, so its first rise isn't
        // counted; one cycle either way is allowed for such edges.
        Assert.InRange(RisingZeroCrossings(clip.data, 0, clip.samples), 199, 201);
    }

    [Fact]
    public void A_sweep_glides_between_its_frequencies()
    {
        var clip = new SoundRecipe("sweep", 8000).Add(SynthVoice.Sweep(Waveform.Sine, 100, 400, 1f, 0.5f, Flat)).Build();
        int first = RisingZeroCrossings(clip.data, 0, 800);
        int last = RisingZeroCrossings(clip.data, 7200, 8000);
        // An exponential glide: about 10 cycles in the first tenth, about 38 in the last.
        Assert.InRange(first, 9, 12);
        Assert.InRange(last, 35, 40);
    }

    [Fact]
    public void The_envelope_rises_holds_and_releases()
    {
        // Attack 0.1 s, decay 0.1 s to 0.5, release 0.2 s. The second argument of Level is how
        // long the note is held: held for 1 s, it is halfway through its release at 1.1 s, so
        // 0.25, and silent from 1.2 s.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, env.Level(0.05f, 1f), 4);
        Assert.Equal(1f, env.Level(0.1f, 1f), 4);
        Assert.Equal(0.75f, env.Level(0.15f, 1f), 4);
        Assert.Equal(0.5f, env.Level(0.6f, 1f), 4);
        Assert.Equal(0.25f, env.Level(1.1f, 1f), 4);
        Assert.Equal(0f, env.Level(1.3f, 1f), 4);
        // Released during the attack, the fade starts from where the attack had got to.
        Assert.Equal(0.25f, env.Level(0.15f, 0.05f), 4);
    }

    [Fact]
    public void Voices_mix_at_their_start_times_and_loud_mixes_are_scaled_to_the_limit()
    {
        var recipe = new SoundRecipe("hit", 1000)
            .Add(SynthVoice.Noise(0.1f, 1f, Envelope.percussive, lowPassHz: 200))
            .Add(SynthVoice.Tone(Waveform.Square, 50, 0.2f, 1f, Flat), at: 0.3f)
            .Add(SynthVoice.Tone(Waveform.Square, 50, 0.2f, 1f, Flat), at: 0.3f);
        AudioClip clip = recipe.Build();

        Assert.Equal(0.5f, clip.length, 3);
        float peak = 0f;
        foreach (float s in clip.data) peak = MathF.Max(peak, MathF.Abs(s));
        // The two square tones coincide and add up to 2, so the mix is scaled down until its peak
        // is at the limit, here 0.9 without one being set.
        Assert.Equal(0.9f, peak, 4);
        // Between the noise's release and the tones' start the mix is silent.
        for (int i = 230; i < 300; i++) Assert.Equal(0f, clip.data[i]);
        // Building again must repeat the noise exactly.
        Assert.Equal(recipe.Build().data.ToArray(), clip.data.ToArray());
    }

    [Fact]
    public void A_long_mix_split_across_workers_equals_one_pass_over_the_voices_sample_for_sample()
    {
        // Seconds long, so the mix is split; the voices cross the parts' edges, carry filter and noise state over
        // them and overlap, so every sample sums several voices.
        const int rate = 44100;
        var recipe = new SoundRecipe("long", rate, seed: 7) { peakLimit = 1f };
        recipe.Add(SynthVoice.Noise(4.5f, 0.2f, new Envelope(0.2f, 0.5f, 0.6f, 0.4f), lowPassHz: 900f), 0.3f);
        recipe.Add(SynthVoice.Sweep(Waveform.Sine, 80f, 900f, 5f, 0.2f, Flat), 0f);
        recipe.Add(new SynthVoice(Waveform.Square, 220f, 220f, 1.7f, 0.1f, Envelope.pluck, 1500f, 0.3f), 2.05f);
        // Tones of 0.25 s start every 0.13 s, so neighbours overlap; the last one starts at 5.07
        // s.
        for (int i = 0; i < 40; i++) recipe.Add(SynthVoice.Tone(Waveform.Triangle, 300f + 17f * i, 0.25f, 0.05f, Envelope.percussive), 0.13f * i);

        var onePass = new float[(int)MathF.Ceiling(recipe.length * rate)];
        for (int i = 0; i < recipe.voices.Count; i++)
        {
            var (voice, at) = recipe.voices[i];
            // Start rounding and noise seed must match what Render uses: the seed comes from the
            // recipe's 7 and the voice's index. A change to either in Render has to be made here
            // as well.
            Synthesizer.RenderVoice(voice, onePass, (int)MathF.Round(at * rate), rate, 7 * 7919 + i);
        }

        Assert.True(onePass.Max(MathF.Abs) < 1f, "the fixture stays under the limit, so nothing is scaled");
        // Compared without tolerance. Float sums can depend on the order of adding, so the split
        // mix has to add voices in recipe order.
        Assert.Equal(onePass, Synthesizer.Render(recipe));
    }
}
