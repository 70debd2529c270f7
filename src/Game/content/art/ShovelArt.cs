/*
 * Describes the shovel as a WeaponLook and paints it for each of three stages. Define hands the
 * look to WeaponSprites, and the look carries Draw as its painter. Draw reads the stage's measures
 * back from Look, so it can only run once that field is assigned, and stage must be 0, 1 or 2.
 */
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The grave-digger's shovel at its three stages: a plain spade on an ash haft, a riveted spade with an ember edge,
/// and a toothed black spade on a bone-bound haft, glowing like a coal.
/// </summary>
public static class ShovelArt
{
    public static readonly WeaponLook Look = new("Shovel", new[] { 1.35f, 1.45f, 1.55f }, new[] { 0.2f, 0.22f, 0.24f }, 0.44f, Draw);

    public static void Define() => WeaponSprites.Define(Look);

    private static void Draw(ShapeCanvas c, WeaponPen p, int stage)
    {
        float top = Look.length[stage], bottom = Look.below[stage];
        // The blade takes the upper 36% of the length: at stage 0 it starts at 1.35 * 0.64 =
        // 0.864, at stage 2 at 0.992.
        float neck = top * 0.64f, half = 0.15f + stage * 0.02f;
        Color accent = stage == 2 ? ArtPalette.reaperRed : ArtPalette.ember;
        Color spadeDark = stage == 2 ? Color.FromBytes(36, 34, 42) : Color.FromBytes(72, 76, 88);
        Color spadeLight = stage == 2 ? Color.FromBytes(96, 90, 100) : ArtPalette.steel;

        // The haft runs 0.05 past the neck, so the blade painted later covers the joint.
        c.Fill(p.Capsule(0f, -bottom + 0.05f, 0f, neck + 0.05f, 0.032f), stage == 2 ? Color.FromBytes(52, 34, 26) : ArtPalette.wood);
        c.Fill(p.Capsule(-0.09f, -bottom + 0.04f, 0.09f, -bottom + 0.04f, 0.03f), ArtPalette.body);
        if (stage == 2)
            for (int i = 0; i < 4; i++) c.Fill(p.Box(-0.04f, 0.1f + i * 0.12f, 0.04f, 0.13f + i * 0.12f), ArtPalette.bone);

        // The last stage dips to 0.88 of the length between corner teeth at 0.93 and the point,
        // which cuts two notches.
        IShape spade = stage == 2
            ? p.Poly(-half, neck, half, neck, half * 1.05f, top * 0.86f, half * 0.6f, top * 0.93f, half * 0.4f, top * 0.88f, 0f, top,
                -half * 0.4f, top * 0.88f, -half * 0.6f, top * 0.93f, -half * 1.05f, top * 0.86f)
            : p.Poly(-half, neck, half, neck, half * 0.95f, top * 0.88f, 0f, top, -half * 0.95f, top * 0.88f);
        // The glow goes down before the fill, so only its halo shows around the blade. It grows
        // from 0.03 to 0.11 over the stages.
        c.Glow(spade, 0.03f + stage * 0.04f, accent.WithAlpha(0.35f + stage * 0.15f));
        c.Fill(spade, p.Linear(0f, neck, spadeDark, 0f, top, spadeLight));
        c.Fill(p.Capsule(-half * 0.7f, neck + 0.02f, half * 0.7f, neck + 0.02f, 0.028f), ArtPalette.body);
        if (stage >= 1)
        {
            c.Stroke(spade, 0.016f, accent.WithAlpha(0.85f));
            c.Fill(p.Circle(-half * 0.5f, neck + 0.1f, 0.018f), ArtPalette.bone);
            c.Fill(p.Circle(half * 0.5f, neck + 0.1f, 0.018f), ArtPalette.bone);
        }
        if (stage == 2) c.Fill(p.Poly(-0.012f, neck + 0.08f, 0.012f, neck + 0.08f, 0.006f, top * 0.9f, -0.006f, top * 0.9f), accent);
    }
}
