using System.Numerics;
using Raylib_cs;
using RageReaper.Engine.Rendering;
using RageReaper.Engine.UI;
using Rl = Raylib_cs.Raylib;
using Color = RageReaper.Engine.Mathematics.Color;
using Rectangle = Raylib_cs.Rectangle;
using Rect = RageReaper.Engine.Mathematics.Rect;
using Image = RageReaper.Engine.UI.Images.Image;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.Raylib.Ui;

/// <summary>
/// Draws a canvas system's list: images as textured or flat triangles (sprites from their atlas page, a flat
/// colour without one), text run by run, each clipped to the masks above it.
/// </summary>
public static class UiRenderer
{
    private static readonly List<UiVertex> Triangles = new(64);

    /// <summary>Draws every entry of the list into the current frame (window pixels).</summary>
    public static void Draw(CanvasSystem system, int screenWidth, int screenHeight)
    {
        var entries = system.entries;
        if (entries.Count == 0) return;
        // UI triangles come in either winding; flush what was queued before turning culling off and back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool scissor = false;
        Rect currentClip = default;
        for (int i = 0; i < entries.Count; i++)
        {
            UiDrawEntry e = entries[i];
            if (e.clipped != scissor || (e.clipped && e.clip != currentClip))
            {
                if (scissor) Rl.EndScissorMode();
                scissor = e.clipped;
                currentClip = e.clip;
                if (scissor) BeginClip(e.clip, screenHeight);
            }
            switch (e.graphic)
            {
                case Image image:
                    DrawImage(image, e, screenHeight);
                    break;
                case TextGraphic text:
                    DrawText(text, e, screenHeight);
                    break;
            }
        }
        if (scissor) Rl.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the keyboard focus mark: a bright frame just outside the control with a dark edge, so it shows on any backdrop.</summary>
    public static void DrawFocusMark(Rect screen, Color color, int screenHeight)
    {
        Rectangle r = ToWindow(screen, screenHeight);
        var outer = new Rectangle(r.X - 9, r.Y - 9, r.Width + 18, r.Height + 18);
        var inner = new Rectangle(r.X - 6, r.Y - 6, r.Width + 12, r.Height + 12);
        Rl.DrawRectangleLinesEx(outer, 3f, new Raylib_cs.Color(0, 0, 0, 200));
        Rl.DrawRectangleLinesEx(inner, 4f, new Raylib_cs.Color((byte)(color.r * 255), (byte)(color.g * 255), (byte)(color.b * 255), (byte)(color.a * 255)));
    }

    private static void BeginClip(Rect clip, int screenHeight)
    {
        int x = (int)MathF.Floor(clip.xMin), y = (int)MathF.Floor(screenHeight - clip.yMax);
        int w = (int)MathF.Ceiling(clip.xMax) - x, h = (int)MathF.Ceiling(screenHeight - clip.yMin) - y;
        Rl.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
    }

    private static void DrawImage(Image image, in UiDrawEntry e, int screenHeight)
    {
        Color c = image.displayedColor;
        c.a *= e.groupAlpha;
        if (c.a <= 0f) return;
        Triangles.Clear();
        image.BuildGeometry(e.rect, Triangles);
        if (Triangles.Count == 0) return;

        Sprite? sprite = image.sprite;
        bool textured = sprite is not null && sprite.atlasPage >= 0 && sprite.atlasPage < AtlasTextures.count;
        Texture2D texture = textured ? AtlasTextures.Page(sprite!.atlasPage) : default;
        // Emitted as quads with the last corner repeated: raylib batches everything as quads, and switching the
        // batch to triangles would drop the texture.
        Rlgl.CheckRenderBatchLimit(Triangles.Count / 3 * 4);
        Rlgl.SetTexture(textured ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
        var (ax, ay, aw, ah) = textured ? sprite!.atlasRect : (0, 0, 1, 1);
        float tw = textured ? texture.Width : 1f, th = textured ? texture.Height : 1f;
        for (int i = 0; i + 2 < Triangles.Count; i += 3)
        {
            Corner(Triangles[i], e.space, textured, ax, ay, aw, ah, tw, th, screenHeight);
            Corner(Triangles[i + 1], e.space, textured, ax, ay, aw, ah, tw, th, screenHeight);
            Corner(Triangles[i + 2], e.space, textured, ax, ay, aw, ah, tw, th, screenHeight);
            Corner(Triangles[i + 2], e.space, textured, ax, ay, aw, ah, tw, th, screenHeight);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(UiVertex v, UiSpace space, bool textured, int ax, int ay, int aw, int ah, float tw, float th, int screenHeight)
    {
        if (textured) Rlgl.TexCoord2f((ax + v.uv.X * aw) / tw, (ay + (1f - v.uv.Y) * ah) / th);
        else Rlgl.TexCoord2f(0f, 0f);
        Vector2 p = space.ToScreen(v.position);
        Rlgl.Vertex2f(p.X, screenHeight - p.Y);
    }

    private static void DrawText(TextGraphic text, in UiDrawEntry e, int screenHeight)
    {
        Color tint = text.tint;
        float scale = MathF.Abs(e.space.scale.Y);
        TextLayout layout = text.GetLayout(e.rect);
        foreach (TextRun run in layout.runs)
        {
            Color c = run.color ?? text.color;
            // A tagged colour keeps its own alpha but still fades with the element.
            float alpha = c.a * (run.color is null ? 1f : text.color.a) * tint.a * e.groupAlpha;
            if (alpha <= 0f || run.text.Length == 0) continue;
            float pixelSize = run.size * scale;
            if (pixelSize < 1f) continue;
            UiFontFace face = UiFonts.Get(run.bold, pixelSize);
            Vector2 p = e.space.ToScreen(run.topLeft);
            var colour = new Raylib_cs.Color(Byte(c.r * tint.r), Byte(c.g * tint.g), Byte(c.b * tint.b), Byte(alpha));
            Rl.DrawTextEx(face.font, run.text, new Vector2(p.X, screenHeight - p.Y), pixelSize, face.Spacing(pixelSize), colour);
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>A window-pixel rectangle for a screen rectangle (origin bottom-left), for overlays drawn beside the UI.</summary>
    public static Rectangle ToWindow(Rect screen, int screenHeight) => new(screen.xMin, screenHeight - screen.yMax, screen.width, screen.height);
}
