using System.Numerics;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.Services;

namespace RageReaper;

/// <summary>Turns a weapon's look into its three stage sprites and its shop icon, each a resource under "Sprites/".</summary>
public static class WeaponSprites
{
    private const float Ppu = 256f;
    private const float Margin = 0.12f;
    private const float IconSize = 1f;
    private const float IconTilt = -40f;

    /// <summary>Defines the sprites unless they exist, and registers each at "Sprites/" + its name.</summary>
    public static void Define(WeaponLook look)
    {
        if (!SpriteLibrary.Contains(look.icon))
        {
            for (int i = 0; i < look.length.Length; i++) DefineStage(look, i);
            DefineIcon(look);
        }
        for (int i = 0; i < look.length.Length; i++) Register(look.Stage(i));
        Register(look.icon);
    }

    private static void Register(string name)
    {
        var sprite = SpriteLibrary.Get(name);
        Resources.Register("Sprites/" + name, () => sprite);
    }

    private static void DefineStage(WeaponLook look, int stage)
    {
        float top = look.length[stage], bottom = look.below[stage];
        var size = new Vector2(look.width + 2f * Margin, top + bottom + 2f * Margin);
        SpriteLibrary.Define(look.Stage(stage), size, new Vector2(0.5f, (bottom + Margin) / size.Y), c => look.draw(c, WeaponPen.upright, stage), Ppu);
    }

    /// <summary>The last stage, tilted across a square and scaled to fill it.</summary>
    private static void DefineIcon(WeaponLook look)
    {
        int last = look.length.Length - 1;
        float top = look.length[last], bottom = look.below[last];
        float scale = IconSize * 1.12f / (top + bottom + look.width);
        float mid = (top - bottom) / 2f;
        var centre = new WeaponPen(scale, IconTilt, Vector2.Zero).At(0f, mid);
        var pen = new WeaponPen(scale, IconTilt, -centre);
        SpriteLibrary.Define(look.icon, new Vector2(IconSize, IconSize), new Vector2(0.5f, 0.5f), c => look.draw(c, pen, last), Ppu);
    }
}
