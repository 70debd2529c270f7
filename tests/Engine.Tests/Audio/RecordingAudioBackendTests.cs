/*
 * Plays known sine tones through a recording backend and checks the sound by measuring the samples
 * it wrote. The constructor puts the recorder around the silent backend and installs it as the
 * global output, so sources reach it through the normal engine path. A test starts sources, steps
 * the host at 60 steps to the second, then calls Recorded, which closes the recording and decodes
 * it. Frequency and Rms turn stretches of it into numbers, with margins left around moments where
 * the sound changes.
 */
using RageReaper.Engine.Audio;
using RageReaper.Engine.Audio.Recording;
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper.Engine.Tests.Audio;

/// <summary>What the recorder writes for sources playing a 441 Hz tone, read back as samples.</summary>
public class RecordingAudioBackendTests : IDisposable
{
    private const int Rate = RecordingAudioBackend.SampleRate;
    private readonly HeadlessHost _host = new();
    private readonly MemoryStream _stream = new();
    private readonly RecordingAudioBackend _recorder;

    /// <summary>
    /// The recorder wraps whatever backend is current, so the silent one has to be installed first.
    /// Output and listener volume are static, which is why they are set here and put back in
    /// Dispose.
    /// </summary>
    public RecordingAudioBackendTests()
    {
        _host.NewScene();
        AudioOutput.UseSilent();
        AudioListener.volume = 1f;
        _recorder = new RecordingAudioBackend(AudioOutput.backend, new WavFileWriter(_stream, Rate));
        AudioOutput.backend = _recorder;
    }

    public void Dispose()
    {
        AudioOutput.UseSilent();
        AudioListener.volume = 1f;
    }

    /// <summary>A second of a 441 Hz sine at amplitude 0.5.</summary>
    private static AudioClip Tone(float seconds = 1f)
    {
        var data = new float[(int)(seconds * Rate)];
        // One second holds 441 whole cycles, so a looping clip joins without a jump. The RMS is
        // 0.5 / √2, about 0.354, which the 0.34 to 0.37 ranges below look for.
        for (int i = 0; i < data.Length; i++) data[i] = 0.5f * MathF.Sin(i * MathF.Tau * 441f / Rate);
        return AudioClip.Create("tone", data, Rate);
    }

    private AudioSource Speaker(AudioClip clip, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.clip = clip;
        return source;
    }

    /// <summary>
    /// Ends the recording, so call it once, after the last step and after reading the recorder's
    /// state. Samples are 16-bit, hence two bytes each, and 32767 reads back as 1.
    /// </summary>
    private float[] Recorded()
    {
        _recorder.Dispose();
        // A memory stream still hands out its bytes once closed.
        var bytes = _stream.ToArray();
        var samples = new float[(bytes.Length - WavFileWriter.HeaderSize) / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, WavFileWriter.HeaderSize + 2 * i) / 32767f;
        return samples;
    }

    /// <summary>Frequency from upward zero crossings over a stretch of samples.</summary>
    private static float Frequency(ReadOnlySpan<float> s)
    {
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) crossings++;
        return crossings * (float)Rate / s.Length;
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v * v;
        // The divisor is at least 1, so an empty stretch gives 0 and not NaN.
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    [Theory]
    [InlineData(1f, 441f)]
    [InlineData(0.5f, 220.5f)]
    [InlineData(0.8f, 352.8f)]
    [InlineData(2f, 882f)]
    public void A_source_is_heard_at_its_pitch(float pitch, float expected)
    {
        var source = Speaker(Tone(), loop: true);
        source.pitch = pitch;
        source.Play();
        _host.Step(60);

        // Sixty steps must give exactly one second of samples. The first tenth is left out of the
        // measurement; the remaining 0.9 s holds about 397 cycles at pitch 1, so 3 % allows some
        // 12 crossings either way.
        var s = Recorded();
        Assert.Equal(Rate, s.Length);
        Assert.InRange(Frequency(s.AsSpan(Rate / 10)), expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void Pitch_zero_and_a_stopped_time_scale_of_an_effect_are_silence_and_the_clip_goes_on_where_it_stood()
    {
        var source = Speaker(Tone(), loop: true);
        source.Play();
        _host.Step(30);
        source.pitch = 0f;
        Time.timeScale = 0f;
        _host.Step(30);
        source.pitch = 1f;
        Time.timeScale = 1f;
        _host.Step(30);

        var s = Recorded();
        int half = Rate / 2;
        // The recording runs on while the time scale is 0, so the silent part is the second half
        // second. Skipping 800 samples at both ends keeps the changes of pitch out of the window.
        Assert.InRange(Rms(s.AsSpan(half + 800, half - 1600)), 0f, 1e-4f);
        Assert.InRange(Rms(s.AsSpan(2 * half + 800, half - 1600)), 0.34f, 0.37f);
        Assert.InRange(Frequency(s.AsSpan(2 * half + 800, half - 1600)), 420f, 460f);
    }

    [Fact]
    public void Source_and_master_volume_scale_what_is_heard_and_the_mix_is_clipped()
    {
        var quiet = Speaker(Tone(), loop: true);
        quiet.volume = 0.5f;
        AudioListener.volume = 0.5f;
        quiet.Play();
        _host.Step(30);
        AudioListener.volume = 1f;
        quiet.volume = 1f;
        for (int i = 0; i < 3; i++) Speaker(Tone(), loop: true).Play();
        _host.Step(30);

        var s = Recorded();
        int half = Rate / 2;
        // 0.5 × 0.5 × 0.5 amplitude: an RMS of 0.125 / √2.
        Assert.InRange(Rms(s.AsSpan(2000, half - 4000)), 0.085f, 0.092f);
        Assert.Equal(1f, s.AsSpan(half + 2000).ToArray().Max(), 3);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_and_its_voice_goes()
    {
        var source = Speaker(Tone(0.25f));
        source.Play();
        _host.Step(30);

        // Read before Recorded, which disposes the recorder. The clip lasts 0.25 s and 30 steps
        // are 0.5 s, so it has run out by now.
        Assert.Equal(0, _recorder.voiceCount);
        var s = Recorded();
        Assert.InRange(Rms(s.AsSpan(1000, Rate / 4 - 2000)), 0.34f, 0.37f);
        Assert.Equal(0f, Rms(s.AsSpan(Rate / 4 + 2000)));
    }

    [Fact]
    public void A_stopped_or_destroyed_source_falls_silent_at_once()
    {
        var stopped = Speaker(Tone(), loop: true);
        var destroyed = Speaker(Tone(), loop: true);
        stopped.Play();
        destroyed.Play();
        _host.Step(10);
        stopped.Stop();
        EngineObject.Destroy(destroyed.gameObject);
        _host.Step(20);

        Assert.Equal(0, _recorder.voiceCount);
        var s = Recorded();
        // Ten steps are a sixth of a second, where both sources were cut. From 1500 samples later
        // the recording must be exactly zero.
        Assert.Equal(0f, Rms(s.AsSpan(Rate / 6 + 1500)));
    }
}
