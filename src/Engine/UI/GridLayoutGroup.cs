/*
 * Lays children out in a grid of equal cells by fixing a column count first and deriving the rows
 * from it. CalculateSizes reports the length wanted along one axis, and SetChildren then gives
 * each child its position and size on that axis. Without a fixed count the columns come from the
 * resolved width, so the width must be resolved before heights are asked for or children are
 * placed.
 */
using System.Numerics;

namespace Quorvel.Engine.UI;

/// <summary>Places its children in cells of one size, row by row from the top left, the block aligned as a whole.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => Set(ref constraint, value);
    }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => Set(ref constraintCount, Math.Max(1, value));
    }

    internal override LayoutSizes CalculateSizes(RectTransform self, int axis, List<RectTransform> children)
    {
        var count = children.Count;
        if (axis == 0)
        {
            var columns = constraint switch
            {
                GridConstraint.FixedColumnCount => constraintCount,
                GridConstraint.FixedRowCount => Ceiling(count, constraintCount),
                _ => 0,
            };
            if (columns > 0)
            {
                var fixedWidth = Span(columns, 0);
                return new LayoutSizes(fixedWidth, fixedWidth, 0);
            }

            // With no fixed count the least width is one column and the preferred one makes a
            // roughly square block: 5 children ask for 3 columns.
            return new LayoutSizes(Span(1, 0), Span((int)MathF.Ceiling(MathF.Sqrt(count)), 0), 0);
        }

        var height = Span(Rows(self, count), 1);
        return new LayoutSizes(height, height, 0);
    }

    internal override void SetChildren(RectTransform self, int axis, List<RectTransform> children)
    {
        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        var columns = Columns(self, count);
        var rows = Ceiling(count, columns);
        var cellsAlong = axis == 0 ? Math.Min(columns, count) : rows;
        var room = self.ResolvedSize.Get(axis) - Padding.Total(axis);
        // Span already includes the padding that room leaves out, so it is added back. With width
        // 500, padding 10 a side and three cells of 100 spaced by 10, 480 - 340 + 20 leaves 160
        // free, and centring starts at 10 + 80 = 90.
        var start = Padding.Start(axis) + (room - Span(cellsAlong, axis) + Padding.Total(axis)) * ChildAlignment.Fraction(axis);
        var step = cellSize.Get(axis) + spacing.Get(axis);
        for (var i = 0; i < count; i++)
        {
            var index = axis == 0 ? i % columns : i / columns;
            children[i].SetDriven(axis, start + index * step, cellSize.Get(axis));
        }
    }

    private int Rows(RectTransform self, int count) => count == 0 ? 0 : Ceiling(count, Columns(self, count));

    /// <summary>
    /// One extra spacing is added because n cells have only n - 1 gaps: 320 units hold (320 + 10) /
    /// 110 = 3 cells. The 0.001 keeps rounding from losing a column that just fits, and the minimum
    /// of 1 keeps the row division valid.
    /// </summary>
    private int Columns(RectTransform self, int count) => constraint switch
    {
        GridConstraint.FixedColumnCount => constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, Ceiling(count, constraintCount)),
        _ => Math.Max(1, (int)MathF.Floor((self.ResolvedSize.X - Padding.Total(0) + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
    };

    /// <summary>The length of n cells with the spacing between them, plus the padding.</summary>
    private float Span(int cells, int axis) =>
        Padding.Total(axis) + (cells <= 0 ? 0 : cells * cellSize.Get(axis) + (cells - 1) * spacing.Get(axis));

    /// <summary>
    /// Integer division rounded up, for b of at least 1: 7 children in 3 columns give 9 / 3 = 3
    /// rows.
    /// </summary>
    private static int Ceiling(int a, int b) => (a + b - 1) / b;
}
