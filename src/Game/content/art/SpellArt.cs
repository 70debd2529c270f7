using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The shadow spells' pieces: a thorn of black glass that splits the ground (its pivot at its root), and the
/// crescent of shadow the dash throws ahead, rimmed in violet with a red core. The shop icons of the spells, the
/// sword and the potion are the HUD's own icons, registered under "Sprites/Icons/".
/// </summary>
public static class SpellArt
{
    public const string Thorn = "Spells/Thorn", Crescent = "Spells/Crescent";

    public const float ThornHeight = 2.1f, ThornWidth = 0.5f;
    public const float CrescentHeight = 2.2f, CrescentWidth = 1.1f;

    private const float Ppu = 200f;

    /// <summary>The icon each item record names, by its path, and the interface sprite it shows.</summary>
    private static readonly (string path, string sprite)[] Icons =
    {
        ("Sprites/Icons/Shadow Thorns", PanelArt.thorns),
        ("Sprites/Icons/Shadow Attack", PanelArt.shadowDash),
        ("Sprites/Icons/Elixir", PanelArt.potion),
        ("Sprites/Icons/Sword", PanelArt.attack),
    };

    public static void Define()
    {
        PanelArt.Define();
        if (!SpriteLibrary.Contains(Thorn))
        {
            DefineThorn();
            DefineCrescent();
        }
        foreach (string name in new[] { Thorn, Crescent })
        {
            var sprite = SpriteLibrary.Get(name);
            Resources.Register("Sprites/" + name, () => sprite);
        }
        foreach (var (path, name) in Icons)
        {
            var sprite = SpriteLibrary.Get(name);
            Resources.Register(path, () => sprite);
        }
    }

    private static void DefineThorn()
    {
        var size = new Vector2(ThornWidth + 0.3f, ThornHeight + 0.2f);
        SpriteLibrary.Define(Thorn, size, new Vector2(0.5f, 0.06f), c =>
        {
            float w = ThornWidth / 2f, h = ThornHeight;
            // A crooked spike with a barb on each side, so a row of them reads as brambles, not fence posts.
            IShape spike = Shape.Polygon(-w, 0f, w, 0f, w * 0.55f, h * 0.38f, w * 1.05f, h * 0.5f, w * 0.35f, h * 0.56f, w * 0.12f, h,
                -w * 0.3f, h * 0.62f, -w * 1.0f, h * 0.7f, -w * 0.5f, h * 0.45f, -w * 0.7f, h * 0.2f);
            c.Glow(spike, 0.09f, ArtPalette.violet.WithAlpha(0.55f));
            c.Fill(spike, Paint.Linear(new Vector2(0, 0), Color.FromBytes(40, 12, 56), new Vector2(0, h), ArtPalette.body));
            c.Stroke(spike, 0.025f, Color.Lerp(ArtPalette.violet, Color.white, 0.25f));
            // A red vein up the middle, brightest at the root where it tore out of the ground.
            c.Fill(Shape.Polygon(-0.03f, 0.02f, 0.03f, 0.02f, 0.01f, h * 0.8f), Paint.Linear(new Vector2(0, 0), ArtPalette.reaperRed, new Vector2(0, h * 0.8f), ArtPalette.reaperRed.WithAlpha(0f)));
            c.Fill(Shape.Ellipse(new Vector2(0f, 0.02f), new Vector2(w * 1.3f, 0.07f)), Color.FromBytes(8, 4, 12, 230));
        }, Ppu);
    }

    private static void DefineCrescent()
    {
        var size = new Vector2(CrescentWidth + 0.4f, CrescentHeight + 0.4f);
        SpriteLibrary.Define(Crescent, size, new Vector2(0.5f), c =>
        {
            float r = CrescentHeight / 2f;
            // The moon's back faces the way it flies (+x): a disc with a larger disc cut out behind it.
            IShape moon = Shape.Difference(Shape.Circle(0f, 0f, r), Shape.Circle(-r * 0.55f, 0f, r * 0.92f));
            c.Glow(moon, 0.16f, ArtPalette.violet.WithAlpha(0.6f));
            c.Fill(moon, Paint.Linear(new Vector2(-r * 0.2f, 0), ArtPalette.body, new Vector2(r, 0), Color.FromBytes(70, 18, 90)));
            IShape edge = Shape.Difference(Shape.Circle(0f, 0f, r), Shape.Circle(-r * 0.2f, 0f, r * 0.93f));
            c.Fill(edge, Paint.Linear(new Vector2(0, r), ArtPalette.violet, new Vector2(r, 0), ArtPalette.reaperRed));
        }, Ppu);
    }
}
