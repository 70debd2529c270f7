using RageReaper.Engine.Core;

namespace RageReaper.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below to this element's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
