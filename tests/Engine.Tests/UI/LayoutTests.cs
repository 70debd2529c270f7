/*
 * Checks where layout groups put their children and how a fitter sizes its own rectangle. The
 * tests build a small tree with UiFixture, set the group's properties, call
 * Canvas.ForceUpdateCanvases to run the layout, and only then read screen rectangles. Changing a
 * property afterwards needs another forced update before the new places can be read. Expected
 * values are in screen coordinates with y growing upwards, so the first row has the highest y.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Makes a 400 × 300 panel at (100, 100) with its children stacked on its centre, so any other
    /// place they are found in comes from the layout group under test.
    /// </summary>
    private static (UiFixture ui, RectTransform panel, RectTransform[] children) Panel(int count, Vector2 childSize)
    {
        var ui = new UiFixture();
        var panel = UiFixture.Box("panel", ui.root, 100, 100, 400, 300);
        var children = new RectTransform[count];
        for (int i = 0; i < count; i++)
            children[i] = UiFixture.Rect($"c{i}", panel.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, childSize);
        return (ui, panel, children);
    }

    [Fact]
    public void A_row_places_children_left_to_right_with_padding_spacing_and_alignment()
    {
        var (ui, panel, c) = Panel(3, new Vector2(100, 50));
        var row = UiFixture.With<HorizontalLayoutGroup>(panel);
        row.padding = new RectOffset(5, 5, 10, 10);
        row.spacing = 10;
        row.childAlignment = TextAnchor.UpperLeft;
        Canvas.ForceUpdateCanvases();

        // Panel spans x 100..500, y 100..400; the first child starts 5 right and 10 below its top-left corner.
        Assert.Equal(new Rect(105, 340, 100, 50), c[0].GetScreenRect());
        // Each step right is 100 of width plus 10 of spacing, hence 105, 215, 325. The bottom edge
        // is 400 - 10 - 50 = 340.
        Assert.Equal(new Rect(215, 340, 100, 50), c[1].GetScreenRect());
        Assert.Equal(new Rect(325, 340, 100, 50), c[2].GetScreenRect());

        row.childAlignment = TextAnchor.LowerRight;
        Canvas.ForceUpdateCanvases();
        // The last child ends 5 short of the right edge, at 500 - 5 - 100 = 395, and sits 10 above
        // the bottom.
        Assert.Equal(new Rect(395, 110, 100, 50), c[2].GetScreenRect());
        _ = ui;
    }

    [Fact]
    public void A_column_that_controls_and_expands_sizes_shares_the_room()
    {
        var (_, panel, c) = Panel(2, new Vector2(100, 50));
        var column = UiFixture.With<VerticalLayoutGroup>(panel);
        column.spacing = 20;
        column.childControlWidth = column.childControlHeight = true;
        column.childForceExpandWidth = column.childForceExpandHeight = true;
        // The other child gets its share of 1 from the forced expansion, so this one takes three
        // parts of four.
        c[1].gameObject.AddComponent<LayoutElement>().flexibleHeight = 3;
        Canvas.ForceUpdateCanvases();

        // 300 high: 100 for the two 50s plus 20 spacing leaves 180, shared 1 : 3.
        Assert.Equal(new Rect(100, 400 - 95, 400, 95), c[0].GetScreenRect());
        // The spare 180 splits into 45 and 135, giving heights 50 + 45 = 95 and 50 + 135 = 185;
        // with the 20 between them they fill 300.
        Assert.Equal(new Rect(100, 100, 400, 185), c[1].GetScreenRect());
    }

    [Fact]
    public void A_grid_fills_rows_from_the_start_corner_and_skips_inactive_and_ignored_children()
    {
        var (_, panel, c) = Panel(6, new Vector2(10, 10));
        var grid = UiFixture.With<GridLayoutGroup>(panel);
        grid.cellSize = new Vector2(100, 80);
        grid.spacing = new Vector2(10, 5);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 2;
        c[1].gameObject.SetActive(false);
        c[2].gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Rect(100, 320, 100, 80), c[0].GetScreenRect());
        // With c[1] and c[2] left out, c[3] moves up into the second cell. Columns start at 100
        // and 210, rows at 400 - 80 = 320 and 320 - 5 - 80 = 235.
        Assert.Equal(new Rect(210, 320, 100, 80), c[3].GetScreenRect());
        Assert.Equal(new Rect(100, 235, 100, 80), c[4].GetScreenRect());
        Assert.Equal(new Rect(210, 235, 100, 80), c[5].GetScreenRect());
        // The ignored child keeps its own size instead of taking the cell's.
        Assert.Equal(new Vector2(10, 10), c[2].sizeDelta);

        grid.startCorner = GridCorner.LowerRight;
        Canvas.ForceUpdateCanvases();
        // The cells stay where they were; only the filling order turns round, so the first child
        // now gets the lower right one.
        Assert.Equal(new Rect(210, 235, 100, 80), c[0].GetScreenRect());
    }

    [Fact]
    public void A_fitter_sizes_scroll_content_to_its_grid()
    {
        var (_, panel, _) = Panel(0, Vector2.Zero);
        // Stretched across the panel's width but with no height of its own, so the height measured
        // below has to come from the fitter.
        var content = UiFixture.Rect("content", panel.transform, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 0));
        var grid = UiFixture.With<GridLayoutGroup>(content);
        grid.cellSize = new Vector2(70, 100);
        grid.spacing = new Vector2(10, 10);
        grid.padding = RectOffset.All(5);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 5;
        UiFixture.With<ContentSizeFitter>(content).verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 12; i++) UiFixture.Box($"slot{i}", content.transform, 0, 0, 1, 1);
        Canvas.ForceUpdateCanvases();

        // Twelve slots in rows of five: three rows.
        Assert.Equal(5 + 3 * 100 + 2 * 10 + 5, content.rect.height, 3);
        // Five columns need 5 × 70 + 4 × 10 + 2 × 5 = 400, which is also the panel's width.
        Assert.Equal(400, content.rect.width, 3);
    }
}
