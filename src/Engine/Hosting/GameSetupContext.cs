namespace RageReaper.Engine.Hosting;

/// <summary>What the host tells the game at registration, and what the game hands back (a bot, report fields).</summary>
public sealed class GameSetupContext
{
    /// <summary>Developer keys and overlay are allowed (--dev).</summary>
    public bool developerMode { get; init; }

    /// <summary>Sound is switched off (--mute).</summary>
    public bool muted { get; init; }

    /// <summary>The run has no window.</summary>
    public bool headless { get; init; }

    /// <summary>The command line named the interface language (--lang).</summary>
    public bool languageChosen { get; init; }

    /// <summary>The run asked for the autoplay player (--bot).</summary>
    public bool botRequested { get; init; }

    /// <summary>The autoplay player's per-frame input step; the host runs it when --bot is given.</summary>
    public Action? botSampler { get; set; }

    /// <summary>Values the game adds to the end-of-run report.</summary>
    public ReportFields report { get; } = new();
}
