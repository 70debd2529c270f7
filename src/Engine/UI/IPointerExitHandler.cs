namespace RageReaper.Engine.UI;

/// <summary>Receives pointer-exit events from the pointer router.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the pointer leaves the element and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
