namespace RageReaper.Engine.UI;

/// <summary>Receives pointer-up events from the pointer router.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer that was pressed over the element is released, wherever it is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
