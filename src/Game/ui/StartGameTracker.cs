using RageReaper.Engine.Core;
using RageReaper.Engine.UI.Events;

namespace RageReaper;

/// <summary>A touch area of the level's UI that announces the first touch as the start of play, once.</summary>
public sealed class StartGameTracker : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        EventSystem.TriggerEvent(EventKey.StartGame);
        Destroy(this);
    }
}
