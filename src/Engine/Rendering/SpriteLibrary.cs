using RageReaper.Engine.Core;
using System.Diagnostics;
using System.Numerics;
using RageReaper.Engine.Rendering.Shapes;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Rendering;

/// <summary>
/// Every sprite the project draws in code. Sprites are defined (name, world size, pivot, painting code), then
/// rasterised together into the atlas by <see cref="Build"/>; each is also a resource at "Sprites/" + name.
/// Sprites defined after a build wait for the next one.
/// </summary>
public static class SpriteLibrary
{
    /// <summary>Width of an atlas page in pixels.</summary>
    public const int pageWidth = 4096;

    /// <summary>Tallest an atlas page grows.</summary>
    public const int pageMaxHeight = 4096;

    /// <summary>Raster density used when a definition gives none: sharp up to about a 1440p window at the usual view size.</summary>
    public const float defaultPixelsPerUnit = 128f;

    private const int Padding = 2;
    private static readonly object Gate = new();
    [ProcessWide("sprites are defined and packed at start-up")]
    private static readonly Dictionary<string, SpriteDefinition> ByName = new(StringComparer.Ordinal);
    [ProcessWide("sprites are defined and packed at start-up")]
    private static readonly List<SpriteDefinition> Pending = new();
    [ProcessWide("sprites are defined and packed at start-up")]
    private static readonly List<AtlasPage> PageList = new();
    [ProcessWide("sprites are defined and packed at start-up")]
    private static AtlasPacker _packer = new(pageWidth, pageMaxHeight, Padding);

    /// <summary>The atlas pages built so far.</summary>
    public static IReadOnlyList<AtlasPage> pages => PageList;

    /// <summary>Every defined sprite's name.</summary>
    public static IEnumerable<string> names => ByName.Keys;

    /// <summary>The result of the last build.</summary>
    [field: ProcessWide("sprites are defined and packed at start-up")]
    public static AtlasBuildResult lastBuild { get; private set; }

    /// <summary>
    /// Defines a sprite of a world size with its pivot as a fraction of the size; the painting code draws with the
    /// origin at the pivot. Throws when the name is taken.
    /// </summary>
    public static Sprite Define(string name, Vector2 size, Vector2 pivot, Action<ShapeCanvas> draw, float pixelsPerUnit = defaultPixelsPerUnit,
        (int left, int bottom, int right, int top) border = default)
    {
        if (size.X <= 0 || size.Y <= 0) throw new ArgumentOutOfRangeException(nameof(size), $"Sprite '{name}' needs a positive size, not {size}.");
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        int w = Math.Max(1, (int)MathF.Ceiling(size.X * pixelsPerUnit - 0.01f));
        int h = Math.Max(1, (int)MathF.Ceiling(size.Y * pixelsPerUnit - 0.01f));
        var sprite = new Sprite(name, w, h, pivot, pixelsPerUnit) { border = border };
        lock (Gate)
        {
            if (ByName.ContainsKey(name)) throw new InvalidOperationException($"Sprite '{name}' is already defined.");
            var def = new SpriteDefinition(sprite, draw);
            ByName.Add(name, def);
            Pending.Add(def);
        }
        Resources.Register("Sprites/" + name, () => sprite);
        return sprite;
    }

    /// <summary>True when a sprite of that name is defined.</summary>
    public static bool Contains(string name) => ByName.ContainsKey(name);

    /// <summary>A defined sprite; throws naming the sprite when it is unknown.</summary>
    public static Sprite Get(string name) =>
        ByName.TryGetValue(name, out var def) ? def.sprite : throw new KeyNotFoundException($"No sprite named '{name}' is defined.");

    public static bool TryGet(string name, out Sprite sprite)
    {
        if (ByName.TryGetValue(name, out var def))
        {
            sprite = def.sprite;
            return true;
        }
        sprite = null!;
        return false;
    }

    /// <summary>
    /// Rasterises every pending sprite (in parallel) and packs it into the atlas pages. Given a cache file, the first
    /// build reads the atlas from it when the art is unchanged (the stamp adds what the caller's art depends on beyond
    /// its code) and otherwise paints it and writes the file. A run that draws nothing passes
    /// <paramref name="readPixels"/> false: the sprites take their places from the file and the pages' pixels are read
    /// only if something asks for them after all.
    /// </summary>
    public static AtlasBuildResult Build(string? cacheFile = null, string cacheStamp = "", bool readPixels = true)
    {
        lock (Gate)
        {
            var watch = Stopwatch.StartNew();
            BuiltinSprites.EnsureDefined();
            var batch = Pending.ToArray();
            Pending.Clear();
            bool cached = cacheFile is not null && PageList.Count == 0 && batch.Length > 0;
            string stamp = cached ? AtlasCache.Stamp(batch, cacheStamp) : "";
            if (cached && AtlasCache.TryLoad(cacheFile!, stamp, batch, readPixels, out var kept))
            {
                long keptPixels = 0;
                foreach (var def in batch) keptPixels += (long)def.sprite.width * def.sprite.height;
                var later = readPixels ? null : PixelsOnDemand(cacheFile!, stamp, batch, kept);
                foreach (var (width, height, keptPage) in kept)
                {
                    var page = new AtlasPage(PageList.Count, width);
                    int index = page.index;
                    page.Load(height, keptPage, later is null ? null : () => later(index));
                    PageList.Add(page);
                    _packer.Reserve(page.index, height);
                }
                watch.Stop();
                lastBuild = new AtlasBuildResult(batch.Length, PageList.Count, keptPixels, watch.Elapsed.TotalMilliseconds) { fromCache = true };
                return lastBuild;
            }
            var buffers = new PixelBuffer[batch.Length];
            Parallel.For(0, batch.Length, i => buffers[i] = Rasterise(batch[i]));

            var order = Enumerable.Range(0, batch.Length).OrderByDescending(i => buffers[i].height).ThenBy(i => batch[i].sprite.name, StringComparer.Ordinal).ToArray();
            // Each page grows once, to the height its last shelf needs, instead of once per new shelf.
            var heights = new Dictionary<AtlasPage, int>();
            var copies = new List<(PixelBuffer buffer, AtlasPage page, int x, int y)>(batch.Length);
            long pixels = 0;
            foreach (int i in order)
            {
                var sprite = batch[i].sprite;
                var (pageIndex, x, y) = _packer.Place(sprite.width, sprite.height);
                while (PageList.Count <= pageIndex) PageList.Add(new AtlasPage(PageList.Count, pageWidth));
                var page = PageList[pageIndex];
                heights[page] = Math.Max(heights.GetValueOrDefault(page), y + sprite.height + Padding);
                sprite.atlasPage = pageIndex;
                sprite.atlasRect = (x, y, sprite.width, sprite.height);
                copies.Add((buffers[i], page, x, y));
                pixels += (long)sprite.width * sprite.height;
            }
            foreach (var (page, height) in heights) page.EnsureHeight(height);
            Parallel.ForEach(copies, c =>
            {
                c.buffer.CopyTo(c.page.pixels, c.page.width, c.x, c.y);
                Extrude(c.page.pixels, c.page.width, c.page.height, c.x, c.y, c.buffer.width, c.buffer.height);
            });
            foreach (var page in heights.Keys) page.version++;
            if (cached) AtlasCache.Save(cacheFile!, stamp, batch, PageList);
            watch.Stop();
            lastBuild = new AtlasBuildResult(batch.Length, PageList.Count, pixels, watch.Elapsed.TotalMilliseconds);
            return lastBuild;
        }
    }

    /// <summary>
    /// The pixels of pages read back without them, for when a window does open in the same process: read once from the
    /// file, or painted afresh at the sprites' places when the file no longer matches.
    /// </summary>
    private static Func<int, byte[]> PixelsOnDemand(string cacheFile, string stamp, SpriteDefinition[] batch, List<(int width, int height, byte[]? pixels)> layout)
    {
        var all = new Lazy<byte[][]>(() =>
        {
            if (AtlasCache.TryLoad(cacheFile, stamp, batch, readPixels: true, out var read) && read.Count == layout.Count
                && read.Select(p => (p.width, p.height)).SequenceEqual(layout.Select(p => (p.width, p.height))))
                return read.Select(p => p.pixels!).ToArray();
            Log.Info($"Sprite atlas: {cacheFile} changed after its places were read; the pages are painted again.");
            var painted = layout.Select(p => new byte[p.width * p.height * 4]).ToArray();
            Parallel.ForEach(batch, def =>
            {
                var sprite = def.sprite;
                var (x, y, w, h) = sprite.atlasRect;
                var (width, height, _) = layout[sprite.atlasPage];
                Rasterise(def).CopyTo(painted[sprite.atlasPage], width, x, y);
                Extrude(painted[sprite.atlasPage], width, height, x, y, w, h);
            });
            return painted;
        });
        return index => all.Value[index];
    }

    private static PixelBuffer Rasterise(SpriteDefinition def)
    {
        var sprite = def.sprite;
        var buffer = new PixelBuffer(sprite.width, sprite.height);
        var canvas = new ShapeCanvas(buffer, sprite.pixelsPerUnit, new Vector2(sprite.pivot.X * sprite.width, sprite.pivot.Y * sprite.height));
        try
        {
            def.draw(canvas);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"Painting sprite '{sprite.name}' failed: {e.Message}", e);
        }
        return buffer;
    }

    /// <summary>Copies a sprite's edge pixels one pixel outward, so filtering at its border samples its own colours.</summary>
    private static void Extrude(byte[] p, int pageWidth, int pageHeight, int x, int y, int w, int h)
    {
        int stride = pageWidth * 4;
        for (int row = 0; row < h; row++)
        {
            int line = (y + row) * stride;
            if (x > 0) Array.Copy(p, line + x * 4, p, line + (x - 1) * 4, 4);
            if (x + w < pageWidth) Array.Copy(p, line + (x + w - 1) * 4, p, line + (x + w) * 4, 4);
        }
        int left = Math.Max(0, x - 1), right = Math.Min(pageWidth, x + w + 1);
        int bytes = (right - left) * 4;
        if (y > 0) Array.Copy(p, y * stride + left * 4, p, (y - 1) * stride + left * 4, bytes);
        if (y + h < pageHeight) Array.Copy(p, (y + h - 1) * stride + left * 4, p, (y + h) * stride + left * 4, bytes);
    }

    /// <summary>Forgets every sprite and page (tests).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            ByName.Clear();
            Pending.Clear();
            PageList.Clear();
            _packer = new AtlasPacker(pageWidth, pageMaxHeight, Padding);
            lastBuild = default;
        }
    }
}
