using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Controls;

/// <summary>How far a scroll view's content may move.</summary>
public enum ScrollMovementType
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Never past the content's edges: the viewport always shows content where there is enough of it.</summary>
    Clamped,
}
