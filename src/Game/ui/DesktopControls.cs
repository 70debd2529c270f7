using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper;

/// <summary>
/// Keyboard and gamepad drive the HUD's own controls, so they do exactly what a finger would: the walk axis holds
/// the stick (its knob follows), held actions hold their button, and one-shot actions press theirs.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    public const string AttackButton = "Btn_Attack";
    public const string JumpButton = "Btn_Jump";

    /// <summary>The HUD controls each action stands in for, by object name.</summary>
    private static readonly (GameAction action, string control)[] Bindings =
    {
        (GameAction.AttackHeld, AttackButton),
        (GameAction.Jump, JumpButton),
        (GameAction.WeaponSpecial, UI.WeaponSpellButton),
        (GameAction.Spell1, UI.Spell1Button),
        (GameAction.Spell2, UI.Spell2Button),
        (GameAction.Potion, UI.PotionButton),
        (GameAction.Pause, UI.PauseButton),
    };

    [NonSerialized] private bool _stickHeld;

    protected override void Update()
    {
        DriveStick(GameControls.GetAxis(GameAction.WalkAxis));
        foreach (var (action, control) in Bindings)
        {
            bool pressed = GameControls.WasPressed(action), released = GameControls.WasReleased(action);
            if (!pressed && !released) continue;
            var target = GameObject.Find(Control(action, control));
            if (target is null) continue;
            if (target.GetComponent<HoldButton>() is { } hold)
            {
                if (pressed) hold.Press();
                else hold.Release();
            }
            else if (pressed)
            {
                target.GetComponent<Button>()?.Press();
            }
        }
    }

    /// <summary>Pause pressed again in the open pause panel presses its resume button.</summary>
    private static string Control(GameAction action, string control) =>
        action == GameAction.Pause && UI.instance.IsAlive() && UI.instance.isPaused ? PanelPause.ResumeButton : control;

    private void DriveStick(float axis)
    {
        var stick = InputJoystick.instance;
        if (!stick.IsAlive() || stick.isPressed) return;
        if (axis != 0f)
        {
            stick.Hold(axis);
            _stickHeld = true;
        }
        else if (_stickHeld)
        {
            stick.Release();
            _stickHeld = false;
        }
    }
}
