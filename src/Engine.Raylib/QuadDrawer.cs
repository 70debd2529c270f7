/*
 * Turns a span of sprite quads into raylib vertices, four per quad, in the order given. A quad
 * that differs from the one before in atlas page or blend closes the current run, switches what
 * changed and opens a new one, so pages 0, 0, 1, 1 in one blend take two runs. Texture and blend
 * are put back at the end.
 */
using Raylib_cs;
using RageReaper.Engine.Rendering;

namespace RageReaper.Engine.Raylib;

/// <summary>Sends engine quads to raylib's batch: one texture and blend switch per run of equal quads.</summary>
public static class QuadDrawer
{
    /// <summary>Draws quads in order (inside BeginDrawing, with back-face culling off: flips mirror the corners).</summary>
    public static void Draw(ReadOnlySpan<SpriteQuad> quads)
    {
        int page = -1;
        // Assumes the caller left alpha blending on: leading alpha quads issue no blend call of
        // their own.
        QuadBlend blend = QuadBlend.Alpha;
        float invW = 1, invH = 1;
        bool open = false;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly SpriteQuad q = ref quads[i];
            if (q.page != page || q.blend != blend)
            {
                if (open) Rlgl.End();
                if (q.blend != blend)
                {
                    if (q.blend == QuadBlend.Additive) Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
                    else Raylib_cs.Raylib.EndBlendMode();
                    blend = q.blend;
                    // Changing the blend flushes the batch, which forgets the bound texture.
                    page = -1;
                }
                if (q.page != page)
                {
                    if (q.page >= AtlasTextures.count) continue;
                    Texture2D texture = AtlasTextures.Page(q.page);
                    Rlgl.SetTexture((uint)texture.Id);
                    invW = 1f / texture.Width;
                    invH = 1f / texture.Height;
                    page = q.page;
                }
                Rlgl.Begin(DrawMode.Quads);
                open = true;
            }
            // Makes room for four vertices before the first is sent, so a full batch is never
            // flushed halfway through a quad.
            Rlgl.CheckRenderBatchLimit(4);
            // Pixels become texture fractions: srcX 32 and srcWidth 16 on a 256-wide page give u0
            // 0.125 and u1 0.1875.
            float u0 = q.srcX * invW, v0 = q.srcY * invH, u1 = (q.srcX + q.srcWidth) * invW, v1 = (q.srcY + q.srcHeight) * invH;
            Rlgl.Color4ub(q.r, q.g, q.b, q.a);
            Rlgl.Normal3f(0, 0, 1);
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(q.topLeft.X, q.topLeft.Y);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(q.bottomLeft.X, q.bottomLeft.Y);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(q.bottomRight.X, q.bottomRight.Y);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(q.topRight.X, q.topRight.Y);
        }
        if (open) Rlgl.End();
        Rlgl.SetTexture(0);
        if (blend != QuadBlend.Alpha) Raylib_cs.Raylib.EndBlendMode();
    }
}
