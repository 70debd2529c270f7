using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>Receives pointer-down events from the pointer router.</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer is pressed over the element.</summary>
    void OnPointerDown(PointerEventData eventData);
}
