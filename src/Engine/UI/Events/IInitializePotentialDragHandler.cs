using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>Receives the press that may start a drag from the pointer router.</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>Called when the pointer is pressed on an element that can be dragged (clear useDragThreshold to drag at once).</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
