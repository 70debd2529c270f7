using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Audio;

/// <summary>The master volume every source is multiplied by.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    /// <summary>Full volume again.</summary>
    public static void ResetStatics() => _volume = 1f;

    /// <summary>Master volume, 0..1.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }
}
