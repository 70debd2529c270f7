using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>Receives pointer-exit events from the pointer router.</summary>
public interface IPointerExitHandler
{
    /// <summary>Called when the pointer leaves the element and its children.</summary>
    void OnPointerExit(PointerEventData eventData);
}
