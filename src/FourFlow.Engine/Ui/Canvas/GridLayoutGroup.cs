using System.Numerics;

namespace FourFlow.Engine.Ui.Canvas;

/// <summary>Puts the children in equal cells, row by row or column by column from a start corner, the whole block aligned inside the padding.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns or rows under a fixed constraint; at least 1.</summary>
    public int ConstraintCount { get; set; } = 2;

    public override Vector2 PreferredSize
    {
        get
        {
            var (columns, rows) = Cells(LayoutChildren().Count);
            return new Vector2(
                Padding.Horizontal + (CellSize.X + Spacing.X) * columns - Spacing.X,
                Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y);
        }
    }

    internal override void Arrange()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var (columns, rows) = Cells(children.Count);
        var perLine = StartAxis == GridAxis.Horizontal ? columns : rows;
        var usedColumns = StartAxis == GridAxis.Horizontal ? Math.Min(columns, children.Count) : Ceiling(children.Count, perLine);
        var usedRows = StartAxis == GridAxis.Horizontal ? Ceiling(children.Count, perLine) : Math.Min(rows, children.Count);
        var left = StartOffset(0, usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X);
        var top = StartOffset(1, usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y);
        var fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < children.Count; i++)
        {
            var (x, y) = StartAxis == GridAxis.Horizontal ? (i % perLine, i / perLine) : (i / perLine, i % perLine);
            if (fromRight) x = usedColumns - 1 - x;
            if (fromBottom) y = usedRows - 1 - y;
            children[i].PlaceFromStartEdge(0, left + (CellSize.X + Spacing.X) * x, CellSize.X);
            children[i].PlaceFromStartEdge(1, top + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    /// <summary>Columns and rows for a number of children: fixed by the constraint, else as many columns as fit the width.</summary>
    private (int Columns, int Rows) Cells(int count)
    {
        var fixedCount = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (fixedCount, Math.Max(1, Ceiling(count, fixedCount)));
            case GridConstraint.FixedRowCount:
                return (Math.Max(1, Ceiling(count, fixedCount)), fixedCount);
            default:
                // The small slack keeps a width that fits exactly from losing a column to rounding.
                var fit = (int)MathF.Floor((InnerSize(0) + Spacing.X + 0.001f) / Math.Max(1e-3f, CellSize.X + Spacing.X));
                var columns = Math.Max(1, fit);
                return (columns, Math.Max(1, Ceiling(count, columns)));
        }
    }

    private static int Ceiling(int count, int per) => (count + per - 1) / per;
}
