using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>Receives drag-end events from the pointer router.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when a pointer that was dragging the element is released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
