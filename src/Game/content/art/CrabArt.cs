using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The crab rig's limb sprites (<see cref="Skeletons.crab"/>): a wide spiked shell, eye stalks, claw arms with heavy
/// pincers and jointed legs, each drawn outward from its joint like the humanoid limbs, plus the glowing eyes on the
/// stalks. Sizes follow a kind's height (the whole crab) and build (how broad the shell and claws are).
/// </summary>
public static class CrabArt
{
    private const float ppu = FigureArt.pixelsPerUnit;
    private static Skeleton skeleton => Skeletons.crab;

    /// <summary>Where the eyes sit on the stalks sprite, for a crab of height factor 1.</summary>
    private static readonly Vector2 NearEye = new(0.1f, 0.19f), FarEye = new(-0.03f, 0.21f);

    private static Color Shell(Color accent) => Color.Lerp(ArtPalette.body, accent, 0.16f);

    /// <summary>Defines a crab kind's sprites ("Enemies/&lt;kind&gt;/Torso", ...) and its eyes, unless they exist already.</summary>
    public static void Define(EnemyKind k, string prefix, string eyes, Color dullEyes)
    {
        if (SpriteLibrary.Contains(prefix + "/Torso")) return;
        float h = k.height, b = k.build;
        Color rim = k.accent, shell = Shell(k.accent);

        // The shell: a broad low dome with spikes along its rim, ridges in the accent, a pale belly below.
        var torsoSize = new Vector2(1.5f * h * b, 0.9f * h);
        SpriteLibrary.Define(prefix + "/Torso", torsoSize, new Vector2(0.5f, 0.3f), c =>
        {
            var centre = new Vector2(0.02f, 0.12f) * h;
            var radii = new Vector2(0.56f * b, 0.25f) * h;
            c.Fill(Shape.Ellipse(centre - new Vector2(0, 0.06f * h), new Vector2(radii.X * 0.85f, radii.Y * 0.6f)), Color.Lerp(ArtPalette.body, ArtPalette.bone, 0.25f));
            IShape dome = Shape.Union(Shape.Ellipse(centre, radii), SpikeRow(centre, radii, 7));
            c.Fill(dome, Paint.Linear(centre + new Vector2(0, -radii.Y), ArtPalette.body, centre + new Vector2(0, radii.Y), shell));
            c.Stroke(dome, 0.02f, rim.WithAlpha(0.8f));
            for (int i = -1; i <= 1; i++)
                c.Stroke(Shape.Ellipse(centre + new Vector2(i * radii.X * 0.35f, radii.Y * 0.2f), new Vector2(radii.X * 0.16f, radii.Y * 0.45f)), 0.014f, rim.WithAlpha(0.45f));
        }, ppu);

        var headSize = new Vector2(0.5f * h, 0.45f * h);
        SpriteLibrary.Define(prefix + "/Head", headSize, new Vector2(0.5f, 0.2f), c =>
        {
            foreach (var eye in new[] { NearEye * h, FarEye * h })
            {
                c.Fill(Shape.Capsule(Vector2.Zero, eye, 0.025f * h, 0.02f * h), ArtPalette.body);
                c.Fill(Shape.Circle(eye, 0.045f * h), ArtPalette.body);
                c.Stroke(Shape.Circle(eye, 0.045f * h), 0.012f, rim.WithAlpha(0.5f));
                c.Fill(Shape.Circle(eye, 0.022f * h), dullEyes);
            }
        }, ppu);
        SpriteLibrary.Define(eyes, headSize, new Vector2(0.5f, 0.2f), c =>
        {
            foreach (var eye in new[] { NearEye * h, FarEye * h }) ArtDraw.Eye(c, eye, new Vector2(0.026f, 0.026f) * h, k.eyes);
        }, ppu);

        float arm = skeleton.Length(HumanoidBones.UpperArmR) * h;
        SpriteLibrary.Define(prefix + "/UpperArm", new Vector2(0.3f * h * b, arm + 0.2f * h), new Vector2(0.5f, (arm + 0.1f * h) / (arm + 0.2f * h)), c =>
        {
            IShape limb = Shape.Capsule(Vector2.Zero, new Vector2(0, -arm), 0.065f * h * b, 0.055f * h * b);
            c.Fill(limb, shell);
            c.Stroke(limb, 0.016f, rim.WithAlpha(0.6f));
            c.Fill(Shape.Polygon(0.05f * b * h, -arm * 0.4f, 0.12f * b * h, -arm * 0.5f, 0.05f * b * h, -arm * 0.6f), ArtPalette.body);
        }, ppu);

        // The pincer: a swollen palm and two fingers, the lower one hinged open, ready to snap.
        float pincer = skeleton.Length(HumanoidBones.ForearmR) * h;
        var pincerSize = new Vector2(0.5f * h * b, pincer + 0.35f * h);
        SpriteLibrary.Define(prefix + "/Forearm", pincerSize, new Vector2(0.5f, (pincer + 0.25f * h) / pincerSize.Y), c =>
        {
            float w = 0.13f * h * b;
            IShape palm = Shape.Ellipse(new Vector2(0, -pincer * 0.45f), new Vector2(w, pincer * 0.55f));
            IShape upper = Shape.Polygon(-w * 0.9f, -pincer * 0.75f, -w * 0.1f, -pincer * 0.8f, -w * 0.35f, -pincer * 1.55f, -w * 1.1f, -pincer * 1.2f);
            IShape lower = Shape.Polygon(w * 0.1f, -pincer * 0.8f, w * 0.95f, -pincer * 0.7f, w * 1.35f, -pincer * 1.3f, w * 0.65f, -pincer * 1.42f);
            IShape claw = Shape.Union(palm, upper, lower);
            c.Fill(claw, Paint.Linear(new Vector2(0, 0), ArtPalette.body, new Vector2(0, -pincer * 1.4f), shell));
            c.Stroke(claw, 0.02f, rim.WithAlpha(0.85f));
            c.Fill(Shape.Polygon(-w * 0.5f, -pincer * 1.15f, -w * 0.3f, -pincer * 1.2f, -w * 0.42f, -pincer * 1.3f), ArtPalette.bone);
            c.Fill(Shape.Polygon(w * 0.7f, -pincer * 1.1f, w * 0.9f, -pincer * 1.1f, w * 0.85f, -pincer * 1.22f), ArtPalette.bone);
        }, ppu);

        // Each leg sprite paints two legs a little apart, so the four bones read as a crab's eight.
        Leg(prefix + "/Thigh", skeleton.Length(HumanoidBones.ThighR) * h, 0.04f * h, shell, rim, tip: false);
        Leg(prefix + "/Shin", skeleton.Length(HumanoidBones.ShinR) * h, 0.032f * h, shell, rim, tip: true);
    }

    private static IShape SpikeRow(Vector2 centre, Vector2 radii, int count)
    {
        var spikes = new IShape[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI * (0.12f + 0.76f * i / (count - 1));
            var at = centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
            var outward = Vector2.Normalize(new Vector2(MathF.Cos(a) / radii.X, MathF.Sin(a) / radii.Y));
            var side = new Vector2(-outward.Y, outward.X) * 0.035f;
            spikes[i] = Shape.Polygon(at + side, at + outward * 0.08f, at - side);
        }
        return Shape.Union(spikes);
    }

    private static void Leg(string name, float length, float radius, Color shell, Color rim, bool tip)
    {
        var size = new Vector2(0.3f, length + 0.2f);
        SpriteLibrary.Define(name, size, new Vector2(0.5f, (length + 0.1f) / size.Y), c =>
        {
            for (int i = 1; i >= 0; i--)
            {
                float dx = i * 0.07f;
                IShape leg = tip
                    ? Shape.Union(Shape.Capsule(new Vector2(dx, 0), new Vector2(dx, -length * 0.8f), radius, radius * 0.7f),
                        Shape.Polygon(dx - radius * 0.7f, -length * 0.8f, dx + radius * 0.7f, -length * 0.8f, dx, -length * 1.05f))
                    : Shape.Capsule(new Vector2(dx, 0), new Vector2(dx, -length), radius, radius * 0.85f);
                c.Fill(leg, i == 1 ? Color.Lerp(shell, ArtPalette.body, 0.5f) : shell);
                c.Stroke(leg, 0.012f, rim.WithAlpha(i == 1 ? 0.25f : 0.5f));
            }
        }, ppu);
    }
}
