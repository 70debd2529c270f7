using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Canvases;

/// <summary>How a root canvas turns canvas units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor (<see cref="Canvas.constantScaleFactor"/>).</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is scaled to the screen, matching width, height or a blend of both.</summary>
    ScaleWithScreenSize,
}
