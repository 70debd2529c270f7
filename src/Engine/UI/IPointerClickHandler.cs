namespace RageReaper.Engine.UI;

/// <summary>Receives click events from the pointer router.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called when the pointer is pressed and released over the same element.</summary>
    void OnPointerClick(PointerEventData eventData);
}
