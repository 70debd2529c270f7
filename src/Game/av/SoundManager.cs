using RageReaper.Engine.Audio;
using RageReaper.Engine.Core;
using RageReaper.Engine.Routines;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// Plays the game's sounds: two channels for the player's weapon, the music and a fixed pool of sources for
/// one-shot sounds. It applies the stored master volume, lowers every pitch in slow motion and freezes effects in
/// the pause.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public int sorcesCount = 6;
    public AudioSource? effectSound;
    public AudioSource? effectSound2;
    public AudioSource? music;
    public float lowPitchRange = 1f;
    public float highPitchRange = 1.1f;

    [NonSerialized] public List<AudioSource> workingSorces = new();
    [NonSerialized] public AudioSource[] AllSorces = Array.Empty<AudioSource>();
    [NonSerialized] public SoundHelper? SoundHelper;

    [NonSerialized] public int musicIndex;

    // A playback waits its clip's length in game time, so in slow time many outlive their source's sound: four per source.
    private const int PlaybacksPerSource = 4;

    // Made with the sources in Awake, which is also the only place that fills the pool's sources.
    [NonSerialized] private RoutinePool<ClipPlayback> _playbacks = null!;

    public static SoundManager? instance;

    /// <summary>Puts this class's statics back at their launch values.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    public static float mainVolume
    {
        get => SaveController.LoadVolume();
        set => SaveController.SaveVolume(value);
    }

    protected override void Awake()
    {
        workingSorces = new List<AudioSource>(sorcesCount);
        for (int i = 0; i < sorcesCount; i++)
        {
            var source = gameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            workingSorces.Add(source);
        }
        AllSorces = GetComponents<AudioSource>();
        _playbacks = new RoutinePool<ClipPlayback>(PlaybacksPerSource * sorcesCount);
        ReserveRoutines(PlaybacksPerSource * sorcesCount);
        if (!instance.IsAlive()) instance = this;
        else if (instance != this) Destroy(gameObject);
        SoundHelper = GetComponent<SoundHelper>();
        VolumeController(SaveController.LoadVolume());
        if (music?.clip is { } track) SoundRecord.MusicStarted(track.name);
    }

    /// <summary>The weapon channel, at a random pitch between a value in the pitch range and the given pitch.</summary>
    public void PlaySingleInEffectSound(AudioClip clip, float pitch)
    {
        if (effectSound is null) return;
        float r = Rng.Range(lowPitchRange, highPitchRange);
        effectSound.pitch = Rng.Range(MathF.Min(r, pitch), MathF.Max(r, pitch));
        effectSound.clip = clip;
        effectSound.Play();
        SoundRecord.Played();
    }

    public void PlaySingleInEffectSound2(AudioClip clip)
    {
        if (effectSound2 is null) return;
        effectSound2.clip = clip;
        effectSound2.Play();
        SoundRecord.Played();
    }

    /// <summary>Plays on the first free pool source; a pool whose last source still holds a clip counts as full.</summary>
    public void PlaySingle(AudioClip clip)
    {
        for (int i = 0; i < workingSorces.Count; i++)
        {
            var source = workingSorces[i];
            if (!source.isPlaying)
            {
                StartCoroutine(_playbacks.Take().For(source, clip));
                SoundRecord.Played();
                return;
            }
            if (workingSorces[^1].clip is not null) break;
        }
        SoundRecord.Dropped();
    }

    public void RandomEffect(AudioClip[] clips)
    {
        if (clips.Length == 0) return;
        PlaySingle(clips[Rng.Int(0, clips.Length - 1)]);
    }

    public void SoundSlowmo(float p)
    {
        foreach (var source in AllSorces) source.pitch = p;
        SoundRecord.Pitch(p, false);
    }

    public void StopSoundEffect()
    {
        foreach (var source in AllSorces) source.pitch = 0f;
        if (music is not null) music.pitch = 1f;
        SoundRecord.Pitch(0f, true);
    }

    public void VolumeController(float value)
    {
        mainVolume = value;
        float stored = mainVolume;
        foreach (var source in AllSorces) source.volume = stored;
    }

    public void SwitchMusick(AudioClip clip)
    {
        if (music is not null) music.clip = clip;
    }

    public void SwitchMusick()
    {
        musicIndex++;
        var helper = SoundHelper;
        if (helper is not null && music is not null && musicIndex < helper.Musics.Length) music.clip = helper.Musics[musicIndex];
    }
}
