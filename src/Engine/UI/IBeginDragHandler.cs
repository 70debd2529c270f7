namespace RageReaper.Engine.UI;

/// <summary>Receives drag-start events from the pointer router.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called when a pressed pointer starts moving (past the drag threshold).</summary>
    void OnBeginDrag(PointerEventData eventData);
}
