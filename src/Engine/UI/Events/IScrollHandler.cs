using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>Receives scroll-wheel events from the pointer router.</summary>
public interface IScrollHandler
{
    /// <summary>Called when the mouse wheel turns over the element.</summary>
    void OnScroll(PointerEventData eventData);
}
