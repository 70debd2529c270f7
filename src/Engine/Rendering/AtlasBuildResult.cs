namespace RageReaper.Engine.Rendering;

/// <summary>What one atlas build did: sprites rasterised, pages in use and the time it took.</summary>
public readonly record struct AtlasBuildResult(int sprites, int pages, long pixels, double milliseconds);
