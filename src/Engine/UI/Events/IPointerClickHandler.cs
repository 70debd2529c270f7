using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Events;

/// <summary>Receives click events from the pointer router.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called when the pointer is pressed and released over the same element.</summary>
    void OnPointerClick(PointerEventData eventData);
}
