using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>What the pointer hit: the top-most graphic under it and its object (both null for nothing).</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic)
{
    /// <summary>True when something was hit.</summary>
    public bool isValid => gameObject is not null;
}
