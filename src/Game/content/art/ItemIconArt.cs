/*
 * Gives the shop's items their icons by tying two registries together: SpriteLibrary holds the
 * drawn sprites, and Resources serves them under the item paths. Define first makes sure the
 * interface icons exist, then draws the weapons, then walks the Icons table and registers each
 * path that is still free. Weapon shapes are written upright around the origin, and At turns each
 * point, so a weapon's coordinates can be read as if it stood straight.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The shop's item icons, registered under the icon paths the items data names ("Sprites/Icons/" and the item):
/// the weapons drawn tilted across their square, the spells and the potion from the interface's own icons. A path
/// another art kit has registered already keeps its icon.
/// </summary>
public static class ItemIconArt
{
    public const string Folder = "Sprites/Icons/";
    public const string sword = "Icons/Item Sword", shovel = "Icons/Item Shovel", cudgel = "Icons/Item Cudgel", staff = "Icons/Item Staff",
        stave = "Icons/Item Stave";

    private const float Ppu = 100f;
    private const float Tilt = -40f;

    /// <summary>Each item's icon sprite, by the item's asset name.</summary>
    [ProcessWide("a fixed table")]
    public static readonly IReadOnlyDictionary<string, string> Icons = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Sword"] = sword,
        ["Shovel"] = shovel,
        ["Cudgel"] = cudgel,
        ["Staff"] = staff,
        ["Stave"] = stave,
        ["Shadow Thorns"] = PanelArt.thorns,
        ["Shadow Attack"] = PanelArt.shadowDash,
        ["Elixir"] = PanelArt.potion,
    };

    /// <summary>Defines the weapon icons unless they exist, and registers every icon path not registered yet.</summary>
    public static void Define()
    {
        // Must come before the loop, which fetches the thorns, dash and potion sprites that
        // PanelArt defines.
        PanelArt.Define();
        // The sword's key stands for all five weapons: once it exists, none of them is drawn
        // again.
        if (!SpriteLibrary.Contains(sword)) DefineWeapons();
        foreach (var (item, sprite) in Icons)
        {
            // An existing registration wins, so another kit has to register its icon before this
            // runs to take the place of the one here.
            if (Resources.Exists(Folder + item)) continue;
            // The sprite is fetched now and captured by the factory below. The variable is new on
            // each pass, so each path keeps its own sprite.
            var icon = SpriteLibrary.Get(sprite);
            Resources.Register(Folder + item, () => icon);
        }
    }

    private static void DefineWeapons()
    {
        Icon(sword, c =>
        {
            IShape blade = Tilted(-0.06f, -0.12f, 0.06f, -0.12f, 0.055f, 0.42f, 0f, 0.55f, -0.055f, 0.42f);
            c.Glow(blade, 0.05f, ArtPalette.reaperRed.WithAlpha(0.5f));
            c.Fill(blade, ArtPalette.steel);
            c.Fill(Tilted(-0.012f, -0.1f, 0.012f, -0.1f, 0.008f, 0.4f, -0.008f, 0.4f), ArtPalette.reaperRed);
            // The guard spans y -0.17 to -0.11 and is drawn after the blade, so it hides the
            // blade's lower edge at -0.12.
            c.Fill(Tilted(-0.2f, -0.17f, 0.2f, -0.17f, 0.2f, -0.11f, -0.2f, -0.11f), ArtPalette.body);
            c.Stroke(Tilted(-0.2f, -0.17f, 0.2f, -0.17f, 0.2f, -0.11f, -0.2f, -0.11f), 0.015f, ArtPalette.bone.WithAlpha(0.6f));
            c.Fill(Shape.Capsule(At(0, -0.45f), At(0, -0.17f), 0.04f), ArtPalette.wood);
            c.Fill(Shape.Circle(At(0, -0.48f), 0.05f), ArtPalette.reaperRed);
        });
        Icon(shovel, c =>
        {
            c.Fill(Shape.Capsule(At(0, -0.5f), At(0, 0.15f), 0.035f), ArtPalette.wood);
            c.Fill(Shape.Capsule(At(-0.1f, -0.5f), At(0.1f, -0.5f), 0.035f), ArtPalette.body);
            // Drawn after the shaft, whose end at y 0.15 reaches past the spade's lower edge at
            // 0.12, so the two join without a gap.
            IShape spade = Tilted(-0.17f, 0.12f, 0.17f, 0.12f, 0.16f, 0.4f, 0f, 0.55f, -0.16f, 0.4f);
            c.Glow(spade, 0.05f, ArtPalette.ember.WithAlpha(0.45f));
            c.Fill(spade, ArtPalette.steel);
            c.Stroke(spade, 0.02f, ArtPalette.body);
        });
        Icon(cudgel, c =>
        {
            IShape club = Shape.Capsule(At(0, -0.5f), At(0, 0.36f), 0.05f, 0.17f);
            c.Fill(club, ArtPalette.wood);
            c.Stroke(club, 0.02f, ArtPalette.ember.WithAlpha(0.45f));
            for (int i = 0; i < 5; i++)
            {
                // Spikes climb from y 0 to 0.4 in steps of 0.1 and switch sides: three on the
                // right, two on the left. Their bases start at x 0.1 or 0.11, inside the wood, and
                // their tips reach 0.24, beyond its widest radius of 0.17.
                float y = 0.0f + i * 0.1f, side = i % 2 == 0 ? 1 : -1;
                c.Fill(Tilted(side * 0.1f, y, side * 0.24f, y + 0.05f, side * 0.11f, y + 0.09f), ArtPalette.bone);
            }
        });
        Icon(staff, c =>
        {
            c.Fill(Shape.Capsule(At(0, -0.55f), At(0, 0.4f), 0.03f), ArtPalette.wood);
            c.Glow(Shape.Circle(At(0, 0.46f), 0.08f), 0.14f, ArtPalette.frost.WithAlpha(0.7f));
            c.Fill(Shape.Star(At(0, 0.46f), 4, 0.13f, 0.05f), ArtPalette.frost);
        });
        Icon(stave, c =>
        {
            c.Fill(Shape.Capsule(At(0, -0.55f), At(0, 0.3f), 0.035f), ArtPalette.body);
            c.Stroke(Shape.Capsule(At(0, -0.55f), At(0, 0.3f), 0.035f), 0.015f, ArtPalette.violet.WithAlpha(0.6f));
            // A crescent: the cutting circle's centre lies about 0.094 away and its radius is
            // 0.15, so it reaches past the outer radius of 0.18 and leaves the ring open on one
            // side.
            IShape head = Shape.Difference(Shape.Circle(At(0.02f, 0.38f), 0.18f), Shape.Circle(At(0.1f, 0.43f), 0.15f));
            c.Glow(head, 0.09f, ArtPalette.violet.WithAlpha(0.6f));
            c.Fill(head, ArtPalette.violet);
        });
    }

    /// <summary>A point of a weapon drawn upright, turned to lie across the square.</summary>
    private static Vector2 At(float x, float y)
    {
        // A plain rotation about the origin, so lengths and radii stay as written. With -40
        // degrees the sword's tip (0, 0.55) goes to about (0.35, 0.42), up and to the right.
        float a = Tilt * MathF.PI / 180f;
        return new Vector2(x * MathF.Cos(a) - y * MathF.Sin(a), x * MathF.Sin(a) + y * MathF.Cos(a));
    }

    /// <summary>
    /// Takes x and y in turn, corner by corner around the outline, and turns each pair with At. The
    /// count must be even, since a last value without a partner is dropped by the integer division.
    /// </summary>
    private static IShape Tilted(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = At(xy[2 * i], xy[2 * i + 1]);
        return Shape.Polygon(points);
    }

    /// <summary>
    /// A square of 1.28 units at 100 pixels per unit gives 128 by 128 pixels, with the origin in
    /// the centre. Shapes therefore have to stay within 0.64 of it on each axis.
    /// </summary>
    private static void Icon(string name, Action<ShapeCanvas> draw) =>
        SpriteLibrary.Define(name, new Vector2(1.28f), new Vector2(0.5f), draw, Ppu);
}
