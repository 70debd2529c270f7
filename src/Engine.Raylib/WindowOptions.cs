namespace RageReaper.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowOptions
{
    public int width { get; init; } = 1280;

    public int height { get; init; } = 720;

    public bool fullscreen { get; init; }

    /// <summary>Wait for the display's refresh between frames.</summary>
    public bool vsync { get; init; } = true;

    public string title { get; init; } = "Rage Reaper";

    /// <summary>Where F12 screenshots go.</summary>
    public string screenshotFolder { get; init; } = ".";
}
