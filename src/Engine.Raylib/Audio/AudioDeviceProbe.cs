namespace RageReaper.Engine.Raylib.Audio;

/// <summary>
/// Looks for something that can play sound before the audio library is asked to open it, because on Linux a
/// failed attempt prints dozens of lines of the sound system's own errors. Elsewhere the library is simply tried.
/// </summary>
public static class AudioDeviceProbe
{
    /// <summary>Why no device can be used, or null when one may be (then opening it is worth a try).</summary>
    public static string? problem => OperatingSystem.IsLinux()
        ? LinuxProblem(Environment.GetEnvironmentVariable, Directory.Exists, File.Exists, Directory.GetFiles)
        : null;

    /// <summary>The Linux check over the given environment and file system (a sound server's socket, or a playback device of the sound card).</summary>
    public static string? LinuxProblem(Func<string, string?> environment, Func<string, bool> directoryExists, Func<string, bool> fileExists, Func<string, string, string[]> filesMatching)
    {
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return null;
        string? runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0")))) return null;
        if (fileExists("/run/pulse/native") || fileExists("/var/run/pulse/native")) return null;
        if (directoryExists("/dev/snd") && filesMatching("/dev/snd", "pcmC*D*p").Length > 0) return null;
        return "no sound server and no sound card playback device";
    }
}
