/*
 * Draws humanoid figures as one sprite per limb and assembles them into a hierarchy of joints.
 * Define registers a style's six limb sprites under its prefix, with lengths taken from the shared
 * humanoid skeleton and scaled by height, and widths scaled by build. BuildRig calls Define
 * itself, walks the skeleton's bones from parent to child, gives the limbs below the hip a
 * renderer and applies the pose last. Sprites and joints have to agree: a limb is drawn with its
 * joint at the origin, hanging down or, for torso and head, standing up.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// Silhouette figures built from limb sprites: head, torso, upper and lower arms and legs, each drawn outward
/// from its joint so the same sprites serve posing, animation and ragdolls. <see cref="Define"/> adds a style's
/// limbs to the library; <see cref="BuildRig"/> puts a posed limb hierarchy under a hip.
/// </summary>
public static class FigureArt
{
    /// <summary>Limb raster density: sharp in close-ups at large window sizes.</summary>
    public const float pixelsPerUnit = 256f;

    /// <summary>
    /// Spare space in world units around a limb capsule, so that its outline stroke is not cut off
    /// at the frame.
    /// </summary>
    private const float Margin = 0.04f;

    /// <summary>
    /// Sprites and rigs both read this one skeleton, which keeps the drawn limb lengths in step
    /// with the joint distances.
    /// </summary>
    private static Skeleton skeleton => Skeletons.humanoid;

    // Limb lengths in world units at the standard height (scaled by the style's height).
    private static float thighLength => skeleton.Length(HumanoidBones.ThighR);
    /// <summary>
    /// The right-hand bones are measured for both sides: Define makes a single sprite per limb
    /// type, so left and right limbs must be equally long.
    /// </summary>
    private static float shinLength => skeleton.Length(HumanoidBones.ShinR);
    private static float torsoLength => skeleton.Length(HumanoidBones.Torso);
    private static float upperArmLength => skeleton.Length(HumanoidBones.UpperArmR);
    private static float forearmLength => skeleton.Length(HumanoidBones.ForearmR);

    /// <summary>The limb sprites a style defines, in the order the skeleton first uses them.</summary>
    public static IReadOnlyList<string> limbNames { get; } = skeleton.bones.Where(b => b.sprite is not null).Select(b => b.sprite!).Distinct().ToArray();

    /// <summary>Defines a style's limb sprites ("prefix/Head", ...) unless they exist already.</summary>
    public static void Define(FigureStyle style)
    {
        // The torso stands for the whole set, and the prefix alone identifies a style. A second
        // style with the same prefix but another colour or build would keep the first one's
        // sprites.
        if (SpriteLibrary.Contains(style.prefix + "/Torso")) return;
        // Height stretches limbs lengthwise and build thickens them, independently: a build of 1.2
        // makes the thigh's upper radius 0.138 and leaves its length alone.
        float h = style.height, b = style.build;
        bool heavy = style.armour == EnemyArmour.Heavy;
        DefineLimb(style.prefix + "/Thigh", thighLength * h, 0.115f * b, 0.085f * b, style, false, c =>
        {
            // The plate covers the thigh from 15 to 75 percent of its length, which keeps it clear
            // of the hip and the knee when they bend.
            if (heavy) Plate(c, style, new Rect(-0.1f * b, -thighLength * h * 0.75f, 0.2f * b, thighLength * h * 0.6f));
        });
        DefineLimb(style.prefix + "/Shin", shinLength * h, 0.08f * b, 0.06f * b, style, false, c =>
        {
            // Foot pointing forward (+x).
            float y = -shinLength * h;
            // The foot belongs to the shin sprite, so there is no ankle to pose. At build 1 the
            // toe reaches x 0.19 inside a frame that extends to 0.26.
            c.Fill(Shape.Polygon(-0.06f * b, y + 0.05f, 0.17f * b, y + 0.01f, 0.19f * b, y - 0.05f, -0.07f * b, y - 0.06f), ArtPalette.body);
            if (heavy) Plate(c, style, new Rect(-0.085f * b, -shinLength * h * 0.8f, 0.17f * b, shinLength * h * 0.7f));
        });
        // Any armour brings shoulder pads, even when the style itself asks for none.
        DefineLimb(style.prefix + "/UpperArm", upperArmLength * h, 0.085f * b, 0.065f * b, style, style.shoulderPad || style.armour != EnemyArmour.None, c => { });
        DefineLimb(style.prefix + "/Forearm", forearmLength * h, 0.062f * b, 0.05f * b, style, false, c =>
        {
            // The hand is a disc centred just beyond the wrist, part of the forearm sprite.
            c.Fill(Shape.Circle(new Vector2(0, -forearmLength * h - 0.02f), 0.072f * b), ArtPalette.body);
            if (heavy) Plate(c, style, new Rect(-0.075f * b, -forearmLength * h * 0.85f, 0.15f * b, forearmLength * h * 0.6f));
        });
        DefineTorso(style);
        DefineHead(style);
    }

    /// <summary>
    /// Draws a limb as a tapered capsule from the joint at the origin down to (0, -length). The
    /// extra callback runs between the body fill and the outline, so the rim light passes over
    /// feet, hands and plates; a shoulder pad goes on top of everything.
    /// </summary>
    private static void DefineLimb(string name, float length, float r0, float r1, FigureStyle style, bool pad, Action<ShapeCanvas> extra)
    {
        // The added 0.14 widens the frame on both sides for parts that stick out, such as the
        // foot, and the pad gets 0.08 more. The frame stays symmetrical, so the joint can sit at
        // pivot x 0.5.
        float half = MathF.Max(r0, r1) + Margin + (pad ? 0.08f : 0f) + 0.14f;
        float top = r0 + Margin + (pad ? 0.08f : 0f);
        float bottom = length + r1 + Margin + 0.08f;
        var size = new Vector2(half * 2, top + bottom);
        // bottom is the distance from the joint down to the frame's edge, so bottom / size.Y puts
        // the pivot exactly on the joint and the limb turns about it.
        SpriteLibrary.Define(name, size, new Vector2(0.5f, bottom / size.Y), c =>
        {
            IShape limb = Shape.Capsule(Vector2.Zero, new Vector2(0, -length), r0, r1);
            c.Fill(limb, ArtPalette.body);
            extra(c);
            c.Stroke(limb, 0.018f, style.accent.WithAlpha(0.22f));
            if (pad)
            {
                IShape plate = Shape.Ellipse(new Vector2(0, 0.02f), new Vector2(r0 * 1.6f, r0 * 1.1f));
                c.Fill(plate, ArtPalette.body);
                c.Stroke(plate, 0.025f, style.accent.WithAlpha(0.8f));
            }
        }, pixelsPerUnit);
    }

    /// <summary>A steel plate with the kind's accent rim, riveted.</summary>
    private static void Plate(ShapeCanvas c, FigureStyle style, Rect rect)
    {
        // The corner radius follows the shorter side, so narrow plates stay rounded without the
        // corners meeting: a 0.2 by 0.3 plate gets 0.06.
        IShape plate = Shape.Rect(rect, MathF.Min(rect.width, rect.height) * 0.3f);
        c.Fill(plate, Paint.Linear(new Vector2(rect.x, 0), Color.FromBytes(70, 74, 88), new Vector2(rect.x + rect.width, 0), Color.FromBytes(34, 36, 46)));
        c.Stroke(plate, 0.016f, style.accent.WithAlpha(0.75f));
        c.Fill(Shape.Circle(new Vector2(rect.x + rect.width * 0.5f, rect.y + rect.height * 0.8f), 0.012f), ArtPalette.steel);
    }

    /// <summary>
    /// The torso stands up from the hip joint at y 0, unlike the arms and legs, which hang from
    /// theirs. The neck end is at len.
    /// </summary>
    private static void DefineTorso(FigureStyle style)
    {
        float h = style.height, b = style.build;
        float len = torsoLength * h, hipW = 0.15f * b, shoulderW = 0.2f * b;
        var size = new Vector2(shoulderW * 2 + 0.5f, len + 0.5f);
        // The space below the hip joint is a fixed 0.18, whatever the height. It has to hold the
        // lower lame of heavy armour, whose bottom edge is at -0.14.
        float below = 0.18f;
        SpriteLibrary.Define(style.prefix + "/Torso", size, new Vector2(0.5f, below / size.Y), c =>
        {
            // The polygon tapers from shoulders to hips, the capsule rounds the shoulders and the
            // ellipse rounds the hip, so the joins with arms and legs stay covered as they swing.
            IShape chest = Shape.Union(
                Shape.Polygon(-hipW, -0.02f, hipW, -0.02f, shoulderW * 1.05f, len * 0.78f, shoulderW * 0.75f, len, -shoulderW * 0.75f, len, -shoulderW * 0.95f, len * 0.78f),
                Shape.Capsule(new Vector2(-shoulderW * 0.55f, len * 0.86f), new Vector2(shoulderW * 0.55f, len * 0.86f), 0.09f * b),
                Shape.Ellipse(new Vector2(0, 0.02f), new Vector2(hipW * 1.15f, 0.1f)));
            c.Fill(chest, ArtPalette.body);
            c.Stroke(chest, 0.02f, style.accent.WithAlpha(0.25f));
            // Belt: the accent band every kind carries.
            c.Fill(Shape.Rect(new Rect(-hipW * 1.12f, 0.05f, hipW * 2.24f, 0.055f), 0.02f), style.accent);
            c.Fill(Shape.Rect(new Rect(-0.03f, 0.045f, 0.06f, 0.065f), 0.01f), Color.Lerp(style.accent, Color.white, 0.5f));
            // Light and heavy armour share the breastplate. It starts at y 0.13, just above the
            // belt's top edge at 0.105, so the accent band stays visible.
            if (style.armour != EnemyArmour.None)
            {
                // Breastplate over the chest, its rim in the accent; heavy armour adds a fauld of lames below the belt.
                IShape plate = Shape.Polygon(-hipW * 1.05f, 0.13f, hipW * 1.05f, 0.13f, shoulderW * 0.98f, len * 0.76f, shoulderW * 0.6f, len * 0.93f,
                    -shoulderW * 0.6f, len * 0.93f, -shoulderW * 0.9f, len * 0.76f);
                c.Fill(plate, Paint.Linear(new Vector2(-shoulderW, 0), Color.FromBytes(40, 42, 54), new Vector2(shoulderW, 0), Color.FromBytes(82, 88, 104)));
                c.Stroke(plate, 0.02f, style.accent.WithAlpha(0.8f));
                c.Fill(Shape.Capsule(new Vector2(0, len * 0.3f), new Vector2(0, len * 0.85f), 0.012f), style.accent.WithAlpha(0.6f));
                if (style.armour == EnemyArmour.Heavy)
                    for (int i = 0; i < 2; i++)
                    {
                        // The lames begin at y -0.07 and -0.14 and are 0.06 high, which leaves a
                        // gap of 0.01 between them.
                        IShape lame = Shape.Rect(new Rect(-hipW * 1.2f, -0.07f - i * 0.07f, hipW * 2.4f, 0.06f), 0.02f);
                        c.Fill(lame, Color.FromBytes(58, 62, 76));
                        c.Stroke(lame, 0.012f, style.accent.WithAlpha(0.7f));
                    }
            }
            if (style.scarf)
            {
                c.Fill(Shape.Capsule(new Vector2(-shoulderW * 0.7f, len * 0.93f), new Vector2(shoulderW * 0.75f, len * 0.95f), 0.05f), style.accent);
                // The scarf's tail trails towards -x, behind a figure that faces right.
                c.Fill(Shape.Polygon(-shoulderW * 0.6f, len * 0.95f, -shoulderW * 1.6f, len * 0.62f, -shoulderW * 1.95f, len * 0.4f, -shoulderW * 1.25f, len * 0.55f, -shoulderW * 0.3f, len * 0.86f), style.accent);
            }
        }, pixelsPerUnit);
    }

    private static void DefineHead(FigureStyle style)
    {
        // The head grows with the square root of the build and ignores the height, so bulky
        // figures do not get huge heads: a build of 1.44 widens limbs by 1.44 but gives r 0.228,
        // just 1.2 times 0.19.
        float b = style.build, r = 0.19f * MathF.Sqrt(b);
        // EnemyArt.DefineKind repeats this frame, the pivot, the centre and the eye positions for
        // its glowing eyes. A change here without the same change there moves the glow off the
        // painted eyes.
        var size = new Vector2(r * 2 + 0.5f, r * 2 + 0.55f);
        float below = 0.1f;
        SpriteLibrary.Define(style.prefix + "/Head", size, new Vector2(0.5f, below / size.Y), c =>
        {
            // The origin is the neck joint. With the centre at r + 0.03, a round skull's underside
            // is 0.03 above the joint, and the neck capsule bridges the gap.
            var centre = new Vector2(0.01f, r + 0.03f);
            // The silhouette alone is chosen here, in multiples of r so that it scales with the
            // head. Shapes without an arm, Horns among them, get a plain disc; the horns follow as
            // separate fills because they are bone-coloured.
            IShape skull = style.head switch
            {
                HeadShape.Hood => Shape.Union(Shape.Circle(centre, r * 1.08f), Shape.Polygon(centre.X - r * 1.05f, centre.Y + r * 0.1f, centre.X - r * 1.5f, centre.Y + r * 1.35f, centre.X + r * 0.3f, centre.Y + r * 1.0f)),
                HeadShape.Helmet => Shape.Union(Shape.Circle(centre, r), Shape.Rect(new Rect(centre.X - r * 1.05f, centre.Y - r * 0.05f, r * 2.1f, r * 0.95f), r * 0.25f),
                    Shape.Polygon(centre.X - r * 0.25f, centre.Y + r * 0.85f, centre.X + r * 0.1f, centre.Y + r * 1.5f, centre.X + r * 0.25f, centre.Y + r * 0.85f)),
                HeadShape.Hat => Shape.Union(Shape.Circle(centre, r),
                    Shape.Ellipse(centre + new Vector2(0, r * 0.55f), new Vector2(r * 1.9f, r * 0.22f)),
                    Shape.Polygon(centre.X - r * 0.85f, centre.Y + r * 0.6f, centre.X - r * 0.6f, centre.Y + r * 1.55f, centre.X + r * 0.65f, centre.Y + r * 1.5f, centre.X + r * 0.85f, centre.Y + r * 0.6f)),
                HeadShape.Mask => Shape.Union(Shape.Circle(centre, r * 1.05f),
                    Shape.Polygon(centre.X - r * 0.9f, centre.Y + r * 0.4f, centre.X - r * 0.75f, centre.Y + r * 1.75f, centre.X - r * 0.2f, centre.Y + r * 0.85f),
                    Shape.Polygon(centre.X + r * 0.1f, centre.Y + r * 0.85f, centre.X + r * 0.55f, centre.Y + r * 1.8f, centre.X + r * 0.85f, centre.Y + r * 0.5f),
                    Shape.Polygon(centre.X + r * 0.6f, centre.Y - r * 0.2f, centre.X + r * 1.55f, centre.Y - r * 0.35f, centre.X + r * 0.7f, centre.Y - r * 0.75f)),
                HeadShape.GreatHelm => Shape.Union(Shape.Rect(new Rect(centre.X - r * 1.05f, centre.Y - r * 1.0f, r * 2.1f, r * 2.1f), r * 0.35f),
                    Shape.Rect(new Rect(centre.X - r * 1.2f, centre.Y - r * 1.05f, r * 2.4f, r * 0.3f), r * 0.1f)),
                HeadShape.Crest => Shape.Union(Shape.Circle(centre, r), Shape.Rect(new Rect(centre.X - r * 1.05f, centre.Y - r * 0.05f, r * 2.1f, r * 0.95f), r * 0.25f),
                    Shape.Polygon(centre.X - r * 1.9f, centre.Y + r * 1.1f, centre.X - r * 0.6f, centre.Y + r * 1.75f, centre.X + r * 0.6f, centre.Y + r * 1.45f, centre.X + r * 0.2f, centre.Y + r * 0.8f, centre.X - r * 1.2f, centre.Y + r * 0.7f)),
                HeadShape.Turban => Shape.Union(Shape.Circle(centre, r),
                    Shape.Ellipse(centre + new Vector2(-r * 0.1f, r * 0.62f), new Vector2(r * 1.2f, r * 0.72f)),
                    Shape.Polygon(centre.X - r * 0.9f, centre.Y + r * 0.5f, centre.X - r * 2.0f, centre.Y - r * 0.4f, centre.X - r * 1.6f, centre.Y - r * 0.55f, centre.X - r * 0.8f, centre.Y)),
                HeadShape.Bandana => Shape.Union(Shape.Circle(centre, r),
                    Shape.Polygon(centre.X - r * 0.9f, centre.Y + r * 0.3f, centre.X - r * 1.9f, centre.Y + r * 0.1f, centre.X - r * 1.7f, centre.Y - r * 0.35f, centre.X - r * 0.85f, centre.Y - r * 0.1f)),
                HeadShape.Crown => Shape.Union(Shape.Circle(centre, r * 1.05f),
                    Shape.Polygon(centre.X - r * 1.0f, centre.Y + r * 0.45f, centre.X - r * 1.05f, centre.Y + r * 1.6f, centre.X - r * 0.55f, centre.Y + r * 1.05f, centre.X - r * 0.1f, centre.Y + r * 1.85f,
                        centre.X + r * 0.35f, centre.Y + r * 1.05f, centre.X + r * 0.85f, centre.Y + r * 1.65f, centre.X + r * 1.0f, centre.Y + r * 0.45f)),
                HeadShape.ShellHelm => Shape.Union(Shape.Circle(centre, r),
                    Shape.Polygon(centre.X - r * 1.25f, centre.Y + r * 0.1f, centre.X - r * 0.9f, centre.Y + r * 1.2f, centre.X, centre.Y + r * 1.7f, centre.X + r * 0.9f, centre.Y + r * 1.25f, centre.X + r * 1.3f, centre.Y + r * 0.15f)),
                _ => Shape.Circle(centre, r),
            };
            c.Fill(Shape.Capsule(new Vector2(0, -0.05f), new Vector2(0, centre.Y), 0.06f * b), ArtPalette.body);
            c.Fill(skull, ArtPalette.body);
            if (style.head == HeadShape.Horns)
            {
                // side takes the values -1 and 1, which mirrors one outline into a left and a
                // right horn.
                for (int side = -1; side <= 1; side += 2)
                {
                    IShape horn = Shape.Polygon(centre.X + side * r * 0.5f, centre.Y + r * 0.6f, centre.X + side * r * 1.5f, centre.Y + r * 1.0f,
                        centre.X + side * r * 1.85f, centre.Y + r * 1.9f, centre.X + side * r * 1.25f, centre.Y + r * 1.25f, centre.X + side * r * 0.75f, centre.Y + r * 1.05f);
                    c.Fill(horn, ArtPalette.bone);
                    c.Stroke(horn, 0.012f, ArtPalette.body);
                }
            }
            c.Stroke(skull, 0.02f, style.accent.WithAlpha(0.3f));
            // Trim goes over the skull and its rim but under the eyes. Visors, masks and bands
            // would otherwise cover them.
            HeadTrim(c, style.head, centre, r, style.accent);
            // The helmet's dark slot spans x -0.1r to 1.1r, wide enough for both eyes, which are
            // centred at 0.28r and 0.72r.
            if (style.head == HeadShape.Helmet) c.Fill(Shape.Rect(new Rect(centre.X - r * 0.1f, centre.Y - r * 0.02f, r * 1.2f, r * 0.2f), r * 0.08f), Color.FromBytes(5, 5, 8));
            // Facing right: two slanted eyes near the front of the face.
            var eyeSize = new Vector2(r * 0.2f, r * 0.11f);
            ArtDraw.Eye(c, centre + new Vector2(r * 0.28f, r * 0.08f), eyeSize, style.eyes);
            // The front eye is 15 percent smaller and slightly higher, which gives the slant and a
            // hint of a turned face.
            ArtDraw.Eye(c, centre + new Vector2(r * 0.72f, r * 0.1f), eyeSize * 0.85f, style.eyes);
        }, pixelsPerUnit);
    }

    /// <summary>The accent marks that make a head outline read at a glance: a hat band, ridges, a visor, a crown's rim.</summary>
    private static void HeadTrim(ShapeCanvas c, HeadShape head, Vector2 centre, float r, Color accent)
    {
        // Positions here are tied to the outlines in DefineHead, so a reshaped head needs its trim
        // adjusted too. Heads without a case, such as Hood, Helmet and Horns, get nothing from
        // this method.
        switch (head)
        {
            case HeadShape.Hat:
                c.Fill(Shape.Rect(new Rect(centre.X - r * 0.8f, centre.Y + r * 0.6f, r * 1.6f, r * 0.16f), r * 0.05f), accent);
                break;
            case HeadShape.GreatHelm:
                c.Fill(Shape.Rect(new Rect(centre.X - r * 0.2f, centre.Y - r * 0.1f, r * 1.25f, r * 0.24f), r * 0.06f), Color.FromBytes(5, 5, 8));
                // The same rectangle as the helm's main box in DefineHead, so the bright rim
                // follows it and leaves the wider collar below unmarked.
                c.Stroke(Shape.Rect(new Rect(centre.X - r * 1.05f, centre.Y - r * 1.0f, r * 2.1f, r * 2.1f), r * 0.35f), 0.02f, accent.WithAlpha(0.8f));
                c.Fill(Shape.Capsule(new Vector2(centre.X - r * 0.3f, centre.Y + r * 1.05f), new Vector2(centre.X - r * 0.3f, centre.Y - r * 0.6f), r * 0.06f), accent.WithAlpha(0.8f));
                break;
            case HeadShape.Crest:
                c.Fill(Shape.Polygon(centre.X - r * 1.75f, centre.Y + r * 1.1f, centre.X - r * 0.6f, centre.Y + r * 1.62f, centre.X + r * 0.45f, centre.Y + r * 1.38f, centre.X - r * 0.6f, centre.Y + r * 1.2f), accent);
                break;
            case HeadShape.Turban:
                // The two folds climb from 0.4r to 0.6r and from 0.85r to 1.0r, so they slant and
                // draw closer together towards the front.
                for (int i = 0; i < 2; i++)
                    c.Fill(Shape.Capsule(new Vector2(centre.X - r * 1.0f, centre.Y + r * (0.4f + i * 0.45f)), new Vector2(centre.X + r * 0.9f, centre.Y + r * (0.6f + i * 0.4f)), r * 0.06f), accent.WithAlpha(0.85f));
                break;
            case HeadShape.Bandana:
                c.Fill(Shape.Rect(new Rect(centre.X - r * 1.0f, centre.Y + r * 0.25f, r * 2.0f, r * 0.28f), r * 0.1f), accent);
                c.Fill(Shape.Polygon(centre.X - r * 0.9f, centre.Y + r * 0.35f, centre.X - r * 1.8f, centre.Y + r * 0.15f, centre.X - r * 1.6f, centre.Y - r * 0.25f), accent);
                break;
            case HeadShape.Crown:
                c.Fill(Shape.Rect(new Rect(centre.X - r * 1.02f, centre.Y + r * 0.4f, r * 2.04f, r * 0.2f), r * 0.06f), accent);
                // The jewel sits on the crown's middle spike, which peaks at 1.85r above the same
                // x.
                c.Fill(Shape.Circle(new Vector2(centre.X - r * 0.1f, centre.Y + r * 1.55f), r * 0.12f), accent);
                break;
            case HeadShape.ShellHelm:
                // Three ribs fan out from the brow: the middle one rises straight to 1.4r and the
                // outer two lean outwards and stop at 1.15r, following the shell's slope.
                for (int i = -1; i <= 1; i++)
                    c.Fill(Shape.Capsule(new Vector2(centre.X + i * r * 0.25f, centre.Y + r * 0.3f), new Vector2(centre.X + i * r * 0.75f, centre.Y + r * 1.4f - MathF.Abs(i) * r * 0.25f), r * 0.05f), accent.WithAlpha(0.85f));
                break;
            case HeadShape.Mask:
                // The mask covers the front of the face, from 0.05r behind which the skull stays
                // dark, and mixes 30 percent of the accent into bone.
                c.Fill(Shape.Polygon(centre.X + r * 0.05f, centre.Y + r * 0.35f, centre.X + r * 1.1f, centre.Y + r * 0.15f, centre.X + r * 1.0f, centre.Y - r * 0.1f, centre.X + r * 0.05f, centre.Y), Color.Lerp(ArtPalette.bone, accent, 0.3f));
                break;
        }
    }

    /// <summary>
    /// Builds a figure of the humanoid skeleton: a root at the given position with "Hip" under it and every limb below
    /// as the skeleton lays them out, in the pose's joint angles. Far limbs (suffix L) draw darker and behind. The
    /// figure faces right.
    /// </summary>
    public static GameObject BuildRig(FigureStyle style, string name, Vector3 position, FigurePose pose, int sortingOrder = 0)
    {
        // The limbs fetch their sprites by name further down, so the style has to be registered
        // first; for a known prefix this returns at once.
        Define(style);
        float h = style.height;
        var root = new GameObject(name);
        root.transform.position = position;
        // Joints made so far, by name, so that a bone can find its parent's transform.
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        // The root object marks the ground and the hip is raised by the standing height, so
        // position is where the feet go. The hip is a bare joint without a sprite.
        bones[skeleton.root.name] = Bone(skeleton.root.name, root.transform, new Vector2(0, skeleton.StandingHipHeight(h)), 0);
        // Index 0 is skipped because the root bone was made above, so the skeleton must list it
        // first. Parents must also come before their children, or the lookup by parent name
        // throws.
        for (int i = 1; i < skeleton.bones.Count; i++)
        {
            var bone = skeleton.bones[i];
            // Joint offsets are multiplied by the height here and the sprites were drawn at that
            // height, so no transform needs scaling.
            bones[bone.name] = Limb(style, bone, bones[bone.parent!], bone.joint * h, sortingOrder);
        }
        // The pose goes on last, when all the joints exist; until then their angles are zero.
        pose.Joints(skeleton).ApplyTo(root.transform);
        return root;
    }

    /// <summary>
    /// The joint is parented before its position and angle are set, so both count from the parent
    /// joint.
    /// </summary>
    private static Transform Bone(string name, Transform parent, Vector2 local, float angle)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(local, 0);
        go.transform.localEulerAngles = new Vector3(0, 0, angle);
        return go.transform;
    }

    private static Transform Limb(FigureStyle style, Bone bone, Transform parent, Vector2 local, int sortingOrder)
    {
        var t = Bone(bone.name, parent, local, 0);
        var r = t.gameObject.AddComponent<SpriteRenderer>();
        // The sprite name comes from the skeleton, so it must be one of the limb names that Define
        // registers.
        r.sprite = SpriteLibrary.Get(style.prefix + "/" + bone.sprite);
        // The bone's own order layers the limbs within a figure, and the caller's value moves the
        // whole figure. Figures that overlap need base values further apart than the range of bone
        // orders, or their limbs interleave.
        r.sortingOrder = sortingOrder + bone.order;
        // Both sides share one sprite, so this slightly blue grey tint is what sets the far limbs
        // apart in colour.
        if (bone.far) r.color = new Color(0.55f, 0.55f, 0.6f);
        return t;
    }
}
