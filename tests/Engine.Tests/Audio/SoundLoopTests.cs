/*
 * Checks that a loop has exactly the asked length, that notes running past its end wrap round to
 * its start, and that lengths which are not positive numbers are refused.
 */
using RageReaper.Engine.Audio.Synth;

namespace RageReaper.Engine.Tests.Audio;

public class SoundLoopTests
{
    [Fact]
    public void A_loop_is_exactly_its_length_and_a_note_sounding_past_the_end_comes_back_at_the_start()
    {
        var recipe = new SoundRecipe("loop", sampleRate: 1000) { peakLimit = 1f };
        // The note runs from 0.8 s to 1.2 s, so at 1000 Hz its last 200 samples land on 0 to 199.
        recipe.Add(SynthVoice.Tone(Waveform.Square, 50f, 0.4f, 0.5f, new Envelope(0f, 0f, 1f, 0f)), 0.8f);

        var clip = recipe.BuildLoop(1f);

        Assert.Equal(1000, clip.samples);
        Assert.True(clip.data[..200].ToArray().All(s => MathF.Abs(s) > 0.4f), "the note's last 0.2 s sit at the start");
        Assert.True(clip.data[200..800].ToArray().All(s => s == 0f));
    }

    /// <summary>
    /// NaN needs its own case because a plain check for zero or less is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_loop_needs_a_length(float length) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundRecipe("loop").BuildLoop(length));
}
