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

    private const float Margin = 0.04f;

    private static Skeleton skeleton => Skeletons.humanoid;

    // Limb lengths in world units at the standard height (scaled by the style's height).
    private static float thighLength => skeleton.Length(HumanoidBones.ThighR);
    private static float shinLength => skeleton.Length(HumanoidBones.ShinR);
    private static float torsoLength => skeleton.Length(HumanoidBones.Torso);
    private static float upperArmLength => skeleton.Length(HumanoidBones.UpperArmR);
    private static float forearmLength => skeleton.Length(HumanoidBones.ForearmR);

    /// <summary>The limb sprites a style defines, in the order the skeleton first uses them.</summary>
    public static IReadOnlyList<string> limbNames { get; } = skeleton.bones.Where(b => b.sprite is not null).Select(b => b.sprite!).Distinct().ToArray();

    /// <summary>Defines a style's limb sprites ("prefix/Head", ...) unless they exist already.</summary>
    public static void Define(FigureStyle style)
    {
        if (SpriteLibrary.Contains(style.prefix + "/Torso")) return;
        float h = style.height, b = style.build;
        DefineLimb(style.prefix + "/Thigh", thighLength * h, 0.115f * b, 0.085f * b, style, false, c => { });
        DefineLimb(style.prefix + "/Shin", shinLength * h, 0.08f * b, 0.06f * b, style, false, c =>
        {
            // Foot pointing forward (+x).
            float y = -shinLength * h;
            c.Fill(Shape.Polygon(-0.06f * b, y + 0.05f, 0.17f * b, y + 0.01f, 0.19f * b, y - 0.05f, -0.07f * b, y - 0.06f), ArtPalette.body);
        });
        DefineLimb(style.prefix + "/UpperArm", upperArmLength * h, 0.085f * b, 0.065f * b, style, style.shoulderPad, c => { });
        DefineLimb(style.prefix + "/Forearm", forearmLength * h, 0.062f * b, 0.05f * b, style, false, c =>
        {
            c.Fill(Shape.Circle(new Vector2(0, -forearmLength * h - 0.02f), 0.072f * b), ArtPalette.body);
        });
        DefineTorso(style);
        DefineHead(style);
    }

    private static void DefineLimb(string name, float length, float r0, float r1, FigureStyle style, bool pad, Action<ShapeCanvas> extra)
    {
        float half = MathF.Max(r0, r1) + Margin + (pad ? 0.08f : 0f) + 0.14f;
        float top = r0 + Margin + (pad ? 0.08f : 0f);
        float bottom = length + r1 + Margin + 0.08f;
        var size = new Vector2(half * 2, top + bottom);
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

    private static void DefineTorso(FigureStyle style)
    {
        float h = style.height, b = style.build;
        float len = torsoLength * h, hipW = 0.15f * b, shoulderW = 0.2f * b;
        var size = new Vector2(shoulderW * 2 + 0.5f, len + 0.5f);
        float below = 0.18f;
        SpriteLibrary.Define(style.prefix + "/Torso", size, new Vector2(0.5f, below / size.Y), c =>
        {
            IShape chest = Shape.Union(
                Shape.Polygon(-hipW, -0.02f, hipW, -0.02f, shoulderW * 1.05f, len * 0.78f, shoulderW * 0.75f, len, -shoulderW * 0.75f, len, -shoulderW * 0.95f, len * 0.78f),
                Shape.Capsule(new Vector2(-shoulderW * 0.55f, len * 0.86f), new Vector2(shoulderW * 0.55f, len * 0.86f), 0.09f * b),
                Shape.Ellipse(new Vector2(0, 0.02f), new Vector2(hipW * 1.15f, 0.1f)));
            c.Fill(chest, ArtPalette.body);
            c.Stroke(chest, 0.02f, style.accent.WithAlpha(0.25f));
            // Belt: the accent band every kind carries.
            c.Fill(Shape.Rect(new Rect(-hipW * 1.12f, 0.05f, hipW * 2.24f, 0.055f), 0.02f), style.accent);
            c.Fill(Shape.Rect(new Rect(-0.03f, 0.045f, 0.06f, 0.065f), 0.01f), Color.Lerp(style.accent, Color.white, 0.5f));
            if (style.scarf)
            {
                c.Fill(Shape.Capsule(new Vector2(-shoulderW * 0.7f, len * 0.93f), new Vector2(shoulderW * 0.75f, len * 0.95f), 0.05f), style.accent);
                c.Fill(Shape.Polygon(-shoulderW * 0.6f, len * 0.95f, -shoulderW * 1.6f, len * 0.62f, -shoulderW * 1.95f, len * 0.4f, -shoulderW * 1.25f, len * 0.55f, -shoulderW * 0.3f, len * 0.86f), style.accent);
            }
        }, pixelsPerUnit);
    }

    private static void DefineHead(FigureStyle style)
    {
        float b = style.build, r = 0.19f * MathF.Sqrt(b);
        var size = new Vector2(r * 2 + 0.5f, r * 2 + 0.55f);
        float below = 0.1f;
        SpriteLibrary.Define(style.prefix + "/Head", size, new Vector2(0.5f, below / size.Y), c =>
        {
            var centre = new Vector2(0.01f, r + 0.03f);
            IShape skull = style.head switch
            {
                HeadShape.Hood => Shape.Union(Shape.Circle(centre, r * 1.08f), Shape.Polygon(centre.X - r * 1.05f, centre.Y + r * 0.1f, centre.X - r * 1.5f, centre.Y + r * 1.35f, centre.X + r * 0.3f, centre.Y + r * 1.0f)),
                HeadShape.Helmet => Shape.Union(Shape.Circle(centre, r), Shape.Rect(new Rect(centre.X - r * 1.05f, centre.Y - r * 0.05f, r * 2.1f, r * 0.95f), r * 0.25f),
                    Shape.Polygon(centre.X - r * 0.25f, centre.Y + r * 0.85f, centre.X + r * 0.1f, centre.Y + r * 1.5f, centre.X + r * 0.25f, centre.Y + r * 0.85f)),
                _ => Shape.Circle(centre, r),
            };
            c.Fill(Shape.Capsule(new Vector2(0, -0.05f), new Vector2(0, centre.Y), 0.06f * b), ArtPalette.body);
            c.Fill(skull, ArtPalette.body);
            if (style.head == HeadShape.Horns)
            {
                for (int side = -1; side <= 1; side += 2)
                {
                    IShape horn = Shape.Polygon(centre.X + side * r * 0.5f, centre.Y + r * 0.6f, centre.X + side * r * 1.5f, centre.Y + r * 1.0f,
                        centre.X + side * r * 1.85f, centre.Y + r * 1.9f, centre.X + side * r * 1.25f, centre.Y + r * 1.25f, centre.X + side * r * 0.75f, centre.Y + r * 1.05f);
                    c.Fill(horn, ArtPalette.bone);
                    c.Stroke(horn, 0.012f, ArtPalette.body);
                }
            }
            c.Stroke(skull, 0.02f, style.accent.WithAlpha(0.3f));
            if (style.head == HeadShape.Helmet) c.Fill(Shape.Rect(new Rect(centre.X - r * 0.1f, centre.Y - r * 0.02f, r * 1.2f, r * 0.2f), r * 0.08f), Color.FromBytes(5, 5, 8));
            // Facing right: two slanted eyes near the front of the face.
            var eyeSize = new Vector2(r * 0.2f, r * 0.11f);
            ArtDraw.Eye(c, centre + new Vector2(r * 0.28f, r * 0.08f), eyeSize, style.eyes);
            ArtDraw.Eye(c, centre + new Vector2(r * 0.72f, r * 0.1f), eyeSize * 0.85f, style.eyes);
        }, pixelsPerUnit);
    }

    /// <summary>
    /// Builds a figure of the humanoid skeleton: a root at the given position with "Hip" under it and every limb below
    /// as the skeleton lays them out, in the pose's joint angles. Far limbs (suffix L) draw darker and behind. The
    /// figure faces right.
    /// </summary>
    public static GameObject BuildRig(FigureStyle style, string name, Vector3 position, FigurePose pose, int sortingOrder = 0)
    {
        Define(style);
        float h = style.height;
        var root = new GameObject(name);
        root.transform.position = position;
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        bones[skeleton.root.name] = Bone(skeleton.root.name, root.transform, new Vector2(0, skeleton.StandingHipHeight(h)), 0);
        for (int i = 1; i < skeleton.bones.Count; i++)
        {
            var bone = skeleton.bones[i];
            bones[bone.name] = Limb(style, bone, bones[bone.parent!], bone.joint * h, sortingOrder);
        }
        pose.Joints(skeleton).ApplyTo(root.transform);
        return root;
    }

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
        r.sprite = SpriteLibrary.Get(style.prefix + "/" + bone.sprite);
        r.sortingOrder = sortingOrder + bone.order;
        if (bone.far) r.color = new Color(0.55f, 0.55f, 0.6f);
        return t;
    }
}
