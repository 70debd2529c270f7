using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Layout;

/// <summary>Whether a grid fills rows (horizontal) or columns (vertical) first.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
