namespace RageReaper.Engine.UI;

/// <summary>Receives drag events from the pointer router.</summary>
public interface IDragHandler
{
    /// <summary>Called when a pressed pointer that began a drag on the element moves, wherever it is.</summary>
    void OnDrag(PointerEventData eventData);
}
