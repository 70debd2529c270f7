using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;

namespace RageReaper;

/// <summary>
/// What sets one silhouette figure apart: its sprite name prefix, size, build, head outline, accent and eye colour.
/// Sizes are factors of the standard figure (about 1.9 units tall). Armour adds plates to the torso and, when heavy,
/// to the arms and legs.
/// </summary>
public sealed record FigureStyle(string prefix, float height, float build, HeadShape head, Color accent, Color eyes, bool scarf = false, bool shoulderPad = false,
    EnemyArmour armour = EnemyArmour.None)
{
    /// <summary>The player's reaper: hooded, red scarf, red eyes.</summary>
    public static FigureStyle reaper => new("Figures/Reaper", 1f, 1f, HeadShape.Hood, ArtPalette.reaperRed, ArtPalette.reaperRed, scarf: true);

    /// <summary>A lean raider with a belt and ember eyes.</summary>
    public static FigureStyle raider => new("Figures/Raider", 0.95f, 0.9f, HeadShape.Round, ArtPalette.ember, ArtPalette.ember);

    /// <summary>A broad horned brute with a shoulder plate.</summary>
    public static FigureStyle brute => new("Figures/Brute", 1.25f, 1.45f, HeadShape.Horns, ArtPalette.toxic, ArtPalette.toxic, shoulderPad: true);

    /// <summary>An armoured soldier with a helmet and cold eyes.</summary>
    public static FigureStyle knight => new("Figures/Knight", 1.05f, 1.15f, HeadShape.Helmet, ArtPalette.steel, ArtPalette.frost, shoulderPad: true);
}
