namespace RageReaper.Engine.Core;

/// <summary>Process-wide application state the game reads and sets.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; -1 leaves it to the platform.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>False while the window has lost focus.</summary>
    public static bool isFocused { get; internal set; } = true;

    /// <summary>True once the game asked to quit; the host ends the run after the frame.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>The folder for saves, logs and screenshots.</summary>
    [field: ProcessWide("the platform sets the profile folder before the first run")]
    public static string persistentDataPath { get; set; } = "";

    public static void Quit() => quitRequested = true;

    /// <summary>Clears a quit request (host start and tests).</summary>
    public static void ResetQuit() => quitRequested = false;

    /// <summary>Puts this class's run statics back at their launch values.</summary>
    public static void ResetStatics()
    {
        targetFrameRate = -1;
        isFocused = true;
        quitRequested = false;
    }
}
