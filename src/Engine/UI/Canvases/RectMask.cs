using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Canvases;

/// <summary>Clips the drawing and the pointer hits of everything below to this element's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
}
