namespace RageReaper.Desktop.Tests;

/// <summary>A test that opens a window: skipped where no display is available (DISPLAY unset).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display (DISPLAY is unset); window tests run under Xvfb.";
    }
}
