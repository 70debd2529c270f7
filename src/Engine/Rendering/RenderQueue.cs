using System.Numerics;
using RageReaper.Engine.Mathematics;

namespace RageReaper.Engine.Rendering;

/// <summary>
/// The quads one camera draws this frame, in drawing order and in screen pixels. Built headless, so what the window
/// will show can be checked without a GPU; its buffers are kept between frames.
/// </summary>
public sealed class RenderQueue
{
    private SpriteQuad[] _quads = new SpriteQuad[1024];
    private DrawEntry[] _entries = new DrawEntry[256];
    private int _count;

    /// <summary>The quads built by the last <see cref="Build"/>.</summary>
    public ReadOnlySpan<SpriteQuad> quads => _quads.AsSpan(0, _count);

    public int count => _count;

    /// <summary>How many renderers the camera drew in the last build.</summary>
    public int rendererCount { get; private set; }

    /// <summary>World to screen of the camera being built.</summary>
    public Matrix3x2 worldToScreen { get; private set; }

    /// <summary>Screen pixels per world unit of the camera being built.</summary>
    public float pixelsPerUnit { get; private set; }

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect view { get; private set; }

    /// <summary>Collects, culls and sorts the renderers the camera draws and fills the quads.</summary>
    public void Build(RenderRegistry registry, Camera camera)
    {
        _count = 0;
        worldToScreen = camera.worldToScreenMatrix;
        pixelsPerUnit = camera.pixelsPerUnit;
        view = camera.viewRect;
        var renderers = registry.renderers;
        int n = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (!camera.DrawsLayer(r.gameObject.layer) || !r.worldBounds.Overlaps(view)) continue;
            if (n == _entries.Length) Array.Resize(ref _entries, n * 2);
            _entries[n++] = new DrawEntry { order = r.sortingOrder, depth = r.transform.position.Z, sequence = r.sequence, renderer = r };
        }
        Array.Sort(_entries, 0, n, DrawEntryComparer.instance);
        for (int i = 0; i < n; i++)
        {
            _entries[i].renderer.AppendQuads(this);
            _entries[i].renderer = null!;
        }
        rendererCount = n;
    }

    /// <summary>Reserves the next quad.</summary>
    public ref SpriteQuad Next()
    {
        if (_count == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        return ref _quads[_count++];
    }

    /// <summary>The 2D part of a transform's local-to-world matrix followed by the camera's world-to-screen.</summary>
    public Matrix3x2 LocalToScreen(Matrix4x4 localToWorld) =>
        new Matrix3x2(localToWorld.M11, localToWorld.M12, localToWorld.M21, localToWorld.M22, localToWorld.M41, localToWorld.M42) * worldToScreen;

    /// <summary>
    /// Adds a sprite drawn in a local space: the part of the sprite between local (x0, y0) and (x1, y1) in world units
    /// around its pivot, cropped to the sprite's own rectangle.
    /// </summary>
    public void AddSprite(Sprite sprite, in Matrix3x2 localToScreen, Color tint, bool flipX, bool flipY, QuadBlend blend = QuadBlend.Alpha)
    {
        if (!sprite.isPacked) return;
        Vector2 size = sprite.worldSize;
        float left = -sprite.pivot.X * size.X, bottom = -sprite.pivot.Y * size.Y;
        var rect = sprite.atlasRect;
        AddLocalQuad(sprite.atlasPage, rect.x, rect.y, rect.width, rect.height, left, bottom, left + size.X, bottom + size.Y, localToScreen, tint, flipX, flipY, blend);
    }

    /// <summary>Adds a quad from a pixel rectangle of an atlas page placed between two local corners.</summary>
    public void AddLocalQuad(int page, float sx, float sy, float sw, float sh, float x0, float y0, float x1, float y1,
        in Matrix3x2 localToScreen, Color tint, bool flipX, bool flipY, QuadBlend blend)
    {
        if (flipX) (x0, x1) = (-x0, -x1);
        if (flipY) (y0, y1) = (-y0, -y1);
        ref SpriteQuad q = ref Next();
        q.page = page;
        q.srcX = sx; q.srcY = sy; q.srcWidth = sw; q.srcHeight = sh;
        q.topLeft = Vector2.Transform(new Vector2(x0, y1), localToScreen);
        q.bottomLeft = Vector2.Transform(new Vector2(x0, y0), localToScreen);
        q.bottomRight = Vector2.Transform(new Vector2(x1, y0), localToScreen);
        q.topRight = Vector2.Transform(new Vector2(x1, y1), localToScreen);
        SetColor(ref q, tint);
        q.blend = blend;
    }

    /// <summary>Adds a sprite centred on a screen point, of a size in pixels, turned by an angle in radians (screen y down).</summary>
    public void AddScreenSprite(Sprite sprite, Vector2 center, float width, float height, float angle, Color tint, QuadBlend blend)
    {
        if (!sprite.isPacked) return;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        var ax = new Vector2(c, s) * (width / 2);
        var ay = new Vector2(s, -c) * (height / 2);
        ref SpriteQuad q = ref Next();
        var rect = sprite.atlasRect;
        q.page = sprite.atlasPage;
        q.srcX = rect.x; q.srcY = rect.y; q.srcWidth = rect.width; q.srcHeight = rect.height;
        q.topLeft = center - ax + ay;
        q.bottomLeft = center - ax - ay;
        q.bottomRight = center + ax - ay;
        q.topRight = center + ax + ay;
        SetColor(ref q, tint);
        q.blend = blend;
    }

    private static void SetColor(ref SpriteQuad q, Color c)
    {
        q.r = ToByte(c.r);
        q.g = ToByte(c.g);
        q.b = ToByte(c.b);
        q.a = ToByte(c.a);
    }

    private static byte ToByte(float v) => v <= 0 ? (byte)0 : v >= 1 ? (byte)255 : (byte)(v * 255f + 0.5f);

    /// <summary>The world rectangle holding a local rectangle under a transform's matrix.</summary>
    public static Rect Bounds(Matrix4x4 m, float x0, float y0, float x1, float y1)
    {
        var a = Vector2.Transform(new Vector2(x0, y0), m);
        var b = Vector2.Transform(new Vector2(x1, y0), m);
        var c = Vector2.Transform(new Vector2(x1, y1), m);
        var d = Vector2.Transform(new Vector2(x0, y1), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
