using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;

namespace RageReaper.Engine.UI.Images;

/// <summary>The edge a radial fill starts from (<see cref="Image.fillOrigin"/>).</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
