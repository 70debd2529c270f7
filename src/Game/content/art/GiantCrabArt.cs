/*
 * Builds the five part sprites of one crab kind and stores them in SpriteLibrary under keys made
 * by SpriteOf. Define draws them from code-made shapes, in one pass guarded by the shell's key,
 * and the callers that assemble the crab use the same part constants to look them up. Within each
 * drawing, later fills and strokes cover earlier ones, so the order of the calls matters.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The giant crab's sprites, "Enemies/&lt;kind&gt;/&lt;part&gt;": a ridged, spiked carapace, claw arms, heavy
/// pincers, jointed legs and its stalked eyes, dark like every enemy with the kind's accent in the cracks.
/// </summary>
public static class GiantCrabArt
{
    public const string Shell = "Shell", ClawArm = "ClawArm", Pincer = "Pincer", Leg = "Leg", Eyes = "Eye Stalks";

    /// <summary>
    /// Define and every lookup must build keys here so that they match. The part is the constant's
    /// value, not its name: Eyes gives a key ending in "/Eye Stalks".
    /// </summary>
    public static string SpriteOf(EnemyKind k, string part) => "Enemies/" + k.kind + "/" + part;

    public static void Define(EnemyKind k)
    {
        // The shell's key stands for the whole set, so a kind that has its shell gets no further
        // part. The key holds only the kind, so the first call's accent and eye colours stay for
        // later calls with the same kind.
        if (SpriteLibrary.Contains(SpriteOf(k, Shell))) return;
        const float ppu = FigureArt.pixelsPerUnit;
        var dark = ArtPalette.body;
        var edge = Color.Lerp(dark, k.accent, 0.45f);
        SpriteLibrary.Define(SpriteOf(k, Shell), new Vector2(1.7f, 1.0f), new Vector2(0.5f, 0.4f), c =>
        {
            IShape shell = Shape.Union(Shape.Ellipse(new Vector2(0f, 0.06f), new Vector2(0.72f, 0.34f)),
                Shape.Polygon(-0.7f, 0.02f, -0.8f, 0.18f, -0.6f, 0.12f, 0.6f, 0.12f, 0.8f, 0.18f, 0.7f, 0.02f));
            c.Glow(shell, 0.03f, k.accent.WithAlpha(0.35f));
            c.Fill(shell, Paint.Linear(new Vector2(0, 0.4f), Color.Lerp(dark, k.accent, 0.2f), new Vector2(0, -0.25f), dark));
            // Five spikes and five ridges at x = -0.44, -0.22, 0, 0.22 and 0.44. Each ridge starts
            // at 0.8 of its x and ends at the full x, so the outer ones run from 0.352 to 0.44 and
            // the lines fan out downwards.
            for (int i = -2; i <= 2; i++)
            {
                float x = i * 0.22f;
                c.Fill(Shape.Polygon(x - 0.06f, 0.34f, x, 0.5f, x + 0.06f, 0.34f), edge);
                c.Stroke(Shape.Capsule(new Vector2(x * 0.8f, 0.28f), new Vector2(x, -0.12f), 0.008f), 0.01f, k.accent.WithAlpha(0.5f));
            }
            c.Fill(Shape.Ellipse(new Vector2(0.1f, -0.16f), new Vector2(0.46f, 0.12f)), Color.Lerp(dark, Color.black, 0.4f));
        }, ppu);
        SpriteLibrary.Define(SpriteOf(k, ClawArm), new Vector2(0.36f, 0.6f), new Vector2(0.5f, 0.9f), c =>
        {
            IShape arm = Shape.Capsule(new Vector2(0f, 0f), new Vector2(0f, -0.45f), 0.1f, 0.08f);
            c.Fill(arm, dark);
            c.Stroke(arm, 0.015f, edge);
        }, ppu);
        SpriteLibrary.Define(SpriteOf(k, Pincer), new Vector2(0.8f, 0.8f), new Vector2(0.4f, 0.85f), c =>
        {
            // The two claws share the corner (-0.14, -0.2), where they hinge. The outline of the
            // upper claw is stroked after the lower one is filled, so the line between them stays
            // visible.
            IShape top = Shape.Polygon(-0.12f, 0f, 0.14f, 0.02f, 0.3f, -0.2f, 0.34f, -0.5f, 0.2f, -0.36f, 0.06f, -0.22f, -0.14f, -0.2f);
            IShape low = Shape.Polygon(-0.14f, -0.2f, 0.02f, -0.26f, 0.1f, -0.5f, 0.0f, -0.58f, -0.12f, -0.44f);
            c.Glow(top, 0.025f, k.accent.WithAlpha(0.3f));
            c.Fill(top, Paint.Linear(new Vector2(0, 0), Color.Lerp(dark, k.accent, 0.25f), new Vector2(0, -0.5f), dark));
            c.Fill(low, dark);
            c.Stroke(top, 0.012f, edge);
        }, ppu);
        SpriteLibrary.Define(SpriteOf(k, Leg), new Vector2(0.3f, 0.75f), new Vector2(0.5f, 0.92f), c =>
        {
            // Both segments meet at (0.05, -0.32) with the same radius of 0.05, which keeps the
            // knee free of a step. The lower one then tapers to 0.015 at the foot.
            IShape upper = Shape.Capsule(new Vector2(0f, 0f), new Vector2(0.05f, -0.32f), 0.06f, 0.05f);
            IShape lower = Shape.Capsule(new Vector2(0.05f, -0.32f), new Vector2(0f, -0.62f), 0.05f, 0.015f);
            c.Fill(Shape.Union(upper, lower), dark);
            c.Stroke(upper, 0.01f, edge);
        }, ppu);
        SpriteLibrary.Define(SpriteOf(k, Eyes), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.1f), c =>
        {
            for (int side = 0; side < 2; side++)
            {
                // The stalks are uneven, at -0.07 and 0.09, and each foot stands at 0.6 of its
                // tip's x, so they spread upwards.
                float x = side == 0 ? -0.07f : 0.09f;
                c.Fill(Shape.Capsule(new Vector2(x * 0.6f, 0f), new Vector2(x, 0.26f), 0.025f), dark);
                c.Glow(Shape.Circle(new Vector2(x, 0.28f), 0.045f), 0.12f, k.eyes.WithAlpha(0.55f));
                c.Fill(Shape.Circle(new Vector2(x, 0.28f), 0.045f), k.eyes);
            }
        }, ppu);
    }
}
