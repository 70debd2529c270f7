using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace RageReaper.Ui.WindowTests;

/// <summary>
/// An X display of this test run's own, so pointer moves and clicks cannot reach or come from windows that other
/// test projects open at the same time. Falls back to the inherited DISPLAY when Xvfb is not installed.
/// </summary>
internal static class PrivateDisplay
{
    private static readonly Lazy<string?> Display = new(Start);

    /// <summary>The display to give child programs and xdotool.</summary>
    public static string? name => Display.Value;

    private static string? Start()
    {
        string? inherited = Environment.GetEnvironmentVariable("DISPLAY");
        if (!Tools.OnPath("Xvfb")) return inherited;
        // Xvfb picks a free display number itself and writes it on its output once it takes connections, so no
        // number is guessed and none left behind by an earlier run is mistaken for taken.
        var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(a);
        var xvfb = Process.Start(info);
        if (xvfb is null) return inherited;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            Stop(xvfb);
            return inherited;
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(xvfb);
        return ":" + n.ToString(CultureInfo.InvariantCulture);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Signal(int pid, int signal);

    /// <summary>Ends the server with a terminate signal, so it removes its lock and socket; killed only if it lingers.</summary>
    private static void Stop(Process xvfb)
    {
        const int terminate = 15;
        if (xvfb.HasExited) return;
        Signal(xvfb.Id, terminate);
        if (!xvfb.WaitForExit(2000)) xvfb.Kill();
    }

    /// <summary>Why no window can be shown on the display, or null when it answers.</summary>
    public static string? problem => Problem.Value;

    private static readonly Lazy<string?> Problem = new(() => name is null ? "No display to use." : Answers(name) ? null : $"The X display \"{name}\" does not answer.");

    private delegate IntPtr OpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    private delegate int CloseDisplay(IntPtr display);

    /// <summary>Asks Xlib to open the display; without Xlib the display is taken on trust.</summary>
    private static bool Answers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr xlib)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out IntPtr open) || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out IntPtr close)) return true;
            IntPtr connection = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(display);
            if (connection == IntPtr.Zero) return false;
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }

    /// <summary>Points a child process at the private display.</summary>
    public static void Apply(ProcessStartInfo info)
    {
        if (name is not null) info.Environment["DISPLAY"] = name;
    }
}
