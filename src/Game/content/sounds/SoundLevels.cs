namespace RageReaper;

/// <summary>
/// The loudest each kind of sound may peak, so that a hit over a swing over the music still fits below full scale:
/// effects stand well above the music, and several at once rarely clip.
/// </summary>
public static class SoundLevels
{
    public const float Effect = 0.5f;
    public const float Music = 0.3f;
}
