using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>
/// The reaper's sword at its three evolution stages, drawn pointing up from the grip (the pivot): a plain blade
/// with a red fuller, a longer blade with ember runes, and a jagged demon blade wreathed in red light.
/// </summary>
public static class SwordArt
{
    public const string Stage1 = "Weapons/Sword1", Stage2 = "Weapons/Sword2", Stage3 = "Weapons/Sword3";

    /// <summary>Blade length of each stage, grip to tip, in world units.</summary>
    public static readonly float[] BladeLength = { 1.3f, 1.45f, 1.6f };

    private const float Ppu = 256f;

    private static Color steel => Color.FromBytes(168, 176, 192);
    private static Color darkSteel => Color.FromBytes(58, 62, 76);

    /// <summary>Defines the sprites unless they exist, and makes each a resource at "Sprites/" + its name, as the items name them.</summary>
    public static void Define()
    {
        if (!SpriteLibrary.Contains(Stage1))
        {
            DefineStage(Stage1, BladeLength[0], 0.062f, PlayerArt.red, glow: 0.04f, runes: 0, jagged: false);
            DefineStage(Stage2, BladeLength[1], 0.07f, PlayerArt.ember, glow: 0.07f, runes: 4, jagged: false);
            DefineStage(Stage3, BladeLength[2], 0.08f, PlayerArt.red, glow: 0.13f, runes: 6, jagged: true);
        }
        foreach (string name in new[] { Stage1, Stage2, Stage3 })
        {
            var sprite = SpriteLibrary.Get(name);
            Resources.Register("Sprites/" + name, () => sprite);
        }
    }

    private static void DefineStage(string name, float length, float halfWidth, Color accent, float glow, int runes, bool jagged)
    {
        float bottom = 0.32f;
        var size = new Vector2(0.7f, length + bottom + 0.2f);
        SpriteLibrary.Define(name, size, new Vector2(0.5f, bottom / size.Y), c =>
        {
            float baseY = 0.1f, tip = length;
            IShape blade = jagged
                ? Shape.Polygon(-halfWidth, baseY, halfWidth, baseY, halfWidth * 1.3f, tip * 0.35f, halfWidth * 0.7f, tip * 0.42f, halfWidth * 1.4f, tip * 0.62f,
                    halfWidth * 0.8f, tip * 0.7f, halfWidth * 1.1f, tip * 0.86f, 0f, tip, -halfWidth * 0.9f, tip * 0.82f, -halfWidth * 1.2f, tip * 0.5f, -halfWidth, tip * 0.3f)
                : Shape.Polygon(-halfWidth, baseY, halfWidth, baseY, halfWidth * 0.95f, tip * 0.86f, 0f, tip, -halfWidth * 0.95f, tip * 0.86f);
            c.Glow(blade, glow, accent.WithAlpha(0.55f));
            c.Fill(blade, Paint.Linear(new Vector2(-halfWidth, 0), steel, new Vector2(halfWidth, 0), darkSteel));
            c.Fill(Shape.Polygon(-0.009f, baseY + 0.03f, 0.009f, baseY + 0.03f, 0.006f, tip * 0.84f, -0.006f, tip * 0.84f), accent);
            for (int i = 0; i < runes; i++)
            {
                float y = baseY + 0.15f + i * (tip * 0.7f / runes);
                c.Fill(Shape.Star(new Vector2(0, y), 4, 0.028f, 0.01f, 45f), Color.Lerp(accent, Color.white, 0.4f));
            }
            // Cross-guard, wrapped grip and pommel.
            IShape guard = jagged
                ? Shape.Polygon(-0.2f, 0.03f, -0.06f, 0.07f, 0f, 0.13f, 0.06f, 0.07f, 0.2f, 0.03f, 0.06f, 0.02f, 0f, -0.01f, -0.06f, 0.02f)
                : Shape.Rect(new Rect(-0.15f, 0.04f, 0.3f, 0.06f), 0.025f);
            c.Fill(guard, PlayerArt.body);
            c.Stroke(guard, 0.014f, accent.WithAlpha(0.8f));
            c.Fill(Shape.Capsule(new Vector2(0, -0.18f), new Vector2(0, 0.05f), 0.035f), Color.FromBytes(70, 40, 30));
            for (int i = 0; i < 4; i++) c.Fill(Shape.Rect(-0.037f, -0.16f + i * 0.055f, 0.074f, 0.014f, 0.005f), PlayerArt.body);
            c.Fill(Shape.Circle(0, -0.21f, 0.045f), accent);
        }, Ppu);
    }
}
