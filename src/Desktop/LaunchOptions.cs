using RageReaper.Engine.Services;

namespace RageReaper.Desktop;

/// <summary>The command line, parsed and checked.</summary>
public sealed record LaunchOptions
{
    public string? scene { get; init; }
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public bool fullscreen { get; init; }
    public string? profile { get; init; }
    public bool dev { get; init; }
    public SystemLanguage? language { get; init; }
    public bool mute { get; init; }
    public int? seed { get; init; }
    public bool headless { get; init; }
    public int? frames { get; init; }
    public double? seconds { get; init; }
    public bool bot { get; init; }
    public string? screenshot { get; init; }

    /// <summary>Report destination: a file path, or "-" for standard output.</summary>
    public string? report { get; init; }

    /// <summary>Every log line to the terminal, not only warnings, errors and notices.</summary>
    public bool verbose { get; init; }

    /// <summary>WAV file that receives what the game plays.</summary>
    public string? recordAudio { get; init; }
}
