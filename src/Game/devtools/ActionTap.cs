using RageReaper.Engine.Input;

namespace RageReaper;

/// <summary>
/// Presses a one-shot control the way a finger taps it: held for one frame, then let go for at least one, so every
/// wanted press is seen as a new press.
/// </summary>
public struct ActionTap
{
    private readonly GameAction _action;
    private bool _heldLastFrame;

    public ActionTap(GameAction action)
    {
        _action = action;
        _heldLastFrame = false;
    }

    /// <summary>Writes this frame's state: a press when wanted and not pressed the frame before, else released.</summary>
    public bool Drive(bool wanted)
    {
        bool held = wanted && !_heldLastFrame;
        GameControls.SetHeld(_action, held);
        _heldLastFrame = held;
        return held;
    }
}
