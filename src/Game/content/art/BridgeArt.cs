using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The Old Bridge's own pieces in front of the backdrop: the bridge's front plank edge with its posts and rail (tiled
/// along the deck), raised scaffolds of planks on trestles, and the straw training dummy.
/// </summary>
public static class BridgeArt
{
    public const string Foreground = "Map/Bridge Foreground", Scaffold = "Map/Scaffold", Lantern = "Map/Lantern", Dummy = "Map/Training Dummy";

    /// <summary>Width after which the foreground strip repeats.</summary>
    public const float ForegroundPeriod = 4f;

    /// <summary>The scaffold sprite's deck width; its pivot is the middle of its top edge.</summary>
    public const float ScaffoldWidth = 4f;
    public const float ScaffoldHeight = 2.4f;

    private const float Ppu = 128f;

    private static Color Wood => Color.FromBytes(74, 46, 30);
    private static Color DarkWood => Color.FromBytes(34, 20, 14);
    private static Color Lit => Color.FromBytes(190, 110, 70);

    public static void Define()
    {
        if (SpriteLibrary.Contains(Foreground)) return;
        // The front edge of the deck: top at y 0 (the pivot), the beam and post heads below it, the water's dark edge.
        SpriteLibrary.Define(Foreground, new Vector2(ForegroundPeriod, 1.6f), new Vector2(0f, 1.05f / 1.6f), c =>
        {
            c.Fill(Shape.Rect(-0.1f, -1.05f, ForegroundPeriod + 0.2f, 0.8f), Paint.Linear(new Vector2(0, -0.25f), DarkWood, new Vector2(0, -1.05f), Color.FromBytes(10, 6, 10, 0)));
            c.Fill(Shape.Rect(-0.1f, -0.26f, ForegroundPeriod + 0.2f, 0.26f), Paint.Linear(new Vector2(0, 0f), Lit, new Vector2(0, -0.26f), Wood));
            c.Fill(Shape.Rect(-0.1f, -0.02f, ForegroundPeriod + 0.2f, 0.035f), Color.FromBytes(255, 170, 110));
            for (int i = 0; i < 2; i++)
            {
                float x = 1f + i * 2f;
                IShape post = Shape.Rect(x - 0.12f, -0.95f, 0.24f, 1.5f, 0.04f);
                c.Fill(post, Paint.Linear(new Vector2(x - 0.12f, 0), Wood, new Vector2(x + 0.12f, 0), DarkWood));
                c.Fill(Shape.Rect(x - 0.15f, 0.5f, 0.3f, 0.07f, 0.02f), DarkWood);
                // Rope lashing.
                for (int k = 0; k < 3; k++) c.Fill(Shape.Rect(x - 0.13f, -0.2f + k * 0.06f, 0.26f, 0.025f, 0.01f), Color.FromBytes(150, 120, 80));
            }
            // Nail heads and plank seams catch the sunset.
            for (int i = 0; i < 8; i++) c.Fill(Shape.Rect(i * 0.5f + 0.24f, -0.24f, 0.02f, 0.22f), DarkWood);
        }, Ppu);
        SpriteLibrary.Define(Scaffold, new Vector2(ScaffoldWidth + 0.4f, ScaffoldHeight + 0.2f), new Vector2(0.5f, ScaffoldHeight / (ScaffoldHeight + 0.2f)), c =>
        {
            float half = ScaffoldWidth / 2f;
            // Trestle legs with a cross brace, behind the deck.
            for (int side = -1; side <= 1; side += 2)
            {
                c.Fill(Shape.Polygon(side * (half - 0.35f), -0.2f, side * (half - 0.15f), -0.2f, side * (half - 0.05f), -ScaffoldHeight, side * (half - 0.3f), -ScaffoldHeight), DarkWood);
            }
            c.Fill(Shape.Capsule(new Vector2(-half + 0.3f, -0.4f), new Vector2(half - 0.3f, -ScaffoldHeight + 0.3f), 0.05f), DarkWood);
            c.Fill(Shape.Capsule(new Vector2(half - 0.3f, -0.4f), new Vector2(-half + 0.3f, -ScaffoldHeight + 0.3f), 0.05f), DarkWood);
            // Deck planks.
            c.Fill(Shape.Rect(-half, -0.22f, ScaffoldWidth, 0.22f, 0.03f), Paint.Linear(new Vector2(0, 0f), Lit, new Vector2(0, -0.22f), Wood));
            for (int i = 1; i < 8; i++) c.Fill(Shape.Rect(-half + i * ScaffoldWidth / 8f, -0.21f, 0.02f, 0.2f), DarkWood);
            c.Fill(Shape.Rect(-half, -0.01f, ScaffoldWidth, 0.03f), Color.FromBytes(255, 170, 110));
        }, Ppu);
        SpriteLibrary.Define(Lantern, new Vector2(1.2f, 2.2f), new Vector2(0.5f, 0f), c =>
        {
            c.Fill(Shape.Rect(-0.05f, 0f, 0.1f, 1.7f), DarkWood);
            c.Fill(Shape.Capsule(new Vector2(0, 1.7f), new Vector2(0.3f, 1.7f), 0.03f), DarkWood);
            c.Glow(Shape.Circle(0.3f, 1.45f, 0.1f), 0.45f, Color.FromBytes(255, 170, 80, 140));
            c.Fill(Shape.Rect(0.22f, 1.35f, 0.16f, 0.22f, 0.04f), Color.FromBytes(255, 200, 110));
        }, Ppu);
        SpriteLibrary.Define(Dummy, new Vector2(1.4f, 2.2f), new Vector2(0.5f, 0f), c =>
        {
            c.Fill(Shape.Rect(-0.06f, 0f, 0.12f, 1.9f), Wood);
            c.Fill(Shape.Capsule(new Vector2(-0.5f, 1.45f), new Vector2(0.5f, 1.45f), 0.06f), Wood);
            IShape sack = Shape.Ellipse(new Vector2(0, 1.2f), new Vector2(0.32f, 0.45f));
            c.Fill(sack, Color.FromBytes(176, 140, 80));
            c.Stroke(sack, 0.03f, Color.FromBytes(90, 64, 36));
            c.Fill(Shape.Circle(0, 1.85f, 0.2f), Color.FromBytes(176, 140, 80));
            c.Fill(Shape.Rect(-0.33f, 1.05f, 0.66f, 0.05f), Color.FromBytes(120, 30, 30));
        }, Ppu);
    }
}
