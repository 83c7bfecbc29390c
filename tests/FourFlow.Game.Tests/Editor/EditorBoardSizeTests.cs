/*
 * Follows the board size through the editor's real controls: opening the size popup, typing or
 * stepping a width and height, applying or cancelling, and saving the level to disk. Small helpers
 * find popup elements by name, type into fields and describe the nodes as one string, so a test
 * can compare the board before and after. Applying a valid size closes the popup and restarts the
 * board, while a refused one keeps the popup open with a message and leaves the grid alone. The
 * last tests cover the zoom presets computed for a size, and whether cells stay visible and
 * tappable between the toolbars.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Editor;

/// <summary>The board's size as an author sets it: a new board, the size popup, and every cell in view between the toolbars.</summary>
public class EditorBoardSizeTests
{
    private static string SizeButton(EditorSession e) => ((Button)e.Popup("BoardSizeButton")).Text;

    private static string Said(EditorSession e) => ((Label)e.Popup("BoardSizeMessage")).Text;

    /// <summary>Types into a field as a player does: a tap on it, the old text deleted, the new one typed.</summary>
    private static void TypeInto(EditorSession e, string field, string text)
    {
        var input = (TextField)e.Popup(field);
        e.Click(input);
        // The count is taken once from the text present at the tap, one Backspace per character,
        // so the loop does not depend on how the value shrinks. A field holding 12 gets two
        // presses.
        for (var i = input.Value.Length; i > 0; i--)
        {
            e.Session.PressKey(Key.Backspace);
            e.Session.Step(2);
        }

        e.Session.TypeText(text);
        e.Session.Step();
    }

    /// <summary>
    /// Saves through the management popup and returns what is read back from the written file, so
    /// the assertions cover the JSON on disk and not the editor's memory. The popup is closed again
    /// before returning.
    /// </summary>
    private static LevelConfig SaveAs(EditorSession e, int id)
    {
        e.Click("ManagementButton");
        TypeInto(e, "SaveIdInput", id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        e.Click("SaveIdButton");
        e.Click("CloseManagementButton");
        return LevelConfig.DeserializeFromJson(File.ReadAllText(Path.Combine(e.Folder.Levels, $"Level_{id}.json")))!;
    }

    /// <summary>
    /// Lists each node's kind and cell, such as "Start (0, 11), AddOne (7, 0)", and is empty for an
    /// empty board.
    /// </summary>
    private static string Nodes(EditorSession e) =>
        string.Join(", ", e.Grid.GetAllNodes().Select(n => $"{n.nodeType} {n.gridPosition}"));

    [Fact]
    public void a_new_board_is_8_by_12_at_the_closest_zoom_and_a_level_saved_from_it_keeps_that_size()
    {
        using var e = new EditorSession();
        Assert.Equal((8, 12), (e.Grid.gridWidth, e.Grid.gridHeight));
        Assert.Equal("尺寸 8×12", SizeButton(e));
        Assert.Equal(["最小"], e.SelectedIn("MapSizeContainer"));

        e.PlaceWithPopup(new GridPoint(0, 0), "起点", 1, "↑");
        e.PlaceWithPopup(new GridPoint(7, 11), "终点", 1);
        var saved = SaveAs(e, 27);

        // The saved camera size of 8 is the closest preset for an 8 by 12 board.
        Assert.Equal((8, 12, 8f, 2), (saved.gridWidth, saved.gridHeight, saved.cameraOrthographicSize, saved.nodes.Count));
    }

    [Fact]
    public void the_popup_grows_the_board_keeping_every_node_on_its_cell_runs_it_afresh_and_the_saved_level_carries_the_size()
    {
        using var e = new EditorSession();
        e.PlaceWithPopup(new GridPoint(0, 11), "起点", 2, "→");
        e.PlaceWithPopup(new GridPoint(7, 0), "+1");
        // Gives the start node time to send out blocks, so that the single block found after
        // applying shows the board really began again.
        e.Session.StepSeconds(3);

        e.Click("BoardSizeButton");
        Assert.Equal(("8", "12", ""), (((TextField)e.Popup("WidthInput")).Value, ((TextField)e.Popup("HeightInput")).Value, Said(e)));
        e.Click("WidthUpButton");
        e.Click("WidthUpButton");
        TypeInto(e, "HeightInput", "20");
        e.Click("ApplyBoardSizeButton");

        Assert.Equal("", e.ShownPopups());
        Assert.Equal((10, 20), (e.Grid.gridWidth, e.Grid.gridHeight));
        Assert.Equal("Start (0, 11), AddOne (7, 0)", Nodes(e));
        Assert.Equal("尺寸 10×20", SizeButton(e));
        // The zoom keeps its preset, now the one of the larger board.
        Assert.Equal(["最小"], e.SelectedIn("MapSizeContainer"));
        Assert.Equal(LevelEditorSystem.CameraSizeOptionsFor(10, 20)[0], e.Camera.OrthographicSize);
        // Blocks resting in the pool are inactive and must not be counted. The one active block
        // stands on the start node's cell, as it does right after a fresh start.
        var fresh = Assert.Single(SceneObject.FindAll<NumberBlock>(), b => b.SceneObject.ActiveInHierarchy);
        Assert.Equal(new GridPoint(0, 11), e.Grid.WorldToGrid(fresh.Transform.Position));
        // The far corner of a 10 by 20 board, which the old 8 by 12 board did not have.
        Assert.NotNull(e.Grid.GetFloorTile(new GridPoint(9, 19)));

        var saved = SaveAs(e, 28);
        Assert.Equal((10, 20), (saved.gridWidth, saved.gridHeight));
    }

    /// <summary>
    /// A node stays only if its x is below the new width and its y below the new height. At 6 by 3
    /// that puts out (7, 11), (6, 3) and, by its height alone, (2, 5), while (2, 2) still fits. At
    /// 2 by 2 all four fall outside; the message then names three and gives the total.
    /// </summary>
    [Theory]
    [InlineData("7", "12", "缩小后这些节点会落在棋盘外：起点 (7, 11)。请先移走或删除它们")]
    [InlineData("6", "3", "缩小后这些节点会落在棋盘外：起点 (7, 11)、+1 (6, 3)、终点 (2, 5)。请先移走或删除它们")]
    [InlineData("2", "2", "缩小后这些节点会落在棋盘外：起点 (7, 11)、+1 (6, 3)、终点 (2, 5) 等 4 个节点。请先移走或删除它们")]
    public void a_shrink_that_would_leave_nodes_off_the_board_is_refused_naming_them(string width, string height, string said)
    {
        using var e = new EditorSession();
        e.Place<StartNode>(NodeType.Start, new GridPoint(7, 11));
        e.Place<NodeBase>(NodeType.AddOne, new GridPoint(6, 3));
        e.Place<EndNode>(NodeType.End, new GridPoint(2, 5));
        e.Place<NodeBase>(NodeType.Copy, new GridPoint(2, 2));
        var before = Nodes(e);

        e.Click("BoardSizeButton");
        TypeInto(e, "WidthInput", width);
        TypeInto(e, "HeightInput", height);
        e.Click("ApplyBoardSizeButton");

        Assert.Equal(said, Said(e));
        Assert.Equal("BoardSizePopup", e.ShownPopups());
        Assert.Equal((8, 12, before), (e.Grid.gridWidth, e.Grid.gridHeight, Nodes(e)));

        // Out of the way, the same shrink goes through.
        e.Click("CancelBoardSizeButton");
        foreach (var node in e.Grid.GetAllNodes()) e.Editor.DeleteNodeAt(node.gridPosition);
        e.Click("BoardSizeButton");
        TypeInto(e, "WidthInput", width);
        TypeInto(e, "HeightInput", height);
        e.Click("ApplyBoardSizeButton");
        Assert.Equal($"{width} {height}", $"{e.Grid.gridWidth} {e.Grid.gridHeight}");
    }

    /// <summary>
    /// Either field can spoil the size: the cases cover just below and just above the range,
    /// letters, an empty height and a negative width.
    /// </summary>
    [Theory]
    [InlineData("0", "12")]
    [InlineData("201", "12")]
    [InlineData("abc", "12")]
    [InlineData("8", "")]
    [InlineData("-4", "9")]
    public void a_size_outside_1_to_200_or_no_number_is_refused_with_a_line_and_changes_nothing(string width, string height)
    {
        using var e = new EditorSession();
        e.Click("BoardSizeButton");
        TypeInto(e, "WidthInput", width);
        TypeInto(e, "HeightInput", height);

        e.Click("ApplyBoardSizeButton");

        Assert.Equal(EditorBoardSize.InvalidSizeText, Said(e));
        Assert.Equal("BoardSizePopup", e.ShownPopups());
        Assert.Equal((8, 12), (e.Grid.gridWidth, e.Grid.gridHeight));
    }

    /// <summary>
    /// At 1 and 200 the stepper stays where it is. Text that is no number counts as the board's
    /// present width, so abc on a board 8 wide steps up to 9.
    /// </summary>
    [Theory]
    [InlineData("1", "WidthDownButton", "1")]
    [InlineData("200", "WidthUpButton", "200")]
    [InlineData("abc", "WidthUpButton", "9")]
    [InlineData("30", "WidthDownButton", "29")]
    public void the_steppers_go_one_cell_at_a_time_within_the_caps(string typed, string stepper, string shown)
    {
        using var e = new EditorSession();
        e.Click("BoardSizeButton");
        TypeInto(e, "WidthInput", typed);

        e.Click(stepper);

        Assert.Equal(shown, ((TextField)e.Popup("WidthInput")).Value);
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("escape")]
    public void cancel_or_escape_leaves_the_board_as_it_was(string how)
    {
        using var e = new EditorSession();
        e.Place<NodeBase>(NodeType.AddOne, EditorSession.Middle);
        e.Click("BoardSizeButton");
        TypeInto(e, "WidthInput", "20");

        if (how == "cancel")
        {
            e.Click("CancelBoardSizeButton");
        }
        else
        {
            e.Session.PressKey(Key.Escape);
            e.Session.Step();
        }

        Assert.Equal("", e.ShownPopups());
        Assert.Equal((8, 12, "AddOne (4, 6)"), (e.Grid.gridWidth, e.Grid.gridHeight, Nodes(e)));
    }

    [Fact]
    public void a_wider_zoom_stays_the_same_preset_of_the_new_size()
    {
        using var e = new EditorSession();
        e.ClickText("大", "MapSizeContainer");

        e.Click("BoardSizeButton");
        TypeInto(e, "HeightInput", "30");
        e.Click("ApplyBoardSizeButton");

        Assert.Equal(["大"], e.SelectedIn("MapSizeContainer"));
        // 大 is the fourth and widest preset, index 3. The size is looked up again for 8 by 30, so
        // the camera moves although the selected button does not change.
        Assert.Equal(LevelEditorSystem.CameraSizeOptionsFor(8, 30)[3], e.Camera.OrthographicSize);
    }

    /// <summary>
    /// Sizes come in steps of 0.5, and for the first four boards the widest is double the closest,
    /// as 8 and 16 or 20.5 and 41. The last two rows are the limits: a single cell starts at 2 and
    /// ends at 3.5, and a 200 by 200 board has all four presets at 100.
    /// </summary>
    [Theory]
    [InlineData(8, 12, 8f, 10.5f, 12.5f, 16f)]
    [InlineData(7, 10, 7f, 9f, 11f, 14f)]
    [InlineData(9, 13, 9f, 11.5f, 14f, 18f)]
    [InlineData(20, 40, 20.5f, 26.5f, 32f, 41f)]
    [InlineData(1, 1, 2f, 2.5f, 3f, 3.5f)]
    [InlineData(200, 200, 100f, 100f, 100f, 100f)]
    public void the_zoom_presets_go_from_the_whole_board_to_twice_as_much_around_it(int width, int height, float closest, float small, float middle, float widest)
    {
        Assert.Equal([closest, small, middle, widest], LevelEditorSystem.CameraSizeOptionsFor(width, height));
    }

    /// <summary>
    /// Rows combine portrait and landscape windows with boards that are wide, tall or large, since
    /// either the sides or the toolbars may be what limits the view.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 8, 12, "最小")]
    [InlineData(360, 640, 8, 12, "最小")]
    [InlineData(1000, 600, 8, 12, "最小")]
    [InlineData(540, 960, 8, 12, "大")]
    [InlineData(540, 960, 20, 6, "最小")]
    [InlineData(360, 640, 3, 30, "最小")]
    [InlineData(1000, 600, 3, 30, "中")]
    [InlineData(360, 640, 50, 50, "最小")]
    public void every_cell_lies_between_the_toolbars_and_its_tap_opens_the_place_popup(int screenWidth, int screenHeight, int width, int height, string zoom)
    {
        using var e = new EditorSession(screenWidth, screenHeight);
        Assert.True(e.Editor.ResizeBoard(width, height));
        e.ClickText(zoom, "MapSizeContainer");
        e.Session.Step();
        var top = e.Screen.TopBarBottomPixels;
        var bottom = e.Screen.BottomBarTopPixels;
        // With a bar height of zero the checks below would pass without testing anything against
        // the bars.
        Assert.True(top > 0 && bottom > 0);

        // The four corners and a middle cell stand for the whole board, as the other cells lie
        // between them. For 3 by 30 these are (0, 0), (2, 0), (0, 29), (2, 29) and (1, 15).
        foreach (var cell in new GridPoint[] { new(0, 0), new(width - 1, 0), new(0, height - 1), new(width - 1, height - 1), new(width / 2, height / 2) })
        {
            // The whole cell, not only its centre, is in the window and clear of both bars.
            var low = e.Camera.WorldToScreen(e.Grid.GridToWorld(cell) - new Vector3(0.5f, 0.5f, 0));
            var high = e.Camera.WorldToScreen(e.Grid.GridToWorld(cell) + new Vector3(0.5f, 0.5f, 0));
            Assert.True(low.X >= 0 && high.X <= Screen.Width, $"{cell} leaves the window at the side");
            // Screen y grows upwards, so the bottom bar limits the low edge, and the top bar is
            // subtracted from the window height. The 0.01 pixel allowance absorbs rounding when a
            // cell touches a bar exactly.
            Assert.True(low.Y >= bottom - 0.01f && high.Y <= Screen.Height - top + 0.01f, $"{cell} lies under a toolbar");

            e.TapCell(cell);
            Assert.True(e.IsShown("PlaceNodePopup"), $"a tap on {cell} opened no place popup");
            // Closes the popup so that the next tap reaches the board.
            e.Click("CancelPlaceButton");
        }
    }
}
