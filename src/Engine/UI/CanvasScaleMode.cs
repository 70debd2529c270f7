namespace RageReaper.Engine.UI;

/// <summary>How a root canvas turns canvas units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor (<see cref="Canvas.constantScaleFactor"/>).</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is scaled to the screen, matching width, height or a blend of both.</summary>
    ScaleWithScreenSize,
}
