using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Layout;

/// <summary>Overrides how a layout group sizes this element; a negative value means "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>Leave this element where it is; layout groups skip it.</summary>
    public bool ignoreLayout;

    /// <summary>Width the group gives the element when it controls widths.</summary>
    public float preferredWidth = -1f;

    /// <summary>Height the group gives the element when it controls heights.</summary>
    public float preferredHeight = -1f;

    /// <summary>Share of spare width the element takes when the group controls widths.</summary>
    public float flexibleWidth = -1f;

    /// <summary>Share of spare height the element takes when the group controls heights.</summary>
    public float flexibleHeight = -1f;
}
