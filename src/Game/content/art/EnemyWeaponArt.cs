/*
 * Registers the sprites of the weapons that EnemyArt.WeaponOf looks up through SpriteOf, and the
 * crossbow's bolt. Define does the work once, and EnemyArt.DefineShared calls it. The private
 * Weapon helper turns a grip distance into a pivot, so the drawing callbacks can treat the hand as
 * the origin, with the shaft running up the y axis. TipOf gives a distance along that same axis,
 * which ties it to the drawings of the torch and the crossbow.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>
/// The weapons the enemy kinds hold beyond the raiders' blade and club, each pointing up from its grip (the pivot),
/// with its own outline so a kind reads by what it carries: torch, crossbow, hammer, axes, greatsword, trident,
/// lance, scimitar, pick and glaive. The crossbow's bolt is a sprite of its own.
/// </summary>
public static class EnemyWeaponArt
{
    public const string Bolt = "Enemies/Bolt";
    public const string MuzzleName = "Muzzle";

    private static Color iron => Color.FromBytes(62, 64, 76);
    private static Color edge => ArtPalette.steel;
    private static Color haft => ArtPalette.wood;

    /// <summary>
    /// The enum member's name becomes part of the key, so renaming a member renames its sprite. A
    /// look without a Weapon call in Define still gets a name, but nothing is registered under it
    /// here.
    /// </summary>
    public static string SpriteOf(EnemyWeaponLook look) => "Enemies/" + look;

    /// <summary>Where along a weapon's sprite (from the grip) its far end lies: the torch's flame, the crossbow's muzzle.</summary>
    public static float TipOf(EnemyWeaponLook look) => look switch
    {
        EnemyWeaponLook.Torch => 0.62f,
        EnemyWeaponLook.Crossbow => 0.5f,
        _ => 0.6f,
    };

    public static void Define()
    {
        // The torch is defined first and stands for the whole set; once it is there, later calls
        // do nothing.
        if (SpriteLibrary.Contains(SpriteOf(EnemyWeaponLook.Torch))) return;
        const float ppu = FigureArt.pixelsPerUnit;
        Weapon(EnemyWeaponLook.Torch, 0.4f, 0.85f, 0.1f, c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.08f), new Vector2(0, 0.55f), 0.026f, 0.04f), haft);
            c.Fill(Shape.Rect(new Rect(-0.055f, 0.5f, 0.11f, 0.09f), 0.02f), iron);
            // The halo is centred at y 0.64, close to the 0.62 that TipOf returns for the torch,
            // so move the two together.
            c.Glow(Shape.Circle(new Vector2(0, 0.64f), 0.06f), 0.1f, ArtPalette.ember.WithAlpha(0.7f));
        }, ppu);
        Weapon(EnemyWeaponLook.Crossbow, 0.8f, 0.75f, 0.2f, c =>
        {
            // Held like a pistol: the stock runs up the forearm's line, the bow across its end.
            c.Fill(Shape.Rect(new Rect(-0.035f, -0.1f, 0.07f, 0.62f), 0.02f), haft);
            // Subtracting a smaller, slightly lower ellipse leaves a crescent whose top is at 0.36
            // + 0.14 = 0.5, the value TipOf gives for the crossbow.
            IShape bow = Shape.Difference(Shape.Ellipse(new Vector2(0, 0.36f), new Vector2(0.34f, 0.14f)), Shape.Ellipse(new Vector2(0, 0.32f), new Vector2(0.3f, 0.1f)));
            // The rectangle covers y 0.1 to 0.36 and removes the lower half of the crescent, so
            // the limbs end level with the string's ends at y 0.36.
            c.Fill(Shape.Difference(bow, Shape.Rect(new Rect(-0.4f, 0.1f, 0.8f, 0.26f))), iron);
            c.Stroke(Shape.Polygon(-0.33f, 0.36f, 0f, 0.2f, 0.33f, 0.36f), 0.008f, ArtPalette.bone);
            // The loaded bolt runs from y 0.2, where the string is drawn back, to the frame's top
            // edge at 0.55.
            c.Fill(Shape.Polygon(-0.02f, 0.2f, 0.02f, 0.2f, 0.012f, 0.55f, -0.012f, 0.55f), edge);
        }, ppu);
        Weapon(EnemyWeaponLook.Hammer, 0.6f, 1.2f, 0.1f, c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.08f), new Vector2(0, 0.85f), 0.035f), haft);
            // The head covers y 0.72 to 0.98 and hides the end of the haft, which stops inside it.
            IShape head = Shape.Rect(new Rect(-0.24f, 0.72f, 0.48f, 0.26f), 0.05f);
            c.Fill(head, Paint.Linear(new Vector2(-0.24f, 0), iron, new Vector2(0.24f, 0), Color.FromBytes(110, 114, 128)));
            c.Stroke(head, 0.014f, ArtPalette.ember.WithAlpha(0.3f));
        }, ppu);
        Weapon(EnemyWeaponLook.Axe, 0.6f, 1.05f, 0.1f, c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.08f), new Vector2(0, 0.82f), 0.03f), haft);
            // The cutting edge is on the +x side, with a short spike behind it, so the sprite has
            // a front and a back and changes when mirrored.
            IShape blade = Shape.Polygon(0.02f, 0.52f, 0.2f, 0.42f, 0.27f, 0.62f, 0.24f, 0.86f, 0.02f, 0.76f);
            c.Fill(blade, Paint.Linear(new Vector2(0.02f, 0), iron, new Vector2(0.27f, 0), edge));
            c.Fill(Shape.Polygon(-0.02f, 0.6f, -0.12f, 0.66f, -0.02f, 0.72f), iron);
        }, ppu);
        Weapon(EnemyWeaponLook.Hatchet, 0.45f, 0.75f, 0.12f, c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.08f), new Vector2(0, 0.55f), 0.024f), haft);
            // Smaller than the axe and bright on both sides: the front blade reaches x 0.19 and
            // the rear point -0.14.
            c.Fill(Shape.Polygon(0.02f, 0.4f, 0.17f, 0.36f, 0.19f, 0.56f, 0.02f, 0.55f), edge);
            c.Fill(Shape.Polygon(-0.02f, 0.42f, -0.14f, 0.5f, -0.02f, 0.52f), edge);
        }, ppu);
        Weapon(EnemyWeaponLook.Greatsword, 0.4f, 1.55f, 0.08f, c =>
        {
            IShape blade = Shape.Polygon(-0.06f, 0.12f, 0.06f, 0.12f, 0.055f, 1.3f, 0f, 1.42f, -0.055f, 1.3f);
            c.Glow(blade, 0.03f, ArtPalette.frost.WithAlpha(0.25f));
            c.Fill(blade, Paint.Linear(new Vector2(-0.06f, 0), Color.FromBytes(70, 72, 84), new Vector2(0.06f, 0), edge));
            // Guard and grip come after the blade so that they cover its square lower end.
            c.Fill(Shape.Rect(new Rect(-0.15f, 0.08f, 0.3f, 0.05f), 0.015f), iron);
            c.Fill(Shape.Capsule(new Vector2(0, -0.1f), new Vector2(0, 0.08f), 0.03f), haft);
        }, ppu);
        Weapon(EnemyWeaponLook.Trident, 0.5f, 1.7f, 0.25f, c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.22f), new Vector2(0, 1.2f), 0.025f), haft);
            c.Fill(Shape.Rect(new Rect(-0.16f, 1.14f, 0.32f, 0.05f), 0.02f), edge);
            // i gives the prong's side. The centre tip is at 1.42 and the outer two at 1.35,
            // because MathF.Abs(i) takes 0.07 off both sides alike.
            for (int i = -1; i <= 1; i++)
                c.Fill(Shape.Polygon(i * 0.14f - 0.025f, 1.16f, i * 0.14f + 0.025f, 1.16f, i * 0.14f, 1.42f - MathF.Abs(i) * 0.07f), edge);
        }, ppu);
        // The grip is 0.28 above the bottom, further up than on the short weapons, so some shaft
        // shows below the hand. The frame then runs from -0.28 to 1.97 and the point ends at 1.92.
        Weapon(EnemyWeaponLook.Lance, 0.4f, 2.25f, 0.28f, c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.25f), new Vector2(0, 1.6f), 0.024f, 0.02f), haft);
            c.Fill(Shape.Polygon(-0.05f, 1.55f, 0.05f, 1.55f, 0f, 1.92f), edge);
            c.Fill(Shape.Polygon(0f, 1.5f, -0.16f, 1.42f, -0.14f, 1.28f, 0f, 1.38f), ArtPalette.gold);
        }, ppu);
        Weapon(EnemyWeaponLook.Scimitar, 0.5f, 1.05f, 0.12f, c =>
        {
            // The curve comes from the outline leaning towards +x as it rises, up to the tip at
            // (0.2, 0.8).
            IShape blade = Shape.Polygon(-0.03f, 0.08f, 0.04f, 0.08f, 0.1f, 0.45f, 0.2f, 0.8f, 0.1f, 0.72f, 0.0f, 0.45f);
            c.Fill(blade, Paint.Linear(new Vector2(-0.03f, 0), edge, new Vector2(0.2f, 0), Color.FromBytes(220, 224, 236)));
            c.Fill(Shape.Rect(new Rect(-0.1f, 0.05f, 0.2f, 0.04f), 0.015f), ArtPalette.gold);
            c.Fill(Shape.Capsule(new Vector2(0, -0.09f), new Vector2(0, 0.05f), 0.025f), haft);
        }, ppu);
        Weapon(EnemyWeaponLook.Pick, 0.7f, 1.0f, 0.1f, c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.08f), new Vector2(0, 0.75f), 0.028f), haft);
            // One outline makes both points: they droop to y 0.62 at x -0.3 and 0.3, while the
            // middle is 0.08 thick around the haft.
            c.Fill(Shape.Polygon(-0.3f, 0.62f, -0.05f, 0.78f, 0.05f, 0.78f, 0.3f, 0.62f, 0.05f, 0.7f, -0.05f, 0.7f), iron);
        }, ppu);
        Weapon(EnemyWeaponLook.Glaive, 0.5f, 2.15f, 0.28f, c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.25f), new Vector2(0, 1.35f), 0.028f), haft);
            IShape blade = Shape.Polygon(-0.04f, 1.25f, 0.12f, 1.3f, 0.16f, 1.6f, 0.02f, 1.84f, -0.05f, 1.6f);
            c.Glow(blade, 0.04f, ArtPalette.reaperRed.WithAlpha(0.35f));
            c.Fill(blade, Paint.Linear(new Vector2(-0.05f, 0), iron, new Vector2(0.16f, 0), edge));
        }, ppu);
        // Unlike the held weapons, the bolt points along +x and has its pivot in the middle, so an
        // unrotated bolt flies right. It bypasses Weapon, which would put the pivot at a grip.
        SpriteLibrary.Define(Bolt, new Vector2(0.6f, 0.16f), new Vector2(0.5f), c =>
        {
            c.Glow(Shape.Capsule(new Vector2(-0.22f, 0), new Vector2(0.22f, 0), 0.02f), 0.04f, ArtPalette.ember.WithAlpha(0.4f));
            c.Fill(Shape.Capsule(new Vector2(-0.24f, 0), new Vector2(0.18f, 0), 0.014f), haft);
            c.Fill(Shape.Polygon(0.16f, -0.035f, 0.28f, 0f, 0.16f, 0.035f), edge);
            c.Fill(Shape.Polygon(-0.26f, 0f, -0.18f, 0.05f, -0.14f, 0f, -0.18f, -0.05f), ArtPalette.bone);
        }, 256f);
    }

    /// <summary>
    /// Dividing the grip by the height gives the pivot fraction that puts the hand at y 0. For the
    /// trident 0.25 / 1.7 is about 0.147, so its drawing may run from y -0.25 to 1.45 and half the
    /// width to either side.
    /// </summary>
    private static void Weapon(EnemyWeaponLook look, float width, float height, float grip, Action<ShapeCanvas> draw, float ppu) =>
        SpriteLibrary.Define(SpriteOf(look), new Vector2(width, height), new Vector2(0.5f, grip / height), draw, ppu);
}
