/*
 * Drives the HUD's stick and buttons through the input system and reads the effect on the stick,
 * its knob and the player. The constructor sets the screen size, spawns the player, builds the HUD
 * for it and runs a frame before it takes the stick's instance. Tests then call Pointer, which
 * places one pointer and steps a frame, or set keys and step the host themselves.
 * InputJoystick.getHorizontal is static, so the tests compare it with the knob's own position to
 * see that value and picture agree.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Tests.Player;

/// <summary>The HUD's stick and buttons driven by scripted pointers and keys, on a 1920 × 1080 screen (canvas units are pixels).</summary>
public class PlayerInputTests : PlayerScene
{
    /// <summary>The stick's centre on screen and its background's width, as the HUD lays it out.</summary>
    private static readonly Vector2 StickCentre = new(250f, 230f);
    private const float StickWidth = 320f;

    private readonly RageReaper.Player _player;
    private readonly InputJoystick _stick;

    public PlayerInputTests()
    {
        // The size is set before the HUD is built, because the pixel positions used in the tests
        // hold only for this screen.
        Canvas.screenSize = new Vector2(1920f, 1080f);
        Make<EffectsHelper>("EffectsHelper");
        _player = Spawn();
        MapHud.Build(_player);
        host.Step();
        _stick = InputJoystick.instance!;
    }

    /// <summary>
    /// Moves pointer 1 and runs one frame so that the HUD handles it. The number stays the same, so
    /// successive held calls are one continuing drag and a call with held false ends it.
    /// </summary>
    private void Pointer(Vector2 screen, bool held)
    {
        InputSystem.SetPointer(1, RectTransformUtility.ScreenToWindow(screen), held);
        host.Step();
    }

    /// <summary>
    /// The knob's offset from its resting place, so zero means centred.
    /// </summary>
    private Vector2 knob => _stick.joystickImg!.rectTransform.anchoredPosition;

    [Theory]
    [InlineData(0.15f + 0.05f, 1f)]
    [InlineData(-(0.15f + 0.05f), -1f)]
    [InlineData(0.15f, 1f)]
    [InlineData(0.075f, 0.5f)]
    [InlineData(-0.03f, -0.2f)]
    public void A_press_sets_the_stick_from_its_offset_clamped_at_full_deflection_beyond_015_of_its_width(float share, float expected)
    {
        // Full deflection lies at 0.15 × 320 = 48 pixels: a share of 0.075 is 24 pixels and gives
        // 0.5, and 0.2 is clamped to 1. The 40 pixels of height must have no effect. The knob
        // travels 320 × 0.3 / 1.8 = 53.3 pixels at full deflection.
        Pointer(StickCentre + new Vector2(share * StickWidth, 40f), true);

        Assert.Equal(expected, InputJoystick.getHorizontal, 4);
        Assert.Equal(StickWidth * 0.3f / 1.8f * expected, knob.X, 3);
        Assert.Equal(0f, knob.Y);
    }

    [Fact]
    public void Dragging_follows_the_pointer_and_releasing_returns_the_knob_to_the_centre()
    {
        Pointer(StickCentre, true);
        Pointer(StickCentre + new Vector2(30f, 0f), true);
        Pointer(StickCentre + new Vector2(-200f, -90f), true);
        Assert.Equal(-1f, InputJoystick.getHorizontal);

        // The value drops to 0 in the frame of the release, while the knob needs time to glide
        // back; that is why only the knob is checked after 0.6 seconds.
        Pointer(StickCentre + new Vector2(-200f, -90f), false);
        Assert.Equal(0f, InputJoystick.getHorizontal);
        host.StepSeconds(0.6f);
        Assert.True(knob.Length() <= EffectsHelper.ArrivedDistance, $"knob at {knob}");
    }

    [Fact]
    public void A_press_at_the_centre_gives_zero_puts_the_knob_there_and_stops_the_return()
    {
        Pointer(StickCentre + new Vector2(100f, 0f), true);
        Pointer(StickCentre + new Vector2(100f, 0f), false);
        // The return effect is kept in a variable so that this same one can be checked after the
        // second press. Left running, it would go on moving the knob against the pointer.
        var returning = _stick.executableEffect!;
        Assert.True(returning.isRunning);
        host.Step();

        Pointer(StickCentre, true);

        Assert.Equal(0f, InputJoystick.getHorizontal);
        Assert.Equal(Vector2.Zero, knob);
        Assert.False(returning.isRunning);
    }

    [Fact]
    public void The_stick_walks_the_player_but_not_during_a_finishing_move()
    {
        float x = _player.transform.position.X;
        Pointer(StickCentre + new Vector2(100f, 0f), true);
        host.Step(10);
        Assert.True(_player.transform.position.X > x + 0.5f);

        // The stick still reads 1 during the move, so it is the player that ignores the value.
        FinishingSystem.globalEpic = true;
        x = _player.transform.position.X;
        host.Step(10);
        Assert.Equal(x, _player.transform.position.X, 3);
        Assert.Equal(1f, InputJoystick.getHorizontal);
    }

    [Fact]
    public void The_jump_button_jumps_with_the_sticks_value_of_that_moment()
    {
        // −24 of 48 pixels is half deflection to the left, which becomes the horizontal speed of
        // −0.5. The velocity is read with no frame after Press, before physics can change it.
        Pointer(StickCentre + new Vector2(-24f, 0f), true);
        var jump = GameObject.Find(DesktopControls.JumpButton)!.GetComponent<HoldButton>()!;
        jump.Press();

        Assert.Equal(new Vector2(-0.5f, _player.jumpForce), _player.m_Rigidbody2D!.velocity);
    }

    [Fact]
    public void Keys_drive_the_same_controls_the_knob_following_the_walk_keys()
    {
        InputSystem.SetKey(Key.D, true);
        host.Step(2);
        Assert.Equal(1f, InputJoystick.getHorizontal);
        Assert.True(knob.X > 0f);

        // D is released in the same step that J goes down, so the walk must end while the attack
        // begins. The attack key also has to show on the on-screen button as held.
        InputSystem.SetKey(Key.D, false);
        InputSystem.SetKey(Key.J, true);
        host.Step(2);
        Assert.Equal(0f, InputJoystick.getHorizontal);
        Assert.True(_player.attack);
        Assert.True(GameObject.Find(DesktopControls.AttackButton)!.GetComponent<HoldButton>()!.isHeld);

        InputSystem.SetKey(Key.J, false);
        host.Step();
        Assert.False(_player.attack);

        InputSystem.SetKey(Key.Space, true);
        host.Step();
        Assert.False(_player.grounded);
    }

    [Fact]
    public void Holding_the_attack_button_with_a_pointer_holds_the_attack()
    {
        var attack = GameObject.Find(DesktopControls.AttackButton)!.GetComponent<RectTransform>()!;
        // The button's centre is taken from its laid-out rectangle, so the test follows the button
        // if the HUD moves it.
        var centre = attack.GetScreenRect().center;
        Pointer(centre, true);
        host.Step(3);
        Assert.True(_player.attack);
        Assert.StartsWith("Sword1Atack", Clip(_player));

        Pointer(centre, false);
        Assert.False(_player.attack);
    }
}
