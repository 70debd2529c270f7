using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper.Engine.Rendering;

/// <summary>The sprites the engine itself draws with: a plain white square and the default particle shapes.</summary>
public static class BuiltinSprites
{
    /// <summary>A white square for flat quads (overlays, bars, the screen dim).</summary>
    public const string white = "Engine/White";

    /// <summary>A soft round dot, the default particle.</summary>
    public const string dot = "Engine/Dot";

    /// <summary>A stretched glowing streak for sparks.</summary>
    public const string spark = "Engine/Spark";

    /// <summary>A soft cloudy puff for dust and smoke.</summary>
    public const string puff = "Engine/Puff";

    /// <summary>Defines the built-in sprites unless they exist already.</summary>
    public static void EnsureDefined()
    {
        if (SpriteLibrary.Contains(white)) return;
        var centre = new Vector2(0.5f);
        SpriteLibrary.Define(white, new Vector2(0.125f), centre, c => c.Clear(Color.white), 64);
        SpriteLibrary.Define(dot, new Vector2(1f), centre, c =>
        {
            c.Glow(Shape.Circle(Vector2.Zero, 0.3f), 0.2f, Color.white.WithAlpha(0.6f));
            c.Fill(Shape.Circle(Vector2.Zero, 0.32f), Color.white);
        }, 64);
        SpriteLibrary.Define(spark, new Vector2(1f, 0.25f), centre, c =>
        {
            c.Glow(Shape.Capsule(new Vector2(-0.4f, 0), new Vector2(0.4f, 0), 0.02f, 0.05f), 0.07f, Color.white.WithAlpha(0.7f));
            c.Fill(Shape.Capsule(new Vector2(-0.42f, 0), new Vector2(0.42f, 0), 0.015f, 0.045f), Color.white);
        }, 64);
        SpriteLibrary.Define(puff, new Vector2(1f), centre, c =>
        {
            c.Glow(Shape.Circle(Vector2.Zero, 0.05f), 0.45f, Color.white);
        }, 64);
    }
}
