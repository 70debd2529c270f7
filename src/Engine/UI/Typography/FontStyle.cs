using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Typography;

/// <summary>The weight of a text element's font.</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
