/*
 * Registers three boss sprites in the shared SpriteLibrary, each as a name, a canvas size, a pivot
 * and a drawing callback. Define must have run before the sprites are looked up by the constant
 * names. Shapes are placed relative to the pivot.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>The bosses' own pieces: the horned pair's bright horns and the shield-bearer's tower shield.</summary>
public static class BossArt
{
    public const string Horns = "Bosses/Horns";
    public const string Shield = "Bosses/Shield";
    public const string BlockMark = "Bosses/Block Mark";

    public static void Define()
    {
        // Horns stands in for all three names, so repeated calls return here; a new sprite belongs
        // below this check.
        if (SpriteLibrary.Contains(Horns)) return;
        const float ppu = FigureArt.pixelsPerUnit;
        // Drawn white, so the horns' component tints them: bone at rest, red while dazed.
        SpriteLibrary.Define(Horns, new Vector2(0.9f, 0.5f), new Vector2(0.5f, 0.2f), c =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Multiplying each x by side mirrors one outline: the tip lands at x -0.4, then
                // 0.4, inside the 0.9-wide canvas.
                IShape horn = Shape.Polygon(side * 0.08f, 0f, side * 0.2f, 0.02f, side * 0.36f, 0.28f, side * 0.4f, 0.4f, side * 0.26f, 0.2f);
                c.Fill(horn, Color.white);
                c.Stroke(horn, 0.012f, Color.FromBytes(90, 80, 70));
            }
        }, ppu);
        SpriteLibrary.Define(Shield, new Vector2(0.42f, 1.05f), new Vector2(0.5f, 0.5f), c =>
        {
            IShape plate = Shape.Rect(new Rect(-0.17f, -0.48f, 0.34f, 0.96f), 0.08f);
            c.Fill(plate, Paint.Linear(new Vector2(-0.17f, 0), Color.FromBytes(60, 64, 78), new Vector2(0.17f, 0), ArtPalette.steel));
            c.Stroke(plate, 0.025f, Color.FromBytes(30, 30, 38));
            c.Fill(Shape.Circle(Vector2.Zero, 0.08f), ArtPalette.frost);
            c.Fill(Shape.Rect(new Rect(-0.02f, -0.4f, 0.04f, 0.8f), 0.01f), Color.FromBytes(40, 40, 50));
        }, ppu);
        SpriteLibrary.Define(BlockMark, new Vector2(0.6f, 0.6f), new Vector2(0.5f), c =>
        {
            IShape star = Shape.Star(Vector2.Zero, 8, 0.26f, 0.08f);
            // Glow goes down first so the white star covers its middle, leaving the frost colour
            // around the edges.
            c.Glow(star, 0.06f, ArtPalette.frost.WithAlpha(0.7f));
            c.Fill(star, Color.white);
        }, 128f);
    }
}
