using System.Numerics;
using Raylib_cs;
using RageReaper.Engine.Raylib;
using RageReaper.Engine.Rendering;

namespace RageReaper.Bench.Render;

/// <summary>
/// The baseline: a plain raylib loop drawing a fixed list of quads from the atlas with DrawTexturePro, no engine,
/// no simulation. Quads come from a frame the engine built, turned into raylib's centre, size and rotation form.
/// </summary>
public sealed class BareQuadLoop
{
    private readonly (int page, Rectangle src, Rectangle dest, Vector2 origin, float rotation, Color tint, QuadBlend blend)[] _quads;
    private readonly Color _background;

    public BareQuadLoop(IEnumerable<SpriteQuad> quads, Color background)
    {
        _background = background;
        _quads = quads.Select(Convert).ToArray();
    }

    public int count => _quads.Length;

    private static (int, Rectangle, Rectangle, Vector2, float, Color, QuadBlend) Convert(SpriteQuad q)
    {
        Vector2 across = q.topRight - q.topLeft, down = q.bottomLeft - q.topLeft;
        float w = across.Length(), h = down.Length();
        Vector2 centre = (q.topLeft + q.bottomRight) / 2;
        float rotation = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        // A mirrored quad (corners wound the other way) is drawn with a negative source width.
        bool mirrored = across.X * down.Y - across.Y * down.X < 0;
        var src = new Rectangle(q.srcX, q.srcY, mirrored ? -q.srcWidth : q.srcWidth, q.srcHeight);
        if (mirrored) rotation += 180f;
        return (q.page, src, new Rectangle(centre.X, centre.Y, w, h), new Vector2(w / 2, h / 2), rotation, new Color(q.r, q.g, q.b, q.a), q.blend);
    }

    /// <summary>Draws one frame.</summary>
    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        QuadBlend blend = QuadBlend.Alpha;
        foreach (var (page, src, dest, origin, rotation, tint, b) in _quads)
        {
            if (b != blend)
            {
                if (b == QuadBlend.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
                else Raylib.EndBlendMode();
                blend = b;
            }
            Raylib.DrawTexturePro(AtlasTextures.Page(page), src, dest, origin, rotation, tint);
        }
        if (blend != QuadBlend.Alpha) Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }
}
