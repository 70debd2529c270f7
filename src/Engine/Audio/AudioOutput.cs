using RageReaper.Engine.Core;
namespace RageReaper.Engine.Audio;

/// <summary>The audio backend in use; silent until the desktop opens a device.</summary>
public static class AudioOutput
{
    [ProcessWide("the platform installs its audio backend")]
    private static IAudioBackend _backend = new SilentAudioBackend();

    /// <summary>The backend sources play through.</summary>
    public static IAudioBackend backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Goes back to the silent backend (tests, shutdown).</summary>
    public static void UseSilent() => _backend = new SilentAudioBackend();
}
