using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.UI.Events;

namespace RageReaper;

/// <summary>
/// A touch area of the level's UI that announces the first touch as the start of play, once. On the desktop the
/// first use of any control (a key, a gamepad button, the stick, the bot) starts play as well.
/// </summary>
public sealed class StartGameTracker : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => Announce();

    protected override void Update()
    {
        for (int action = 0; action < Actions.table.count; action++)
        {
            if (!Actions.IsHeld(action)) continue;
            Announce();
            return;
        }
        if (InputJoystick.getHorizontal != 0f) Announce();
    }

    private void Announce()
    {
        if (!enabled) return;
        enabled = false;
        EventSystem.TriggerEvent(EventKey.StartGame);
        Destroy(this);
    }
}
