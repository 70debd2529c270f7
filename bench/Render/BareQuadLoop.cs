using System.Numerics;
using Raylib_cs;
using RageReaper.Engine.Core;
using RageReaper.Engine.Raylib;
using RageReaper.Engine.Rendering;

namespace RageReaper.Bench.Render;

/// <summary>
/// The baseline: a plain raylib loop drawing what the engine draws, without the engine or a simulation: per camera
/// its clear and its dim overlay, then a fixed list of quads from the atlas with DrawTexturePro; then the same screen
/// passes (the HUD). Quads come from a frame the engine built, turned into raylib's centre, size and rotation form.
/// </summary>
public sealed class BareQuadLoop
{
    /// <summary>What one camera draws: the clear colour (none when it draws over the last), its dim overlay and its quads.</summary>
    public sealed record CameraFrame(Color? clear, Color? dim, IReadOnlyList<SpriteQuad> quads);

    private readonly (Color? clear, Color? dim, (int page, Rectangle src, Rectangle dest, Vector2 origin, float rotation, Color tint, QuadBlend blend)[] quads)[] _cameras;
    private readonly IReadOnlyList<IScreenPass> _passes;
    private readonly Scene _scene;

    public BareQuadLoop(IEnumerable<CameraFrame> cameras, IReadOnlyList<IScreenPass> passes, Scene scene)
    {
        _cameras = cameras.Select(c => (c.clear, c.dim, c.quads.Select(Convert).ToArray())).ToArray();
        _passes = passes;
        _scene = scene;
    }

    public int count => _cameras.Sum(c => c.quads.Length);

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
        int width = Screen.width, height = Screen.height;
        foreach (var (clear, dim, quads) in _cameras)
        {
            if (clear is { } background) Raylib.ClearBackground(background);
            if (dim is { } overlay) Raylib.DrawRectangle(0, 0, width, height, overlay);
            QuadBlend blend = QuadBlend.Alpha;
            foreach (var (page, src, dest, origin, rotation, tint, b) in quads)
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
        }
        for (int i = 0; i < _passes.Count; i++) _passes[i].Draw(_scene, width, height);
        Raylib.EndDrawing();
    }
}
