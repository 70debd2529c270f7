namespace RageReaper.Engine.UI;

/// <summary>Receives pointer-down events from the pointer router.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer is pressed over the element.</summary>
    void OnPointerDown(PointerEventData eventData);
}
