using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;

namespace RageReaper.Engine.UI.Images;

/// <summary>Where a horizontal fill starts (<see cref="Image.fillOrigin"/>).</summary>
public enum OriginHorizontal
{
    Left,
    Right,
}
