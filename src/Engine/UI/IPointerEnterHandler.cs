namespace RageReaper.Engine.UI;

/// <summary>Receives pointer-enter events from the pointer router.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer moves over the element or one of its children.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
