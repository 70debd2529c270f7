/*
 * Checks how anchors, pivot, offsets and scale turn into rectangles on screen, and how screen
 * points turn back into local ones. The tests create a UiFixture with a given window size, place
 * elements under its root and compare the result with numbers worked out by hand. Layout values
 * are in canvas units while GetScreenRect gives pixels: at 1920 × 1080 the two are equal, and at
 * 1280 × 720 a unit is two thirds of a pixel. Both spaces have y growing upwards.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The columns follow the parameters: window size, anchor minimum and maximum, pivot, position,
    /// size, then the expected left, bottom, right and top in pixels. In the second row the right
    /// edge is (1920 - 20) × 2/3 = 1266.667 and the left edge (1900 - 200) × 2/3 = 1133.333.
    /// </summary>
    [Theory]
    // Top-right corner element: anchor and pivot (1, 1), offset (-20, -30), 200 × 100.
    [InlineData(1920, 1080, 1, 1, 1, 1, 1, 1, -20, -30, 200, 100, 1700, 950, 1900, 1050)]
    [InlineData(1280, 720, 1, 1, 1, 1, 1, 1, -20, -30, 200, 100, 1133.333, 633.333, 1266.667, 700)]
    // A square window blends width and height: the canvas becomes 1440 × 1440 units at 1000/1440 px per unit.
    [InlineData(1000, 1000, 1, 1, 1, 1, 1, 1, -20, -30, 200, 100, 847.222, 909.722, 986.111, 979.167)]
    // A strip stretched over the bottom quarter, inset 20 left and right and 10 top and bottom.
    [InlineData(1920, 1080, 0, 0, 1, 0.25, 0.5, 0.5, 0, 0, -40, -20, 20, 10, 1900, 260)]
    [InlineData(1280, 720, 0, 0, 1, 0.25, 0.5, 0.5, 0, 0, -40, -20, 13.333, 6.667, 1266.667, 173.333)]
    // Centred, pivot at the bottom-left, moved up 100.
    [InlineData(1280, 720, 0.5, 0.5, 0.5, 0.5, 0, 0, 0, 100, 300, 60, 640, 426.667, 840, 466.667)]
    public void Anchors_and_pivot_place_the_rectangle_on_screen(
        float screenW, float screenH, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x0, float y0, float x1, float y1)
    {
        var ui = new UiFixture(screenW, screenH);
        var rt = UiFixture.Rect("e", ui.root, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(sizeX, sizeY));

        Rect r = rt.GetScreenRect();

        // Two decimals, as the expected values are written with at most three.
        Assert.Equal(x0, r.xMin, 2);
        Assert.Equal(y0, r.yMin, 2);
        Assert.Equal(x1, r.xMax, 2);
        Assert.Equal(y1, r.yMax, 2);
    }

    [Fact]
    public void Rect_size_follows_anchors_and_the_parent_and_scale_applies_about_the_pivot()
    {
        var ui = new UiFixture(1280, 720);
        var panel = UiFixture.Rect("panel", ui.root, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(800, 600));
        var child = UiFixture.Box("child", panel.transform, 10, 10, 100, 50);
        child.localScale = new Vector3(2, 2, 1);
        // Anchored to the panel's full size, so the negative size is an inset: 800 - 100 = 700 and
        // 600 - 50 = 550.
        var stretched = UiFixture.Rect("fill", panel.transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-100, -50));

        // A rect is measured from its own pivot, which is central here, so it starts at minus half
        // its size.
        Assert.Equal(new Rect(-350, -275, 700, 550), stretched.rect);
        // The scale of 2 does not show in rect, only in the screen rectangle below.
        Assert.Equal(new Rect(0, 0, 100, 50), child.rect);
        // Panel's lower-left is at (560, 240) units; the child's pivot at (570, 250); scaled 2× it spans 200 × 100 units.
        Rect screen = child.GetScreenRect();
        // Pixels per canvas unit in this window: 720 / 1080 = 2/3.
        float k = 720f / 1080f;
        Assert.Equal(570 * k, screen.xMin, 3);
        Assert.Equal(250 * k, screen.yMin, 3);
        Assert.Equal(770 * k, screen.xMax, 3);
        Assert.Equal(350 * k, screen.yMax, 3);
    }

    [Fact]
    public void Offsets_move_the_corners_of_a_stretched_element()
    {
        var ui = new UiFixture();
        var rt = UiFixture.Rect("e", ui.root, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rt.offsetMin = new Vector2(10, 20);
        // Offsets are measured from the anchored corners, so a negative maximum pulls the
        // top-right corner inwards, to (1890, 1040).
        rt.offsetMax = new Vector2(-30, -40);

        Assert.Equal(new Rect(10, 20, 1920 - 40, 1080 - 60), rt.GetScreenRect());
        // Reading both back shows that setting the second corner did not move the first.
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
    }

    /// <summary>
    /// The columns are window size, screen point in pixels, and expected local point in units. In
    /// the fourth row 60 pixels right and 20 down become 60 / (2/3) = 90 and -30 units.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 400, 200, 0, 0)]
    [InlineData(1920, 1080, 460, 230, 60, 30)]
    [InlineData(1280, 720, 400 * 2f / 3, 200 * 2f / 3, 0, 0)]
    [InlineData(1280, 720, 400 * 2f / 3 + 60, 200 * 2f / 3 - 20, 90, -30)]
    [InlineData(1280, 720, 0, 0, -400, -200)]
    public void A_screen_point_converts_to_canvas_units_relative_to_the_pivot(float screenW, float screenH, float px, float py, float localX, float localY)
    {
        var ui = new UiFixture(screenW, screenH);
        // A stick background 400 wide, centred at (400, 200) canvas units.
        var stick = UiFixture.Rect("stick", ui.root, Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), new(400, 200), new(400, 160));

        // True does not mean the point is inside: the last row converts the screen's corner, 400
        // units left of a pivot whose rectangle reaches only 200.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(stick, new Vector2(px, py), out Vector2 local));
        Assert.Equal(localX, local.X, 3);
        Assert.Equal(localY, local.Y, 3);
    }

    [Fact]
    public void Containment_and_conversion_need_a_canvas_and_a_nonzero_scale()
    {
        var ui = new UiFixture();
        var box = UiFixture.Box("box", ui.root, 100, 100, 50, 50);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(125, 125)));
        // The far corner at 100 + 50 = 150 still counts as inside, while 151 does not.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(150, 150)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(151, 125)));

        box.localScale = new Vector3(0, 1, 1);
        // A zero scale on x flattens the box to a line, so there is no way back from a screen x to
        // a local one.
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(100, 100), out _));

        // Has no canvas above it, so conversion fails, yet its own rect is still available with
        // the default 100 × 100 size around the centre.
        var loose = RectTransform.Create("loose");
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(loose, Vector2.Zero, out _));
        Assert.Equal(new Rect(-50, -50, 100, 100), loose.rect);
    }

    [Fact]
    public void An_object_without_a_rectangle_passes_its_parents_rectangle_through()
    {
        var ui = new UiFixture();
        var panel = UiFixture.Box("panel", ui.root, 100, 100, 400, 300);
        // Gets no rectangle of its own, so it stands as a gap between the panel and the child.
        var group = new GameObject("plain");
        group.transform.SetParent(panel.transform, false);
        var child = UiFixture.Rect("child", group.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);

        // The child stretches to its anchors, which resolve against the panel across the gap, so
        // it covers the panel exactly.
        Assert.Equal(new Rect(100, 100, 400, 300), child.GetScreenRect());
    }
}
