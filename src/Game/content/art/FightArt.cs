/*
 * Registers the rage bar's two stretchable sprites once, with RageFill's name standing for both.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>The fight read-outs' own sprites: the rage bar's ember fill and the glow that burns around a full bar.</summary>
public static class FightArt
{
    public const string RageFill = "Fight/RageFill";
    public const string RageGlow = "Fight/RageGlow";

    private const float Ppu = 100f;

    public static void Define()
    {
        if (SpriteLibrary.Contains(RageFill)) return;
        var centre = new Vector2(0.5f, 0.5f);
        // At 100 pixels per unit the border of 14 is 0.14 units. The rounded corner ends 0.13 from
        // the frame's edge (a gap of 0.02 plus the radius of 0.11), so stretching the middle
        // leaves it undistorted.
        SpriteLibrary.Define(RageFill, new Vector2(3.9f, 0.3f), centre, c =>
        {
            IShape body = Shape.Rect(new Rect(-1.93f, -0.13f, 3.86f, 0.26f), 0.11f);
            c.Fill(body, Paint.Linear(new Vector2(0, 0.13f), Color.FromBytes(255, 214, 92), new Vector2(0, -0.13f), Color.FromBytes(214, 72, 8)));
            c.Fill(Shape.Rect(new Rect(-1.86f, 0.02f, 3.72f, 0.06f), 0.03f), Color.FromBytes(255, 244, 190, 120));
        }, Ppu, border: (14, 14, 14, 14));
        SpriteLibrary.Define(RageGlow, new Vector2(4.6f, 1f), centre, c =>
        {
            // The frame leaves 0.3 beside the bar and 0.32 above and below it, room for the 0.3
            // glow.
            IShape bar = Shape.Rect(new Rect(-2f, -0.18f, 4f, 0.36f), 0.16f);
            c.Glow(bar, 0.3f, Color.FromBytes(255, 150, 40, 200));
        }, Ppu, border: (60, 40, 60, 40));
    }
}
