using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>Receives drag events from the pointer router.</summary>
public interface IDragHandler
{
    /// <summary>Called when a pressed pointer that began a drag on the element moves, wherever it is.</summary>
    void OnDrag(PointerEventData eventData);
}
