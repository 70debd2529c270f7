/*
 * Checks which widget receives pointer events, and in what order, when widgets overlap, are
 * locked, or sit on different canvases. Two kinds of probe are used: Recorder writes the raw
 * events into one shared log, and MakeButton's buttons add their name to a click list. The
 * UiFixture helpers move or click a pointer by screen position, while some tests drive InputSystem
 * or PointerRouter directly to control the moment of routing. Many tests place two widgets at the
 * same spot, so the name that turns up tells which one won.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Input;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>Records every pointer event it gets, by its object's name.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler,
        IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Static, so events of different objects land in one list and their relative order can be
        /// checked. It outlives a test, which is why TwoOverlapping clears it.
        /// </summary>
        public static readonly List<string> Log = new();
        /// <summary>
        /// Kept per recorder, unlike the log, so a test can ask where one particular widget was
        /// dragged.
        /// </summary>
        public readonly List<Vector2> dragPositions = new();

        private void Add(string e) => Log.Add($"{name}.{e}");

        public void OnPointerDown(PointerEventData e) => Add("down");
        public void OnPointerUp(PointerEventData e) => Add("up");
        public void OnPointerClick(PointerEventData e) => Add("click");
        public void OnBeginDrag(PointerEventData e) => Add("beginDrag");

        public void OnDrag(PointerEventData e)
        {
            Add("drag");
            dragPositions.Add(e.position);
        }

        public void OnEndDrag(PointerEventData e) => Add("endDrag");
        public void OnPointerEnter(PointerEventData e) => Add("enter");
        public void OnPointerExit(PointerEventData e) => Add("exit");
    }

    /// <summary>
    /// Box a covers 100 to 300 on both axes and b covers 200 to 400, so they share the square from
    /// 200 to 300. The images give the pointer something to hit, and b is added later, which puts
    /// it on top.
    /// </summary>
    private static (UiFixture ui, Recorder a, Recorder b) TwoOverlapping()
    {
        var ui = new UiFixture();
        Recorder.Log.Clear();
        var a = UiFixture.Box("a", ui.root, 100, 100, 200, 200);
        UiFixture.With<Image>(a);
        var b = UiFixture.Box("b", ui.root, 200, 200, 200, 200);
        UiFixture.With<Image>(b);
        return (ui, UiFixture.With<Recorder>(a), UiFixture.With<Recorder>(b));
    }

    /// <summary>
    /// The button is 200 × 100, so one placed at (100, 100) contains the point (150, 150) that the
    /// tests click.
    /// </summary>
    private static Button MakeButton(Transform parent, string name, float x, float y, List<string> clicks)
    {
        var rt = UiFixture.Box(name, parent, x, y, 200, 100);
        UiFixture.With<Image>(rt);
        var button = UiFixture.With<Button>(rt);
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_takes_the_press_and_the_click()
    {
        var (ui, _, _) = TwoOverlapping();
        // Inside both boxes; a must not appear in the log at all.
        ui.Click(250, 250);
        Assert.Equal(new[] { "b.enter", "b.down", "b.up", "b.click" }, Recorder.Log);

        Recorder.Log.Clear();
        ui.Click(150, 150);
        // The pointer still hovers over b after the first click, so moving to a point only a
        // covers starts with b's exit.
        Assert.Equal(new[] { "b.exit", "a.enter", "a.down", "a.up", "a.click" }, Recorder.Log);
    }

    [Fact]
    public void A_drag_that_leaves_the_widget_stays_with_it_until_release()
    {
        var (ui, a, _) = TwoOverlapping();
        ui.Pointer(1, 120, 120, true);
        // A move of 40 is enough to begin the drag, and the same move is already delivered as the
        // first drag event.
        ui.Pointer(1, 160, 120, true);
        // Only b lies under this point. Hover passes to b, but the drag events keep going to a,
        // which took the press.
        ui.Pointer(1, 350, 350, true);
        ui.Pointer(1, 900, 900, true);
        ui.Pointer(1, 900, 900, false);

        // Exit and enter come before the drag event of the same move, and up comes before endDrag.
        // No click follows a drag.
        Assert.Equal(new[]
        {
            "a.enter", "a.down", "a.beginDrag", "a.drag",
            "a.exit", "b.enter", "a.drag",
            "b.exit", "a.drag",
            "a.up", "a.endDrag",
        }, Recorder.Log);
        // The press and the release add no position; only the three moves in between do.
        Assert.Equal(new[] { new Vector2(160, 120), new Vector2(350, 350), new Vector2(900, 900) }, a.dragPositions);
    }

    [Fact]
    public void Small_moves_do_not_start_a_drag_and_release_elsewhere_is_not_a_click()
    {
        var (ui, _, _) = TwoOverlapping();
        ui.Pointer(1, 120, 120, true);
        // Moving by (5, 4) is about 6.4 in length, too short to begin a drag.
        ui.Pointer(1, 125, 124, true);
        Assert.DoesNotContain("a.beginDrag", Recorder.Log);

        // Far outside both boxes: a still gets the release because it was pressed, but a click is
        // not given there.
        ui.Pointer(1, 1000, 1000, true);
        ui.Pointer(1, 1000, 1000, false);
        Assert.Contains("a.up", Recorder.Log);
        Assert.DoesNotContain("a.click", Recorder.Log);
    }

    [Fact]
    public void A_press_on_a_label_goes_to_the_button_it_sits_on()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = MakeButton(ui.root, "play", 100, 100, clicks);
        // Stretched over the whole button, so the press hits the text first and has to pass up to
        // the parent that handles it.
        var label = UiFixture.Rect("label", button.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiFixture.With<Text>(label).text = "Play";

        ui.Click(150, 150);

        Assert.Equal(new[] { "play" }, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_still_blocks_what_is_under_it()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        MakeButton(ui.root, "below", 100, 100, clicks);
        var above = MakeButton(ui.root, "above", 100, 100, clicks);
        above.interactable = false;

        ui.Click(150, 150);
        // The empty list shows two things: the locked button did not fire, and the one beneath it
        // was not reached.
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, above.currentState);

        above.interactable = true;
        ui.Click(150, 150);
        Assert.Equal(new[] { "above" }, clicks);
    }

    [Fact]
    public void A_canvas_group_can_lock_its_controls_or_let_the_pointer_through()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        MakeButton(ui.root, "below", 100, 100, clicks);
        // Covers the canvas and comes after the first button, so what it contains lies on top.
        var panel = UiFixture.Rect("panel", ui.root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var group = UiFixture.With<CanvasGroup>(panel);
        MakeButton(panel.transform, "inPanel", 100, 100, clicks);

        group.interactable = false;
        ui.Click(150, 150);
        // A locked group still stops the pointer, so the button below stays silent too.
        Assert.Empty(clicks);

        // The group now lets the pointer through, and the click falls to the button beneath the
        // panel.
        group.blocksRaycasts = false;
        ui.Click(150, 150);
        Assert.Equal(new[] { "below" }, clicks);

        // A disabled group has no say: both flags are still false, yet its button is hit and works
        // again.
        group.enabled = false;
        ui.Click(150, 150);
        Assert.Equal(new[] { "below", "inPanel" }, clicks);
    }

    [Fact]
    public void Inactive_objects_and_disabled_or_non_target_graphics_are_not_hit()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        MakeButton(ui.root, "below", 100, 100, clicks);
        var cover = MakeButton(ui.root, "cover", 100, 100, clicks);
        var image = cover.GetComponent<Image>()!;

        // Each of the first three clicks tests one way of taking the cover out of the hit test,
        // and the previous one is undone first so that they do not mask each other. The fourth
        // click has everything restored.
        cover.gameObject.SetActive(false);
        ui.Click(150, 150);
        cover.gameObject.SetActive(true);
        image.raycastTarget = false;
        ui.Click(150, 150);
        image.raycastTarget = true;
        image.enabled = false;
        ui.Click(150, 150);
        image.enabled = true;
        ui.Click(150, 150);

        Assert.Equal(new[] { "below", "below", "below", "cover" }, clicks);
    }

    [Fact]
    public void Canvases_stack_by_sorting_order_and_an_overriding_nested_canvas_sorts_on_its_own()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.canvas.sortingOrder = 5;
        MakeButton(ui.root, "first", 100, 100, clicks);
        // Keeps its default sorting order and is created later, so the first canvas wins only
        // through its order of 5.
        var second = new GameObject("Canvas2").AddComponent<Canvas>();
        MakeButton(second.transform, "second", 100, 100, clicks);

        ui.Click(150, 150);
        Assert.Equal("first", clicks[^1]);

        var nested = RectTransform.Create("popup", second.transform);
        nested.Stretch();
        var nestedCanvas = nested.gameObject.AddComponent<Canvas>();
        // The parent canvas lies under the first one; with its own order of 10 the popup rises
        // above both.
        nestedCanvas.overrideSorting = true;
        nestedCanvas.sortingOrder = 10;
        MakeButton(nested.transform, "popup", 100, 100, clicks);

        ui.Click(150, 150);
        Assert.Equal("popup", clicks[^1]);
    }

    [Fact]
    public void A_pointer_that_disappears_while_pressed_is_released_without_a_click()
    {
        var (ui, _, _) = TwoOverlapping();
        ui.Pointer(7, 120, 120, true);
        // No release is sent: the pointer simply goes missing, and the next step has to end the
        // press and the hover.
        InputSystem.RemovePointer(7);
        ui.host.Step();

        Assert.Equal(new[] { "a.enter", "a.down", "a.up", "a.exit" }, Recorder.Log);
    }

    [Fact]
    public void Two_pointers_press_two_widgets_independently()
    {
        var (ui, _, _) = TwoOverlapping();
        // InputSystem takes window coordinates, so screen points are converted first. Both
        // pointers are set before one step, which puts the two presses in the same frame. Each
        // point lies in just one of the boxes.
        InputSystem.SetPointer(1, RectTransformUtility.ScreenToWindow(new(120, 120)), true);
        InputSystem.SetPointer(2, RectTransformUtility.ScreenToWindow(new(380, 380)), true);
        ui.host.Step();
        // Only the second pointer is lifted; the first stays down, so a must not see a release.
        InputSystem.SetPointer(2, RectTransformUtility.ScreenToWindow(new(380, 380)), false);
        ui.host.Step();

        Assert.Contains("a.down", Recorder.Log);
        Assert.Contains("b.click", Recorder.Log);
        Assert.DoesNotContain("a.up", Recorder.Log);
    }

    [Fact]
    public void An_injected_pointer_routes_at_once()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        MakeButton(ui.root, "jump", 100, 100, clicks);
        var router = PointerRouter.current;

        router.Inject(42, new Vector2(150, 150), true);
        // True before any step has run, because Inject routes the pointer during the call.
        Assert.True(router.IsPointerOverUi(42));
        // The injected pointer has to survive a normal frame for the release below to complete a
        // click.
        ui.host.Step();
        router.Inject(42, new Vector2(150, 150), false);
        // An injected pointer is taken away by hand; afterwards looking it up gives null.
        router.Remove(42);

        Assert.Equal(new[] { "jump" }, clicks);
        Assert.Null(router.GetPointer(42));
    }

    [Fact]
    public void Control_tints_follow_hover_press_and_the_disabled_state()
    {
        var ui = new UiFixture();
        var rt = UiFixture.Box("b", ui.root, 100, 100, 200, 100);
        // The control comes before its image, which it still finds.
        var button = UiFixture.With<Button>(rt);
        var image = UiFixture.With<Image>(rt);
        // Without a fade the tint is reached at once; otherwise the checks would catch a colour
        // between two states.
        button.colors = button.colors with { fadeDuration = 0 };

        ui.Pointer(1, 150, 150, false);
        Assert.Equal(button.colors.highlightedColor, image.displayedColor);
        ui.Pointer(1, 150, 150, true);
        Assert.Equal(button.colors.pressedColor, image.displayedColor);
        ui.Pointer(1, 150, 150, false);
        button.interactable = false;
        // The state is changed from code, not by a pointer call, so a step is run before the tint
        // is read.
        ui.host.Step();
        Assert.Equal(button.colors.disabledColor, image.displayedColor);
        // The tint shows up in displayedColor only, and the image's own colour stays as it was.
        Assert.Equal(Mathematics.Color.white, image.color);
    }
}
