using System.Security.Cryptography;

namespace RageReaper.Desktop;

/// <summary>
/// Where the painted sprite atlas is kept between launches: next to the binaries, so a new build of the game starts
/// from its own file, and outside the source tree. The art also reads the content data files, so they join its stamp.
/// </summary>
public static class AtlasCacheFile
{
    /// <summary>The cache file.</summary>
    public static string path => Path.Combine(AppContext.BaseDirectory, "cache", "atlas.bin");

    /// <summary>A hash of the content data files (names and bytes), in name order.</summary>
    public static string Stamp()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "data");
        if (!Directory.Exists(folder)) return "";
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (string file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(Path.GetRelativePath(folder, file) + "\n"));
            hash.AppendData(File.ReadAllBytes(file));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }
}
