using System.Runtime.InteropServices;
using Raylib_cs;
using RageReaper.Engine.Audio;
using RageReaper.Engine.Services;
using Rl = Raylib_cs.Raylib;

namespace RageReaper.Engine.Raylib.Audio;

/// <summary>
/// Plays sources on the audio device through raylib: each clip is uploaded once as a 16-bit sound, each source plays
/// an alias of it (so sources sharing a clip do not cut each other off). Pitch 0 pauses the voice; looping clips are
/// started again when they end. Seeking (<see cref="AudioSource.time"/>) moves only the engine's clock.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly List<Sound> _clipSounds = new();
    private readonly HashSet<RaylibVoice> _voices = new();

    private RaylibAudioBackend()
    {
    }

    /// <inheritdoc />
    public string name => "raylib";

    /// <inheritdoc />
    public bool isAudible => true;

    /// <summary>
    /// Opens the audio device and makes it the engine's output; with mute, when nothing can play sound, or when no
    /// device opens (raylib reports it), the silent backend is used instead. Returns the backend in use.
    /// </summary>
    public static IAudioBackend Install(bool mute)
    {
        IAudioBackend backend = Open(mute);
        AudioOutput.backend = backend;
        return backend;
    }

    private static IAudioBackend Open(bool mute)
    {
        if (mute)
        {
            Log.Info("Audio: muted, sound is off.");
            return new SilentAudioBackend();
        }
        if (AudioDeviceProbe.problem is string none)
        {
            Log.Info($"Audio: no audio device ({none}), the game runs silent.");
            return new SilentAudioBackend();
        }
        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady())
        {
            Log.Notice("Audio: no audio device, the game runs silent.");
            return new SilentAudioBackend();
        }
        Log.Info("Audio: device ready.");
        return new RaylibAudioBackend();
    }

    /// <summary>Frees every sound and closes the device; the engine goes back to the silent backend.</summary>
    public void Shutdown()
    {
        foreach (var voice in _voices) Rl.UnloadSoundAlias(voice.sound);
        _voices.Clear();
        foreach (var sound in _clipSounds) Rl.UnloadSound(sound);
        _clipSounds.Clear();
        Rl.CloseAudioDevice();
        AudioOutput.UseSilent();
    }

    /// <inheritdoc />
    public void Play(AudioSource source)
    {
        RaylibVoice? voice = VoiceFor(source);
        if (voice is null) return;
        voice.paused = false;
        voice.heldByPitch = false;
        Apply(voice, source.pitch, source.effectiveVolume);
        Rl.PlaySound(voice.sound);
        if (source.pitch <= 0f)
        {
            Rl.PauseSound(voice.sound);
            voice.heldByPitch = true;
        }
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        if (source.voice is RaylibVoice voice) Rl.StopSound(voice.sound);
    }

    /// <inheritdoc />
    public void SetPaused(AudioSource source, bool paused)
    {
        if (source.voice is not RaylibVoice voice) return;
        voice.paused = paused;
        if (paused) Rl.PauseSound(voice.sound);
        else if (!voice.heldByPitch) Rl.ResumeSound(voice.sound);
    }

    /// <inheritdoc />
    public void Update(AudioSource source, float effectiveVolume)
    {
        if (source.voice is not RaylibVoice voice || voice.paused) return;
        float pitch = source.pitch;
        if (pitch <= 0f)
        {
            if (!voice.heldByPitch)
            {
                Rl.PauseSound(voice.sound);
                voice.heldByPitch = true;
            }
            return;
        }
        Apply(voice, pitch, effectiveVolume);
        if (voice.heldByPitch)
        {
            voice.heldByPitch = false;
            Rl.ResumeSound(voice.sound);
        }
        else if (source.loop && !Rl.IsSoundPlaying(voice.sound))
        {
            Rl.PlaySound(voice.sound);
        }
    }

    /// <inheritdoc />
    public void Release(AudioSource source)
    {
        if (source.voice is not RaylibVoice voice) return;
        Rl.StopSound(voice.sound);
        Rl.UnloadSoundAlias(voice.sound);
        _voices.Remove(voice);
        source.voice = null;
    }

    /// <inheritdoc />
    public void EndFrame(float realSeconds)
    {
    }

    private static void Apply(RaylibVoice voice, float pitch, float volume)
    {
        if (voice.volume != volume)
        {
            Rl.SetSoundVolume(voice.sound, volume);
            voice.volume = volume;
        }
        if (pitch > 0f && voice.pitch != pitch)
        {
            Rl.SetSoundPitch(voice.sound, pitch);
            voice.pitch = pitch;
        }
    }

    /// <summary>The source's voice for its current clip, made (and the clip uploaded) on first use.</summary>
    private RaylibVoice? VoiceFor(AudioSource source)
    {
        AudioClip? clip = source.clip;
        if (clip is null || clip.samples == 0) return null;
        if (source.voice is RaylibVoice existing)
        {
            if (ReferenceEquals(existing.clip, clip)) return existing;
            Release(source);
        }
        Sound baseSound = clip.deviceData is Sound s ? s : Upload(clip);
        var voice = new RaylibVoice(clip, Rl.LoadSoundAlias(baseSound));
        _voices.Add(voice);
        source.voice = voice;
        return voice;
    }

    private unsafe Sound Upload(AudioClip clip)
    {
        var pcm = new short[clip.samples];
        ReadOnlySpan<float> data = clip.data;
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(data[i] * short.MaxValue), short.MinValue, short.MaxValue);
        Sound sound;
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            // raylib copies the samples into its own buffer, so the pinned array may go afterwards.
            sound = Rl.LoadSoundFromWave(wave);
        }
        clip.deviceData = sound;
        _clipSounds.Add(sound);
        return sound;
    }
}
