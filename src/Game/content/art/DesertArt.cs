/*
 * Registers the desert map's sprites in SpriteLibrary as vector drawings made on a ShapeCanvas.
 * Define is the entry point: unless the foreground strip is already registered, it runs the five
 * private Define methods, which do not depend on one another. A registration passes a frame size
 * in world units, a pivot as a fraction of that frame, a drawing callback and a raster density.
 * Callbacks draw with the pivot at the origin and y pointing up, and later fills cover earlier
 * ones, so the order of calls inside a callback matters.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The Desert's own pieces in front of the backdrop: the sand's sunlit front lip (tiled along the ground), a rock arch
/// and sandstone ledges to stand on, the props (a broken obelisk, a giant beast's ribs, a cairn of stones), the
/// drifting rocks, and the limbs of the great creature that strides across the far dunes.
/// </summary>
public static class DesertArt
{
    public const string Foreground = "Map/Desert Foreground", Arch = "Map/Rock Arch", Ledge = "Map/Sandstone Ledge";
    public const string Obelisk = "Map/Broken Obelisk", Ribs = "Map/Giant Ribs", Cairn = "Map/Cairn";
    public const string AirRockSmall = "Map/Air Rock Small", AirRockLarge = "Map/Air Rock Large";
    public const string MonsterBody = "Map/Creature Body", MonsterHead = "Map/Creature Head", MonsterThigh = "Map/Creature Thigh", MonsterShin = "Map/Creature Shin";

    /// <summary>Width after which the foreground strip repeats.</summary>
    public const float ForegroundPeriod = 4f;

    /// <summary>The arch's deck width and height; its pivot is the middle of its top edge.</summary>
    public const float ArchWidth = 5.6f;
    public const float ArchHeight = 3.4f;

    /// <summary>The ledge's deck width and height; its pivot is the middle of its top edge.</summary>
    public const float LedgeWidth = 3.6f;
    public const float LedgeHeight = 2.4f;

    /// <summary>The creature's thigh and shin length; each limb's pivot is its top joint.</summary>
    public const float ThighLength = 3.4f, ShinLength = 3.8f;

    /// <summary>
    /// Pixels per world unit for the foreground, platforms and props: the arch's 7 by 3.8 frame
    /// comes to about 896 by 486 pixels. The air rocks and the creature pass lower densities of
    /// their own.
    /// </summary>
    private const float Ppu = 128f;

    /// <summary>
    /// Channels run from 0 to 255 but alpha is a fraction from 0 to 1, so C(24, 10, 12, 0) is fully
    /// transparent and leaving alpha out gives an opaque colour.
    /// </summary>
    private static Color C(byte r, byte g, byte b, float a = 1f) => Color.FromBytes(r, g, b).WithAlpha(a);

    private static Color Sand => C(150, 84, 60);
    private static Color SunLit => C(255, 186, 120);
    private static Color Stone => C(112, 54, 46);
    private static Color DarkStone => C(52, 24, 26);
    private static Color Bone => C(214, 170, 132);
    private static Color Creature => C(140, 66, 70);

    public static void Define()
    {
        // One name stands for the whole set: once Foreground is registered, a repeated call ends
        // here. A sprite added to this class has to be defined in this same pass.
        if (SpriteLibrary.Contains(Foreground)) return;
        DefineForeground();
        DefinePlatforms();
        DefineProps();
        DefineAirRocks();
        DefineCreature();
    }

    /// <summary>The sand's front edge: top at y 0 (the pivot), the low sun on its lip, ripples and pebbles below.</summary>
    private static void DefineForeground()
    {
        const float p = ForegroundPeriod;
        // The pivot is on the left edge, 1.05 above the bottom, so a copy placed at x covers x to
        // x + 4 with its surface at the placed height. The 0.55 above y 0 is room for the stones.
        SpriteLibrary.Define(Foreground, new Vector2(p, 1.6f), new Vector2(0f, 1.05f / 1.6f), c =>
        {
            // The deep sand fades to alpha 0 at the frame's bottom, so the strip ends without a
            // hard line. It overruns the frame by 0.1 at both ends, which keeps the rectangle's
            // own edges away from the seam between copies.
            c.Fill(Shape.Rect(-0.1f, -1.05f, p + 0.2f, 0.85f), Paint.Linear(new Vector2(0, -0.2f), C(96, 48, 40), new Vector2(0, -1.05f), C(24, 10, 12, 0)));
            c.Fill(new RidgeShape(-0.04f, p, -0.3f, -0.1f, p + 0.1f, (0.03f, 2, 1.2f), (0.015f, 5, 0.3f)),
                Paint.Linear(new Vector2(0, 0f), C(214, 130, 84), new Vector2(0, -0.3f), C(120, 60, 46)));
            c.Fill(Shape.Rect(-0.1f, -0.02f, p + 0.2f, 0.03f), SunLit);
            // Wind ripples on the lip's face.
            for (int i = 0; i < 4; i++)
            {
                float y = -0.1f - i * 0.05f;
                c.Stroke(new RidgeShape(y, p, y - 0.01f, -0.1f, p + 0.1f, (0.012f, 9 + i * 2, i * 1.7f)), 0.012f, C(255, 200, 150, 0.35f));
            }
            for (int i = 0; i < 10; i++)
            {
                // Hashes of the index place the pebbles, so no random state is involved. The seed
                // blocks 1000, 1010 and 1020 hold ten values apiece: with an eleventh pebble, its
                // x would reuse the first pebble's depth seed.
                float x = ArtDraw.Hash(i + 1000) * p, y = -0.35f - ArtDraw.Hash(i + 1010) * 0.35f, r = 0.03f + ArtDraw.Hash(i + 1020) * 0.05f;
                // The shape is built from an offset dx so that the helper, which is given the
                // period, can repeat a pebble cut by one end of the strip at the other end.
                ArtDraw.FillWrapped(c, p, dx => Shape.Ellipse(new Vector2(x + dx, y), new Vector2(r * 1.5f, r)), C(70, 34, 30));
            }
            // A few stones sit proud of the lip.
            for (int i = 0; i < 2; i++)
            {
                float x = 0.9f + i * 2.1f;
                ArtDraw.FillWrapped(c, p, dx => Shape.Ellipse(new Vector2(x + dx, -0.02f), new Vector2(0.14f, 0.08f)), Stone);
                ArtDraw.FillWrapped(c, p, dx => Shape.Ellipse(new Vector2(x + dx - 0.03f, 0.02f), new Vector2(0.08f, 0.03f)), SunLit.WithAlpha(0.6f));
            }
        }, Ppu);
    }

    private static void DefinePlatforms()
    {
        // A natural arch: two weathered legs and a span whose flat top is the deck.
        const float aw = ArchWidth / 2f, ah = ArchHeight;
        SpriteLibrary.Define(Arch, new Vector2(ArchWidth + 1.4f, ah + 0.4f), new Vector2(0.5f, ah / (ah + 0.4f)), c =>
        {
            // The opening is an ellipse centred on the ground line with radii 1.9 and 2.5. Its top
            // therefore lies at y -0.9, which leaves a span 0.9 thick under the deck, and the legs
            // are 1.5 wide at the foot (3.4 - 1.9).
            IShape body = Shape.Difference(
                Shape.Polygon(-aw, 0f, aw, 0f, aw + 0.3f, -0.6f, aw + 0.1f, -1.8f, aw + 0.6f, -ah, -aw - 0.6f, -ah, -aw - 0.2f, -2.0f, -aw + 0.1f, -0.8f),
                Shape.Ellipse(new Vector2(0f, -ah), new Vector2(aw - 0.9f, ah - 0.9f)));
            c.Fill(body, Paint.Linear(new Vector2(-aw, 0), C(164, 84, 62), new Vector2(aw, -ah), DarkStone));
            // Sandstone strata.
            for (int i = 0; i < 6; i++)
            {
                float y = -0.35f - i * 0.5f;
                // The band is drawn wider than the rock and then cut to its outline, so it also
                // breaks at the opening. Within subtracts all that lies outside the outline from a
                // square reaching 20 units each way, so shapes must stay inside that square to be
                // cut properly.
                c.Fill(Within(Shape.Rect(-aw - 1f, y, ArchWidth + 2f, 0.05f), body), C(190, 104, 74, 0.5f));
            }
            c.Fill(Shape.Rect(-aw, -0.2f, ArchWidth, 0.2f, 0.05f), Paint.Linear(new Vector2(0, 0), C(230, 146, 96), new Vector2(0, -0.2f), Stone));
            c.Fill(Shape.Rect(-aw + 0.05f, -0.015f, ArchWidth - 0.1f, 0.03f), SunLit);
        }, Ppu);

        const float lw = LedgeWidth / 2f, lh = LedgeHeight;
        SpriteLibrary.Define(Ledge, new Vector2(LedgeWidth + 0.8f, lh + 0.2f), new Vector2(0.5f, lh / (lh + 0.2f)), c =>
        {
            // The sides draw in below the deck, to 1.35 on the right and -1.3 on the left against
            // a half-width of 1.8, so the top overhangs its pillar.
            IShape pillar = Shape.Polygon(-lw, 0f, lw, 0f, lw - 0.1f, -0.5f, lw - 0.45f, -0.8f, lw - 0.35f, -lh, -lw + 0.3f, -lh, -lw + 0.5f, -1.1f, -lw + 0.05f, -0.45f);
            c.Fill(pillar, Paint.Linear(new Vector2(-lw, 0), C(150, 76, 58), new Vector2(lw, 0), DarkStone));
            for (int i = 0; i < 4; i++)
            {
                float y = -0.4f - i * 0.5f;
                c.Fill(Within(Shape.Rect(-lw - 1f, y, LedgeWidth + 2f, 0.045f), pillar), C(186, 100, 72, 0.5f));
            }
            c.Fill(Shape.Rect(-lw, -0.2f, LedgeWidth, 0.2f, 0.05f), Paint.Linear(new Vector2(0, 0), C(230, 146, 96), new Vector2(0, -0.2f), Stone));
            c.Fill(Shape.Rect(-lw + 0.05f, -0.015f, LedgeWidth - 0.1f, 0.03f), SunLit);
        }, Ppu);
    }

    /// <summary>The part of a shape inside another (strata that stop at the rock's outline).</summary>
    private static IShape Within(IShape shape, IShape outline) => Shape.Difference(shape, Shape.Difference(Shape.Rect(-20f, -20f, 40f, 40f), outline));

    /// <summary>
    /// The props stand on the ground: their pivots are at the middle of the bottom edge, so y 0 is
    /// ground level and the drawing goes up from there.
    /// </summary>
    private static void DefineProps()
    {
        SpriteLibrary.Define(Obelisk, new Vector2(1.6f, 4f), new Vector2(0.5f, 0f), c =>
        {
            IShape shaft = Shape.Polygon(-0.4f, 0f, 0.4f, 0f, 0.32f, 2.9f, 0.1f, 3.3f, -0.05f, 3.05f, -0.3f, 3.2f);
            c.Fill(shaft, Paint.Linear(new Vector2(-0.4f, 0), C(170, 92, 66), new Vector2(0.4f, 0), DarkStone));
            // Carved glyphs still hold a little of the sun.
            for (int i = 0; i < 5; i++)
            {
                float y = 0.5f + i * 0.48f;
                c.Fill(Shape.Rect(-0.14f, y, 0.28f, 0.05f), C(255, 170, 90, 0.55f));
                c.Fill(Shape.Circle(0f, y + 0.18f, 0.06f), C(255, 170, 90, 0.45f));
            }
            // Drawn last so that the mound of sand covers the straight foot of the shaft.
            c.Fill(Shape.Ellipse(new Vector2(0f, 0.04f), new Vector2(0.7f, 0.1f)), C(120, 60, 46));
        }, Ppu);
        SpriteLibrary.Define(Ribs, new Vector2(4.4f, 2.8f), new Vector2(0.5f, 0f), c =>
        {
            c.Fill(Shape.Capsule(new Vector2(-1.9f, 0.25f), new Vector2(1.9f, 0.45f), 0.09f), Bone);
            for (int i = 0; i < 6; i++)
            {
                // The sine makes the middle ribs tallest: h is 1.5 for the first, about 2.2 for
                // the fourth and about 1.77 for the last.
                float x = -1.6f + i * 0.62f, h = 1.5f + MathF.Sin(i * 0.55f) * 0.7f;
                c.Fill(Shape.Capsule(new Vector2(x, 0.35f), new Vector2(x + 0.35f, 0.35f + h), 0.07f, 0.03f), Bone);
                // The curved tip starts at the point and radius (0.03) where the upright part
                // ends, so the two capsules join without a step.
                c.Fill(Shape.Capsule(new Vector2(x + 0.35f, 0.35f + h), new Vector2(x + 0.75f, 0.2f + h * 0.85f), 0.03f, 0.015f), Bone);
            }
            c.Fill(Shape.Ellipse(new Vector2(0f, 0.06f), new Vector2(2.2f, 0.14f)), C(120, 60, 46));
        }, Ppu);
        SpriteLibrary.Define(Cairn, new Vector2(1.4f, 1.6f), new Vector2(0.5f, 0f), c =>
        {
            float y = 0f;
            for (int i = 0; i < 4; i++)
            {
                float w = 0.5f - i * 0.09f, h = 0.22f - i * 0.02f, x = (ArtDraw.Hash(i + 1100) - 0.5f) * 0.12f;
                c.Fill(Shape.Ellipse(new Vector2(x, y + h), new Vector2(w, h)), Paint.Linear(new Vector2(0, y + 2 * h), C(176, 94, 68), new Vector2(0, y), DarkStone));
                // y is the underside of the next stone. Moving up by the full height 2h less 0.04
                // sinks each stone slightly into the one below: the first spans 0 to 0.44 and the
                // second starts at 0.40. After the loop y is the foot of the flagpole.
                y += 2 * h - 0.04f;
            }
            c.Fill(Shape.Capsule(new Vector2(0.05f, y), new Vector2(0.08f, y + 0.35f), 0.02f), DarkStone);
            c.Fill(Shape.Polygon(0.08f, y + 0.35f, 0.45f, y + 0.28f, 0.08f, y + 0.2f), C(200, 60, 50));
        }, Ppu);
    }

    /// <summary>Rocks that float on the hot air, trailing sand.</summary>
    private static void DefineAirRocks()
    {
        // Both rocks share one drawing with its lengths multiplied by s, so a new measurement here
        // needs the factor too. At 0.8 and 1.6 the large rock is exactly twice the small one, with
        // the same outline and sand trails.
        static void Rock(string name, float s)
        {
            SpriteLibrary.Define(name, new Vector2(1.8f * s, 1.9f * s), new Vector2(0.5f, 0.6f), c =>
            {
                IShape rock = Shape.Polygon(-0.75f * s, 0.15f * s, -0.45f * s, 0.5f * s, 0.3f * s, 0.55f * s, 0.8f * s, 0.2f * s, 0.5f * s, -0.35f * s,
                    0.05f * s, -0.7f * s, -0.5f * s, -0.35f * s);
                c.Glow(rock, 0.25f * s, C(255, 170, 110, 0.18f));
                c.Fill(rock, Paint.Linear(new Vector2(0, 0.55f * s), C(176, 92, 66), new Vector2(0, -0.7f * s), C(54, 24, 26)));
                c.Fill(Shape.Polygon(-0.6f * s, 0.25f * s, -0.4f * s, 0.48f * s, 0.3f * s, 0.52f * s, 0.1f * s, 0.3f * s), SunLit.WithAlpha(0.4f));
                for (int i = 0; i < 5; i++)
                {
                    // The hash seed leaves s out, which is why the trails keep their proportions
                    // in both sizes.
                    float x = (-0.35f + i * 0.17f) * s, len = (0.2f + ArtDraw.Hash(i + 1200) * 0.35f) * s;
                    c.Fill(Shape.Capsule(new Vector2(x, -0.45f * s), new Vector2(x + 0.03f * s, -0.45f * s - len), 0.03f * s, 0.005f * s), C(230, 150, 100, 0.5f));
                }
            }, 96);
        }
        Rock(AirRockSmall, 0.8f);
        Rock(AirRockLarge, 1.6f);
    }

    /// <summary>The creature's parts: a humped body with a long neck stub, a horned head with a glowing eye, and long jointed legs.</summary>
    private static void DefineCreature()
    {
        // A coarse raster: the 11 by 5 body comes to 264 by 120 pixels.
        const float ppu = 24f;
        SpriteLibrary.Define(MonsterBody, new Vector2(11f, 5f), new Vector2(0.5f, 0.4f), c =>
        {
            // The neck stub reaches towards -x and the tail towards +x, so the creature faces
            // left, as does its head, whose snout ends at x -2.2. Code that moves it must flip the
            // parts to walk right.
            IShape body = Shape.Union(
                Shape.Ellipse(new Vector2(0f, 0.3f), new Vector2(4.2f, 1.3f)),
                Shape.Ellipse(new Vector2(-1.2f, 1.3f), new Vector2(1.6f, 1.0f)),
                Shape.Ellipse(new Vector2(1.3f, 1.1f), new Vector2(1.4f, 0.9f)),
                Shape.Capsule(new Vector2(-3.6f, 0.5f), new Vector2(-5.2f, 1.9f), 0.55f, 0.35f),
                Shape.Capsule(new Vector2(3.8f, 0.4f), new Vector2(5.1f, -0.5f), 0.3f, 0.1f));
            c.Fill(body, Paint.Linear(new Vector2(0, 2.3f), C(164, 82, 80), new Vector2(0, -1f), Creature));
            // Spines along the back.
            for (int i = 0; i < 8; i++)
            {
                float x = -2.4f + i * 0.7f, top = 1.9f + MathF.Sin(i * 0.9f) * 0.4f;
                c.Fill(Shape.Polygon(x - 0.2f, top - 0.5f, x + 0.2f, top - 0.5f, x + 0.05f, top + 0.4f), Creature);
            }
            // Sand pouring off its belly.
            for (int i = 0; i < 9; i++)
            {
                float x = -3f + i * 0.7f;
                c.Fill(Shape.Capsule(new Vector2(x, -0.7f), new Vector2(x + 0.1f, -1.6f - ArtDraw.Hash(i + 1300) * 0.6f), 0.08f, 0.02f), C(220, 140, 100, 0.35f));
            }
        }, ppu);
        // The pivot is 70 percent of the way across, near the back of the skull, so the head can
        // turn where it meets the neck.
        SpriteLibrary.Define(MonsterHead, new Vector2(3.4f, 2.6f), new Vector2(0.7f, 0.4f), c =>
        {
            IShape head = Shape.Union(Shape.Ellipse(new Vector2(-0.4f, 0f), new Vector2(1.1f, 0.6f), -12f),
                Shape.Polygon(-1.3f, -0.2f, -2.2f, -0.55f, -1.2f, -0.55f));
            c.Fill(head, Creature);
            c.Fill(Shape.Capsule(new Vector2(0.1f, 0.4f), new Vector2(0.8f, 1.3f), 0.16f, 0.04f), Creature);
            c.Fill(Shape.Capsule(new Vector2(-0.2f, 0.45f), new Vector2(0.1f, 1.5f), 0.14f, 0.03f), Creature);
            ArtDraw.Eye(c, new Vector2(-0.75f, 0.05f), new Vector2(0.16f, 0.09f), C(255, 210, 90));
        }, ppu);
        // The frame leaves 0.3 above the hip joint and 0.3 below the knee: the pivot is 3.7 / 4.0
        // of the way up, and the knee lies ThighLength below it.
        SpriteLibrary.Define(MonsterThigh, new Vector2(1.4f, ThighLength + 0.6f), new Vector2(0.5f, (ThighLength + 0.3f) / (ThighLength + 0.6f)), c =>
            c.Fill(Shape.Capsule(new Vector2(0f, 0f), new Vector2(0f, -ThighLength), 0.5f, 0.28f), Creature), ppu);
        SpriteLibrary.Define(MonsterShin, new Vector2(1.2f, ShinLength + 0.6f), new Vector2(0.5f, (ShinLength + 0.3f) / (ShinLength + 0.6f)), c =>
        {
            // The shin starts with radius 0.28, the same as the thigh's lower end, so the knee
            // shows no step when the shin hangs ThighLength below the hip.
            c.Fill(Shape.Capsule(new Vector2(0f, 0f), new Vector2(0f, -ShinLength), 0.28f, 0.14f), Creature);
            c.Fill(Shape.Ellipse(new Vector2(0.1f, -ShinLength), new Vector2(0.4f, 0.18f)), Creature);
        }, ppu);
    }
}
