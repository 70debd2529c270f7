namespace RageReaper;

/// <summary>The optional channels a move keys besides the joint angles and the hip's sideways shift.</summary>
[Flags]
public enum StanceChannels
{
    None = 0,

    /// <summary>The hip rises and sinks (crouches, leaps, lifts).</summary>
    HipHeight = 1,

    /// <summary>The hip turns about the vertical axis (a spin).</summary>
    Spin = 2,
}
