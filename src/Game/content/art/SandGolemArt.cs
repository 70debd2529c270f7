/*
 * Paints a golem's body parts and the props of its fight, and stores them by name in the sprite
 * library. Define draws six parts under names that contain the enemy kind, with cracks and eyes in
 * that kind's colours, so two kinds keep separate sets. It first calls DefineShared, whose four
 * sprites have fixed names and colours and can be shared between kinds. Both methods return early
 * once their first sprite exists. Shapes are laid out around the pivot at the origin, with +y up.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The sand golem's sprites, "Enemies/&lt;kind&gt;/&lt;part&gt;": a hulking body of stacked sandstone, a small
/// head with one burning slit, long arms ending in boulder fists and stump legs; and the shared pieces of its
/// fight: the thrown boulder and its splinters, the sand wave and the drifting rocks of the desert.
/// </summary>
public static class SandGolemArt
{
    /// <summary>
    /// Bare part names, which become library names only through SpriteOf; the constants below are
    /// complete names already.
    /// </summary>
    public const string Torso = "Torso", Head = "Head", Arm = "Arm", Fist = "Fist", Leg = "Leg", Eyes = "Eye Slit";
    public const string Boulder = "Bosses/Boulder", Splinter = "Bosses/Splinter", SandWave = "Bosses/Sand Wave", AirRock = "Bosses/Air Rock";

    private static readonly Color Sand = Color.FromBytes(122, 92, 58);
    private static readonly Color DarkSand = Color.FromBytes(58, 42, 30);

    public static string SpriteOf(EnemyKind k, string part) => "Enemies/" + k.kind + "/" + part;

    /// <summary>
    /// Call it once per kind; a repeated call for the same kind paints nothing new.
    /// </summary>
    public static void Define(EnemyKind k)
    {
        // Has to come before the early return, and keeps its own guard, because the shared sprites
        // do not depend on this kind.
        DefineShared();
        // The torso stands for all six parts, so a part must be defined below this check together
        // with it, never on its own elsewhere.
        if (SpriteLibrary.Contains(SpriteOf(k, Torso))) return;
        const float ppu = FigureArt.pixelsPerUnit;
        var crack = k.accent;
        // The pivot lies 0.12 of the height up, 0.144 units above the lower edge, which leaves
        // room for the hips reaching down to 0.15 - 0.25 = -0.1.
        SpriteLibrary.Define(SpriteOf(k, Torso), new Vector2(1.3f, 1.2f), new Vector2(0.5f, 0.12f), c =>
        {
            IShape body = Shape.Union(Shape.Ellipse(new Vector2(0.05f, 0.55f), new Vector2(0.5f, 0.42f)), Shape.Ellipse(new Vector2(0f, 0.15f), new Vector2(0.34f, 0.25f)));
            c.Fill(body, Paint.Linear(new Vector2(0, 1f), Sand, new Vector2(0, 0f), DarkSand));
            c.Stroke(Shape.Polygon(-0.2f, 0.8f, -0.05f, 0.55f, -0.15f, 0.35f, 0.05f, 0.2f), 0.018f, crack.WithAlpha(0.8f));
            c.Stroke(Shape.Polygon(0.25f, 0.85f, 0.18f, 0.6f, 0.3f, 0.42f), 0.014f, crack.WithAlpha(0.7f));
            c.Glow(Shape.Circle(new Vector2(0.08f, 0.55f), 0.08f), 0.1f, crack.WithAlpha(0.5f));
        }, ppu);
        SpriteLibrary.Define(SpriteOf(k, Head), new Vector2(0.6f, 0.55f), new Vector2(0.5f, 0.15f), c =>
        {
            c.Fill(Shape.Polygon(-0.2f, 0f, 0.22f, 0f, 0.26f, 0.22f, 0.12f, 0.36f, -0.14f, 0.34f, -0.24f, 0.18f), Paint.Linear(new Vector2(0, 0.36f), Sand, new Vector2(0, 0), DarkSand));
        }, ppu);
        // Size and pivot repeat the head's exactly, so the slit lands on the face when both
        // sprites are placed at the same point. Change them together.
        SpriteLibrary.Define(SpriteOf(k, Eyes), new Vector2(0.6f, 0.55f), new Vector2(0.5f, 0.15f), c =>
        {
            IShape slit = Shape.Capsule(new Vector2(0.02f, 0.2f), new Vector2(0.2f, 0.22f), 0.025f);
            c.Glow(slit, 0.08f, k.eyes.WithAlpha(0.6f));
            c.Fill(slit, k.eyes);
        }, ppu);
        SpriteLibrary.Define(SpriteOf(k, Arm), new Vector2(0.4f, 0.7f), new Vector2(0.5f, 0.9f), c =>
            c.Fill(Shape.Capsule(new Vector2(0, 0), new Vector2(0, -0.55f), 0.13f, 0.1f), Paint.Linear(Vector2.Zero, Sand, new Vector2(0, -0.55f), DarkSand)), ppu);
        // The fist hangs from its pivot: 0.85 of the height, 0.595 units, lies below it, and the
        // rock reaches down to -0.52.
        SpriteLibrary.Define(SpriteOf(k, Fist), new Vector2(0.7f, 0.7f), new Vector2(0.5f, 0.85f), c =>
        {
            c.Fill(Shape.Polygon(-0.22f, 0f, 0.2f, 0.02f, 0.3f, -0.25f, 0.2f, -0.5f, -0.18f, -0.52f, -0.3f, -0.24f), Paint.Linear(Vector2.Zero, Sand, new Vector2(0, -0.5f), DarkSand));
            c.Stroke(Shape.Polygon(-0.1f, -0.1f, 0f, -0.3f, 0.12f, -0.35f), 0.014f, crack.WithAlpha(0.7f));
        }, ppu);
        // The lower radius is larger than the upper, 0.2 against 0.17, which gives the leg its
        // stump shape.
        SpriteLibrary.Define(SpriteOf(k, Leg), new Vector2(0.5f, 0.9f), new Vector2(0.5f, 0.92f), c =>
            c.Fill(Shape.Capsule(new Vector2(0, 0), new Vector2(0, -0.72f), 0.17f, 0.2f), Paint.Linear(Vector2.Zero, Sand, new Vector2(0, -0.75f), DarkSand)), ppu);
    }

    private static void DefineShared()
    {
        // The boulder stands for all four shared sprites, so a second kind finds them here and
        // skips the painting.
        if (SpriteLibrary.Contains(Boulder)) return;
        const float ppu = 128f;
        SpriteLibrary.Define(Boulder, new Vector2(1f, 1f), new Vector2(0.5f), c =>
        {
            IShape rock = Shape.Polygon(-0.4f, -0.1f, -0.25f, -0.38f, 0.15f, -0.42f, 0.42f, -0.12f, 0.35f, 0.3f, 0f, 0.42f, -0.35f, 0.25f);
            c.Fill(rock, Paint.Linear(new Vector2(0, 0.4f), Sand, new Vector2(0, -0.4f), DarkSand));
            c.Stroke(Shape.Polygon(-0.1f, 0.2f, 0.05f, 0f, -0.05f, -0.2f), 0.02f, Color.FromBytes(30, 20, 14));
        }, ppu);
        SpriteLibrary.Define(Splinter, new Vector2(0.4f, 0.4f), new Vector2(0.5f), c =>
            c.Fill(Shape.Polygon(-0.15f, -0.05f, 0.05f, -0.15f, 0.16f, 0.05f, -0.02f, 0.15f), Sand), ppu);
        SpriteLibrary.Define(SandWave, new Vector2(3.2f, 1f), new Vector2(0.5f, 0.1f), c =>
        {
            for (int i = 0; i < 6; i++)
            {
                // Six puffs run from x = -1.4 to 1.4. Their heights cycle through 0.35, 0.45 and
                // 0.55, so the crest is uneven.
                float x = -1.4f + i * 0.56f, h = 0.35f + 0.1f * (i % 3);
                // Centre and radius are both half the height, so each puff rests on y = 0, the
                // pivot's level. At 0.8 wide and 0.56 apart, neighbours overlap without gaps.
                IShape puff = Shape.Ellipse(new Vector2(x, h * 0.5f), new Vector2(0.4f, h * 0.5f));
                c.Fill(puff, Color.FromBytes(214, 178, 120).WithAlpha(0.7f));
            }
        }, ppu);
        SpriteLibrary.Define(AirRock, new Vector2(1.2f, 0.8f), new Vector2(0.5f), c =>
        {
            IShape rock = Shape.Polygon(-0.5f, 0f, -0.3f, -0.3f, 0.3f, -0.32f, 0.55f, 0.05f, 0.2f, 0.3f, -0.3f, 0.25f);
            c.Fill(rock, Color.FromBytes(86, 64, 46));
        }, ppu);
    }
}
