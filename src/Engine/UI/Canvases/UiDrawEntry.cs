using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Canvases;

/// <summary>
/// One graphic to draw this frame, in draw order: its local rectangle and space, the alpha of its canvas groups,
/// whether it takes pointer hits, and the clip rectangle of the masks above it (screen pixels, origin bottom-left).
/// </summary>
public readonly record struct UiDrawEntry(Graphic graphic, Rect rect, UiSpace space, float groupAlpha, bool blocksRaycasts, bool clipped, Rect clip)
{
    /// <summary>The graphic's rectangle in screen pixels, origin bottom-left.</summary>
    public Rect screenRect => space.ToScreen(rect);
}
