using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>The sprites of the places' atmosphere and of short flashes: a shaft of light, a mote of dust and an impact star.</summary>
public static class AmbientArt
{
    public const string Godray = "Ambient/Godray";
    public const string DustMote = "Ambient/Dust Mote";
    public const string ImpactFlash = "Ambient/Impact Flash";

    private const float Ppu = 60f;

    public static void Define()
    {
        if (SpriteLibrary.Contains(Godray)) return;
        // A shaft widening downward that fades out toward the ground; tinted per place by its renderer.
        SpriteLibrary.Define(Godray, new Vector2(3f, 9f), new Vector2(0.5f, 1f), c =>
        {
            IShape shaft = Shape.Polygon(new Vector2(-0.45f, 0f), new Vector2(0.45f, 0f), new Vector2(1.4f, -9f), new Vector2(-1.4f, -9f));
            c.Fill(shaft, Paint.Linear(new Vector2(0, 0), new Color(1f, 1f, 1f, 0.55f), new Vector2(0, -9f), new Color(1f, 1f, 1f, 0f)));
        }, Ppu);
        SpriteLibrary.Define(DustMote, new Vector2(0.6f, 0.6f), new Vector2(0.5f, 0.5f), c =>
            c.Fill(Shape.Circle(0, 0, 0.3f), Paint.Radial(Vector2.Zero, 0.3f, new Color(1f, 1f, 1f, 0.7f), new Color(1f, 1f, 1f, 0f))), Ppu);
        SpriteLibrary.Define(ImpactFlash, new Vector2(2.4f, 2.4f), new Vector2(0.5f, 0.5f), c =>
        {
            var points = new Vector2[16];
            for (int i = 0; i < points.Length; i++)
            {
                float angle = i * MathF.Tau / points.Length;
                float radius = i % 2 == 0 ? 1.15f : 0.35f;
                points[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            }
            c.Fill(Shape.Polygon(points), Paint.Radial(Vector2.Zero, 1.15f, new Color(1f, 0.95f, 0.8f, 1f), new Color(1f, 0.3f, 0.1f, 0.2f)));
        }, Ppu);
    }
}
