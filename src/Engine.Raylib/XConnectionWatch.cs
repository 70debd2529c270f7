using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Raylib;

/// <summary>
/// Catches the loss of the X display connection (the server stopped, the session ended). Xlib then ends the
/// process from inside whichever call noticed, so the run's last steps (save, report, log line) are done right
/// there, on the main thread, and the process exits with the code they return.
/// </summary>
public static unsafe class XConnectionWatch
{
    private static Func<int>? _onLost;

    /// <summary>Sets what runs when the connection is lost (it returns the exit code); null forgets it.</summary>
    public static void Install(Func<int>? onLost)
    {
        _onLost = onLost;
        if (onLost is null || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr xlib)) return;
        // The library stays loaded: the handler lives in it for the rest of the process.
        if (!NativeLibrary.TryGetExport(xlib, "XSetIOErrorHandler", out IntPtr set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int>, IntPtr>)set)(&OnConnectionLost);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnConnectionLost(IntPtr display)
    {
        int code = 1;
        // Nothing may escape into native code, and Xlib must not get control back: it would end the process itself.
        try
        {
            code = _onLost?.Invoke() ?? 1;
        }
        catch (Exception e)
        {
            try
            {
                Log.Error($"The run could not finish after the display was lost: {e.Message}");
            }
            catch (Exception)
            {
                code = 1;
            }
        }
        Environment.Exit(code);
        return 0;
    }
}
