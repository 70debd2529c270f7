using System.Numerics;

namespace RageReaper.Engine.Rendering;

/// <summary>
/// An image made by the project in code and rasterised once into the texture atlas. Size is in pixels;
/// <see cref="pixelsPerUnit"/> turns it into world units. The atlas placement is filled in when the atlas is built.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; }

    /// <summary>Width in pixels.</summary>
    public int width { get; }

    /// <summary>Height in pixels.</summary>
    public int height { get; }

    /// <summary>Pivot as a fraction of the size, (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);

    /// <summary>The atlas page holding the sprite, or -1 before the atlas is built.</summary>
    public int atlasPage { get; set; } = -1;

    /// <summary>The sprite's pixel rectangle on its atlas page (x, y from the top-left, width, height).</summary>
    public (int x, int y, int width, int height) atlasRect { get; set; }

    /// <summary>Edge widths in pixels (left, bottom, right, top) that stay unscaled when a panel is stretched (nine-slice).</summary>
    public (int left, int bottom, int right, int top) border { get; init; }

    /// <summary>True once the sprite has a place on an atlas page.</summary>
    public bool isPacked => atlasPage >= 0;

    public override string ToString() => $"Sprite '{name}' {width}x{height}";
}
