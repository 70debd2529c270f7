using System.Runtime.InteropServices;

namespace RageReaper.Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before raylib tries: raylib does not survive a failed start of its window
/// system (the process dies), so an unreachable X display has to be caught here and reported as an error.
/// </summary>
public static class DisplayProbe
{
    private delegate IntPtr OpenDisplay(IntPtr name);
    private delegate int CloseDisplay(IntPtr display);

    private static readonly Lazy<string?> Result = new(Probe);

    /// <summary>Why no window can be opened, or null when the display answers (or cannot be checked).</summary>
    public static string? problem => Result.Value;

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display: DISPLAY is not set (run under a desktop session or Xvfb).";
        // Without Xlib there is nothing to ask; raylib will then report for itself.
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr xlib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out IntPtr open) ||
                !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out IntPtr close)) return null;
            // A null name makes Xlib read DISPLAY from the native environment, exactly as the window system will.
            IntPtr connection = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"No display: the X display \"{display}\" cannot be opened.";
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }
}
