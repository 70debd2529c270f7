/*
 * Draws six hand-held weapon sprites from vector shapes and stores them in the sprite library
 * under fixed names. One call to Define makes the whole set, and a later call returns at once.
 * Each drawing callback works in world units with the grip at the origin, and the pivot says where
 * that origin lies inside the sprite's box. Shapes are painted back to front, so a glow comes
 * before the fill that covers its middle.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Rendering.Shapes;

namespace RageReaper;

/// <summary>Hand-held weapons, drawn pointing up from the grip (the pivot), with a glowing edge in their accent.</summary>
public static class WeaponArt
{
    public const string sword = "Weapons/Sword", shovel = "Weapons/Shovel", cudgel = "Weapons/Cudgel", staff = "Weapons/Staff", stave = "Weapons/Stave", axe = "Weapons/Axe";

    /// <summary>Defines the weapon sprites unless they exist already.</summary>
    public static void Define()
    {
        // The sword stands for the whole set: once it exists nothing below runs, so a new weapon
        // belongs after this check with the others.
        if (SpriteLibrary.Contains(sword)) return;
        const float ppu = FigureArt.pixelsPerUnit;
        // The pivot is a fraction of the box: 0.16 of 1.45 puts the grip 0.232 above the bottom
        // edge and leaves 1.218 over it, room for the blade tip at 1.16. A new height moves the
        // grip unless the pivot changes too.
        SpriteLibrary.Define(sword, new Vector2(0.36f, 1.45f), new Vector2(0.5f, 0.16f), c =>
        {
            IShape blade = Shape.Polygon(-0.055f, 0.1f, 0.055f, 0.1f, 0.05f, 1.02f, 0f, 1.16f, -0.05f, 1.02f);
            c.Glow(blade, 0.05f, ArtPalette.reaperRed.WithAlpha(0.5f));
            c.Fill(blade, Paint.Linear(new Vector2(-0.05f, 0), ArtPalette.steel, new Vector2(0.05f, 0), Color.FromBytes(60, 64, 78)));
            c.Fill(Shape.Polygon(-0.01f, 0.12f, 0.01f, 0.12f, 0.006f, 1.0f, -0.006f, 1.0f), ArtPalette.reaperRed);
            c.Fill(Shape.Rect(new Rect(-0.15f, 0.05f, 0.3f, 0.06f), 0.025f), ArtPalette.body);
            c.Fill(Shape.Capsule(new Vector2(0, -0.18f), new Vector2(0, 0.06f), 0.035f), ArtPalette.wood);
            c.Fill(Shape.Circle(0, -0.2f, 0.045f), ArtPalette.reaperRed);
        }, ppu);
        SpriteLibrary.Define(shovel, new Vector2(0.4f, 1.5f), new Vector2(0.5f, 0.1f), c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.12f), new Vector2(0, 0.95f), 0.032f), ArtPalette.wood);
            IShape spade = Shape.Polygon(-0.16f, 0.95f, 0.16f, 0.95f, 0.15f, 1.2f, 0f, 1.33f, -0.15f, 1.2f);
            c.Glow(spade, 0.04f, ArtPalette.ember.WithAlpha(0.4f));
            c.Fill(spade, Paint.Linear(new Vector2(0, 0.95f), Color.FromBytes(70, 74, 86), new Vector2(0, 1.33f), ArtPalette.steel));
            c.Fill(Shape.Capsule(new Vector2(-0.09f, -0.12f), new Vector2(0.09f, -0.12f), 0.03f), ArtPalette.body);
        }, ppu);
        SpriteLibrary.Define(cudgel, new Vector2(0.46f, 1.3f), new Vector2(0.5f, 0.12f), c =>
        {
            IShape club = Shape.Capsule(new Vector2(0, -0.1f), new Vector2(0, 0.95f), 0.045f, 0.16f);
            c.Fill(club, Paint.Linear(new Vector2(0, 0), ArtPalette.wood, new Vector2(0, 1.1f), Color.FromBytes(58, 36, 22)));
            for (int i = 0; i < 5; i++)
            {
                // Even steps put a spike on the right at 0.55, 0.75 and 0.95, odd ones on the left
                // at 0.65 and 0.85.
                float y = 0.55f + i * 0.1f, side = i % 2 == 0 ? 1 : -1;
                c.Fill(Shape.Polygon(side * 0.1f, y, side * 0.21f, y + 0.05f, side * 0.11f, y + 0.08f), ArtPalette.bone);
            }
            c.Stroke(club, 0.015f, ArtPalette.ember.WithAlpha(0.35f));
        }, ppu);
        SpriteLibrary.Define(staff, new Vector2(0.34f, 2.1f), new Vector2(0.5f, 0.3f), c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.6f), new Vector2(0, 1.3f), 0.028f), ArtPalette.wood);
            c.Glow(Shape.Circle(0, 1.38f, 0.07f), 0.12f, ArtPalette.frost.WithAlpha(0.7f));
            c.Fill(Shape.Star(new Vector2(0, 1.38f), 4, 0.11f, 0.04f), ArtPalette.frost);
        }, ppu);
        SpriteLibrary.Define(stave, new Vector2(0.4f, 1.9f), new Vector2(0.5f, 0.3f), c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.5f), new Vector2(0, 1.15f), 0.03f), ArtPalette.body);
            // The cut-out circle sits up and to the right by about 0.086, which leaves a crescent
            // some 0.116 thick at the lower left and open at the upper right.
            IShape head = Shape.Difference(Shape.Circle(0.02f, 1.2f, 0.17f), Shape.Circle(0.09f, 1.25f, 0.14f));
            c.Glow(head, 0.08f, ArtPalette.violet.WithAlpha(0.6f));
            c.Fill(head, ArtPalette.violet);
        }, ppu);
        // The head hangs on one side only, so the pivot is off centre: 0.24 lies left of the grip
        // and 0.36 right, where the head reaches 0.34.
        SpriteLibrary.Define(axe, new Vector2(0.6f, 1.4f), new Vector2(0.4f, 0.12f), c =>
        {
            c.Fill(Shape.Capsule(new Vector2(0, -0.12f), new Vector2(0, 1.1f), 0.035f), ArtPalette.wood);
            IShape head = Shape.Polygon(0.02f, 0.8f, 0.3f, 0.68f, 0.34f, 1.15f, 0.02f, 1.04f);
            c.Fill(head, Paint.Linear(new Vector2(0.02f, 0), Color.FromBytes(60, 64, 78), new Vector2(0.34f, 0), ArtPalette.steel));
            c.Stroke(head, 0.012f, ArtPalette.body);
        }, ppu);
    }
}
