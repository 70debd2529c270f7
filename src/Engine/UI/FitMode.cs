namespace RageReaper.Engine.UI;

/// <summary>How a content size fitter sets one axis.</summary>
public enum FitMode
{
    /// <summary>Leave the size alone.</summary>
    Unconstrained,

    /// <summary>Size to the content's preferred size (layout group or text).</summary>
    PreferredSize,
}
