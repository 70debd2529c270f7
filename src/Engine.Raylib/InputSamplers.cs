namespace RageReaper.Engine.Raylib;

/// <summary>
/// The per-frame input feeders of the window (keyboard, mouse, gamepad devices, the bot). The desktop frame loop
/// runs them in the order added at the start of every frame, before anything else.
/// </summary>
public static class InputSamplers
{
    private static readonly List<Action> Samplers = new();


    public static void Add(Action sampler)
    {
        if (!Samplers.Contains(sampler)) Samplers.Add(sampler);
    }

    public static void Remove(Action sampler) => Samplers.Remove(sampler);

    /// <summary>Runs every sampler; install as the frame loop's input step.</summary>
    public static void SampleAll()
    {
        for (int i = 0; i < Samplers.Count; i++) Samplers[i]();
    }
}
