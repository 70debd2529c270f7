/*
 * Checks that rendered sounds are kept in a folder and reused only while the recipe and loop
 * length still match. Through asks the cache for samples and hands it a callback that renders and
 * counts in _mixes, so the count tells a file read from a fresh mix. Expected samples come
 * straight from the synthesizer and leave the count alone. The last test goes through Build and
 * the static folder instead, which Dispose resets along with the log.
 */
using RageReaper.Engine.Audio.Synth;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Tests.Audio;

public class SoundCacheTests : IDisposable
{
    /// <summary>
    /// Only a unique path is made up here; the folder itself is left for the cache to create.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rr-sounds-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink _log = new();
    private int _mixes;

    public SoundCacheTests()
    {
        Log.Reset();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.Reset();
        SoundCache.folder = null;
        // One test puts a plain file at this path, so both kinds are cleaned up.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
        else if (File.Exists(_folder)) File.Delete(_folder);
    }

    /// <summary>
    /// The name stays the same whatever the arguments, so tests can change the content alone. It
    /// holds a colon and a slash, which a file name can't simply take over.
    /// </summary>
    private static SoundRecipe Chime(int seed = 5, float peak = 0.8f, float pitch = 660f, int rate = 8000)
    {
        var recipe = new SoundRecipe("Chime: 1/2", rate, seed) { peakLimit = peak };
        recipe.Add(SynthVoice.Noise(0.1f, 0.4f, Envelope.percussive, 1200f));
        recipe.Add(SynthVoice.Sweep(Waveform.Square, pitch, pitch * 0.5f, 0.3f, 0.5f, Envelope.pluck), 0.05f);
        return recipe;
    }

    /// <summary>
    /// A loop of 0 stands for a one-shot sound; above 0 it is the loop length in seconds.
    /// </summary>
    private float[] Through(SoundRecipe recipe, float loop = 0f) =>
        SoundCache.Samples(recipe, loop, () =>
        {
            _mixes++;
            return loop > 0f ? Synthesizer.RenderLoop(recipe, loop) : Synthesizer.Render(recipe);
        }, _folder);

    private string onlyFile => Assert.Single(Directory.GetFiles(_folder));

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_sound_is_mixed_once_and_later_read_with_the_same_samples(float loop)
    {
        var recipe = Chime();
        float[] mixed = loop > 0f ? Synthesizer.RenderLoop(recipe, loop) : Synthesizer.Render(recipe);

        Assert.Equal(mixed, Through(recipe, loop));
        // A new but equal recipe must hit the same file, so the match rests on content and not on
        // the object.
        Assert.Equal(mixed, Through(Chime(), loop));

        Assert.Equal(1, _mixes);
        Assert.Empty(_log.lines);
    }

    /// <summary>
    /// The recipes differ from the plain Chime in one respect each, except the last, where only the
    /// loop length differs. The text just names the case when the count is wrong.
    /// </summary>
    public static TheoryData<string, Func<SoundRecipe>, float> Changes => new()
    {
        { "noise seed", () => Chime(seed: 6), 0f },
        { "peak limit", () => Chime(peak: 0.5f), 0f },
        { "a voice's pitch", () => Chime(pitch: 661f), 0f },
        { "sample rate", () => Chime(rate: 11025), 0f },
        { "a voice more", () => Chime().Add(SynthVoice.Tone(Waveform.Sine, 100f, 0.1f, 0.2f, Envelope.pluck), 0.2f), 0f },
        { "made a loop", () => Chime(), 0.25f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_recipe_of_the_same_name_is_mixed_again_and_replaces_the_file(string change, Func<SoundRecipe> changed, float loop)
    {
        Through(Chime());
        var recipe = changed();
        float[] expected = loop > 0f ? Synthesizer.RenderLoop(recipe, loop) : Synthesizer.Render(recipe);

        Assert.Equal(expected, Through(recipe, loop));
        Assert.True(_mixes == 2, change);
        // The third request is served from the rewritten file, so the count stays at 2, and the
        // old file must not remain beside it.
        Assert.Equal(expected, Through(changed(), loop));
        Assert.Equal(2, _mixes);
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("longer")]
    [InlineData("another file")]
    public void A_damaged_file_is_mixed_again_and_rewritten(string damage)
    {
        Through(Chime());
        string file = onlyFile;
        byte[] bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, damage switch
        {
            "empty" => Array.Empty<byte>(),
            "cut short" => bytes[..^3],
            "longer" => [.. bytes, 1, 2, 3, 4],
            _ => "RageReaper atlas 1"u8.ToArray(),
        });

        Assert.Equal(Synthesizer.Render(Chime()), Through(Chime()));
        Assert.Equal(2, _mixes);
        // The new mix has to give the very same bytes as the undamaged file.
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_costs_a_log_line_and_the_sound_is_still_mixed()
    {
        // A file already at this path keeps a directory from being created there.
        File.WriteAllText(_folder, "a file where the folder would go");

        Assert.Equal(Synthesizer.Render(Chime()), Through(Chime()));

        Assert.Contains(_log.infos, l => l.Contains("could not be written"));
    }

    [Fact]
    public void Recipes_build_through_the_host_folder_and_a_bad_loop_length_is_refused_even_with_a_file_kept()
    {
        var plain = Chime().Build().data.ToArray();
        SoundCache.folder = _folder;

        // The first build fills the folder and the second finds the file; both must equal the
        // build made before the folder was set.
        Assert.Equal(plain, Chime().Build().data.ToArray());
        Assert.Equal(plain, Chime().Build().data.ToArray());
        Assert.Single(Directory.GetFiles(_folder));
        Assert.Throws<ArgumentOutOfRangeException>(() => Chime().BuildLoop(0f));
    }
}
