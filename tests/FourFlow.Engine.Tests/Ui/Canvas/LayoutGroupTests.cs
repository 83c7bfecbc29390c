/*
 * Checks where grid, vertical and horizontal layout groups place their children, and the preferred
 * sizes they report. Each layout test fills a 600 × 1000 container with small children, adds a
 * group, and calls ForceUpdateCanvases to run the layout without stepping a frame. Positions are
 * then read from CanvasRect, whose y runs upwards, while the grid expectations count down from the
 * container's top.
 */
using System.Numerics;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui;
using FourFlow.Engine.Ui.Canvas;

namespace FourFlow.Engine.Tests.Ui.Canvas;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly CanvasScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A 600 × 1000 container at the canvas's lower-left corner holding a number of 10 × 10 children.</summary>
    private (RectTransform Container, List<RectTransform> Children) Container(int count)
    {
        var container = CanvasScene.Element("Content", scene.Canvas, new Rect(0, 0, 600, 1000));
        // Children are created in list order, so an index in the list is also the child's place in
        // the layout. Their 10 × 10 size differs from the grid cells, so resizing is visible.
        var children = Enumerable.Range(1, count).Select(i => CanvasScene.Element($"Cell{i}", container, new Rect(0, 0, 10, 10))).ToList();
        return (container, children);
    }

    /// <summary>
    /// Columns repeat every 180 + 30 = 210 units and rows every 180 + 60 = 240. Callers may change
    /// the settings afterwards, as long as they do so before forcing the update.
    /// </summary>
    private GridLayoutGroup LevelGrid(RectTransform container)
    {
        var grid = container.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(180, 180);
        grid.Spacing = new Vector2(30, 60);
        grid.StartCorner = GridCorner.UpperLeft;
        grid.StartAxis = GridAxis.Horizontal;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.Padding = new RectPadding(30);
        return grid;
    }

    [Fact]
    public void Two_fixed_columns_fill_rows_left_to_right_centred_under_the_top_padding()
    {
        var (container, cells) = Container(9);
        var grid = LevelGrid(container);

        Engine.Ui.Canvas.Canvas.ForceUpdateCanvases();

        // The block of two columns is 390 wide: centred in the 540 inside the padding, it starts at 30 + 75.
        var expected = new (float X, float Top)[] { (105, 30), (315, 30), (105, 270), (315, 270), (105, 510), (315, 510), (105, 750), (315, 750), (105, 990) };
        for (var i = 0; i < cells.Count; i++)
        {
            var r = cells[i].CanvasRect;
            // Turns a distance from the top into a lower edge: the first cell is at 1000 - 30 -
            // 180 = 790. The ninth lands at -170, below the container, since the grid does not
            // shrink cells to fit.
            Assert.Equal(new Rect(expected[i].X, 1000 - expected[i].Top - 180, 180, 180), r);
        }

        // Nine cells in two columns make five rows. The width is 390 + 60 = 450 and the height 5 ×
        // 240 - 60 + 60 = 1200, with the gap after the last row taken off.
        Assert.Equal(new Vector2(450, 30 + 5 * 240 - 60 + 30), grid.PreferredSize);
    }

    /// <summary>
    /// Six cells form two columns and three rows in each case. Starting at the lower left puts
    /// child 0 in the bottom row, at 30 + 2 × 240 = 510. Going down first, child 3 opens the second
    /// column, at x 315.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, 0, 315, 30)]
    [InlineData(GridCorner.LowerLeft, GridAxis.Horizontal, 0, 105, 510)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 1, 105, 270)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 3, 315, 30)]
    public void The_start_corner_and_axis_choose_where_each_child_goes(GridCorner corner, GridAxis axis, int index, float x, float top)
    {
        var (container, cells) = Container(6);
        var grid = LevelGrid(container);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        // The fixed count follows the axis, two columns or three rows, which keeps the block the
        // same shape.
        grid.Constraint = axis == GridAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        grid.ConstraintCount = axis == GridAxis.Horizontal ? 2 : 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;

        Engine.Ui.Canvas.Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector2(x, 1000 - top - 180), new Vector2(cells[index].CanvasRect.X, cells[index].CanvasRect.Y));
    }

    [Fact]
    public void A_flexible_grid_takes_as_many_columns_as_fit_and_skips_inactive_children()
    {
        var (container, cells) = Container(4);
        var grid = container.SceneObject.AddComponent<GridLayoutGroup>();
        // Two cells of 250 fit in 600 and a third does not.
        grid.CellSize = new Vector2(250, 100);
        cells[1].SceneObject.SetActive(false);

        Engine.Ui.Canvas.Canvas.ForceUpdateCanvases();

        // The inactive child leaves no gap: the other three take slots 0, 1 and 2, and the last
        // wraps to x 0 in a second row. Hence the preferred size of 500 × 200.
        Assert.Equal([0f, 250f, 0f], new[] { cells[0], cells[2], cells[3] }.Select(c => c.CanvasRect.X));
        Assert.Equal(new Vector2(500, 200), grid.PreferredSize);
    }

    /// <summary>
    /// Each child has four numbers: top edge, x, width and height. When controlled and expanded,
    /// children are 600 - 20 = 580 wide and (1000 - 20 - 10) / 2 = 485 high, so the second starts
    /// at 990 - 485 - 10 = 495. Otherwise they stay 10 × 10, and the second starts at 970.
    /// </summary>
    [Theory]
    [InlineData(true, true, new float[] { 990, 10, 580, 485, 495, 10, 580, 485 })]
    [InlineData(false, false, new float[] { 990, 10, 10, 10, 970, 10, 10, 10 })]
    public void A_vertical_group_stacks_from_the_top_and_controls_and_expands_as_asked(bool control, bool expand, float[] expected)
    {
        var (container, cells) = Container(2);
        var group = container.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectPadding(10);
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = control;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = expand;

        Engine.Ui.Canvas.Canvas.ForceUpdateCanvases();

        for (var i = 0; i < 2; i++)
        {
            var r = cells[i].CanvasRect;
            var e = expected.AsSpan(i * 4, 4);
            Assert.Equal((e[0], e[1], e[2], e[3]), (r.YMax, r.X, r.Width, r.Height));
        }
    }

    [Fact]
    public void A_horizontal_group_with_a_fitter_sizes_its_element_to_the_children()
    {
        var (container, cells) = Container(3);
        var group = container.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 5;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var fitter = container.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;

        Engine.Ui.Canvas.Canvas.ForceUpdateCanvases();

        // Three children of 10 and two gaps of 5 make 40, so the fitter narrows the container from
        // 600.
        Assert.Equal(40, container.CanvasRect.Width);
        Assert.Equal([0f, 15f, 30f], cells.Select(c => c.CanvasRect.X));
    }

    [Fact]
    public void Layout_groups_removed_at_once_make_room_for_a_grid_in_the_same_call()
    {
        var (container, _) = Container(1);
        container.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The component must be gone before the next statement runs, not at the end of a frame.
        EngineObject.DestroyImmediate(container.GetComponent<VerticalLayoutGroup>());

        // Asking for the base type would find a layout group of any kind.
        Assert.Null(container.GetComponent<LayoutGroup>());
        Assert.NotNull(container.SceneObject.AddComponent<GridLayoutGroup>());
    }
}
