using Raylib_cs;
using RageReaper.Engine.Rendering;

namespace RageReaper.Engine.Raylib;

/// <summary>
/// The GPU textures of the sprite atlas pages, by page index. Pages hold straight-alpha pixels whose fully
/// transparent texels carry their neighbours' colour, so they draw cleanly with raylib's ordinary alpha blending.
/// </summary>
public static class AtlasTextures
{
    private static readonly List<Texture2D> Pages = new();
    private static readonly List<int> Versions = new();

    public static int count => Pages.Count;

    public static Texture2D Page(int index) => Pages[index];

    public static void Add(Texture2D texture)
    {
        Pages.Add(texture);
        Versions.Add(-1);
    }

    /// <summary>Uploads atlas pages that are new or changed since the last call (needs an open window).</summary>
    public static void Sync()
    {
        var pages = SpriteLibrary.pages;
        for (int i = 0; i < pages.Count; i++)
        {
            AtlasPage page = pages[i];
            if (i < Pages.Count && Versions[i] == page.version && Pages[i].Height == page.height) continue;
            var texture = Upload(page);
            if (i < Pages.Count)
            {
                Raylib_cs.Raylib.UnloadTexture(Pages[i]);
                Pages[i] = texture;
                Versions[i] = page.version;
            }
            else
            {
                Pages.Add(texture);
                Versions.Add(page.version);
            }
        }
    }

    private static unsafe Texture2D Upload(AtlasPage page)
    {
        fixed (byte* data = page.pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = page.width,
                Height = page.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>Frees the textures (window close).</summary>
    public static void Clear()
    {
        foreach (var t in Pages) Raylib_cs.Raylib.UnloadTexture(t);
        Pages.Clear();
        Versions.Clear();
    }
}
