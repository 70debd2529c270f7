using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The reaper's limb sprites: a hooded silhouette warrior with a torn cloak, red sash and scarf, and glowing red
/// eyes. Each limb is drawn outward from its joint (the pivot), so the rig poses and animates them as they are.
/// Also the slash arc, the stun marker and the evolution banner.
/// </summary>
public static class PlayerArt
{
    /// <summary>The sprite name prefix of the reaper's limbs: "Player/" and the bone's sprite.</summary>
    public const string Prefix = "Player";

    // The limbs are drawn to the skeleton's lengths; the boot's sole sits the foot drop below the ankle.
    private static float ThighLength => Skeletons.reaper.Length(HumanoidBones.ThighR);
    private static float ShinLength => Skeletons.reaper.Length(HumanoidBones.ShinR);
    private static float TorsoLength => Skeletons.reaper.Length(HumanoidBones.Torso);
    private static float UpperArmLength => Skeletons.reaper.Length(HumanoidBones.UpperArmR);
    private static float ForearmLength => Skeletons.reaper.Length(HumanoidBones.ForearmR);
    private static float FootDrop => Skeletons.reaper.footDrop;

    public const string Head = "Player/Head", Torso = "Player/Torso", Cloak = "Player/Cloak", UpperArm = "Player/UpperArm",
        Forearm = "Player/Forearm", Thigh = "Player/Thigh", Shin = "Player/Shin", Slash = "Player/Slash", Stun = "Player/Stun",
        Evolution = "Player/Evolution", Shadow = "Player/Shadow";

    private const float Ppu = 256f;

    public static Color body => Color.FromBytes(12, 12, 18);
    public static Color rim => Color.FromBytes(60, 58, 78);
    public static Color red => Color.FromBytes(222, 34, 44);
    public static Color ember => Color.FromBytes(255, 120, 60);
    public static Color eye => Color.FromBytes(255, 60, 48);

    /// <summary>Defines the sprites unless they exist already.</summary>
    public static void Define()
    {
        BuiltinSprites.EnsureDefined();
        if (SpriteLibrary.Contains(Torso)) return;
        DefineLimb(Thigh, ThighLength, 0.12f, 0.09f, c => { });
        DefineLimb(Shin, ShinLength, 0.085f, 0.065f, c =>
        {
            float y = -ShinLength;
            // Boot with a turned-up toe, the sole at FootDrop below the ankle.
            IShape boot = Shape.Union(
                Shape.Polygon(-0.08f, y + 0.1f, 0.07f, y + 0.06f, 0.2f, y - 0.0f, 0.22f, y - FootDrop, -0.09f, y - FootDrop),
                Shape.Capsule(new Vector2(0, y + 0.14f), new Vector2(0, y - 0.02f), 0.085f));
            c.Fill(boot, body);
            c.Stroke(boot, 0.014f, rim.WithAlpha(0.6f));
            c.Fill(Shape.Rect(-0.09f, y + 0.12f, 0.18f, 0.03f, 0.01f), red.WithAlpha(0.85f));
        });
        DefineLimb(UpperArm, UpperArmLength, 0.09f, 0.07f, c =>
        {
            // Shoulder guard with a red rim.
            IShape pad = Shape.Ellipse(new Vector2(0.0f, -0.03f), new Vector2(0.14f, 0.11f), 0);
            c.Fill(pad, body);
            c.Stroke(pad, 0.02f, red.WithAlpha(0.9f));
        });
        DefineLimb(Forearm, ForearmLength, 0.068f, 0.055f, c =>
        {
            float y = -ForearmLength;
            // Bracer bands and the fist.
            c.Fill(Shape.Rect(-0.075f, y + 0.06f, 0.15f, 0.035f, 0.012f), red.WithAlpha(0.9f));
            c.Fill(Shape.Rect(-0.07f, y + 0.14f, 0.14f, 0.02f, 0.01f), rim);
            c.Fill(Shape.Circle(new Vector2(0.005f, y - 0.03f), 0.075f), body);
        });
        DefineTorso();
        DefineHead();
        DefineCloak();
        DefineEffects();
    }

    private static void DefineLimb(string name, float length, float r0, float r1, Action<ShapeCanvas> extra)
    {
        float half = MathF.Max(r0, r1) + 0.22f;
        float top = r0 + 0.1f;
        float bottom = length + r1 + 0.14f;
        var size = new Vector2(half * 2, top + bottom);
        SpriteLibrary.Define(name, size, new Vector2(0.5f, bottom / size.Y), c =>
        {
            IShape limb = Shape.Capsule(Vector2.Zero, new Vector2(0, -length), r0, r1);
            c.Fill(limb, body);
            // A faint rim light from the sunset side keeps the silhouette readable on the dark deck.
            c.Stroke(limb, 0.016f, rim.WithAlpha(0.55f));
            extra(c);
        }, Ppu);
    }

    private static void DefineTorso()
    {
        float len = TorsoLength, hipW = 0.16f, shoulderW = 0.22f;
        var size = new Vector2(1.1f, len + 0.5f);
        const float below = 0.22f;
        SpriteLibrary.Define(Torso, size, new Vector2(0.5f, below / size.Y), c =>
        {
            IShape chest = Shape.Union(
                Shape.Polygon(-hipW, -0.03f, hipW, -0.03f, shoulderW * 1.08f, len * 0.76f, shoulderW * 0.8f, len, -shoulderW * 0.8f, len, -shoulderW, len * 0.76f),
                Shape.Capsule(new Vector2(-shoulderW * 0.6f, len * 0.86f), new Vector2(shoulderW * 0.6f, len * 0.86f), 0.1f),
                Shape.Ellipse(new Vector2(0, 0.02f), new Vector2(hipW * 1.2f, 0.11f)));
            c.Fill(chest, body);
            c.Stroke(chest, 0.018f, rim.WithAlpha(0.6f));
            // Crossed straps over the chest.
            c.Fill(Shape.Capsule(new Vector2(-shoulderW * 0.7f, len * 0.88f), new Vector2(hipW * 0.8f, 0.12f), 0.022f), Color.FromBytes(38, 30, 34));
            // Red sash at the waist with a hanging tail behind.
            c.Fill(Shape.Rect(-hipW * 1.2f, 0.04f, hipW * 2.4f, 0.075f, 0.025f), red);
            c.Fill(Shape.Polygon(-hipW * 1.1f, 0.1f, -hipW * 1.05f, 0.04f, -hipW * 2.6f, -0.16f, -hipW * 2.2f, -0.05f), red.WithAlpha(0.95f));
            c.Fill(Shape.Rect(-0.035f, 0.03f, 0.07f, 0.095f, 0.012f), Color.FromBytes(255, 190, 120));
            // Scarf around the neck, its end blowing back.
            c.Fill(Shape.Capsule(new Vector2(-shoulderW * 0.6f, len * 0.96f), new Vector2(shoulderW * 0.55f, len * 0.98f), 0.06f), red);
            c.Fill(Shape.Polygon(-shoulderW * 0.5f, len * 1.0f, -shoulderW * 1.7f, len * 0.78f, -shoulderW * 2.3f, len * 0.58f,
                -shoulderW * 1.9f, len * 0.62f, -shoulderW * 1.4f, len * 0.7f, -shoulderW * 0.2f, len * 0.9f), red);
        }, Ppu);
    }

    private static void DefineHead()
    {
        const float r = 0.2f;
        var size = new Vector2(1.0f, 0.95f);
        const float below = 0.12f;
        SpriteLibrary.Define(Head, size, new Vector2(0.5f, below / size.Y), c =>
        {
            var centre = new Vector2(0.02f, r + 0.04f);
            c.Fill(Shape.Capsule(new Vector2(0, -0.06f), new Vector2(0, centre.Y), 0.07f), body);
            // Hood: round crown, a peak falling back and a brim shading the face.
            IShape hood = Shape.Union(
                Shape.Circle(centre, r * 1.1f),
                Shape.Polygon(centre.X - r * 1.0f, centre.Y + r * 0.3f, centre.X - r * 1.9f, centre.Y + r * 0.7f, centre.X - r * 1.55f, centre.Y + r * 0.05f,
                    centre.X - r * 1.05f, centre.Y - r * 0.7f),
                Shape.Polygon(centre.X + r * 0.2f, centre.Y + r * 1.05f, centre.X + r * 1.25f, centre.Y + r * 0.35f, centre.X + r * 0.9f, centre.Y + r * 0.2f));
            c.Fill(hood, body);
            c.Stroke(hood, 0.018f, rim.WithAlpha(0.7f));
            // The face in shadow under the hood, and two slanted glowing eyes facing right.
            IShape face = Shape.Ellipse(centre + new Vector2(r * 0.55f, -r * 0.05f), new Vector2(r * 0.5f, r * 0.62f), -8f);
            c.Fill(face, Color.FromBytes(4, 3, 7));
            Eye(c, centre + new Vector2(r * 0.42f, r * 0.08f), new Vector2(r * 0.2f, r * 0.085f), -12f);
            Eye(c, centre + new Vector2(r * 0.86f, r * 0.1f), new Vector2(r * 0.15f, r * 0.07f), -12f);
        }, Ppu);
    }

    private static void Eye(ShapeCanvas c, Vector2 at, Vector2 radii, float angle)
    {
        IShape e = Shape.Ellipse(at, radii, angle);
        c.Glow(e, radii.X * 4f, eye.WithAlpha(0.5f));
        c.Fill(e, eye);
        c.Fill(Shape.Ellipse(at + new Vector2(radii.X * 0.15f, 0), radii * 0.45f, angle), Color.FromBytes(255, 210, 180));
    }

    private static void DefineCloak()
    {
        // Hangs down from the shoulders; the torn hem is drawn toward -y.
        var size = new Vector2(1.0f, 1.3f);
        SpriteLibrary.Define(Cloak, size, new Vector2(0.5f, 1.15f / 1.3f), c =>
        {
            IShape cape = Shape.Polygon(-0.12f, 0.06f, 0.14f, 0.06f, 0.2f, -0.5f, 0.26f, -0.92f, 0.14f, -0.8f, 0.08f, -1.02f, -0.02f, -0.86f,
                -0.1f, -1.08f, -0.16f, -0.84f, -0.26f, -0.98f, -0.24f, -0.5f);
            c.Fill(cape, Paint.Linear(new Vector2(0, 0), Color.FromBytes(20, 16, 24), new Vector2(0, -1f), Color.FromBytes(8, 6, 10)));
            c.Stroke(cape, 0.02f, red.WithAlpha(0.45f));
        }, Ppu);
    }

    private static void DefineEffects()
    {
        // A crescent swept by the blade: centred on the shoulder, facing +x, spanning 150°.
        SpriteLibrary.Define(Slash, new Vector2(3.4f, 3.4f), new Vector2(0.5f), c =>
        {
            const int n = 24;
            var outer = new List<Vector2>();
            var inner = new List<Vector2>();
            for (int i = 0; i <= n; i++)
            {
                float t = i / (float)n;
                float a = (75f - 150f * t) * Mathf.Deg2Rad;
                // Thick in the middle, sharp at both tips.
                float w = MathF.Sin(t * MathF.PI) * 0.32f;
                outer.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.5f);
                inner.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * (1.5f - w));
            }
            inner.Reverse();
            IShape arc = Shape.Polygon(outer.Concat(inner).ToArray());
            c.Glow(arc, 0.18f, red.WithAlpha(0.55f));
            c.Fill(arc, Paint.Radial(Vector2.Zero, 1.5f, Color.FromBytes(255, 120, 90, 40), Color.FromBytes(255, 235, 220, 235)));
        }, 128);
        SpriteLibrary.Define(Stun, new Vector2(0.9f, 0.4f), new Vector2(0.5f), c =>
        {
            var gold = Color.FromBytes(255, 214, 90);
            for (int i = 0; i < 3; i++)
            {
                var at = new Vector2(-0.28f + i * 0.28f, (i % 2) * 0.06f - 0.03f);
                IShape star = Shape.Star(at, 5, 0.1f, 0.04f);
                c.Glow(star, 0.06f, gold.WithAlpha(0.5f));
                c.Fill(star, gold);
            }
        }, 128);
        SpriteLibrary.Define(Shadow, new Vector2(1.4f, 0.3f), new Vector2(0.5f), c =>
            c.Fill(Shape.Ellipse(Vector2.Zero, new Vector2(0.6f, 0.1f)), Paint.Radial(Vector2.Zero, 0.6f, Color.FromBytes(0, 0, 0, 150), Color.FromBytes(0, 0, 0, 0))), 64);
        SpriteLibrary.Define(Evolution, new Vector2(7.4f, 1.6f), new Vector2(0.5f), c =>
        {
            var strokes = StrokeFont.Layout("EVOLUTION", 0.85f, 0.17f, new Vector2(-3.3f, -0.42f));
            foreach (var s in strokes) c.Glow(s, 0.22f, red.WithAlpha(0.6f));
            foreach (var s in strokes) c.Fill(s, Paint.Linear(new Vector2(0, 0.45f), Color.FromBytes(255, 236, 210), new Vector2(0, -0.45f), Color.FromBytes(255, 90, 70)));
        }, 96);
    }
}
