using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Layout;

/// <summary>Sizes its element to the preferred size of its content (its layout group, else its text), per axis; applied at layout.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    /// <summary>How the width is set.</summary>
    public FitMode horizontalFit = FitMode.Unconstrained;

    /// <summary>How the height is set.</summary>
    public FitMode verticalFit = FitMode.Unconstrained;
}
