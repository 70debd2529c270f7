namespace RageReaper;

/// <summary>
/// The host's per-frame input step for --bot: the autoplay player decides during input sampling, so its controls
/// count in the same frame. An <see cref="AutoPlayer"/> component in the scene plays by itself instead.
/// </summary>
public static class AutoPlayerSampler
{
    private static readonly AutoPlayerBrain Brain = new();

    public static AutoPlayerBrain brain => Brain;

    public static void Sample()
    {
        if (!AutoPlayer.active) Brain.Think();
        AutoPlayerMenuPilot.Drive();
    }
}
