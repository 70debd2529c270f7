/*
 * Describes one weapon as a WeaponLook and hands it to WeaponSprites, with Draw as the painting
 * callback. Draw reads its proportions back from Look by stage, so one routine paints all three
 * stages. Height 0 lies in the grip, with the head above and the butt below.
 */
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The cudgel at its three stages: a knotted oak club, the club bound in iron with bone spikes, and a swollen black
/// club studded with spikes, split by glowing red cracks.
/// </summary>
public static class CudgelArt
{
    /// <summary>
    /// Both arrays are indexed by stage, so each needs an entry for stages 0 to 2.
    /// </summary>
    public static readonly WeaponLook Look = new("Cudgel", new[] { 1.15f, 1.25f, 1.35f }, new[] { 0.2f, 0.2f, 0.22f }, 0.58f, Draw);

    public static void Define() => WeaponSprites.Define(Look);

    private static void Draw(ShapeCanvas c, WeaponPen p, int stage)
    {
        float top = Look.length[stage], bottom = Look.below[stage];
        float head = 0.15f + stage * 0.03f;
        Color wood = stage == 2 ? Color.FromBytes(40, 28, 24) : ArtPalette.wood;
        Color knot = Color.Lerp(wood, Color.black, 0.4f);
        Color spike = stage == 2 ? ArtPalette.steel : ArtPalette.bone;
        // The upper centre sits one head radius below top, so the rounded end finishes exactly at
        // top.
        IShape club = p.Capsule(0f, -bottom + 0.06f, 0f, top - head, 0.045f, head);
        // Gives 2, 5 and 8 spikes, on alternating sides. At stage 0 they sit at y 0.5175 and
        // 0.805.
        int spikes = 2 + stage * 3;
        for (int i = 0; i < spikes; i++)
        {
            float y = top * 0.45f + i * (top * 0.5f / spikes), side = i % 2 == 0 ? 1f : -1f;
            // Approximates the club's half-width at y, so spikes move outward as the club widens.
            float r = 0.05f + (y / top) * head;
            c.Fill(p.Poly(side * r * 0.7f, y - 0.035f, side * (r + 0.09f + stage * 0.02f), y + 0.02f, side * r * 0.7f, y + 0.06f), spike);
        }
        if (stage == 2)
        {
            c.Fill(p.Poly(-0.03f, top - 0.04f, 0.03f, top - 0.04f, 0f, top + 0.06f), spike);
            c.Glow(club, 0.07f, ArtPalette.reaperRed.WithAlpha(0.5f));
        }
        // Filled after the spikes and glow, hiding the spikes' inner ends.
        c.Fill(club, p.Linear(0f, 0f, wood, 0f, top, Color.Lerp(wood, Color.black, 0.35f)));
        c.Fill(p.Circle(-0.04f, top * 0.55f, 0.03f), knot);
        c.Fill(p.Circle(0.05f, top * 0.72f, 0.025f), knot);
        if (stage >= 1)
            for (int i = 0; i < 2; i++)
            {
                // The extra 0.01 makes the bands overhang the estimated width slightly.
                float y = top * (0.5f + i * 0.25f), r = 0.05f + (y / top) * head + 0.01f;
                c.Fill(p.Box(-r, y, r, y + 0.045f), Color.FromBytes(70, 72, 84));
            }
        if (stage == 2)
        {
            var crack = ArtPalette.reaperRed;
            c.Fill(p.Poly(-0.01f, top * 0.6f, 0.05f, top * 0.7f, 0.02f, top * 0.72f, 0.07f, top * 0.84f, 0.0f, top * 0.74f, 0.03f, top * 0.71f), crack);
            c.Fill(p.Poly(-0.06f, top * 0.8f, -0.02f, top * 0.86f, -0.07f, top * 0.9f, -0.03f, top * 0.95f, -0.09f, top * 0.88f), crack);
        }
        c.Stroke(club, 0.014f, (stage == 0 ? ArtPalette.ember : ArtPalette.reaperRed).WithAlpha(0.3f + stage * 0.2f));
        // Painted last, so the grip covers the outline at the butt.
        c.Fill(p.Capsule(0f, -bottom + 0.03f, 0f, 0.1f, 0.04f), ArtPalette.body);
    }
}
