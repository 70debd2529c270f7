/*
 * Describes the long staff as a WeaponLook and paints its three stages. Define passes the look to
 * WeaponSprites; Draw, carried inside it, reads the stage's length and lower end back from Look.
 * The pole and grip come first, then the head around its tip, where stage 0 ends early with a
 * plain star.
 */
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The long staff at its three stages, held low for reach: an ash pole with a frost star, a banded pole with a
/// ringed crystal, and a black pole whose crystal splits into three blue blades.
/// </summary>
public static class StaffArt
{
    public static readonly WeaponLook Look = new("Staff", new[] { 1.9f, 2.05f, 2.2f }, new[] { 0.55f, 0.6f, 0.65f }, 0.5f, Draw);

    public static void Define() => WeaponSprites.Define(Look);

    private static void Draw(ShapeCanvas c, WeaponPen p, int stage)
    {
        float top = Look.length[stage], bottom = Look.below[stage];
        // Leaves room for the head between the pole's end and the full length: 1.9 - 0.16 = 1.74
        // at stage 0, 2.2 - 0.2 = 2.0 at stage 2.
        float tip = top - 0.16f - stage * 0.02f;
        Color pole = stage == 2 ? Color.FromBytes(30, 30, 40) : ArtPalette.wood;
        c.Fill(p.Capsule(0f, -bottom + 0.03f, 0f, tip, 0.028f), pole);
        c.Fill(p.Capsule(0f, -bottom + 0.03f, 0f, -bottom + 0.12f, 0.036f), ArtPalette.steel);
        if (stage >= 1)
            for (int i = 0; i < 3; i++)
            {
                // Bands are counted downward from the tip, so they stay under the head as the pole
                // lengthens.
                float y = tip - 0.12f - i * 0.09f;
                c.Fill(p.Box(-0.036f, y, 0.036f, y + 0.035f), stage == 2 ? ArtPalette.frost : ArtPalette.steel);
            }
        c.Fill(p.Box(-0.034f, -0.08f, 0.034f, 0.12f), ArtPalette.body);

        float r = 0.1f + stage * 0.03f;
        c.Glow(p.Circle(0f, tip + 0.02f, r * 0.7f), 0.1f + stage * 0.05f, ArtPalette.frost.WithAlpha(0.6f + stage * 0.1f));
        if (stage == 0)
        {
            c.Fill(p.Star(0f, tip + 0.02f, 4, r, r * 0.36f), ArtPalette.frost);
            return;
        }
        c.Stroke(p.Circle(0f, tip + 0.02f, r * 0.95f), 0.02f, ArtPalette.steel);
        // The upper point is the full length itself, so the crystal fills the space kept above the
        // tip.
        c.Fill(p.Poly(-r * 0.45f, tip - 0.02f, 0f, tip - r * 0.7f, r * 0.45f, tip - 0.02f, 0f, top), ArtPalette.frost);
        c.Fill(p.Poly(-r * 0.18f, tip, 0f, tip - r * 0.4f, r * 0.18f, tip, 0f, top - 0.08f), Color.Lerp(ArtPalette.frost, Color.white, 0.6f));
        // The sign mirrors one blade to both sides. They end at 2.0 + 0.16 * 1.1 = 2.176, just
        // under the crystal's point at 2.2.
        if (stage == 2)
            foreach (float side in new[] { -1f, 1f })
                c.Fill(p.Poly(side * 0.04f, tip - 0.05f, side * r * 1.3f, tip + r * 1.1f, side * 0.05f, tip + 0.04f), ArtPalette.frost);
    }
}
