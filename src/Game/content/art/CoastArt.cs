using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The Crab Coast's own pieces in front of the backdrop: the shore's wet front lip with kelp and shells (tiled along
/// the ground), the beached wrecks' broken decks and a sea stack to stand on, and the shore's props: a snapped mast
/// with a moonlit lantern, a giant crab's claw half sunk in the sand and a cluster of glowing kelp.
/// </summary>
public static class CoastArt
{
    public const string Foreground = "Map/Coast Foreground", Wreck = "Map/Wreck Deck", Stack = "Map/Sea Stack";
    public const string Mast = "Map/Broken Mast", Claw = "Map/Giant Claw", Kelp = "Map/Glow Kelp";

    /// <summary>Width after which the foreground strip repeats.</summary>
    public const float ForegroundPeriod = 4f;

    /// <summary>The wreck deck's width and how far its hull reaches down; its pivot is the middle of its top edge.</summary>
    public const float WreckWidth = 4.4f;
    public const float WreckHeight = 2.4f;

    /// <summary>The sea stack's flat top width and its height; its pivot is the middle of its top edge.</summary>
    public const float StackWidth = 3.2f;
    public const float StackHeight = 4.4f;

    private const float Ppu = 128f;

    private static Color C(byte r, byte g, byte b, float a = 1f) => Color.FromBytes(r, g, b).WithAlpha(a);

    private static Color Wet => C(26, 44, 48);
    private static Color Deep => C(6, 14, 18);
    private static Color Moonlit => C(130, 230, 210);
    private static Color Timber => C(44, 56, 56);
    private static Color DarkTimber => C(16, 24, 26);
    private static Color Rock => C(30, 46, 52);

    public static void Define()
    {
        if (SpriteLibrary.Contains(Foreground)) return;
        DefineForeground();
        DefineWreck();
        DefineStack();
        DefineProps();
    }

    /// <summary>The shore's front edge: top at y 0 (the pivot), moonlight on the wet lip, shells and kelp hanging below.</summary>
    private static void DefineForeground()
    {
        const float p = ForegroundPeriod;
        SpriteLibrary.Define(Foreground, new Vector2(p, 1.6f), new Vector2(0f, 1.05f / 1.6f), c =>
        {
            c.Fill(Shape.Rect(-0.1f, -1.05f, p + 0.2f, 0.85f), Paint.Linear(new Vector2(0, -0.2f), Wet, new Vector2(0, -1.05f), C(4, 10, 14, 0)));
            c.Fill(new RidgeShape(-0.05f, p, -0.32f, -0.1f, p + 0.1f, (0.04f, 3, 0.6f), (0.02f, 7, 2.1f)),
                Paint.Linear(new Vector2(0, 0f), C(70, 110, 108), new Vector2(0, -0.3f), Wet));
            c.Fill(Shape.Rect(-0.1f, -0.025f, p + 0.2f, 0.035f), Moonlit.WithAlpha(0.85f));
            for (int i = 0; i < 9; i++)
            {
                float x = ArtDraw.Hash(i + 600) * p, y = -0.12f - ArtDraw.Hash(i + 610) * 0.2f, r = 0.03f + ArtDraw.Hash(i + 620) * 0.05f;
                ArtDraw.FillWrapped(c, p, dx => Shape.Ellipse(new Vector2(x + dx, y), new Vector2(r * 1.4f, r)), C(60, 86, 88));
            }
            // Shells catch the moon.
            for (int i = 0; i < 3; i++)
            {
                float x = 0.6f + i * 1.35f + ArtDraw.Hash(i + 630) * 0.4f;
                ArtDraw.FillWrapped(c, p, dx => Shape.Star(new Vector2(x + dx, -0.1f), 5, 0.07f, 0.035f), C(210, 240, 225));
            }
            // Kelp strands hang from the lip into the dark.
            for (int i = 0; i < 7; i++)
            {
                float x = ArtDraw.Hash(i + 640) * p, len = 0.35f + ArtDraw.Hash(i + 650) * 0.5f, sway = (ArtDraw.Hash(i + 660) - 0.5f) * 0.3f;
                ArtDraw.FillWrapped(c, p, dx => Shape.Capsule(new Vector2(x + dx, -0.25f), new Vector2(x + dx + sway, -0.25f - len), 0.035f, 0.012f), C(20, 70, 56));
            }
        }, Ppu);
    }

    /// <summary>A broken deck on the wreck's ribs: planks on top, curved ribs and a torn hull below.</summary>
    private static void DefineWreck()
    {
        const float half = WreckWidth / 2f, h = WreckHeight;
        SpriteLibrary.Define(Wreck, new Vector2(WreckWidth + 0.6f, h + 0.3f), new Vector2(0.5f, h / (h + 0.3f)), c =>
        {
            IShape hull = Shape.Polygon(-half - 0.1f, -0.25f, half + 0.2f, -0.25f, half - 0.1f, -1.0f, half - 0.6f, -1.6f, 0.4f, -h,
                -0.6f, -h + 0.2f, -half + 0.6f, -1.5f, -half + 0.1f, -0.9f);
            c.Fill(hull, Paint.Linear(new Vector2(0, -0.25f), Timber, new Vector2(0, -h), Deep));
            for (int i = 0; i < 5; i++)
            {
                float y = -0.45f - i * 0.36f;
                c.Fill(Shape.Rect(-half + 0.2f + i * 0.15f, y, WreckWidth - 0.5f - i * 0.4f, 0.03f), DarkTimber);
            }
            // Holes torn in the hull show the ribs behind.
            c.Fill(Shape.Ellipse(new Vector2(-0.7f, -1.15f), new Vector2(0.45f, 0.3f), 12f), Deep);
            c.Fill(Shape.Ellipse(new Vector2(0.9f, -0.8f), new Vector2(0.3f, 0.2f), -8f), Deep);
            for (int i = 0; i < 4; i++)
            {
                float x = -1.1f + i * 0.35f;
                c.Fill(Shape.Capsule(new Vector2(x, -0.9f), new Vector2(x + 0.1f, -1.45f), 0.035f), Timber);
            }
            // Barnacles along the waterline.
            for (int i = 0; i < 10; i++)
            {
                float x = -half + 0.6f + ArtDraw.Hash(i + 700) * (WreckWidth - 1.4f), y = -1.5f - ArtDraw.Hash(i + 710) * 0.4f;
                c.Fill(Shape.Circle(x, y, 0.03f + ArtDraw.Hash(i + 720) * 0.03f), C(90, 120, 116));
            }
            // The deck: planks with seams, a snapped end, moonlight on the top edge.
            c.Fill(Shape.Polygon(-half, 0f, half - 0.3f, 0f, half, 0.12f, half + 0.1f, -0.05f, half, -0.26f, -half, -0.26f),
                Paint.Linear(new Vector2(0, 0f), C(84, 104, 100), new Vector2(0, -0.26f), Timber));
            for (int i = 1; i < 9; i++) c.Fill(Shape.Rect(-half + i * WreckWidth / 9f, -0.24f, 0.02f, 0.22f), DarkTimber);
            c.Fill(Shape.Rect(-half, -0.015f, WreckWidth - 0.3f, 0.03f), Moonlit.WithAlpha(0.8f));
        }, Ppu);
    }

    /// <summary>A sea stack: a flat-topped pillar of dark rock streaked with moonlight and crusted with shells at its foot.</summary>
    private static void DefineStack()
    {
        const float half = StackWidth / 2f, h = StackHeight;
        SpriteLibrary.Define(Stack, new Vector2(StackWidth + 1.2f, h + 0.2f), new Vector2(0.5f, h / (h + 0.2f)), c =>
        {
            IShape pillar = Shape.Polygon(-half, 0f, half, 0f, half + 0.15f, -0.4f, half - 0.1f, -1.4f, half + 0.2f, -2.6f, half + 0.5f, -h,
                -half - 0.5f, -h, -half - 0.1f, -2.9f, -half + 0.15f, -1.7f, -half - 0.1f, -0.5f);
            c.Fill(pillar, Paint.Linear(new Vector2(-half, 0), C(52, 80, 86), new Vector2(half, 0), Deep));
            for (int i = 0; i < 6; i++)
            {
                float y = -0.5f - i * 0.62f, x = -half + ArtDraw.Hash(i + 740) * 0.6f;
                c.Fill(Shape.Capsule(new Vector2(x, y), new Vector2(x + 0.7f + ArtDraw.Hash(i + 750) * 0.8f, y - 0.1f), 0.025f), Rock);
            }
            c.Fill(Shape.Rect(-half, -0.22f, StackWidth, 0.22f, 0.05f), Paint.Linear(new Vector2(0, 0), C(78, 112, 112), new Vector2(0, -0.22f), Rock));
            c.Fill(Shape.Rect(-half + 0.05f, -0.015f, StackWidth - 0.1f, 0.03f), Moonlit.WithAlpha(0.8f));
            for (int i = 0; i < 14; i++)
            {
                float x = -half - 0.4f + ArtDraw.Hash(i + 760) * (StackWidth + 0.8f), y = -h + 0.1f + ArtDraw.Hash(i + 770) * 0.6f;
                c.Fill(Shape.Circle(x, y, 0.04f + ArtDraw.Hash(i + 780) * 0.04f), C(70, 100, 100));
            }
        }, Ppu);
    }

    private static void DefineProps()
    {
        SpriteLibrary.Define(Mast, new Vector2(2.4f, 4.2f), new Vector2(0.5f, 0f), c =>
        {
            c.Fill(Shape.Polygon(-0.09f, 0f, 0.09f, 0f, 0.12f, 3.3f, 0.02f, 3.55f, -0.06f, 3.2f), Paint.Linear(new Vector2(-0.1f, 0), Timber, new Vector2(0.1f, 0), DarkTimber));
            c.Fill(Shape.Capsule(new Vector2(-0.8f, 2.7f), new Vector2(0.7f, 2.9f), 0.045f), DarkTimber);
            // Torn sail hanging from the yard.
            c.Fill(Shape.Polygon(-0.75f, 2.68f, 0.1f, 2.8f, 0.0f, 1.9f, -0.25f, 2.15f, -0.45f, 1.7f, -0.62f, 2.1f), C(70, 96, 94, 0.85f));
            c.Fill(Shape.Capsule(new Vector2(0.6f, 2.88f), new Vector2(0.6f, 2.45f), 0.012f), DarkTimber);
            c.Glow(Shape.Circle(0.6f, 2.3f, 0.1f), 0.5f, C(120, 255, 220, 0.5f));
            c.Fill(Shape.Rect(0.52f, 2.2f, 0.16f, 0.22f, 0.04f), C(190, 255, 235));
            c.Fill(Shape.Ellipse(new Vector2(0f, 0.05f), new Vector2(0.45f, 0.1f)), Wet);
        }, Ppu);
        SpriteLibrary.Define(Claw, new Vector2(2.6f, 2.4f), new Vector2(0.5f, 0f), c =>
        {
            // The claw's lower pincer and the upper hooked finger, shell plates lit from the moon's side.
            IShape arm = Shape.Polygon(-0.9f, 0f, -0.3f, 0f, -0.1f, 0.9f, -0.55f, 1.0f);
            IShape lower = Shape.Polygon(-0.55f, 0.9f, -0.05f, 0.85f, 0.7f, 1.5f, 1.0f, 2.1f, 0.55f, 1.75f, -0.2f, 1.35f);
            IShape upper = Shape.Polygon(-0.5f, 1.0f, -0.3f, 1.5f, -0.1f, 2.05f, 0.3f, 2.3f, 0.55f, 2.2f, 0.05f, 1.85f, -0.1f, 1.25f);
            var shell = Paint.Linear(new Vector2(-0.6f, 2f), C(120, 70, 70), new Vector2(0.6f, 0.4f), C(40, 22, 26));
            c.Fill(arm, shell);
            c.Fill(lower, shell);
            c.Fill(upper, shell);
            c.Stroke(Shape.Union(arm, lower, upper), 0.02f, Moonlit.WithAlpha(0.45f));
            for (int i = 0; i < 5; i++) c.Fill(Shape.Circle(0.1f + i * 0.15f, 1.45f + i * 0.11f, 0.035f), C(200, 150, 130));
            c.Fill(Shape.Ellipse(new Vector2(-0.6f, 0.04f), new Vector2(0.6f, 0.1f)), Wet);
        }, Ppu);
        SpriteLibrary.Define(Kelp, new Vector2(1.8f, 1.8f), new Vector2(0.5f, 0f), c =>
        {
            for (int i = 0; i < 6; i++)
            {
                float x = -0.5f + i * 0.2f, h = 0.7f + ArtDraw.Hash(i + 800) * 0.8f, lean = (ArtDraw.Hash(i + 810) - 0.5f) * 0.6f;
                c.Fill(Shape.Capsule(new Vector2(x, 0f), new Vector2(x + lean, h), 0.045f, 0.015f), C(18, 80, 64));
                c.Glow(Shape.Circle(x + lean, h, 0.05f), 0.22f, C(90, 255, 200, 0.5f));
                c.Fill(Shape.Circle(x + lean, h, 0.045f), C(190, 255, 230));
            }
            c.Fill(Shape.Ellipse(new Vector2(0f, 0.03f), new Vector2(0.7f, 0.08f)), Wet);
        }, Ppu);
    }
}
