using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>Receives pointer-up events from the pointer router.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer that was pressed over the element is released, wherever it is.</summary>
    void OnPointerUp(PointerEventData eventData);
}
