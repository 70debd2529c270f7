using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>Receives pointer-enter events from the pointer router.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Called when the pointer moves over the element or one of its children.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
