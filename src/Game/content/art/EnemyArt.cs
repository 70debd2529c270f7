/*
 * Turns an EnemyKind into sprites and sprite names. DefineKind builds a figure style from the kind
 * and passes it to FigureArt, or hands crab rigs to CrabArt, and then adds a separate sprite of
 * glowing eyes that must line up with the dull ones painted on the head. DefineShared registers
 * the weapons and effects that do not depend on a kind. Both can be called repeatedly, since names
 * already in SpriteLibrary are skipped, and WeaponOf gives names that DefineShared has to register
 * before they can be drawn.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The enemies' sprites: each kind's silhouette limbs (with dull eyes painted in, so a sleeping enemy's face goes
/// dark) and its glowing eyes as a sprite of their own, the weapons they hold, and the soul, stun, hit and blood art.
/// </summary>
public static class EnemyArt
{
    public const string Blade = "Enemies/Blade";
    public const string Club = "Enemies/Club";
    public const string Soul = "Effects/Soul";
    public const string StunStars = "Effects/Stun Stars";
    public const string Wave = "Effects/Hit Wave";
    public const string Drop = "Effects/Blood Drop";
    public const string Slash = "Effects/Slash";

    /// <summary>
    /// Painted into the head sprite in place of the kind's own eye colour, which goes into the
    /// separate eyes sprite.
    /// </summary>
    private static readonly Color DullEyes = Color.FromBytes(48, 44, 52);

    /// <summary>The look of a kind as a figure style; limb sprites are named "Enemies/&lt;kind&gt;/&lt;limb&gt;".</summary>
    public static FigureStyle StyleOf(EnemyKind k) =>
        new("Enemies/" + k.kind, k.height, k.build, Enum.Parse<HeadShape>(k.head.ToString()), k.accent, DullEyes, scarf: false, shoulderPad: k.build > 1.1f,
            armour: k.armour);

    public static string EyesOf(EnemyKind k) => "Enemies/" + k.kind + "/Eyes";

    public static string WeaponOf(EnemyKind k) => k.weapon switch
    {
        EnemyWeaponLook.Blade => Blade,
        EnemyWeaponLook.Club => Club,
        _ => EnemyWeaponArt.SpriteOf(k.weapon),
    };

    /// <summary>Defines a kind's sprites unless they exist already.</summary>
    public static void DefineKind(EnemyKind k)
    {
        // StyleOf matches the head by name, so a kind's head value needs a HeadShape member
        // spelled the same or Enum.Parse throws.
        var style = StyleOf(k);
        if (k.rig == EnemyRig.Crab)
        {
            // Crabs have no humanoid limbs, so this branch returns before FigureArt; the eyes keep
            // the same naming rule.
            CrabArt.Define(k, style.prefix, EyesOf(k), DullEyes);
            return;
        }
        FigureArt.Define(style);
        // The eyes have their own check because FigureArt.Define looks for the torso and knows
        // nothing of this sprite.
        if (SpriteLibrary.Contains(EyesOf(k))) return;
        // Same frame as the head sprite, so the eyes sit on the painted ones when placed at the neck.
        float r = 0.19f * MathF.Sqrt(k.build);
        // Size, pivot, centre and eye offsets repeat those in FigureArt.DefineHead and must change
        // together with them. For build 1, r is 0.19, the frame is 0.88 by 0.93 and the face
        // centre is 0.22 above the neck.
        var size = new Vector2(r * 2 + 0.5f, r * 2 + 0.55f);
        SpriteLibrary.Define(EyesOf(k), size, new Vector2(0.5f, 0.1f / size.Y), c =>
        {
            var centre = new Vector2(0.01f, r + 0.03f);
            var eye = new Vector2(r * 0.2f, r * 0.11f);
            GlowingEye(c, centre + new Vector2(r * 0.28f, r * 0.08f), eye, k.eyes);
            GlowingEye(c, centre + new Vector2(r * 0.72f, r * 0.1f), eye * 0.85f, k.eyes);
        }, FigureArt.pixelsPerUnit);
    }

    /// <summary>Defines the weapons and effects every kind shares, unless they exist already.</summary>
    public static void DefineShared()
    {
        // These two calls come before the check on Blade, so they run on each call;
        // EnemyWeaponArt.Define does its own check.
        BuiltinSprites.EnsureDefined();
        EnemyWeaponArt.Define();
        // Blade stands for all the sprites below, so a new shared sprite belongs after this line.
        if (SpriteLibrary.Contains(Blade)) return;
        const float ppu = FigureArt.pixelsPerUnit;
        // Weapons point up from the grip (the pivot).
        SpriteLibrary.Define(Blade, new Vector2(0.3f, 0.9f), new Vector2(0.5f, 0.15f), c =>
        {
            IShape blade = Shape.Polygon(-0.045f, 0.06f, 0.05f, 0.06f, 0.07f, 0.5f, 0.02f, 0.7f, -0.04f, 0.52f);
            c.Glow(blade, 0.035f, ArtPalette.ember.WithAlpha(0.35f));
            c.Fill(blade, Paint.Linear(new Vector2(-0.05f, 0), Color.FromBytes(70, 72, 84), new Vector2(0.07f, 0), ArtPalette.steel));
            c.Fill(Shape.Rect(new Rect(-0.09f, 0.02f, 0.18f, 0.045f), 0.015f), ArtPalette.body);
            c.Fill(Shape.Capsule(new Vector2(0, -0.1f), new Vector2(0, 0.03f), 0.028f), ArtPalette.wood);
        }, ppu);
        SpriteLibrary.Define(Club, new Vector2(0.46f, 1.15f), new Vector2(0.5f, 0.1f), c =>
        {
            // The capsule widens from radius 0.04 at the grip to 0.14 at the head.
            IShape club = Shape.Capsule(new Vector2(0, -0.08f), new Vector2(0, 0.8f), 0.04f, 0.14f);
            c.Fill(club, Paint.Linear(Vector2.Zero, ArtPalette.wood, new Vector2(0, 0.95f), Color.FromBytes(50, 32, 20)));
            for (int i = 0; i < 4; i++)
            {
                // Even studs go on the right and odd ones on the left, climbing 0.1 at a time from
                // y 0.5 to 0.8; side mirrors the triangle by negating its x values.
                float y = 0.5f + i * 0.1f, side = i % 2 == 0 ? 1 : -1;
                c.Fill(Shape.Polygon(side * 0.09f, y, side * 0.2f, y + 0.04f, side * 0.1f, y + 0.08f), ArtPalette.steel);
            }
            c.Stroke(club, 0.014f, ArtPalette.ember.WithAlpha(0.3f));
        }, ppu);
        SpriteLibrary.Define(Soul, new Vector2(0.7f, 0.7f), new Vector2(0.5f), c =>
        {
            c.Glow(Shape.Circle(Vector2.Zero, 0.1f), 0.22f, Color.FromBytes(120, 230, 255).WithAlpha(0.8f));
            c.Fill(Shape.Circle(Vector2.Zero, 0.09f), Color.FromBytes(200, 245, 255));
            c.Fill(Shape.Circle(new Vector2(0.02f, 0.02f), 0.045f), Color.white);
        }, 128f);
        SpriteLibrary.Define(StunStars, new Vector2(0.9f, 0.5f), new Vector2(0.5f), c =>
        {
            for (int i = 0; i < 3; i++)
            {
                // The middle star sits 0.1 higher than its neighbours, which makes a shallow arc.
                var at = new Vector2(-0.28f + i * 0.28f, i == 1 ? 0.07f : -0.03f);
                IShape star = Shape.Star(at, 5, 0.1f, 0.045f);
                c.Glow(star, 0.05f, ArtPalette.gold.WithAlpha(0.6f));
                c.Fill(star, ArtPalette.gold);
            }
        }, 128f);
        SpriteLibrary.Define(Wave, new Vector2(1f, 1f), new Vector2(0.5f), c =>
        {
            // Taking the smaller disc away leaves a ring 0.09 wide. It is plain white, like the
            // drop and the slash, so a colour tint on the renderer would show undimmed.
            IShape ring = Shape.Difference(Shape.Circle(Vector2.Zero, 0.45f), Shape.Circle(Vector2.Zero, 0.36f));
            c.Glow(ring, 0.04f, Color.white.WithAlpha(0.5f));
            c.Fill(ring, Color.white);
        }, 128f);
        SpriteLibrary.Define(Drop, new Vector2(0.5f, 0.5f), new Vector2(0.5f), c =>
        {
            c.Fill(Shape.Ellipse(Vector2.Zero, new Vector2(0.2f, 0.16f)), Color.white);
            c.Fill(Shape.Circle(new Vector2(0.12f, 0.1f), 0.08f), Color.white);
            c.Fill(Shape.Circle(new Vector2(-0.14f, -0.06f), 0.06f), Color.white);
        }, 64f);
        SpriteLibrary.Define(Slash, new Vector2(1.2f, 0.3f), new Vector2(0.5f), c =>
        {
            IShape arc = Shape.Capsule(new Vector2(-0.5f, 0), new Vector2(0.5f, 0), 0.01f, 0.06f);
            c.Glow(arc, 0.05f, Color.white.WithAlpha(0.6f));
            c.Fill(arc, Color.white);
        }, 128f);
    }

    private static void GlowingEye(ShapeCanvas c, Vector2 at, Vector2 radii, Color color)
    {
        // The halo scales with the eye: a half-width of 0.038 gives a glow of about 0.13. It goes
        // first so that the sharp eye stays on top.
        c.Glow(Shape.Ellipse(at, radii), radii.X * 3.5f, color.WithAlpha(0.5f));
        c.Fill(Shape.Ellipse(at, radii), color);
        // The hot spot is shifted towards +x, the way the figures face.
        c.Fill(Shape.Ellipse(at + new Vector2(radii.X * 0.2f, 0), radii * 0.45f), Color.Lerp(color, Color.white, 0.7f));
    }
}
