/*
 * Checks keyboard and gamepad navigation by feeding input to InputSystem, stepping the host and
 * reading what UiNavigator has focused. Panel builds a full-screen backdrop with labelled buttons,
 * and those buttons append their label to the shared clicks list when pressed. Tap turns a key
 * into a press and a release over two steps. A test must step once after building its panel before
 * it relies on the focus, because that step is where the navigator picks it.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Images;
using RageReaper.Engine.UI.Navigation;

namespace RageReaper.Engine.Tests.UI;

public class NavigationTests
{
    /// <summary>
    /// Counts the cancel calls that reach the object it is attached to.
    /// </summary>
    private sealed class BackCatcher : Behaviour, ICancelHandler
    {
        public int cancels;

        public void OnCancel() => cancels++;
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the fixture and the click list
    /// start fresh.
    /// </summary>
    private readonly UiFixture ui = new();
    private readonly List<string> clicks = new();

    /// <summary>A full-screen backdrop with a 2×2 grid of buttons: A B over C D.</summary>
    private RectTransform Panel(string name, Transform parent, params string[] buttons)
    {
        // The stretched rectangle and its image cover the whole screen; without such a cover the
        // navigator focuses nothing, as the HUD test shows.
        var panel = RectTransform.Create(name, parent).Stretch();
        panel.gameObject.AddComponent<Image>();
        for (int i = 0; i < buttons.Length; i++)
        {
            // Copied into a local because the listener runs later, when the loop variable has
            // already moved past the end of the array.
            string label = buttons[i];
            // Even indexes go in the left column and each pair starts a lower row: index 3 gives x
            // = 600 + 400 = 1000 and y = 600 - 300 = 300.
            var rect = UiFixture.Box(label, panel.transform, 600 + i % 2 * 400, 600 - i / 2 * 300, 200, 100);
            rect.gameObject.AddComponent<Image>();
            rect.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks.Add(label));
        }
        return panel;
    }

    private UiNavigator navigator => ui.canvas.gameObject.scene.GetSystem<UiNavigator>();

    /// <summary>
    /// The press and the release each get a step of their own, so two taps of the same key in a row
    /// count as two presses.
    /// </summary>
    private void Tap(Key key)
    {
        InputSystem.SetKey(key, true);
        ui.host.Step();
        InputSystem.SetKey(key, false);
        ui.host.Step();
    }

    private string? Focused => navigator.focused?.gameObject.name;

    [Fact]
    public void The_focus_starts_top_left_moves_with_the_arrows_and_Enter_or_Space_press_the_focused_button()
    {
        Panel("Panel", ui.root, "A", "B", "C", "D");
        ui.host.Step();
        Assert.Equal("A", Focused);

        // The second Up starts from A in the top row and leaves the focus there: arrows do not
        // wrap, unlike Tab.
        var moves = new (Key key, string expected)[] { (Key.Right, "B"), (Key.Down, "D"), (Key.Left, "C"), (Key.Up, "A"), (Key.Up, "A") };
        foreach (var (key, expected) in moves)
        {
            Tap(key);
            Assert.Equal(expected, Focused);
        }
        Tap(Key.Enter);
        Tap(Key.Right);
        Tap(Key.Space);
        // Enter pressed A, then the move right put B under Space.
        Assert.Equal(new[] { "A", "B" }, clicks);
        // Focus shows as the highlighted state, though no pointer is over the button.
        Assert.Equal(SelectionState.Highlighted, navigator.focused!.currentState);
    }

    [Fact]
    public void A_control_marked_to_be_focused_first_takes_the_focus_when_its_panel_appears()
    {
        var panel = Panel("Panel", ui.root, "A", "B", "C");
        // Set before the first step, since the focus is chosen there and would otherwise go to A.
        panel.transform.Find("C")!.gameObject.GetComponent<Button>()!.focusFirst = true;
        ui.host.Step();

        Assert.Equal("C", Focused);
    }

    [Fact]
    public void The_gamepads_d_pad_moves_the_focus_and_A_presses()
    {
        Panel("Panel", ui.root, "A", "B");
        ui.host.Step();
        foreach (var button in new[] { GamepadButton.DpadRight, GamepadButton.A })
        {
            InputSystem.SetGamepadButton(button, true);
            ui.host.Step();
            InputSystem.SetGamepadButton(button, false);
            ui.host.Step();
        }

        Assert.Equal("B", Focused);
        Assert.Equal(new[] { "B" }, clicks);
    }

    [Fact]
    public void Tab_goes_through_the_buttons_in_reading_order_and_wraps()
    {
        Panel("Panel", ui.root, "A", "B", "C", "D");
        ui.host.Step();
        var seen = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            Tap(Key.Tab);
            seen.Add(Focused);
        }
        // The focus is already on A before the first Tab, so the list begins with B and the fourth
        // press wraps round.
        Assert.Equal(new[] { "B", "C", "D", "A" }, seen);
    }

    [Fact]
    public void A_panel_over_another_takes_the_focus_and_what_it_covers_is_out_of_reach()
    {
        Panel("Under", ui.root, "A", "B");
        ui.host.Step();
        var over = Panel("Over", ui.root, "X");
        ui.host.Step();

        // Under's buttons are still active, yet the backdrop added after them removes them from
        // the candidates.
        Assert.Equal(new[] { "X" }, navigator.candidates.Select(c => c.gameObject.name));
        Assert.Equal("X", Focused);
        over.gameObject.SetActive(false);
        ui.host.Step();
        Assert.Equal("A", Focused);
    }

    [Fact]
    public void Without_a_full_screen_panel_navigation_stays_out_of_the_way()
    {
        // A HUD: controls, but nothing covering the screen.
        var rect = UiFixture.Box("Pause", ui.root, 10, 10, 100, 100);
        rect.gameObject.AddComponent<Image>();
        rect.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks.Add("Pause"));
        ui.host.Step();
        // Space would press a focused button; with nothing focused it must not reach Pause.
        Tap(Key.Space);

        Assert.Null(navigator.focused);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Locked_and_opted_out_controls_are_skipped()
    {
        var panel = Panel("Panel", ui.root, "A", "B", "C");
        panel.transform.Find("A")!.gameObject.GetComponent<Button>()!.interactable = false;
        panel.transform.Find("B")!.gameObject.GetComponent<Button>()!.navigable = false;
        ui.host.Step();

        // A is locked through interactable and B opts out through navigable; either one is enough
        // to drop a control.
        Assert.Equal(new[] { "C" }, navigator.candidates.Select(c => c.gameObject.name));
    }

    [Fact]
    public void Esc_and_the_gamepads_B_go_back_through_the_nearest_cancel_handler_above_the_focus()
    {
        var panel = Panel("Panel", ui.root, "A");
        // Sits on the panel, not on the focused button, so a cancel has to climb from A to its
        // parent to be counted.
        var back = panel.gameObject.AddComponent<BackCatcher>();
        ui.host.Step();
        Tap(Key.Escape);
        InputSystem.SetGamepadButton(GamepadButton.B, true);
        ui.host.Step();
        InputSystem.SetGamepadButton(GamepadButton.B, false);
        ui.host.Step();

        // One cancel for Escape and one for the gamepad's B; the release steps add none.
        Assert.Equal(2, back.cancels);
    }

    [Fact]
    public void A_focused_slider_takes_left_and_right_and_a_click_moves_the_focus()
    {
        var panel = Panel("Panel", ui.root, "A");
        // Placed below A, which spans y 600 to 700, so that Down leads to it.
        var rect = UiFixture.Box("Volume", panel.transform, 600, 200, 400, 60);
        rect.gameObject.AddComponent<Image>();
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.value = 0.5f;
        ui.host.Step();
        Tap(Key.Down);
        Assert.Equal("Volume", Focused);
        Tap(Key.Right);
        // One press moves the value by 0.1 and is used up by the slider, leaving the focus where
        // it is.
        Assert.Equal(0.6f, slider.value, 3);
        Tap(Key.Left);
        Tap(Key.Left);
        // Two presses left from 0.6 give 0.4.
        Assert.Equal(0.4f, slider.value, 3);

        // The point lies inside A, so the mouse takes the focus away from the slider.
        ui.Click(700, 650, InputSystem.mousePointerId);
        Assert.Equal("A", Focused);
    }
}
