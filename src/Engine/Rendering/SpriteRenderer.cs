using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform with a tint, optional flips and a sorting order.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn; nothing is drawn without one.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Tint multiplied with the sprite; alpha fades it.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool flipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    public bool flipY { get; set; }

    public SpriteDrawMode drawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>The area filled in tiled mode, in world units.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    public QuadBlend blend { get; set; } = QuadBlend.Alpha;

    public override Rect worldBounds
    {
        get
        {
            if (sprite is null) return default;
            var (x0, y0, x1, y1) = LocalExtent(sprite);
            if (flipX) (x0, x1) = (-x1, -x0);
            if (flipY) (y0, y1) = (-y1, -y0);
            return RenderQueue.Bounds(transform.localToWorldMatrix, x0, y0, x1, y1);
        }
    }

    private (float x0, float y0, float x1, float y1) LocalExtent(Sprite s)
    {
        Vector2 area = drawMode == SpriteDrawMode.Tiled ? size : s.worldSize;
        float x0 = -s.pivot.X * area.X, y0 = -s.pivot.Y * area.Y;
        return (x0, y0, x0 + area.X, y0 + area.Y);
    }

    protected internal override void AppendQuads(RenderQueue queue)
    {
        var s = sprite;
        if (s is null || !s.isPacked || color.a <= 0) return;
        Matrix3x2 m = queue.LocalToScreen(transform.localToWorldMatrix);
        if (drawMode == SpriteDrawMode.Simple)
        {
            queue.AddSprite(s, m, color, flipX, flipY, blend);
            return;
        }
        AppendTiles(queue, s, m);
    }

    private void AppendTiles(RenderQueue queue, Sprite s, in Matrix3x2 m)
    {
        var (x0, y0, x1, y1) = LocalExtent(s);
        Vector2 tile = s.worldSize;
        var rect = s.atlasRect;
        // Whole tiles from the bottom-left; the last row and column are cropped, texture and all.
        for (float y = y0; y < y1 - 1e-5f; y += tile.Y)
        {
            float th = MathF.Min(tile.Y, y1 - y);
            float fracY = th / tile.Y;
            for (float x = x0; x < x1 - 1e-5f; x += tile.X)
            {
                float tw = MathF.Min(tile.X, x1 - x);
                float fracX = tw / tile.X;
                queue.AddLocalQuad(s.atlasPage, rect.x, rect.y + rect.height * (1 - fracY), rect.width * fracX, rect.height * fracY,
                    x, y, x + tw, y + th, m, color, flipX, flipY, blend);
            }
        }
    }
}
