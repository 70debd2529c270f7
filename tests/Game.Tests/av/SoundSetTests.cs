/*
 * Checks the game's real sounds and music as sample data: that they exist, keep within their
 * loudness limits and have the right length. The constructor registers the game's resources, so
 * each test can load clips by path. The last test instead loads a map and follows its music
 * through the scene's SoundManager.
 */
using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Physics;
using RageReaper.Engine.Services;

namespace RageReaper.Tests.Av;

public class SoundSetTests : GameTest
{
    public SoundSetTests()
    {
        Physics2D.ResetSettings();
        GameSetup.Register();
        SoundRecord.ResetStatics();
    }

    [Fact]
    public void Every_sound_the_items_name_is_a_clip_of_the_game()
    {
        string items = File.ReadAllText(Path.Combine(GameSetup.defaultDataFolder, GameSetup.ItemsFile));
        // Takes the lines starting with either key and splits the value after the equals sign at
        // commas, so one line may name several sounds.
        var paths = items.Split('\n')
            .Where(l => l.StartsWith("SoundEffect", StringComparison.Ordinal) || l.StartsWith("WeaponSpellMainSound", StringComparison.Ordinal))
            .SelectMany(l => l[(l.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            .Distinct().ToArray();

        // Guards the loop below, which would pass without checking anything if the parsing found
        // no paths.
        Assert.Contains("Sounds/Stave Swing 2", paths);
        foreach (string path in paths)
        {
            var clip = Resources.Load<AudioClip>(path);
            Assert.True(clip is { samples: > 0 }, $"no sound for '{path}'");
            // The peak must be loud enough to hear and within the effect level; the small extra
            // allows for rounding.
            Assert.InRange(clip!.data.ToArray().Max(MathF.Abs), 0.1f, SoundLevels.Effect + 1e-4f);
        }
    }

    [Theory]
    [InlineData(MusicTracks.Menu, 76f)]
    [InlineData("Music/Old Bridge", 104f)]
    [InlineData("Music/Crab Coast", 96f)]
    [InlineData("Music/Desert", 88f)]
    public void Each_piece_of_music_is_sixteen_bars_below_the_effects_and_it_moves(string path, float bpm)
    {
        var clip = Resources.Load<AudioClip>(path)!;

        // Sixteen bars of four beats at 60 / bpm seconds each: at 96 beats a minute that is 64 *
        // 0.625 = 40 seconds.
        Assert.Equal(16 * 4 * 60f / bpm, clip.length, 2);
        var data = clip.data.ToArray();
        Assert.InRange(data.Max(MathF.Abs), 0.2f, SoundLevels.Music + 1e-4f);
        // A tune and a beat, not a drone: the loudness of quarter-second stretches varies.
        var rms = Enumerable.Range(0, (int)(clip.length * 4) - 1)
            .Select(i => Math.Sqrt(data.Skip(i * clip.frequency / 4).Take(clip.frequency / 4).Average(s => s * s))).ToArray();
        Assert.True(rms.Min() > 0.01, "no silent gaps in the music");
        // The loudest stretch must be at least 1.3 times the quietest. The last stretch is left
        // out of the count, so a shortened one cannot distort the result.
        Assert.True(rms.Max() / rms.Min() > 1.3, "the music's loudness never changes");
        // The seam: the loop's end runs into its start without a jump.
        Assert.InRange(MathF.Abs(data[^1] - data[0]), 0f, 0.05f);
    }

    [Fact]
    public void Music_composed_ahead_on_workers_is_the_music_composed_on_first_load()
    {
        string[] paths = { MusicTracks.Menu, MusicTracks.ForLocation(1), MusicTracks.ForLocation(2), MusicTracks.ForLocation(3) };
        // The samples are copied out before registering again, so they stay available to compare
        // with the newly composed pieces.
        var onLoad = paths.Select(p => Resources.Load<AudioClip>(p)!.data.ToArray()).ToArray();

        // Registering again drops the loaded pieces; the next loads take what the workers composed.
        MusicTracks.Register();
        MusicTracks.ComposeAhead();
        for (int i = 0; i < paths.Length; i++)
            Assert.True(onLoad[i].AsSpan().SequenceEqual(Resources.Load<AudioClip>(paths[i])!.data), $"'{paths[i]}' differs");
    }

    [Fact]
    public void A_map_plays_its_locations_music_looping_from_the_start()
    {
        // Loading "map1" brings its own manager, which must start the music without a call from
        // the test.
        host.Load("map1");
        host.Step(30);

        var manager = SoundManager.instance!;
        Assert.True(manager.music!.isPlaying);
        Assert.True(manager.music.loop);
        Assert.Equal("Old Bridge", manager.music.clip!.name);
        // The helper's list holds the playing clip and nothing else.
        Assert.Equal(new[] { manager.music.clip }, manager.SoundHelper!.Musics);
        Assert.Equal("Old Bridge", SoundRecord.music);
        Assert.Equal("Music/Old Bridge", MusicTracks.ForLocation(1));
        Assert.Equal("Music/Desert", MusicTracks.ForLocation(3));
    }
}
