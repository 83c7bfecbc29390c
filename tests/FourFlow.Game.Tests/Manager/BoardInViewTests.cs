/*
 * Opens levels in a play session under many window sizes and checks where the board lands on
 * screen and which node a tap selects. The constructor writes level 5 to the session's folder; a
 * test then sets the window size, opens the level and calls the shared assertions. Positions are
 * checked in two ways, through the camera's own projection and through the board report in the
 * log, so that an error in one does not hide in the other.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Grid;
using FourFlow.Game.Manager;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Manager;

/// <summary>
/// The whole board stays in the window whatever its shape, also when it changes during play, and taps still
/// find their cells: a 7 × 10 level made for a portrait phone (camera size 7.5) with movable nodes in two
/// opposite corners, where a cropped view would lose them first.
/// </summary>
public sealed partial class BoardInViewTests : IDisposable
{
    private const float LevelCameraSize = 7.5f;
    private static readonly GridPoint TopLeft = new(0, 9);
    private static readonly GridPoint BottomRight = new(6, 0);

    private readonly PlaySession play = new();

    public BoardInViewTests()
    {
        var level = LevelFolder.Level(5, width: 7, height: 10);
        level.cameraOrthographicSize = LevelCameraSize;
        level.nodes =
        [
            LevelBoard.Node("Start", 3, 2, 0, "Up"),
            LevelBoard.Node("End", 3, 8, 1),
            LevelBoard.Node("AddOne", TopLeft.x, TopLeft.y),
            LevelBoard.Node("SubtractOne", BottomRight.x, BottomRight.y),
        ];
        play.Folder.Write("Level_5.json", level);
    }

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The new size only reaches the camera and the board report when the session steps, so a check
    /// made without the step would see the old layout.
    /// </summary>
    private void Resize(int width, int height)
    {
        play.Session.Backend.ScreenWidth = width;
        play.Session.Backend.ScreenHeight = height;
        play.Session.Step();
    }

    private static void AssertWholeBoardInWindow()
    {
        var grid = GridSystem.Instance!;
        var camera = Camera.Main!;
        // The board is an upright rectangle, so if its lower left and upper right corners are in
        // the window, everything between them is too.
        foreach (var corner in new[] { Vector3.Zero, new Vector3(grid.gridWidth, grid.gridHeight, 0) * grid.cellSize })
        {
            var pixel = camera.WorldToScreen(grid.Transform.Position + corner);
            Assert.True(pixel.X is >= 0 && pixel.X <= Screen.Width && pixel.Y is >= 0 && pixel.Y <= Screen.Height,
                $"board corner {corner} lands at {pixel} in a {Screen.Width} × {Screen.Height} window");
        }
    }

    private void AssertTapsFindTheCornerNodes()
    {
        var grid = GridSystem.Instance!;
        foreach (var cell in new[] { TopLeft, BottomRight })
        {
            play.Driver.TapCell(cell);
            Assert.Same(grid.GetNodeAt(cell), NodeMovementSystem.Instance!.selectedNode);
            // A second tap on the selected node releases it. Without that, the next tap would act
            // on the held node instead of selecting another.
            play.Driver.TapCell(cell);
            Assert.Null(NodeMovementSystem.Instance.selectedNode);
        }
    }

    /// <summary>
    /// The eight numbers are, in order: columns and rows, left and right, top and bottom, then
    /// window width and height. The pattern is anchored at both ends, so any change to the wording
    /// of the message makes these tests find no report.
    /// </summary>
    [GeneratedRegex(@"^Board on screen: (\d+) × (\d+) cells in x (\d+)–(\d+), y (\d+)–(\d+) px \(row 0 at the bottom\) of a (\d+) × (\d+) window$")]
    private static partial Regex BoardReport();

    /// <summary>
    /// Skips the first group, which is the whole match, so index 0 of each array is the column
    /// count.
    /// </summary>
    private int[][] BoardReports() =>
        [.. play.Session.Logs.Entries.Select(e => BoardReport().Match(e.Message)).Where(m => m.Success)
            .Select(m => m.Groups.Values.Skip(1).Select(g => int.Parse(g.Value)).ToArray())];

    /// <summary>Aims at the corner nodes by the last board report alone, as a player outside the game would.</summary>
    private void AssertTheReportAimsAtTheCornerNodes(int width, int height)
    {
        var grid = GridSystem.Instance!;
        var report = BoardReports().Last();
        Assert.Equal([grid.gridWidth, grid.gridHeight, width, height], [report[0], report[1], report[6], report[7]]);
        var (left, right, top, bottom) = (report[2], report[3], report[4], report[5]);
        Assert.True(left >= 0 && right <= width && top >= 0 && bottom <= height, $"the reported board x {left}–{right}, y {top}–{bottom} leaves the window");
        foreach (var cell in new[] { TopLeft, BottomRight })
        {
            var x = left + (cell.x + 0.5f) * (right - left) / grid.gridWidth;
            // The report measures y from the top while row 0 is at the bottom, so rows are counted
            // upwards from the bottom edge. For row 9 of 10 the centre lies 9.5 tenths of the
            // board's height above it. Adding 0.5 aims at the middle of the cell, and Tap takes y
            // from the bottom, hence the subtraction from the height.
            var yFromTop = bottom - (cell.y + 0.5f) * (bottom - top) / grid.gridHeight;
            play.Session.Tap(new Vector2(x, height - yFromTop));
            play.Session.Step(2);
            Assert.Same(grid.GetNodeAt(cell), NodeMovementSystem.Instance!.selectedNode);
            play.Driver.TapCell(cell);
        }
    }

    [Fact]
    public void The_log_says_where_the_cells_are_each_time_that_changes_and_a_tap_aimed_by_it_finds_its_node()
    {
        play.Session.Backend.ScreenWidth = 540;
        play.Session.Backend.ScreenHeight = 960;
        Assert.True(play.Open(5));
        AssertTheReportAimsAtTheCornerNodes(540, 960);

        var reports = BoardReports().Length;
        // Ten steps without any change must add no report, since one is logged only when the
        // layout differs.
        play.Session.Step(10);
        Assert.Equal(reports, BoardReports().Length);

        Resize(360, 640);
        AssertTheReportAimsAtTheCornerNodes(360, 640);
        Resize(1000, 600);
        AssertTheReportAimsAtTheCornerNodes(1000, 600);
    }

    /// <summary>
    /// The visible half-width is the half-height times width / height. At 540 × 960 a half-height
    /// of 7.5 gives about 4.2, which is enough. At 360 × 900 it would give only 3, so the view
    /// grows to 10, which gives 4; at 300 × 1000 it takes 13.333 to reach the same 4.
    /// </summary>
    [Theory]
    [InlineData(540, 960, LevelCameraSize)]
    [InlineData(1080, 1920, LevelCameraSize)]
    [InlineData(360, 900, 10f)]
    [InlineData(300, 1000, 13.333f)]
    [InlineData(360, 640, LevelCameraSize)]
    [InlineData(1000, 600, LevelCameraSize)]
    [InlineData(800, 800, LevelCameraSize)]
    public void Every_cell_is_in_view_and_tappable_in_any_window_shape(int width, int height, float visibleHalfHeight)
    {
        play.Session.Backend.ScreenWidth = width;
        play.Session.Backend.ScreenHeight = height;
        Assert.True(play.Open(5));

        AssertWholeBoardInWindow();
        AssertTapsFindTheCornerNodes();
        // The level's size is the least the camera shows; it grows only where the window is too narrow.
        Assert.Equal(visibleHalfHeight, Camera.Main!.VisibleHalfHeight, 3);
        // The widening affects only what is visible; the size taken from the level itself stays as
        // it was.
        Assert.Equal(LevelCameraSize, Camera.Main.OrthographicSize);
    }

    [Fact]
    public void A_window_resized_during_play_keeps_the_board_in_view_and_a_held_selection_moves_to_the_right_cell()
    {
        Assert.True(play.Open(5));
        var node = GridSystem.Instance!.GetNodeAt(TopLeft);
        // The node is selected before the window changes and stays held through three resizes, so
        // the later tap on (6, 9) must move it there under a layout that did not exist when it was
        // picked up.
        play.Driver.TapCell(TopLeft);

        foreach (var (width, height) in new[] { (360, 900), (1000, 600), (300, 1000) })
        {
            Resize(width, height);
            AssertWholeBoardInWindow();
        }

        play.Driver.TapCell(6, 9);
        Assert.Same(node, GridSystem.Instance.GetNodeAt(new GridPoint(6, 9)));
        Resize(540, 960);
        AssertTapsFindTheCornerNodes();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(720, 1280)]
    [InlineData(1000, 600)]
    public void A_tall_board_keeps_its_top_row_clear_of_the_play_bar_and_its_corner_cells_take_their_taps(int width, int height)
    {
        // As tall as a level gets for its camera size: 13 rows at 7.5 fit the window but not under the bar.
        var tall = LevelFolder.Level(6, width: 7, height: 13);
        tall.cameraOrthographicSize = LevelCameraSize;
        // Both ends of row 12, the topmost of 13 rows, where the play bar would cover the nodes
        // first.
        GridPoint[] corners = [new(0, 12), new(6, 12)];
        tall.nodes = [LevelBoard.Node("Start", 3, 1, 0, "Up"), LevelBoard.Node("End", 3, 6, 1), .. corners.Select(c => LevelBoard.Node("AddOne", c.x, c.y))];
        play.Folder.Write("Level_6.json", tall);
        play.Session.Backend.ScreenWidth = width;
        play.Session.Backend.ScreenHeight = height;
        Assert.True(play.Open(6));
        play.Session.Step();

        var grid = GridSystem.Instance!;
        var barBottom = SceneObject.FindFirst<PlayHud>()!.BarBottomPixels;
        Assert.True(barBottom > 0);
        // WorldToScreen measures y from the bottom and the bar's lower edge is measured from the
        // top, so the value is flipped before the two are compared. A larger number means further
        // down the window.
        var boardTop = Screen.Height - Camera.Main!.WorldToScreen(grid.Transform.Position + new Vector3(0, grid.gridHeight * grid.cellSize, 0)).Y;
        Assert.True(boardTop >= barBottom, $"the board's top at {boardTop} px lies under the bar, which reaches {barBottom} px");
        foreach (var cell in corners)
        {
            play.Driver.TapCell(cell);
            Assert.Same(grid.GetNodeAt(cell), NodeMovementSystem.Instance!.selectedNode);
            play.Driver.TapCell(cell);
        }

        // The taps near the bar reached the nodes and did not pause the game on the way.
        Assert.False(GameManager.Instance!.isPaused);
    }
}
