namespace RageReaper;

/// <summary>The optional channels a move keys besides the joints and the hip's place.</summary>
[Flags]
public enum StanceChannels
{
    None = 0,

    /// <summary>The hip turns about the vertical axis (a spin).</summary>
    Spin = 1,
}
