using System.Numerics;
using RageReaper.Engine.Input;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;

namespace RageReaper;

/// <summary>
/// A pilot's click on a real button with a pointer of its own: down, up, then the finger lifted away, one step a
/// frame, so it goes through the same input and UI events as a player's.
/// </summary>
public sealed class PilotClick
{
    private readonly int _pointerId;
    private int _frame;
    private Vector2 _at;

    public PilotClick(int pointerId) => _pointerId = pointerId;

    /// <summary>True from <see cref="Start"/> until the step that lifts the finger.</summary>
    public bool busy => _frame > 0;

    /// <summary>Aims the click at the button's centre; the next <see cref="Step"/> presses it.</summary>
    public void Start(Selectable button)
    {
        _at = RectTransformUtility.ScreenToWindow(button.rectTransform.GetScreenRect().center);
        _frame = 1;
    }

    /// <summary>This frame's part of the click; true on the frame the finger is lifted and the click is over.</summary>
    public bool Step()
    {
        switch (_frame++)
        {
            case 1:
                InputSystem.SetPointer(_pointerId, _at, true);
                return false;
            case 2:
                InputSystem.SetPointer(_pointerId, _at, false);
                return false;
            default:
                InputSystem.RemovePointer(_pointerId);
                _frame = 0;
                return true;
        }
    }
}
