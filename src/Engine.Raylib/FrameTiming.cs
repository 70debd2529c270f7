namespace RageReaper.Engine.Raylib;

/// <summary>
/// Where one window frame's time went, in seconds, from its slot to the next: the swap that presents the frame before,
/// the update (input, physics, behaviours), the draw calls, what runs after the draw (end-of-frame waits, destroys,
/// a scene load, audio) and the wait for the next slot. The parts add up to <see cref="total"/>. A frame of a scene
/// change (<see cref="sceneChange"/>) runs no game frame: its load steps count as its update.
/// </summary>
public readonly record struct FrameTiming(double update, double draw, double swap, double wait, double after, bool sceneChange = false)
{
    /// <summary>The whole frame, from its slot to the next.</summary>
    public double total => update + draw + swap + wait + after;

    /// <summary>The frame's work: all of it but the wait for its slot.</summary>
    public double work => update + draw + swap + after;
}
