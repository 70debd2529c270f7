/*
 * Describes the stave as a WeaponLook and paints its three stages, each adding to the one before.
 * Define gives the look to WeaponSprites, and Draw reads the stage's measures back from Look. The
 * head is built around one centre point, which the pole, spike and knob share.
 */
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The reaper's stave at its three stages: a dark pole with a violet crescent, a sharper crescent with a spike, and
/// a double crescent on a bone-tipped pole, burning violet.
/// </summary>
public static class StaveArt
{
    public static readonly WeaponLook Look = new("Stave", new[] { 1.6f, 1.72f, 1.85f }, new[] { 0.45f, 0.48f, 0.5f }, 0.9f, Draw);

    public static void Define() => WeaponSprites.Define(Look);

    private static void Draw(ShapeCanvas c, WeaponPen p, int stage)
    {
        float top = Look.length[stage], bottom = Look.below[stage];
        // Derived from the top down, so a larger crescent still ends 0.02 below the full length:
        // 1.6 - 0.23 - 0.02 = 1.35 at stage 0.
        float r = 0.23f + stage * 0.04f, centre = top - r - 0.02f;
        c.Fill(p.Capsule(0f, -bottom + 0.03f, 0f, centre, 0.03f), ArtPalette.body);
        c.Fill(p.Capsule(0f, -bottom + 0.03f, 0f, -bottom + 0.1f, 0.04f), stage == 2 ? ArtPalette.bone : ArtPalette.violet);
        c.Fill(p.Box(-0.036f, -0.1f, 0.036f, 0.14f), Color.FromBytes(60, 34, 90));

        // The cutting disc is smaller and shifted up and right, so the moon opens there and is
        // thickest at the lower left.
        IShape crescent = Shape.Difference(p.Circle(0.02f, centre, r), p.Circle(0.1f, centre + 0.05f, r * 0.82f));
        c.Glow(crescent, 0.07f + stage * 0.04f, ArtPalette.violet.WithAlpha(0.55f + stage * 0.12f));
        c.Fill(crescent, ArtPalette.violet);
        if (stage >= 1) c.Fill(p.Poly(-0.03f, centre, 0.03f, centre, 0f, top), Color.Lerp(ArtPalette.violet, Color.white, 0.35f));
        if (stage == 2)
        {
            // Here the cut is shifted left instead, so this second moon opens the opposite way.
            IShape back = Shape.Difference(p.Circle(-0.02f, centre - 0.05f, r * 0.85f), p.Circle(-0.09f, centre - 0.02f, r * 0.7f));
            c.Glow(back, 0.1f, ArtPalette.reaperRed.WithAlpha(0.5f));
            c.Fill(back, Color.Lerp(ArtPalette.violet, ArtPalette.reaperRed, 0.5f));
        }
        // Painted last to cover the pole's end and the foot of the spike.
        c.Fill(p.Circle(0f, centre, 0.045f), stage == 2 ? ArtPalette.reaperRed : ArtPalette.bone);
    }
}
