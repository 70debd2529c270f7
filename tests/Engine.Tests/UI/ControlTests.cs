/*
 * Tests sliders, scroll views and scrollbars through simulated pointer and wheel input and through
 * values set in code. Each test builds its controls on a UiFixture, either directly or with
 * MakeSlider or MakeScrollView, sends a press, moves and a release at screen positions, then
 * compares values and rectangles with hand-worked numbers. The pointer calls form a sequence: the
 * last argument says whether the pointer is down, so a true after a true is a drag and a false
 * ends it. Screen y grows upward, so a larger y moves dragged content up.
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

public class ControlTests
{
    /// <summary>A slider 400 × 40 at (100, 100) with a fill area and a handle area spanning it.</summary>
    private static (UiFixture ui, Slider slider, RectTransform fill, RectTransform handle) MakeSlider()
    {
        var ui = new UiFixture();
        var rt = UiFixture.Box("slider", ui.root, 100, 100, 400, 40);
        UiFixture.With<Image>(rt);
        var slider = UiFixture.With<Slider>(rt);
        // Anchors from zero to one with no extra size make the area follow the slider's full 400 ×
        // 40.
        var fillArea = UiFixture.Rect("fillArea", rt.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fill = UiFixture.Rect("fill", fillArea.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiFixture.With<Image>(fill);
        var handleArea = UiFixture.Rect("handleArea", rt.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The handle is 20 wider than its anchors and adds no height, so it stays 20 wide even
        // when its anchors meet at one point.
        var handle = UiFixture.Rect("handle", handleArea.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(20, 0));
        UiFixture.With<Image>(handle);
        slider.fillRect = fill;
        slider.handleRect = handle;
        return (ui, slider, fill, handle);
    }

    [Fact]
    public void A_slider_takes_its_value_from_the_pointer_and_drags_past_its_ends()
    {
        var (ui, slider, fill, handle) = MakeSlider();
        slider.minValue = 10;
        slider.maxValue = 20;
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);

        // x = 200 is 100 of 400 along the track, so the value is 10 + 0.25 × 10 = 12.5, and the
        // fill's end and the handle's centre both sit at x = 200.
        ui.Pointer(1, 200, 120, true);
        Assert.Equal(12.5f, slider.value, 4);
        Assert.Equal(200, fill.GetScreenRect().xMax, 3);
        Assert.Equal(200, handle.GetScreenRect().center.X, 3);

        // This point is outside the slider, but the press began on it, so the drag still counts
        // and clamps to the maximum. The release adds no third change.
        ui.Pointer(1, 900, 500, true);
        ui.Pointer(1, 900, 500, false);
        Assert.Equal(20f, slider.value);
        Assert.Equal(new[] { 12.5f, 20f }, changes);
    }

    [Fact]
    public void A_slider_rounds_whole_numbers_clamps_code_values_and_can_skip_its_listeners()
    {
        var (_, slider, _, _) = MakeSlider();
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        int calls = 0;
        slider.onValueChanged.AddListener(_ => calls++);

        slider.value = 3.6f;
        Assert.Equal(4f, slider.value);
        // 4.2 rounds to the current 4, so listeners are not called. The second call comes from -5
        // being clamped to 0, and SetValueWithoutNotify adds none.
        slider.value = 4.2f;
        Assert.Equal(1, calls);
        slider.value = -5;
        Assert.Equal(0f, slider.value);
        slider.SetValueWithoutNotify(7);
        Assert.Equal(7f, slider.value);
        Assert.Equal(2, calls);
        Assert.Equal(0.7f, slider.normalizedValue, 5);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_keeps_its_value()
    {
        var (ui, slider, _, _) = MakeSlider();
        slider.value = 0.5f;
        slider.interactable = false;
        // On an interactable slider this press and drag would give 0.05 and then 0.875.
        ui.Pointer(1, 120, 120, true);
        ui.Pointer(1, 450, 120, true);
        Assert.Equal(0.5f, slider.value);
    }

    /// <summary>A scroll view 300 × 200 whose content is 300 × 800, with a vertical scrollbar beside it.</summary>
    private static (UiFixture ui, ScrollRect scroll, RectTransform content, Scrollbar bar) MakeScrollView()
    {
        var ui = new UiFixture();
        var view = UiFixture.Box("view", ui.root, 100, 100, 300, 200);
        UiFixture.With<Image>(view);
        UiFixture.With<RectMask>(view);
        var scroll = UiFixture.With<ScrollRect>(view);
        // The content hangs from the view's top edge and is as wide as the view. With 800 of
        // content in 200 of view, anchoredPosition.Y runs from 0 at the top to 600 at the bottom.
        var content = UiFixture.Rect("content", view.transform, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 800));
        var track = UiFixture.Box("track", ui.root, 410, 100, 20, 200);
        UiFixture.With<Image>(track);
        var bar = UiFixture.With<Scrollbar>(track);
        var handle = UiFixture.Rect("handle", track.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiFixture.With<Image>(handle);
        bar.handleRect = handle;
        bar.direction = SliderDirection.BottomToTop;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.verticalScrollbar = bar;
        // A frame is stepped after wiring, because tests read the scrollbar's size and value
        // straight away.
        ui.host.Step();
        return (ui, scroll, content, bar);
    }

    [Fact]
    public void A_scroll_view_drags_its_content_within_its_edges_and_its_scrollbar_follows()
    {
        var (ui, scroll, content, bar) = MakeScrollView();
        // Without inertia the content stays where the drag leaves it, so exact positions can be
        // compared.
        scroll.inertia = false;
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
        // The handle's size is the visible share, 200 / 800, and a position of 1 means the top.
        Assert.Equal(0.25f, bar.size, 4);
        Assert.Equal(1f, bar.value, 4);

        ui.Pointer(1, 200, 150, true);
        ui.Pointer(1, 200, 200, true);
        ui.Pointer(1, 200, 450, true);
        // The pointer moved 300 up from the press: the content follows it (the drag starts at the press point).
        Assert.Equal(300, content.anchoredPosition.Y, 3);
        ui.Pointer(1, 200, 450, false);
        // 300 of 600 scrolled leaves 1 - 0.5 = 0.5.
        Assert.Equal(0.5f, bar.value, 3);

        ui.Pointer(1, 200, 150, true);
        // From 300, a further 750 would reach 1050; the content stops at its limit of 600.
        ui.Pointer(1, 200, 900, true);
        ui.Pointer(1, 200, 900, false);
        Assert.Equal(600, content.anchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void Setting_the_scrollbar_moves_the_content_and_the_wheel_scrolls_it()
    {
        var (ui, scroll, content, bar) = MakeScrollView();
        bar.value = 0.25f;
        // A value of 0.25 means three quarters scrolled down: 0.75 × 600 = 450.
        Assert.Equal(450, content.anchoredPosition.Y, 3);
        Assert.Equal(0.25f, scroll.verticalNormalizedPosition, 4);

        // The wheel acts on what lies under the mouse, so the pointer is placed over the view
        // first. SetPointer takes window coordinates, hence the conversion.
        InputSystem.SetPointer(InputSystem.mousePointerId, RectTransformUtility.ScreenToWindow(new(200, 200)), false);
        InputSystem.AddScroll(new Vector2(0, 2));
        ui.host.Step();
        // A positive wheel amount scrolls back towards the top, so Y gets smaller.
        Assert.Equal(450 - 2 * scroll.scrollSensitivity, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_button_under_a_scroll_view_is_cancelled_when_the_view_is_dragged()
    {
        var (ui, scroll, content, _) = MakeScrollView();
        scroll.inertia = false;
        var rt = UiFixture.Rect("item", content.transform, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 100));
        UiFixture.With<Image>(rt);
        var button = UiFixture.With<Button>(rt);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Pointer(1, 200, 250, true);
        // The item covers y 200 to 300 and moves with the content, so the pointer is still over
        // the button at release. Only the drag taking over the press keeps the click from firing.
        ui.Pointer(1, 200, 280, true);
        ui.Pointer(1, 200, 280, false);
        Assert.Equal(0, clicks);
        Assert.Equal(30, content.anchoredPosition.Y, 3);

        // After the drag the item starts at y = 230, so 260 still hits it, and a press without
        // movement clicks as usual.
        ui.Click(200, 260);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_scrollbar_drags_its_handle_and_pages_when_the_track_is_pressed()
    {
        var ui = new UiFixture();
        var track = UiFixture.Box("track", ui.root, 100, 100, 400, 20);
        UiFixture.With<Image>(track);
        var bar = UiFixture.With<Scrollbar>(track);
        var handle = UiFixture.Rect("handle", track.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiFixture.With<Image>(handle);
        bar.handleRect = handle;
        bar.size = 0.25f;

        // Handle spans 100..200; the track right of it pages by one handle length.
        ui.Click(400, 110);
        // Paging adds the size, 0.25, to the value. Over 300 free pixels that shifts the handle by
        // 75, from 100 to 175.
        Assert.Equal(0.25f, bar.value, 4);

        // Grab the handle (now 175..275) at its centre and move it 90 right: 90 of 300 free pixels.
        ui.Pointer(1, 225, 110, true);
        ui.Pointer(1, 315, 110, true);
        ui.Pointer(1, 315, 110, false);
        // The drag adds 90 / 300 = 0.3 to 0.25, and the handle's left edge becomes 100 + 0.55 ×
        // 300 = 265.
        Assert.Equal(0.55f, bar.value, 3);
        Assert.Equal(new Mathematics.Rect(265, 100, 100, 20), handle.GetScreenRect());

        // Three steps allow 0, 0.5 and 1, so the current 0.55 reads as 0.5 without being set
        // again.
        bar.numberOfSteps = 3;
        Assert.Equal(0.5f, bar.value);
    }
}
