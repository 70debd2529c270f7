namespace RageReaper.Engine.UI;

/// <summary>Receives scroll-wheel events from the pointer router.</summary>
public interface IScrollHandler
{
    /// <summary>Called when the mouse wheel turns over the element.</summary>
    void OnScroll(PointerEventData eventData);
}
