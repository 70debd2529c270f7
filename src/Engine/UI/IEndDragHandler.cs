namespace RageReaper.Engine.UI;

/// <summary>Receives drag-end events from the pointer router.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when a pointer that was dragging the element is released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
