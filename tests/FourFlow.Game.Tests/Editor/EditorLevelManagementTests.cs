/*
 * Exercises level files, the level code, zoom, reset and clear through the editor's own buttons,
 * with the level folder of an EditorSession as the disk. Most tests build a small winning row with
 * BuildRow, act on it, and compare the board as text from Describe, the list as text from
 * ListedRows, or the saved JSON read back from the folder. Text usually goes into a field through
 * Type, while the last three tests use the simulated keyboard instead. Clearing a board that has
 * nodes needs a second click on AcceptConfirmButton, then a step before the nodes are counted.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Effects;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Tests.Level;

namespace FourFlow.Game.Tests.Editor;

/// <summary>Saving, listing, loading and deleting levels, the level code through the clipboard, zoom, reset and clear.</summary>
public class EditorLevelManagementTests
{
    /// <summary>
    /// Start and end share y = 6 with the +1 node that BuildRow puts at x = 3, so a block sent
    /// right from x = 1 meets them in order.
    /// </summary>
    private static readonly GridPoint StartCell = new(1, 6);
    private static readonly GridPoint EndCell = new(5, 6);

    /// <summary>
    /// A row is either a bare label, as in the notice for an empty folder, or a container whose
    /// first label is the file name. Both give one string, so tests can compare notice and files
    /// alike.
    /// </summary>
    private static List<string> ListedRows(EditorSession e) =>
        [.. e.Popup("LevelListContainer").Children().Select(row => row is Label l ? l.Text : row.Q<Label>()!.Text)];

    /// <summary>
    /// Clears the focus and sets the value directly, so no key event is involved. Tests about
    /// typing, pasting or deleting must go through the session's keyboard.
    /// </summary>
    private static void Type(EditorSession e, string field, string text)
    {
        e.Popup(field).Panel!.Focus(null);
        ((TextField)e.Popup(field)).Value = text;
    }

    /// <summary>A start node sending 1 to the right through +1 into an end node waiting for 2.</summary>
    private static (StartNode Start, EndNode End) BuildRow(EditorSession e)
    {
        var start = e.Place<StartNode>(NodeType.Start, StartCell, 1, Direction.Right);
        e.Place<NodeBase>(NodeType.AddOne, new GridPoint(3, 6));
        return (start, e.Place<EndNode>(NodeType.End, EndCell, 2));
    }

    /// <summary>
    /// Writes the board as one line ordered by x, with the number and direction of a start node and
    /// the target of an end node. Nodes with the same x keep the order of GetAllNodes, so
    /// comparisons are firmest when each node has its own column, as in BuildRow.
    /// </summary>
    private static string Describe(EditorSession e) => string.Join(", ",
        e.Grid.GetAllNodes().OrderBy(n => n.gridPosition.x).Select(n => n switch
        {
            StartNode s => $"Start {n.gridPosition} {s.outputNumber} {s.outputDirection}",
            EndNode end => $"End {n.gridPosition} {end.targetNumber}",
            _ => $"{n.nodeType} {n.gridPosition}",
        }));

    /// <summary>
    /// Level_1.json is written straight to disk while the list is open, so its row can only appear
    /// because saving rebuilds the list. The new custom file must come before it. The digits in its
    /// name differ between runs and are matched by pattern only.
    /// </summary>
    [Fact]
    public void with_no_files_the_list_says_so_and_a_save_by_name_is_listed_first()
    {
        using var e = new EditorSession();
        e.Click("ManagementButton");
        Assert.Equal(["暂无保存的关卡"], ListedRows(e));

        e.Folder.Write("Level_1.json", LevelFolder.Level(1, stamp: "2020-01-01 00:00:00"));
        Type(e, "SaveNameInput", "我的关卡");
        e.Click("SaveNameButton");

        var rows = ListedRows(e);
        Assert.Equal(2, rows.Count);
        Assert.Matches("^Custom_我的关卡_[0-9]+\\.json$", rows[0]);
        Assert.Equal("Level_1.json", rows[1]);
    }

    /// <summary>
    /// Spaces around the number and a plus sign are accepted: " 12" gives Level_12.json and "+7 "
    /// gives Level_7.json. Text that is no integer writes no file and leaves the list alone.
    /// </summary>
    [Theory]
    [InlineData(" 12", "Level_12.json")]
    [InlineData("+7 ", "Level_7.json")]
    [InlineData("12a", null)]
    [InlineData("", null)]
    public void a_save_by_id_takes_any_integer_text_and_ignores_the_rest(string text, string? file)
    {
        using var e = new EditorSession();
        BuildRow(e);
        e.Click("ManagementButton");
        // Keeps the row object itself. Saving rebuilds the list and puts a new object first, while
        // ignored text must leave this very one in place.
        var before = e.Popup("LevelListContainer")[0];

        Type(e, "SaveIdInput", text);
        e.Click("SaveIdButton");

        // The level folder may not exist before the first save, so a missing folder is read as an
        // empty one.
        Assert.Equal(file is null ? [] : [file], Directory.Exists(e.Folder.Levels) ? e.Folder.LevelFileNames() : []);
        Assert.Equal(file is null, ReferenceEquals(before, e.Popup("LevelListContainer")[0]));
        if (file is null) return;
        var saved = LevelConfig.DeserializeFromJson(File.ReadAllText(Path.Combine(e.Folder.Levels, file)))!;
        // Three nodes come from BuildRow. The 8×12 board and the zoom of 8 are those of an editor
        // nobody has resized or zoomed.
        Assert.Equal((false, 3, 8, 12, 8f), (saved.isCustomLevel, saved.nodes.Count, saved.gridWidth, saved.gridHeight, saved.cameraOrthographicSize));
    }

    /// <summary>
    /// 0 and -3 are valid integers, so unlike "12a" they reach the save itself, which refuses them
    /// and logs the id with the reason.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-3")]
    public void a_save_by_id_below_1_is_refused_with_an_error_and_writes_nothing(string text)
    {
        using var e = new EditorSession();
        BuildRow(e);
        e.Click("ManagementButton");

        Type(e, "SaveIdInput", text);
        e.Click("SaveIdButton");

        Assert.Equal([], Directory.Exists(e.Folder.Levels) ? e.Folder.LevelFileNames() : []);
        Assert.True(e.Session.Logs.Contains(LogLevel.Error, $"保存关卡失败 (ID={text}): 关卡ID必须从1开始"));
        Assert.Equal(["暂无保存的关卡"], ListedRows(e));
    }

    /// <summary>
    /// Characters such as / : ? become underscores and outer spaces are dropped, but only in the
    /// file name. For "a/b:c?" the cleaned name is a_b_c_, and the separator before the digits adds
    /// the second underscore at the end.
    /// </summary>
    [Theory]
    [InlineData("我的关卡", "Custom_我的关卡_")]
    [InlineData("a/b:c?", "Custom_a_b_c__")]
    [InlineData("  spaced  ", "Custom_spaced_")]
    public void a_save_by_name_writes_a_custom_file_named_after_the_cleaned_name(string name, string prefix)
    {
        using var e = new EditorSession();
        BuildRow(e);
        e.Click("ManagementButton");

        Type(e, "SaveNameInput", name);
        e.Click("SaveNameButton");

        var file = Assert.Single(e.Folder.LevelFileNames());
        Assert.StartsWith(prefix, file, StringComparison.Ordinal);
        var saved = LevelConfig.DeserializeFromJson(File.ReadAllText(Path.Combine(e.Folder.Levels, file)))!;
        // The level keeps the name exactly as typed, so "  spaced  " still has its spaces inside
        // the JSON.
        Assert.Equal((true, name), (saved.isCustomLevel, saved.levelName));
    }

    [Fact]
    public void an_empty_name_saves_nothing()
    {
        using var e = new EditorSession();
        e.Click("ManagementButton");
        e.Click("SaveNameButton");

        Assert.Equal(["暂无保存的关卡"], ListedRows(e));
        Assert.False(Directory.Exists(e.Folder.Levels) && e.Folder.LevelFileNames().Length > 0);
    }

    [Fact]
    public void loading_a_listed_file_builds_its_level_at_its_zoom_and_closes_the_popup()
    {
        using var e = new EditorSession();
        e.Folder.Write("Level_4.json", new LevelConfig
        {
            levelId = 4, gridWidth = 12, gridHeight = 20, cameraOrthographicSize = 11,
            nodes = [new NodeData { nodeType = "Start", posX = 2, posY = 3, parameterNumber = 3, parameterDirection = "Up" }],
        });
        // This node is not in the file, so the description further down also proves that loading
        // replaces the board instead of adding to it.
        e.Place<NodeBase>(NodeType.AddOne, StartCell);
        e.Click("ManagementButton");

        e.Click(e.ButtonWithText("加载", "LevelListContainer"));

        Assert.Equal("", e.ShownPopups());
        // 12×20 at zoom 11 differs from the 8×12 at 8 of a new editor, so each of the three values
        // must have come from the file.
        Assert.Equal((12, 20, 11f), (e.Grid.gridWidth, e.Grid.gridHeight, e.Camera.OrthographicSize));
        Assert.Equal("Start (2, 3) 3 Up", Describe(e));
        Assert.Equal("尺寸 12×20", ((Button)e.Popup("BoardSizeButton")).Text);
    }

    /// <summary>
    /// The board is loaded from the file first, then the file is deleted. The node must survive,
    /// because the board does not depend on its file once loaded.
    /// </summary>
    [Fact]
    public void deleting_the_file_the_board_came_from_removes_file_and_row_and_keeps_the_board()
    {
        using var e = new EditorSession();
        e.Folder.Write("Level_4.json", new LevelConfig { levelId = 4, nodes = [new NodeData { nodeType = "AddOne", posX = 25, posY = 25 }] });
        e.Folder.Write("Level_5.json", LevelFolder.Level(5));
        e.Click("ManagementButton");
        // Both rows have a load and a delete button, so the row is found by its file name first
        // and the button is looked up inside it.
        var row = e.Popup("LevelListContainer").Children().First(r => r.Q<Label>()!.Text == "Level_4.json");
        e.Click(row.QueryAll<Button>().Find(b => b.Text == "加载")!);
        // Loading closed the popup, so it is opened again and the row is looked up anew.
        e.Click("ManagementButton");

        row = e.Popup("LevelListContainer").Children().First(r => r.Q<Label>()!.Text == "Level_4.json");
        e.Click(row.QueryAll<Button>().Find(b => b.Text == "删除")!);
        e.Click("AcceptConfirmButton");

        Assert.Equal(["Level_5.json"], e.Folder.LevelFileNames());
        Assert.Equal(["Level_5.json"], ListedRows(e));
        Assert.Equal("ManagementPopup", e.ShownPopups());
        Assert.Equal("AddOne (25, 25)", Describe(e));
    }

    [Fact]
    public void export_then_import_rebuilds_the_same_nodes_from_the_clipboard()
    {
        using var e = new EditorSession();
        BuildRow(e);
        var before = Describe(e);

        e.Click("ExportButton");
        Assert.True(e.Logged("关卡已导出到剪贴板！"));
        var code = Clipboard.GetText();
        Assert.NotNull(LevelConfig.DeserializeFromString(code));
        e.Click("ClearLevelButton");
        e.Click("AcceptConfirmButton");
        e.Session.Step();
        // The board must be empty here, or an import that did nothing would still pass the
        // comparison below.
        Assert.Empty(e.Grid.GetAllNodes());

        e.Click("ImportButton");

        Assert.Equal(before, Describe(e));
        // Importing only reads the clipboard: the code is still there and can be imported again.
        Assert.Equal(code, Clipboard.GetText());
    }

    /// <summary>
    /// An empty clipboard logs no error, while text that cannot be read as a level does. The board
    /// stays the same in both cases.
    /// </summary>
    [Theory]
    [InlineData("not a level code", "关卡数据解析失败！")]
    [InlineData("", null)]
    public void a_clipboard_without_a_level_code_leaves_the_board_as_it_was(string clipboard, string? error)
    {
        using var e = new EditorSession();
        BuildRow(e);
        var before = Describe(e);
        Clipboard.SetText(clipboard);

        e.Click("ImportButton");
        e.Session.Step();

        Assert.Equal(before, Describe(e));
        var errors = e.Session.Logs.Messages(LogLevel.Error).ToList();
        if (error is null) Assert.Empty(errors);
        else Assert.Equal(error, errors[^1]);
    }

    /// <summary>
    /// The mark follows the camera size. A new editor is at 8 with 最小 marked, and 大 sets 16 and
    /// takes the mark over, so exactly one button is marked each time.
    /// </summary>
    [Fact]
    public void the_zoom_buttons_mark_the_preset_in_use_and_a_click_moves_camera_and_mark()
    {
        using var e = new EditorSession();
        Assert.Equal(["最小", "小", "中", "大"], e.Popup("MapSizeContainer").QueryAll<Button>().Select(b => b.Text));
        Assert.Equal(["最小"], e.SelectedIn("MapSizeContainer"));

        e.ClickText("大", "MapSizeContainer");

        Assert.Equal(16f, e.Camera.OrthographicSize);
        Assert.Equal(["大"], e.SelectedIn("MapSizeContainer"));
        Assert.True(e.Logged("摄像机Size设置为: 16"));
    }

    [Fact]
    public void reset_takes_every_block_away_clears_the_end_nodes_and_runs_the_board_again_from_the_start()
    {
        using var e = new EditorSession();
        var (start, end) = BuildRow(e);
        e.Session.StepUntil(() => end.isCompleted, maxSeconds: 10);
        // The extra time lets more blocks set out after the win. With more than one active,
        // finding a single block after the reset shows that the others were removed.
        e.Session.StepSeconds(0.75);
        var blocks = BlockMovementSystem.Instance!;
        Assert.True(blocks.GetActiveBlockCount() > 1);
        var effects = SceneObject.FindFirst<EndNodeEffectManager>()!;
        Assert.True(effects.HasEffect(end));

        e.Click("ResetLevelButton");

        // Only the block each start node sends at once is out, still on its start node's cell.
        var fresh = Assert.Single(SceneObject.FindAll<NumberBlock>(), b => b.SceneObject.ActiveInHierarchy);
        Assert.Equal(start.gridPosition, e.Grid.WorldToGrid(fresh.Transform.Position));
        Assert.False(end.isCompleted);
        Assert.False(effects.HasEffect(end));
        Assert.Equal("Start (1, 6) 1 Right, AddOne (3, 6), End (5, 6) 2", Describe(e));
        Assert.True(e.Logged("关卡已重置 - 所有方块已清除，初始节点已停止"));
        // Winning a second time shows that the reset left the start node sending and the end node
        // able to complete again.
        Assert.True(e.Session.StepUntil(() => end.isCompleted, maxSeconds: 10));
    }

    /// <summary>
    /// Loads a 12×20 level directly through LevelManager, since a board of the usual size could not
    /// show whether clearing resets the size.
    /// </summary>
    [Fact]
    public void clear_removes_every_node_and_keeps_the_board_size()
    {
        using var e = new EditorSession();
        e.Folder.Write("Level_4.json", new LevelConfig
        {
            levelId = 4, gridWidth = 12, gridHeight = 20,
            nodes = [new NodeData { nodeType = "AddOne", posX = 2, posY = 3 }, new NodeData { nodeType = "End", posX = 5, posY = 6 }],
        });
        Assert.True(LevelManager.Instance!.LoadLevelFromFile("Level_4.json"));

        e.Click("ClearLevelButton");
        e.Click("AcceptConfirmButton");
        e.Session.Step();

        Assert.Empty(e.Nodes());
        Assert.Equal((12, 20), (e.Grid.gridWidth, e.Grid.gridHeight));
    }

    [Fact]
    public void after_a_clear_the_next_board_built_is_won_with_its_sound_and_no_warning()
    {
        using var e = new EditorSession();
        var (_, end) = BuildRow(e);
        Assert.True(e.Session.StepUntil(() => end.isCompleted, maxSeconds: 10));
        e.Click("ExportButton");
        e.Click("ClearLevelButton");
        e.Click("AcceptConfirmButton");
        e.Session.Step();
        // The count is taken after the first win, so the check at the end measures only the second
        // one: exactly one more sound, neither none nor two.
        var wins = e.Played(SoundEffectType.GameWin);

        e.Click("ImportButton");
        // The import creates a new end node, so the reference from BuildRow cannot be used for the
        // second win. Finding a single one also shows that the cleared node is gone.
        var rebuilt = Assert.Single(SceneObject.FindAll<EndNode>());
        Assert.True(e.Session.StepUntil(() => rebuilt.isCompleted, maxSeconds: 10));
        e.Session.Step();

        Assert.Equal(wins + 1, e.Played(SoundEffectType.GameWin));
        Assert.DoesNotContain(e.Session.Logs.Messages(LogLevel.Warning), m => m.StartsWith("GameManager", StringComparison.Ordinal));
    }

    [Fact]
    public void the_name_field_takes_chinese_typed_text()
    {
        using var e = new EditorSession();
        e.Click("ManagementButton");
        e.Click(e.Popup("SaveNameInput"));
        e.Session.TypeText("新关卡");
        e.Session.Step();

        Assert.Equal("新关卡", ((TextField)e.Popup("SaveNameInput")).Value);
    }

    [Fact]
    public void a_chinese_name_pasted_with_ctrl_v_is_saved_under_that_name()
    {
        using var e = new EditorSession();
        BuildRow(e);
        Clipboard.SetText("粘贴的关卡");
        e.Click("ManagementButton");
        e.Click(e.Popup("SaveNameInput"));
        e.Session.HoldKey(Key.LeftControl);
        e.Session.PressKey(Key.V);
        // Control must still be down while V is handled, so the steps come before the release.
        // Otherwise the field would see a plain V.
        e.Session.Step(2);
        e.Session.ReleaseKey(Key.LeftControl);
        e.Click("SaveNameButton");

        Assert.StartsWith("Custom_粘贴的关卡_", Assert.Single(e.Folder.LevelFileNames()), StringComparison.Ordinal);
    }

    [Fact]
    public void a_held_backspace_keeps_deleting_as_the_system_repeats_it()
    {
        using var e = new EditorSession();
        e.Click("ManagementButton");
        e.Click(e.Popup("SaveNameInput"));
        e.Session.TypeText("我的新关卡");
        // The first press deletes one character and the three repeats delete three more, so of
        // five characters only the first is left.
        e.Session.HoldKeyRepeating(Key.Backspace, repeats: 3);

        Assert.Equal("我", ((TextField)e.Popup("SaveNameInput")).Value);
    }
}
