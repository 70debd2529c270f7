using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Layout;

/// <summary>Places its children in cells of one size, row by row (or column by column) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size of every cell, in canvas units.</summary>
    public Vector2 cellSize = new(100f, 100f);

    /// <summary>Room between cells.</summary>
    public Vector2 spacing;

    /// <summary>Where the first cell sits.</summary>
    public GridCorner startCorner = GridCorner.UpperLeft;

    /// <summary>Fill rows first (horizontal) or columns first (vertical).</summary>
    public GridAxis startAxis = GridAxis.Horizontal;

    /// <summary>What fixes the number of columns or rows.</summary>
    public GridConstraint constraint = GridConstraint.Flexible;

    /// <summary>The fixed number of columns or rows.</summary>
    public int constraintCount = 2;

    /// <inheritdoc />
    protected override void Arrange(Rect rect, List<RectTransform> children)
    {
        int n = children.Count;
        (int columns, int rows) = Shape(n, rect);
        float gridWidth = columns * cellSize.X + (columns - 1) * spacing.X;
        float gridHeight = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float offsetX = (rect.width - padding.horizontal - gridWidth) * LayoutSizes.AlignmentFactor(childAlignment, 0);
        float offsetY = (rect.height - padding.vertical - gridHeight) * LayoutSizes.AlignmentFactor(childAlignment, 1);
        bool fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        for (int i = 0; i < n; i++)
        {
            int column = startAxis == GridAxis.Horizontal ? i % columns : i / rows;
            int row = startAxis == GridAxis.Horizontal ? i / columns : i % rows;
            if (fromRight) column = columns - 1 - column;
            if (fromBottom) row = rows - 1 - row;
            LayoutSizes.Place(children[i],
                padding.left + offsetX + column * (cellSize.X + spacing.X),
                padding.top + offsetY + row * (cellSize.Y + spacing.Y),
                cellSize.X, cellSize.Y);
        }
    }

    /// <inheritdoc />
    protected override float GetPreferredSize(int axis, Rect rect, List<RectTransform> children)
    {
        int n = children.Count;
        int columns, rows;
        if (axis == 0 && constraint == GridConstraint.Flexible)
        {
            // With nothing fixing the shape, a near-square grid is the natural width.
            columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
            rows = 1;
        }
        else (columns, rows) = Shape(n, rect);
        return axis == 0
            ? padding.horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X
            : padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    /// <summary>Columns and rows for a number of cells in a rectangle (at least one of each).</summary>
    public (int columns, int rows) Shape(int cells, Rect rect)
    {
        int count = Math.Max(1, constraintCount);
        int columns, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = count;
                rows = Ceiling(cells, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = count;
                columns = Ceiling(cells, rows);
                break;
            default:
                if (startAxis == GridAxis.Horizontal)
                {
                    columns = Fit(rect.width - padding.horizontal, cellSize.X, spacing.X);
                    columns = Math.Clamp(columns, 1, Math.Max(1, cells));
                    rows = Ceiling(cells, columns);
                }
                else
                {
                    rows = Fit(rect.height - padding.vertical, cellSize.Y, spacing.Y);
                    rows = Math.Clamp(rows, 1, Math.Max(1, cells));
                    columns = Ceiling(cells, rows);
                }
                break;
        }
        return (Math.Max(1, columns), Math.Max(1, rows));
    }

    private static int Ceiling(int a, int b) => Math.Max(1, (a + b - 1) / b);

    private static int Fit(float room, float cell, float gap) =>
        cell + gap <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((room + gap + 0.001f) / (cell + gap)));
}
