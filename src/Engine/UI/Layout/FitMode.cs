using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Layout;

/// <summary>How a content size fitter sets one axis.</summary>
public enum FitMode
{
    /// <summary>Leave the size alone.</summary>
    Unconstrained,

    /// <summary>Size to the content's preferred size (layout group or text).</summary>
    PreferredSize,
}
