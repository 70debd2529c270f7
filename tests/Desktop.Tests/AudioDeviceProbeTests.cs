/*
 * Feeds AudioDeviceProbe.LinuxProblem a made-up machine, two environment variables and a list of
 * file paths, so the answer does not depend on the computer the tests run on; a null answer means
 * a device may be tried.
 */
using RageReaper.Engine.Raylib.Audio;

namespace RageReaper.Desktop.Tests;

public class AudioDeviceProbeTests
{
    [Theory]
    [InlineData(null, null, new string[0], false)]
    [InlineData("unix:/tmp/pulse", null, new string[0], true)]
    [InlineData(null, "/run/user/1000", new[] { "/run/user/1000/pulse/native" }, true)]
    [InlineData(null, "/run/user/1000", new[] { "/run/user/1000/pipewire-0" }, true)]
    [InlineData(null, "/run/user/1000", new string[0], false)]
    [InlineData(null, null, new[] { "/run/pulse/native" }, true)]
    [InlineData(null, null, new[] { "/dev/snd/pcmC0D0p" }, true)]
    [InlineData(null, null, new[] { "/dev/snd/pcmC0D0c", "/dev/snd/controlC0" }, false)]
    public void A_device_is_tried_only_where_a_sound_server_or_a_playback_device_exists(string? pulseServer, string? runtime, string[] files, bool usable)
    {
        string? Env(string name) => name switch { "PULSE_SERVER" => pulseServer, "XDG_RUNTIME_DIR" => runtime, _ => null };
        // A folder exists when a listed file lies under it; the added slash keeps "/run/user/1000"
        // from matching "/run/user/10001/x".
        bool DirExists(string dir) => files.Any(f => f.StartsWith(dir + "/", StringComparison.Ordinal));
        // Like a real folder listing, only direct children match, not files in deeper folders.
        string[] Matching(string dir, string pattern) =>
            files.Where(f => Path.GetDirectoryName(f) == dir && System.IO.Enumeration.FileSystemName.MatchesSimpleExpression(pattern, Path.GetFileName(f))).ToArray();

        string? problem = AudioDeviceProbe.LinuxProblem(Env, DirExists, files.Contains, Matching);

        Assert.Equal(usable, problem is null);
    }
}
