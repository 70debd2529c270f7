namespace RageReaper.Engine.Rendering;

/// <summary>What one atlas build did: sprites rasterised, pages in use and the time it took.</summary>
public readonly record struct AtlasBuildResult(int sprites, int pages, long pixels, double milliseconds)
{
    /// <summary>True when the pages were read from the cache file instead of painted.</summary>
    public bool fromCache { get; init; }
}
