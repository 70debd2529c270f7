/*
 * Tests how SoundManager shares sounds among a pool of sources, two effect channels and a music
 * source. Tests build a manager through Manager, play clips, step the host and then read the
 * sources and the counters of SoundRecord. One test records the mixed output and measures its
 * peaks. The counters are reset before each test, and Dispose puts back the process-wide audio
 * output, button hook and time scale afterwards.
 */
using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Recording;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.UI.Controls;

namespace RageReaper.Tests.Av;

public class SoundManagerTests : GameTest, IDisposable
{
    /// <summary>
    /// One second of silence at 44100 samples a second, so at normal speed it plays for 60 frames.
    /// </summary>
    private static readonly AudioClip Long = AudioClip.Create("long", new float[44100], 44100);

    public SoundManagerTests() => SoundRecord.ResetStatics();

    public void Dispose()
    {
        AudioOutput.UseSilent();
        Button.anyClicked = null;
        Time.timeScale = 1f;
    }

    /// <summary>
    /// The three sources are added while the object is still inactive, so they are in place when
    /// the manager wakes and builds its pool.
    /// </summary>
    private static SoundManager Manager(int pool = 3) => Make<SoundManager>("SoundManager", m =>
    {
        m.sorcesCount = pool;
        m.effectSound = Source(m.gameObject);
        m.effectSound2 = Source(m.gameObject);
        m.music = Source(m.gameObject);
        m.music.loop = true;
    });

    private static AudioSource Source(GameObject go)
    {
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_pool_whose_last_source_holds_a_clip_counts_as_full_even_with_a_free_source_between(bool lastHoldsClip, bool secondPlays)
    {
        var manager = Manager();
        manager.PlaySingle(Long);
        // The clip is only assigned, not played: a clip held by the last source is enough for the
        // pool to count as full, and the second sound is dropped although source 1 is free.
        if (lastHoldsClip) manager.workingSorces[2].clip = Long;

        manager.PlaySingle(Long);

        Assert.True(manager.workingSorces[0].isPlaying);
        Assert.Equal(secondPlays, manager.workingSorces[1].isPlaying);
        Assert.Equal(secondPlays ? 0 : 1, SoundRecord.dropped);
    }

    [Fact]
    public void A_full_pool_drops_the_sound_and_a_source_is_free_again_once_its_clip_has_played_in_game_time()
    {
        var manager = Manager();
        // Four sounds for three sources, so exactly one is dropped.
        for (int i = 0; i < 4; i++) manager.PlaySingle(Long);
        Assert.Equal(1, SoundRecord.dropped);
        Assert.All(manager.workingSorces, s => Assert.True(s.isPlaying));

        Time.timeScale = 0f;
        // 90 frames are longer than the clip, but game time stands still, so the sources must keep
        // their clips.
        host.Step(90);
        Assert.All(manager.workingSorces, s => Assert.NotNull(s.clip));

        Time.timeScale = 1f;
        // 70 frames at normal speed outlast the one-second clip, and each source lets go of it.
        host.Step(70);
        Assert.All(manager.workingSorces, s => Assert.Null(s.clip));
        manager.PlaySingle(Long);
        Assert.True(manager.workingSorces[0].isPlaying);
    }

    [Fact]
    public void Slow_motion_lowers_every_source_the_pause_stops_all_but_the_music_and_normal_time_restores_them()
    {
        var manager = Manager();

        manager.SoundSlowmo(0.5f);
        Assert.All(manager.AllSorces, s => Assert.Equal(0.5f, s.pitch));
        // Three pool sources, the two effect channels and the music.
        Assert.Equal(6, manager.AllSorces.Length);

        manager.StopSoundEffect();
        Assert.All(manager.AllSorces.Where(s => s != manager.music), s => Assert.Equal(0f, s.pitch));
        // The music returns to normal pitch in the pause instead of keeping the slow-motion pitch
        // of 0.5.
        Assert.Equal(1f, manager.music!.pitch);

        manager.SoundSlowmo(1f);
        Assert.All(manager.AllSorces, s => Assert.Equal(1f, s.pitch));
        // Each entry has a part before its colon that is cut off here, so only the order of the
        // recorded pitches is compared.
        Assert.Equal("0.5 0m 1", string.Join(' ', SoundRecord.pitchTimeline.Split(' ').Select(e => e[(e.IndexOf(':') + 1)..])));
        Assert.Equal(0f, SoundRecord.lowestPitch);
    }

    [Fact]
    public void In_the_pause_the_effects_stand_silent_while_the_music_is_still_heard()
    {
        var stream = new MemoryStream();
        // The recorder wraps the current backend and writes what is played to memory as a WAV
        // stream.
        var recorder = new RecordingAudioBackend(AudioOutput.backend, new WavFileWriter(stream, RecordingAudioBackend.SampleRate));
        AudioOutput.backend = recorder;
        var music = new float[4410];
        var effect = new float[44100];
        // 4410 samples hold ten whole cycles of 100 Hz, so the looping music joins its own start
        // without a jump.
        for (int i = 0; i < music.Length; i++) music[i] = 0.2f * MathF.Sin(i * MathF.Tau * 100f / 44100f);
        for (int i = 0; i < effect.Length; i++) effect[i] = 0.6f * MathF.Sin(i * MathF.Tau * 1000f / 44100f);
        var manager = Manager();
        manager.music!.clip = AudioClip.Create("music", music, 44100);
        manager.music.Play();
        manager.PlaySingle(AudioClip.Create("effect", effect, 44100));
        host.Step(15);

        manager.StopSoundEffect();
        Time.timeScale = 0f;
        host.Step(30);
        // The recording is closed before it is read; ToArray still works on a closed MemoryStream.
        recorder.Dispose();

        var bytes = stream.ToArray();
        float Peak(int from, int to)
        {
            float peak = 0f;
            for (int i = from; i < to; i++) peak = MathF.Max(peak, MathF.Abs(BitConverter.ToInt16(bytes, WavFileWriter.HeaderSize + 2 * i) / 32767f));
            return peak;
        }
        // The first 15 frames are about 11025 samples, in which both tones add up to 0.2 + 0.6 =
        // 0.8. The later window lies within the pause, which ends near sample 33075, and holds
        // only the music's 0.2.
        Assert.InRange(Peak(1000, 10000), 0.75f, 0.81f);
        Assert.InRange(Peak(14000, 33000), 0.19f, 0.21f);
    }

    [Fact]
    public void The_volume_is_stored_applied_to_every_source_at_once_and_restored_by_the_next_manager()
    {
        var manager = Manager();
        manager.music!.clip = Long;
        manager.music.Play();

        manager.VolumeController(0.25f);

        Assert.Equal(0.25f, PlayerPrefs.GetFloat("volume"));
        Assert.All(manager.AllSorces, s => Assert.Equal(0.25f, s.volume));
        Assert.Equal(0.25f, manager.music.effectiveVolume);
        EngineObject.DestroyImmediate(manager.gameObject);
        // The static instance is cleared so that the next manager takes its place and has to read
        // the volume from the preferences.
        SoundManager.instance = null;
        Assert.All(Manager().AllSorces, s => Assert.Equal(0.25f, s.volume));
    }

    /// <summary>
    /// The range runs from 1 to 1.1. A request of 0.8 widens it downwards to 0.8 and one of 1.3
    /// upwards to 1.3.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1.1f)]
    [InlineData(0.8f, 0.8f, 1.1f)]
    [InlineData(1.3f, 1f, 1.3f)]
    public void The_weapon_channel_plays_between_a_value_of_the_pitch_range_and_the_requested_pitch(float requested, float low, float high)
    {
        var manager = Manager();
        // The pitch varies from call to call, so many draws are checked against the bounds.
        for (int i = 0; i < 200; i++)
        {
            manager.PlaySingleInEffectSound(Long, requested);
            Assert.InRange(manager.effectSound!.pitch, low, high);
            Assert.True(manager.effectSound.isPlaying);
        }
    }

    [Fact]
    public void Every_button_click_plays_the_click_on_the_pool()
    {
        GameSetup.Register();
        Make<EventSystem>("EventSystem");
        var manager = Manager();
        int clicks = 0;
        var button = Make<Button>("Button", b => b.onClick.AddListener(() => clicks++));

        button.Press();

        Assert.Equal(1, clicks);
        // The clip is named by the part of its resource path after the first slash.
        Assert.Equal(UiSounds.Click[(UiSounds.Click.IndexOf('/') + 1)..], manager.workingSorces[0].clip?.name);
    }
}
