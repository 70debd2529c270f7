namespace RageReaper;

/// <summary>The kind of beat under a piece of music.</summary>
public enum DrumFeel
{
    /// <summary>A soft heartbeat and light ticks, for the menu.</summary>
    Soft,

    /// <summary>Kick, snare and hats: the fights.</summary>
    Driving,

    /// <summary>Hand drums in a lilting pattern.</summary>
    HandDrums,
}
