/*
 * Draws the interface's panels, bars, touch controls and icons from shapes and stores them in
 * SpriteLibrary under the constants' names. Define does all of it in one pass and returns at once
 * when the panel sprite is there. The stretchable pieces pass a border in pixels that must enclose
 * their rounded corners, while the discs and icons have none. Icon gives the small pictures one
 * common square and pivot. Drawing runs from back to front, so glows come first and details last.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// Interface art in the same style: dark glassy panels with a red rim (nine-slice borders), buttons, bars, the
/// touch stick, and round icons. Sized in reference pixels at one unit per 100 pixels.
/// </summary>
public static class PanelArt
{
    /// <summary>
    /// These names are the sprite keys that other code looks up, ItemIconArt among them, so a
    /// changed value has to reach every place that uses the text itself.
    /// </summary>
    public const string panel = "Panels/Panel", button = "Panels/Button", barFrame = "Panels/BarFrame", barFill = "Panels/BarFill",
        stickBase = "Panels/StickBase", stickKnob = "Panels/StickKnob", roundButton = "Panels/RoundButton";

    public const string coin = "Icons/Coin", fearter = "Icons/Fearter", heart = "Icons/Heart", skull = "Icons/Skull", lockIcon = "Icons/Lock",
        potion = "Icons/Potion", pause = "Icons/Pause", jump = "Icons/Jump", attack = "Icons/Attack", thorns = "Icons/Thorns",
        shadowDash = "Icons/ShadowDash", unknown = "Icons/Unknown", rage = "Icons/Rage";

    /// <summary>
    /// Also ties the drawings to their borders: 0.01 units make one pixel, so changing this means
    /// working out every border again.
    /// </summary>
    private const float Ppu = 100f;

    /// <summary>Defines the panel and icon sprites unless they exist already.</summary>
    public static void Define()
    {
        // The panel is defined first and stands for the whole set. A sprite added below is skipped
        // too whenever the panel is already registered.
        if (SpriteLibrary.Contains(panel)) return;
        var centre = new Vector2(0.5f);
        // An alpha of 230 out of 255 lets a little of the scene show through the panel's lower
        // end.
        Color glass = Color.FromBytes(16, 17, 26, 230), rim = ArtPalette.reaperRed;

        SpriteLibrary.Define(panel, new Vector2(1.28f), centre, c =>
        {
            IShape body = Shape.Rect(new Rect(-0.6f, -0.6f, 1.2f, 1.2f), 0.16f);
            c.Fill(body, Paint.Linear(new Vector2(0, 0.6f), Color.FromBytes(30, 30, 44, 240), new Vector2(0, -0.6f), glass));
            c.Stroke(body, 0.04f, rim);
            c.Stroke(Shape.Rect(new Rect(-0.54f, -0.54f, 1.08f, 1.08f), 0.12f), 0.012f, rim.WithAlpha(0.35f));
        }, Ppu, border: (32, 32, 32, 32));
        SpriteLibrary.Define(button, new Vector2(2.4f, 0.8f), centre, c =>
        {
            // The margin of 4 pixels and the radius of 20 end the corner at 24, within the border
            // of 30. Two borders take 60 of the 80 pixels of height and leave 20 to stretch.
            IShape body = Shape.Rect(new Rect(-1.16f, -0.36f, 2.32f, 0.72f), 0.2f);
            c.Fill(body, Paint.Linear(new Vector2(0, 0.36f), Color.FromBytes(120, 20, 28), new Vector2(0, -0.36f), Color.FromBytes(60, 8, 14)));
            c.Stroke(body, 0.04f, Color.FromBytes(255, 120, 110));
        }, Ppu, border: (30, 30, 30, 30));
        SpriteLibrary.Define(barFrame, new Vector2(4f, 0.4f), centre, c =>
        {
            // The corner ends 3 + 14 = 17 pixels in, just inside the smallest border of 18. A
            // larger radius needs a larger border, but the height of only 40 pixels leaves little
            // room for one.
            IShape body = Shape.Rect(new Rect(-1.97f, -0.17f, 3.94f, 0.34f), 0.14f);
            c.Fill(body, Color.FromBytes(8, 8, 12, 220));
            c.Stroke(body, 0.035f, ArtPalette.bone.WithAlpha(0.8f));
        }, Ppu, border: (20, 18, 20, 18));
        // Ten pixels smaller than the frame in both directions, so the frame's edge shows around a
        // full bar. Its corner ends at 2 + 11 = 13 pixels, within the border of 14, and two
        // borders leave 2 of the 30 pixels of height to stretch.
        SpriteLibrary.Define(barFill, new Vector2(3.9f, 0.3f), centre, c =>
        {
            IShape body = Shape.Rect(new Rect(-1.93f, -0.13f, 3.86f, 0.26f), 0.11f);
            c.Fill(body, Paint.Linear(new Vector2(0, 0.13f), Color.FromBytes(255, 90, 80), new Vector2(0, -0.13f), Color.FromBytes(150, 10, 20)));
        }, Ppu, border: (14, 14, 14, 14));
        SpriteLibrary.Define(stickBase, new Vector2(2.6f), centre, c =>
        {
            c.Fill(Shape.Circle(Vector2.Zero, 1.25f), Color.FromBytes(10, 10, 16, 120));
            c.Stroke(Shape.Circle(Vector2.Zero, 1.22f), 0.05f, ArtPalette.bone.WithAlpha(0.5f));
        }, Ppu);
        SpriteLibrary.Define(stickKnob, new Vector2(1.2f), centre, c =>
        {
            // The glow's shape and spread add up to 0.45 + 0.12 = 0.57, which stays inside the
            // sprite's half size of 0.6.
            c.Glow(Shape.Circle(Vector2.Zero, 0.45f), 0.12f, rim.WithAlpha(0.5f));
            c.Fill(Shape.Circle(Vector2.Zero, 0.46f), Paint.Radial(new Vector2(-0.12f, 0.14f), 0.6f, Color.FromBytes(90, 90, 110), Color.FromBytes(20, 20, 30)));
            c.Stroke(Shape.Circle(Vector2.Zero, 0.46f), 0.04f, rim);
        }, Ppu);
        SpriteLibrary.Define(roundButton, new Vector2(1.6f), centre, c =>
        {
            IShape disc = Shape.Circle(Vector2.Zero, 0.74f);
            c.Fill(disc, Paint.Radial(new Vector2(0, 0.25f), 0.9f, Color.FromBytes(50, 48, 64, 235), Color.FromBytes(12, 12, 18, 235)));
            c.Stroke(disc, 0.05f, rim);
        }, Ppu);

        Icon(coin, c =>
        {
            c.Fill(Shape.Circle(Vector2.Zero, 0.42f), Paint.Radial(new Vector2(-0.12f, 0.14f), 0.55f, Color.FromBytes(255, 236, 140), ArtPalette.gold * 0.85f));
            c.Stroke(Shape.Circle(Vector2.Zero, 0.42f), 0.05f, Color.FromBytes(150, 96, 20));
            c.Fill(Shape.Star(Vector2.Zero, 5, 0.2f, 0.09f), Color.FromBytes(200, 140, 30));
        });
        Icon(fearter, c =>
        {
            IShape gem = Shape.Polygon(0, 0.45f, 0.3f, 0.05f, 0, -0.45f, -0.3f, 0.05f);
            c.Glow(gem, 0.08f, ArtPalette.violet.WithAlpha(0.6f));
            c.Fill(gem, Paint.Linear(new Vector2(-0.3f, 0.3f), Color.FromBytes(220, 170, 255), new Vector2(0.3f, -0.3f), Color.FromBytes(90, 30, 170)));
            ArtDraw.Eye(c, new Vector2(0, 0.02f), new Vector2(0.09f, 0.05f), ArtPalette.reaperRed);
        });
        Icon(heart, c =>
        {
            // The two circles have centres 0.34 apart and radii of 0.2, so they overlap, and the
            // triangle closes the point below. Joining them first makes the stroke follow the
            // outer outline only, with no lines inside the heart.
            IShape h = Shape.Union(Shape.Circle(-0.17f, 0.1f, 0.2f), Shape.Circle(0.17f, 0.1f, 0.2f), Shape.Polygon(-0.36f, 0.03f, 0.36f, 0.03f, 0, -0.4f));
            c.Fill(h, Paint.Linear(new Vector2(0, 0.3f), Color.FromBytes(255, 90, 90), new Vector2(0, -0.4f), ArtPalette.blood));
            c.Stroke(h, 0.04f, Color.FromBytes(60, 0, 6));
        });
        Icon(skull, c =>
        {
            IShape s = Shape.Union(Shape.Circle(0, 0.07f, 0.32f), Shape.Rect(new Rect(-0.18f, -0.36f, 0.36f, 0.3f), 0.06f));
            c.Fill(s, ArtPalette.bone);
            c.Fill(Shape.Circle(-0.12f, 0.04f, 0.09f), ArtPalette.body);
            c.Fill(Shape.Circle(0.12f, 0.04f, 0.09f), ArtPalette.body);
            ArtDraw.Eye(c, new Vector2(-0.12f, 0.04f), new Vector2(0.035f, 0.03f), ArtPalette.reaperRed);
            ArtDraw.Eye(c, new Vector2(0.12f, 0.04f), new Vector2(0.035f, 0.03f), ArtPalette.reaperRed);
            // Three dark gaps centred at x = -0.1, 0 and 0.1 split the jaw, 0.36 wide, into four
            // teeth of 0.06 each.
            for (int i = -1; i <= 1; i++) c.Fill(Shape.Rect(new Rect(i * 0.1f - 0.02f, -0.36f, 0.04f, 0.12f)), ArtPalette.body);
        });
        Icon(lockIcon, c =>
        {
            // The shackle is a whole ring, from y -0.12 to 0.22. The body, filled afterwards up to
            // y 0.08, hides its lower part and leaves the arch.
            c.Stroke(Shape.Capsule(new Vector2(-0.15f, 0.05f), new Vector2(0.15f, 0.05f), 0.17f), 0.07f, ArtPalette.steel);
            IShape body = Shape.Rect(new Rect(-0.3f, -0.38f, 0.6f, 0.46f), 0.07f);
            c.Fill(body, Paint.Linear(new Vector2(0, 0.08f), ArtPalette.steel, new Vector2(0, -0.38f), Color.FromBytes(70, 76, 90)));
            c.Fill(Shape.Circle(0, -0.12f, 0.07f), ArtPalette.body);
            c.Fill(Shape.Rect(new Rect(-0.025f, -0.28f, 0.05f, 0.14f)), ArtPalette.body);
        });
        Icon(potion, c =>
        {
            IShape flask = Shape.Union(Shape.Circle(0, -0.12f, 0.3f), Shape.Rect(new Rect(-0.09f, 0.05f, 0.18f, 0.3f), 0.03f));
            c.Fill(flask, Color.FromBytes(200, 220, 255, 90));
            // The liquid is a smaller circle with everything above y -0.05 cut away, which gives a
            // flat surface. Its radius of 0.26 against the flask's 0.3 leaves a rim of glass
            // around it.
            c.Fill(Shape.Difference(Shape.Circle(0, -0.12f, 0.26f), Shape.Rect(new Rect(-0.3f, -0.05f, 0.6f, 0.4f))), Paint.Linear(new Vector2(0, -0.05f), Color.FromBytes(255, 80, 100), new Vector2(0, -0.38f), ArtPalette.blood));
            c.Stroke(flask, 0.035f, ArtPalette.bone);
            // Drawn after the flask's outline, because the cork starts at y 0.33 and has to cover
            // the top edge of the neck at 0.35.
            c.Fill(Shape.Rect(new Rect(-0.11f, 0.33f, 0.22f, 0.09f), 0.02f), ArtPalette.wood);
        });
        Icon(pause, c =>
        {
            c.Fill(Shape.Rect(new Rect(-0.22f, -0.3f, 0.15f, 0.6f), 0.04f), ArtPalette.bone);
            c.Fill(Shape.Rect(new Rect(0.07f, -0.3f, 0.15f, 0.6f), 0.04f), ArtPalette.bone);
        });
        Icon(jump, c =>
        {
            IShape arrow = Shape.Polygon(0, 0.4f, 0.32f, 0.05f, 0.12f, 0.05f, 0.12f, -0.35f, -0.12f, -0.35f, -0.12f, 0.05f, -0.32f, 0.05f);
            c.Fill(arrow, ArtPalette.bone);
        });
        Icon(attack, c =>
        {
            // The slant is written into the coordinates here, unlike the item weapons, which are
            // drawn upright and turned.
            IShape blade = Shape.Polygon(-0.3f, -0.22f, -0.2f, -0.32f, 0.32f, 0.2f, 0.36f, 0.36f, 0.2f, 0.32f);
            c.Glow(blade, 0.05f, ArtPalette.reaperRed.WithAlpha(0.6f));
            c.Fill(blade, ArtPalette.steel);
            c.Fill(Shape.Capsule(new Vector2(-0.36f, -0.08f), new Vector2(-0.1f, -0.36f), 0.035f), ArtPalette.reaperRed);
        });
        Icon(thorns, c =>
        {
            for (int i = -2; i <= 2; i++)
            {
                // Heights fall off from the middle: 0.55 at i = 0, 0.43 at 1 and 0.31 at 2 on
                // either side. Bases are 0.14 wide at a spacing of 0.15, so neighbours nearly
                // touch.
                float x = i * 0.15f, h = 0.55f - MathF.Abs(i) * 0.12f;
                IShape spike = Shape.Polygon(x - 0.07f, -0.35f, x + 0.07f, -0.35f, x + 0.01f, -0.35f + h);
                c.Glow(spike, 0.04f, ArtPalette.violet.WithAlpha(0.5f));
                c.Fill(spike, ArtPalette.body);
                c.Stroke(spike, 0.02f, ArtPalette.violet);
            }
        });
        Icon(shadowDash, c =>
        {
            // Each streak lies 0.2 lower and 0.08 further right than the one before, and its alpha
            // rises from 0.5 through 0.7 to 0.9. The figure is filled afterwards and covers the
            // parts it overlaps.
            for (int i = 0; i < 3; i++)
                c.Fill(Shape.Capsule(new Vector2(-0.38f + i * 0.08f, 0.2f - i * 0.2f), new Vector2(0.1f + i * 0.08f, 0.2f - i * 0.2f), 0.03f), ArtPalette.violet.WithAlpha(0.5f + i * 0.2f));
            IShape figure = Shape.Union(Shape.Circle(0.26f, 0.22f, 0.1f), Shape.Capsule(new Vector2(0.2f, 0.1f), new Vector2(0.1f, -0.3f), 0.08f, 0.05f));
            c.Fill(figure, ArtPalette.body);
            c.Stroke(figure, 0.025f, ArtPalette.violet);
        });
        Icon(unknown, c =>
        {
            // The hook of the question mark: a triangle bites the lower left out of the circle,
            // and the stroke follows what is left, including the two cut edges that meet at (0.02,
            // 0.12). The dot below is a separate fill.
            c.Stroke(Shape.Difference(Shape.Circle(0, 0.12f, 0.22f), Shape.Polygon(-0.3f, 0.12f, 0.02f, 0.12f, -0.3f, -0.2f)), 0.09f, ArtPalette.bone);
            c.Fill(Shape.Circle(0, -0.32f, 0.06f), ArtPalette.bone);
        });
        Icon(rage, c =>
        {
            // The circle forms the round base and the polygon adds two tongues, at y 0.45 and
            // 0.38, with a dip to 0.12 between them. The gradient spans the whole flame, from the
            // taller tip to the circle's lowest point at -0.4.
            IShape flame = Shape.Union(Shape.Circle(0, -0.14f, 0.26f), Shape.Polygon(-0.24f, -0.06f, -0.1f, 0.45f, 0.02f, 0.12f, 0.14f, 0.38f, 0.24f, -0.06f));
            c.Glow(flame, 0.08f, ArtPalette.ember.WithAlpha(0.6f));
            c.Fill(flame, Paint.Linear(new Vector2(0, 0.45f), ArtPalette.gold, new Vector2(0, -0.4f), ArtPalette.reaperRed));
        });
    }

    /// <summary>
    /// Each icon gets 128 by 128 pixels with the origin in the centre, the same format as the item
    /// weapons, so both kinds can fill the same slots. No border is passed, so these are not meant
    /// to be stretched as nine-slices.
    /// </summary>
    private static void Icon(string name, Action<ShapeCanvas> draw) =>
        SpriteLibrary.Define(name, new Vector2(1.28f), new Vector2(0.5f), draw, Ppu);
}
