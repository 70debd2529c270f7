using RageReaper.Engine.Core;

namespace RageReaper.Engine.UI;

/// <summary>Sizes its element to the preferred size of its content (its layout group, else its text), per axis; applied at layout.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    /// <summary>How the width is set.</summary>
    public FitMode horizontalFit = FitMode.Unconstrained;

    /// <summary>How the height is set.</summary>
    public FitMode verticalFit = FitMode.Unconstrained;
}
