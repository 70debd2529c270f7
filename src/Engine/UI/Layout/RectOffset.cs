using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Layout;

/// <summary>Margins inside a layout group's rectangle, in canvas units.</summary>
public struct RectOffset
{
    /// <summary>Margin on each side.</summary>
    public float left, right, top, bottom;

    /// <summary>Margins left, right, top and bottom.</summary>
    public RectOffset(float left, float right, float top, float bottom)
    {
        this.left = left; this.right = right; this.top = top; this.bottom = bottom;
    }

    /// <summary>The same margin on every side.</summary>
    public static RectOffset All(float margin) => new(margin, margin, margin, margin);

    /// <summary>Left plus right.</summary>
    public readonly float horizontal => left + right;

    /// <summary>Top plus bottom.</summary>
    public readonly float vertical => top + bottom;
}
