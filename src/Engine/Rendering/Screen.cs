namespace RageReaper.Engine.Rendering;

/// <summary>The size of what is drawn into, in pixels. The window sets it every frame; headless runs keep the start size.</summary>
public static class Screen
{
    /// <summary>Width of the window's drawing area in pixels.</summary>
    public static int width { get; private set; } = 1280;

    /// <summary>Height of the window's drawing area in pixels.</summary>
    public static int height { get; private set; } = 720;

    /// <summary>True while the window covers the whole monitor.</summary>
    public static bool fullScreen { get; set; }

    /// <summary>Width divided by height.</summary>
    public static float aspect => height > 0 ? (float)width / height : 1f;

    /// <summary>Puts the start size back and leaves full screen (a new run).</summary>
    public static void ResetStatics()
    {
        width = 1280;
        height = 720;
        fullScreen = false;
    }

    /// <summary>Sets the drawing size (the host calls it on start and on every resize).</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
