using System.Runtime.InteropServices;

namespace RageReaper.Engine.Raylib;

/// <summary>
/// Hands the frame's queued drawing to the driver at once (glFlush), so a renderer that works on threads of its own
/// (a software one above all) draws the frame while the main thread waits for its slot, not inside the swap.
/// Does nothing where the GL library cannot be found.
/// </summary>
public static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> _flush = Find();

    /// <summary>True when the flush was found.</summary>
    public static bool available => _flush != null;

    /// <summary>Flushes the current GL context.</summary>
    public static void Run()
    {
        if (_flush != null) _flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        // The library stays loaded for the rest of the process, as the window's own GL does.
        if (!NativeLibrary.TryLoad(library, out IntPtr gl)) return null;
        return NativeLibrary.TryGetExport(gl, "glFlush", out IntPtr flush) ? (delegate* unmanaged<void>)flush : null;
    }
}
