/*
 * Checks the conversion between world points and grid cells, the bounds of the default 10 by 10
 * board, and the value behaviour of GridPoint. Cells are one unit wide, and a point is taken
 * relative to the board's origin and rounded down to find its cell.
 */
using System.Numerics;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Tests.Grid;

public class GridCoordinateTests
{
    [Theory]
    [InlineData(-0.5f, 0.5f, -1, 0)]
    [InlineData(1f, 2f, 1, 2)]
    [InlineData(0.999f, 0f, 0, 0)]
    [InlineData(-1f, -0.001f, -1, -1)]
    [InlineData(9.5f, 9.99f, 9, 9)]
    [InlineData(12.2f, -3.5f, 12, -4)]
    public void world_points_fall_in_the_cell_that_contains_them_and_borders_belong_right_and_up(float x, float y, int cx, int cy)
    {
        // Rounding goes down and not towards zero: -3.5 falls in row -4, and -0.5 in column -1.
        // The z of 7 has no influence on the cell.
        using var board = new BoardScene();
        Assert.Equal(new GridPoint(cx, cy), board.Grid.WorldToGrid(new Vector3(x, y, 7f)));
    }

    [Fact]
    public void cell_centres_take_the_board_origin_and_its_z()
    {
        using var board = new BoardScene(origin: new Vector3(0, 0, 5));
        Assert.Equal(new Vector3(0.5f, 0.5f, 5f), board.Grid.GridToWorld(new GridPoint(0, 0)));
        // The local centre leaves the origin out, so its z is 0 where the world centre has 5.
        Assert.Equal(new Vector3(3.5f, 4.5f, 0f), board.Grid.GridToLocal(new GridPoint(3, 4)));
    }

    [Fact]
    public void a_shifted_board_turns_points_into_cells_from_its_own_origin()
    {
        using var board = new BoardScene(origin: new Vector3(-5, 2, 0));
        Assert.Equal(new GridPoint(0, 0), board.Grid.WorldToGrid(new Vector3(-4.5f, 2.5f, 0)));
        // Relative to the origin the point is (-0.5, -0.5), which rounds down to (-1, -1).
        Assert.Equal(new GridPoint(-1, -1), board.Grid.WorldToGrid(new Vector3(-5.5f, 1.5f, 0)));
        Assert.Equal(new Vector3(-1.5f, 5.5f, 0), board.Grid.GridToWorld(new GridPoint(3, 3)));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(9, 9, true)]
    [InlineData(10, 0, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, 10, false)]
    [InlineData(0, -1, false)]
    public void lookups_outside_the_board_answer_nothing(int x, int y, bool inside)
    {
        using var board = new BoardScene(tiles: true);
        var cell = new GridPoint(x, y);
        Assert.Equal(inside, board.Grid.IsInBounds(cell));
        // No node has been placed, so this is null for cells inside the board too.
        Assert.Null(board.Grid.GetNodeAt(cell));
        Assert.Equal(inside, board.Grid.GetCell(cell) is not null);
        Assert.Equal(inside, board.Grid.GetFloorTile(cell) is not null);
    }

    [Fact]
    public void grid_points_compare_by_value_add_componentwise_and_print_as_pairs()
    {
        Assert.Equal(new GridPoint(4, 3), new GridPoint(3, 4) + new GridPoint(1, -1));
        Assert.True(new GridPoint(2, 2) == new GridPoint(2, 2));
        Assert.True(new GridPoint(2, 2) != new GridPoint(2, -2));
        Assert.Equal("(3, 4)", new GridPoint(3, 4).ToString());
        // Log messages embed a cell through this text form, and the placement tests search for
        // those messages, so changing the format breaks both.
        Assert.Equal("删除位置 (-1, 0) 上的方块", $"删除位置 {new GridPoint(-1, 0)} 上的方块");
    }
}
