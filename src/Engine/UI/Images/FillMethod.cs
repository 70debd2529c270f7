using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;

namespace RageReaper.Engine.UI.Images;

/// <summary>The shape a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>A strip growing from the left or right edge (<see cref="OriginHorizontal"/>).</summary>
    Horizontal,

    /// <summary>A strip growing from the bottom or top edge (<see cref="OriginVertical"/>).</summary>
    Vertical,

    /// <summary>A sector sweeping around the centre from an edge (<see cref="Origin360"/>).</summary>
    Radial360,
}
