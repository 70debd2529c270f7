using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>Receives drag-start events from the pointer router.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called when a pressed pointer starts moving (past the drag threshold).</summary>
    void OnBeginDrag(PointerEventData eventData);
}
