using System.Security.Cryptography;
using System.Text;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Rendering;

/// <summary>
/// A built atlas kept in a file, so a launch whose art is unchanged reads its pages instead of painting every sprite.
/// The file is keyed by a stamp of what the art is made from: each sprite's name, size, pivot and density, the
/// compiled code that paints it and the painting engine, plus whatever the caller adds (the data the art reads). Any
/// change gives a new stamp and the atlas is painted and written again.
/// </summary>
internal static class AtlasCache
{
    private const string Magic = "RageReaper atlas 1";

    /// <summary>The stamp of a batch of sprite definitions and the caller's extra part.</summary>
    public static string Stamp(IReadOnlyList<SpriteDefinition> batch, string extra)
    {
        var text = new StringBuilder(batch.Count * 96);
        text.Append(Magic).Append('|').Append(typeof(AtlasCache).Module.ModuleVersionId).Append('|').Append(extra).Append('\n');
        foreach (SpriteDefinition def in batch.OrderBy(d => d.sprite.name, StringComparer.Ordinal))
        {
            Sprite s = def.sprite;
            text.Append(s.name).Append('|').Append(s.width).Append('x').Append(s.height).Append('|')
                .Append(s.pivot.X.ToString("R")).Append(',').Append(s.pivot.Y.ToString("R")).Append('|')
                .Append(s.pixelsPerUnit.ToString("R")).Append('|').Append(s.border).Append('|')
                .Append(def.draw.Method.Module.ModuleVersionId).Append(':').Append(def.draw.Method.MetadataToken).Append('\n');
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>
    /// Reads the pages and the sprites' places from the file when its stamp matches and it names exactly these sprites;
    /// false (and nothing changed) otherwise. Without <paramref name="readPixels"/> the pages' pixels are skipped (null).
    /// </summary>
    public static bool TryLoad(string path, string stamp, IReadOnlyList<SpriteDefinition> batch, bool readPixels, out List<(int width, int height, byte[]? pixels)> pages)
    {
        pages = new List<(int, int, byte[]?)>();
        if (!File.Exists(path)) return false;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (reader.ReadString() != Magic || reader.ReadString() != stamp) return false;
            int count = reader.ReadInt32();
            if (count != batch.Count) return false;
            var byName = new Dictionary<string, Sprite>(batch.Count, StringComparer.Ordinal);
            foreach (SpriteDefinition def in batch) byName[def.sprite.name] = def.sprite;
            var places = new List<(Sprite sprite, int page, int x, int y)>(count);
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                int page = reader.ReadInt32(), x = reader.ReadInt32(), y = reader.ReadInt32();
                if (!byName.TryGetValue(name, out Sprite? sprite)) return false;
                places.Add((sprite, page, x, y));
            }
            int pageCount = reader.ReadInt32();
            for (int i = 0; i < pageCount; i++)
            {
                int width = reader.ReadInt32(), height = reader.ReadInt32();
                int bytes = width * height * 4;
                if (width < 0 || height < 0 || bytes < 0) return false;
                byte[]? pixels = null;
                if (readPixels)
                {
                    pixels = reader.ReadBytes(bytes);
                    if (pixels.Length != bytes) return false;
                }
                else
                {
                    if (reader.BaseStream.Length - reader.BaseStream.Position < bytes) return false;
                    reader.BaseStream.Seek(bytes, SeekOrigin.Current);
                }
                pages.Add((width, height, pixels));
            }
            foreach (var (sprite, page, x, y) in places)
            {
                if (page < 0 || page >= pageCount || x < 0 || y < 0 || x + sprite.width > pages[page].width || y + sprite.height > pages[page].height)
                    return false;
            }
            foreach (var (sprite, page, x, y) in places)
            {
                sprite.atlasPage = page;
                sprite.atlasRect = (x, y, sprite.width, sprite.height);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or FormatException)
        {
            Log.Info($"Sprite atlas cache {path} could not be read ({e.Message}); the atlas is painted again.");
            pages.Clear();
            return false;
        }
    }

    /// <summary>
    /// Writes the atlas through a temporary file of this process's own, so neither a reader nor a second launch writing
    /// at the same time ever sees half of it; a failure is logged and costs only the next launch's time.
    /// </summary>
    public static void Save(string path, string stamp, IReadOnlyList<SpriteDefinition> batch, IReadOnlyList<AtlasPage> pages)
    {
        string temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var writer = new BinaryWriter(File.Create(temporary)))
            {
                writer.Write(Magic);
                writer.Write(stamp);
                writer.Write(batch.Count);
                foreach (SpriteDefinition def in batch)
                {
                    writer.Write(def.sprite.name);
                    writer.Write(def.sprite.atlasPage);
                    writer.Write(def.sprite.atlasRect.x);
                    writer.Write(def.sprite.atlasRect.y);
                }
                writer.Write(pages.Count);
                foreach (AtlasPage page in pages)
                {
                    writer.Write(page.width);
                    writer.Write(page.height);
                    writer.Write(page.pixels, 0, page.width * page.height * 4);
                }
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Sprite atlas cache {path} could not be written ({e.Message}); the next launch paints the atlas again.");
            try { File.Delete(temporary); } catch (IOException) { }
        }
    }
}
