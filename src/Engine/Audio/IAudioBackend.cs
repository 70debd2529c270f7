namespace RageReaper.Engine.Audio;

/// <summary>
/// Where sound goes. The engine keeps every source's playback clock itself (in game time, scaled by pitch), so
/// game logic runs the same with or without a device; a backend only makes it audible.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A short name for logs ("silent", "raylib").</summary>
    string name { get; }

    /// <summary>True when sound is actually heard.</summary>
    bool isAudible { get; }

    /// <summary>The source started its clip from the beginning.</summary>
    void Play(AudioSource source);

    /// <summary>The source stopped.</summary>
    void Stop(AudioSource source);

    /// <summary>The source paused (or, with false, went on).</summary>
    void SetPaused(AudioSource source, bool paused);

    /// <summary>Once a frame for each playing source: follow its pitch, volume (master volume applied) and looping.</summary>
    void Update(AudioSource source, float effectiveVolume);

    /// <summary>The source is gone; free what the backend holds for it.</summary>
    void Release(AudioSource source);

    /// <summary>Once at the end of every frame: the real seconds the frame lasted, which a device played meanwhile.</summary>
    void EndFrame(float realSeconds);
}
