using Raylib_cs;

namespace RageReaper.Engine.Raylib;

/// <summary>The GPU textures of the sprite atlas pages, by page index (filled when the atlas is uploaded).</summary>
public static class AtlasTextures
{
    private static readonly List<Texture2D> Pages = new();

    public static int count => Pages.Count;

    public static Texture2D Page(int index) => Pages[index];

    public static void Add(Texture2D texture) => Pages.Add(texture);

    public static void Clear() => Pages.Clear();
}
