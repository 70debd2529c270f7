/*
 * Checks the playback clock of `AudioSource` on the silent output, where a clip's progress depends
 * on stepped game time. `NewSource` prepares a source with a half-second clip, and `FramesPlaying`
 * steps the host until it stops. The default host runs 60 frames per second of game time, so the
 * clip lasts 30 frames at normal pitch and time scale.
 */
using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>Half a second of silence at 1000 samples per second.</summary>
    private static readonly AudioClip HalfSecond = AudioClip.Create("half", new float[500], 1000);

    /// <summary>
    /// The object stays inactive until clip and `playOnAwake` are set, because enabling the source
    /// is what may start it. With an active object, the settings would come too late.
    /// </summary>
    private static (HeadlessHost host, AudioSource source) NewSource(bool playOnAwake = false)
    {
        var host = new HeadlessHost();
        host.NewScene();
        AudioOutput.UseSilent();
        var go = new GameObject("speaker");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = playOnAwake;
        source.clip = HalfSecond;
        go.SetActive(true);
        return (host, source);
    }

    /// <summary>
    /// Returns 0 for a source that is not playing, and `limit` for one that does not stop in time,
    /// so a held or looping source cannot hang the test.
    /// </summary>
    private static int FramesPlaying(HeadlessHost host, AudioSource source, int limit)
    {
        int frames = 0;
        while (source.isPlaying && frames < limit)
        {
            host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// The expected count is 30 / (pitch × time scale): half the pitch or half the time scale gives
    /// 60 frames, double pitch gives 15. A finished source reads time 0 again.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(0.5f, 1f, 60)]
    [InlineData(2f, 1f, 15)]
    [InlineData(1f, 0.5f, 60)]
    public void A_silent_source_plays_for_the_clips_length_over_its_pitch_in_game_time(float pitch, float timeScale, int frames)
    {
        var (host, source) = NewSource();
        Time.timeScale = timeScale;
        source.pitch = pitch;
        source.Play();

        Assert.True(source.isPlaying);
        Assert.Equal(frames, FramesPlaying(host, source, 1000));
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Pitch_zero_holds_the_clip_and_raising_it_again_finishes_the_rest()
    {
        var (host, source) = NewSource();
        source.Play();
        // Twelve frames play 0.2 s of the clip. At pitch 0 the source still counts as playing but
        // does not move on, so 0.3 s, or 18 frames, remain.
        host.Step(12);
        source.pitch = 0f;
        host.Step(600);
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 3);

        source.pitch = 1f;
        Assert.Equal(18, FramesPlaying(host, source, 1000));
    }

    [Fact]
    public void A_paused_game_holds_sources_and_a_looping_clip_plays_until_stopped()
    {
        var (host, source) = NewSource();
        source.loop = true;
        source.Play();
        Time.timeScale = 0f;
        host.Step(100);
        Assert.Equal(0f, source.time);
        Time.timeScale = 1f;
        // 45 frames are 0.75 s, which passes the end of the half-second clip once and leaves the
        // position at 0.25 s.
        host.Step(45);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);

        source.Stop();
        Assert.False(source.isPlaying);
        host.Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_restarts_pause_resumes_and_a_new_clip_stops_the_old_one()
    {
        var (host, source) = NewSource();
        source.Play();
        host.Step(20);
        // A second `Play` starts from the beginning, so the full 30 frames follow and not the 10
        // that were left.
        source.Play();
        Assert.Equal(30, FramesPlaying(host, source, 1000));

        source.Play();
        host.Step(10);
        // A paused source reports that it is not playing yet keeps its position: after `UnPause`,
        // the remaining 20 frames run.
        source.Pause();
        Assert.False(source.isPlaying);
        host.Step(100);
        source.UnPause();
        Assert.Equal(20, FramesPlaying(host, source, 1000));

        source.Play();
        source.clip = AudioClip.Create("other", new float[100], 1000);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_source_plays_on_enable_when_asked_and_stops_when_its_object_is_deactivated()
    {
        var (host, source) = NewSource(playOnAwake: true);
        Assert.True(source.isPlaying);
        host.Step(5);
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        // `Play` on an inactive object has no effect. The source starts again below because
        // `playOnAwake` applies at each activation, not just the first.
        source.Play();
        Assert.False(source.isPlaying);
        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);

        var empty = new GameObject("empty").AddComponent<AudioSource>();
        empty.Play();
        Assert.False(empty.isPlaying);
    }

    [Fact]
    public void The_device_volume_takes_the_master_volume_and_mute()
    {
        var (_, source) = NewSource();
        source.volume = 0.5f;
        // The master volume is static, so the `finally` block puts it back to 1 for later tests.
        // Source and master multiply, 0.5 × 0.5 = 0.25, and mute brings the result to 0.
        AudioListener.volume = 0.5f;
        try
        {
            Assert.Equal(0.25f, source.effectiveVolume);
            source.mute = true;
            Assert.Equal(0f, source.effectiveVolume);
        }
        finally
        {
            AudioListener.volume = 1f;
        }
    }
}
