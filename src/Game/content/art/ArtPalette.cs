using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>The colours of the silhouette style: near-black bodies, a few saturated accents and glowing eyes.</summary>
public static class ArtPalette
{
    /// <summary>The body colour of every silhouette.</summary>
    public static Color body => Color.FromBytes(14, 15, 21);

    public static Color reaperRed => Color.FromBytes(214, 38, 46);
    public static Color ember => Color.FromBytes(255, 122, 36);
    public static Color bone => Color.FromBytes(222, 214, 192);
    public static Color toxic => Color.FromBytes(120, 232, 80);
    public static Color frost => Color.FromBytes(90, 210, 255);
    public static Color violet => Color.FromBytes(170, 90, 255);
    public static Color gold => Color.FromBytes(255, 200, 60);
    public static Color steel => Color.FromBytes(150, 160, 178);
    public static Color wood => Color.FromBytes(92, 60, 38);
    public static Color blood => Color.FromBytes(170, 10, 18);
}
