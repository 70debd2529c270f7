using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RageReaper.Engine.Services;

namespace RageReaper.Engine.Raylib;

/// <summary>
/// Sends raylib's own messages (warnings and worse) to the engine's log. raylib goes on after its window system
/// failed to start and then dies inside the graphics driver, so that message ends the process here instead, with
/// a clear error and exit code 1.
/// </summary>
internal static unsafe class RaylibLog
{
    public const int windowSystemFailed = 1;

    // What GLFW and raylib say when the window or its OpenGL context cannot be made.
    private static readonly string[] WindowSystemFailures =
    {
        "Failed to initialize GLFW", "Failed to initialize Window", "Failed to initialize Platform", "Failed to create context",
    };

    /// <summary>True while the window is being opened: only then does a failure end the process.</summary>
    public static bool opening { get; set; }

    public static void Install()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code.
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (!opening || !IsWindowSystemFailure(message))
            {
                Log.Info($"raylib: {message}");
                return;
            }
            Log.Error($"The window system could not start ({message}). Is a display with OpenGL 3.3 available? The game can still run without a window: --headless.");
            Console.Out.Flush();
            Console.Error.Flush();
        }
        catch (Exception)
        {
            return;
        }
        Environment.Exit(windowSystemFailed);
    }

    internal static bool IsWindowSystemFailure(string message)
    {
        foreach (string failure in WindowSystemFailures)
            if (message.Contains(failure, StringComparison.Ordinal)) return true;
        return false;
    }
}
