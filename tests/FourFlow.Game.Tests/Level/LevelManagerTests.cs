/*
 * Exercises LevelManager on a board: building it from a config, a code, the clipboard or a level
 * file, saving it again, and moving to the next level in place. Each test makes its own LevelBoard
 * and inspects that board's manager, grid, folder, camera or session logs. Two kinds of failure
 * are kept apart. A config or code that is refused returns false and leaves the board alone, while
 * a single node that cannot be built is logged and left out of a load that still returns true.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Tests.Level;

public class LevelManagerTests
{
    /// <summary>
    /// Replaces the node list of the given config and returns that same object, so a call can be
    /// nested inside a load. The config passed in is changed.
    /// </summary>
    private static LevelConfig With(LevelConfig config, params NodeData[] nodes)
    {
        config.nodes = [.. nodes];
        return config;
    }

    [Fact]
    public void the_scene_table_has_one_template_row_per_kind_but_none()
    {
        using var level = new LevelBoard();

        var kinds = Enum.GetValues<NodeType>().Where(k => k != NodeType.None);
        // Compares as sequences, so the rows must also stand in the order of the enum's values,
        // not merely cover them.
        Assert.Equal(kinds, level.Manager.nodePrefabMappings.Select(r => r.nodeType));
        Assert.All(level.Manager.nodePrefabMappings, row => Assert.NotNull(row.prefab));
    }

    [Fact]
    public void an_empty_table_gets_one_row_per_kind_without_templates_and_every_node_fails()
    {
        // The callback empties the template table during setup; the manager then fills it with a
        // row for each of the 27 kinds other than None, but has no prefab to put in them.
        using var level = new LevelBoard(setUpManager: m => m.nodePrefabMappings = []);

        Assert.Equal(27, level.Manager.nodePrefabMappings.Count);
        Assert.All(level.Manager.nodePrefabMappings, row => Assert.Null(row.prefab));
        // The load still succeeds: a missing template costs only the node that needs it, which is
        // reported as an error and never reaches the grid.
        Assert.True(level.Manager.LoadLevelFromConfig(With(new LevelConfig(), LevelBoard.Node("AddOne", 1, 1))));
        Assert.True(level.Session.Logs.Contains(LogLevel.Error, "找不到节点类型 AddOne 的预制体！"));
        Assert.Empty(level.Grid.GetAllNodes());
    }

    /// <summary>
    /// Three rows go in: 99 is no NodeType and is dropped, the first AddOne row keeps its prefab,
    /// and the second AddOne row with null must not overwrite it. The other 26 kinds get rows
    /// without a prefab, so exactly one row has one.
    /// </summary>
    [Fact]
    public void syncing_keeps_the_first_template_of_each_kind_and_drops_values_that_are_no_kind()
    {
        using var level = new LevelBoard();
        var manager = level.Manager;
        var first = manager.nodePrefabMappings[2].prefab;
        manager.nodePrefabMappings =
        [
            new() { nodeType = (NodeType)99, prefab = first },
            new() { nodeType = NodeType.AddOne, prefab = first },
            new() { nodeType = NodeType.AddOne, prefab = null },
        ];

        manager.SyncNodeTypeMappings();

        Assert.Equal(27, manager.nodePrefabMappings.Count);
        Assert.Same(first, manager.nodePrefabMappings.Single(r => r.nodeType == NodeType.AddOne).prefab);
        Assert.Single(manager.nodePrefabMappings, r => r.prefab is not null);
    }

    [Fact]
    public void a_smaller_level_replaces_the_board_and_a_node_that_does_not_fit_is_left_out()
    {
        using var level = new LevelBoard();
        level.Manager.InstantiateNode(LevelBoard.Node("AddOne", 40, 40));
        var old = level.Grid.GetAllNodes().Single();

        // On a 20 by 30 board the cells run from (0, 0) to (19, 29). End sits on the last valid
        // cell, while AddOne at x = 25 is outside and is skipped without stopping the nodes after
        // it.
        var loaded = level.Manager.LoadLevelFromConfig(With(LevelFolder.Level(1, width: 20, height: 30),
            LevelBoard.Node("Start", 1, 1), LevelBoard.Node("AddOne", 25, 5), LevelBoard.Node("End", 19, 29, 2)));

        Assert.True(loaded);
        Assert.Equal((20, 30), (level.Grid.gridWidth, level.Grid.gridHeight));
        Assert.Equal([NodeType.Start, NodeType.End], level.Grid.GetAllNodes().Select(n => n.nodeType));
        Assert.DoesNotContain(old, level.Grid.GetAllNodes());
        var logs = level.Session.Logs;
        Assert.True(logs.Contains(LogLevel.Warning, "节点 AddOne 无法放置到位置 (25, 5)"));
        Assert.True(logs.Contains(LogLevel.Warning, "节点AddOne实例化失败"));
        Assert.True(logs.Contains("关卡已清空"));
        // The logged count is the number of nodes listed in the config, so it reads 3 although
        // only two were placed.
        Assert.True(logs.Contains("关卡加载完成，共加载3个节点"));
        // The old node leaves the grid at once, but its object dies only with the next step.
        // Counting scene objects before that step could still include it.
        level.Session.Step();
        Assert.False(old.IsAlive());
        Assert.Equal(2, SceneObject.FindAll<NodeBase>().Count);
    }

    [Fact]
    public void an_unknown_kind_is_skipped_and_the_rest_is_built()
    {
        using var level = new LevelBoard();

        level.Manager.LoadLevelFromConfig(With(new LevelConfig(), LevelBoard.Node("Teleport", 1, 1), LevelBoard.Node("AddOne", 2, 2)));

        Assert.True(level.Session.Logs.Contains(LogLevel.Error, "找不到节点类型 Teleport 的预制体！"));
        Assert.Equal(NodeType.AddOne, level.Grid.GetNodeAt(new GridPoint(2, 2))!.nodeType);
    }

    /// <summary>
    /// Surrounding white space is ignored, but case matters, so "up" falls back. Numbers count only
    /// when they are a defined value: "0" is Up and "1" is Down, while "4" and "-1" are out of
    /// range. A list of names, unknown text and null also end at the fallback, Right.
    /// </summary>
    [Theory]
    [InlineData("Up", Direction.Up)]
    [InlineData(" Left\t", Direction.Left)]
    [InlineData("Down", Direction.Down)]
    [InlineData("1", Direction.Down)]
    [InlineData("0", Direction.Up)]
    [InlineData("up", Direction.Right)]
    [InlineData("4", Direction.Right)]
    [InlineData("-1", Direction.Right)]
    [InlineData("Up, Right", Direction.Right)]
    [InlineData("abc", Direction.Right)]
    [InlineData(null, Direction.Right)]
    public void a_start_node_faces_only_an_exact_direction_name_or_value(string? text, Direction expected)
    {
        using var level = new LevelBoard();
        var data = LevelBoard.Node("Start", 3, 3);
        data.parameterDirection = text;

        Assert.True(level.Manager.InstantiateNode(data));

        var start = (StartNode)level.Grid.GetNodeAt(new GridPoint(3, 3))!;
        Assert.Equal(expected, start.outputDirection);
        // The four output flags must agree with the direction: only the flag at the direction's
        // numeric value is on. For Down, which is 1, that gives false, true, false, false.
        Assert.Equal([.. Enumerable.Range(0, 4).Select(i => i == (int)expected)], start.baseEnabledOutputs);
    }

    /// <summary>
    /// The result is the non-negative remainder: 5 gives 1, and -1 gives 3. The plain C# remainder
    /// of -1 by 4 would be -1, which is why the negative case is listed.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 1)]
    [InlineData(-1, 3)]
    [InlineData(0, 0)]
    public void start_and_end_numbers_are_taken_modulo_four(int stored, int expected)
    {
        using var level = new LevelBoard();

        level.Manager.InstantiateNode(LevelBoard.Node("Start", 0, 0, stored));
        level.Manager.InstantiateNode(LevelBoard.Node("End", 1, 0, stored));

        Assert.Equal(expected, ((StartNode)level.Grid.GetNodeAt(new(0, 0))!).outputNumber);
        var end = (EndNode)level.Grid.GetNodeAt(new(1, 0))!;
        Assert.Equal(expected, end.targetNumber);
        Assert.True(level.Session.Logs.Contains($"LevelManager: 为EndNode {end.SceneObject.Name} 设置targetNumber={expected}，尝试注册事件"));
        // The manager attempts a registration that the end node has already made. This message
        // shows that the second attempt is noticed and skipped rather than repeated.
        Assert.True(level.Session.Logs.Contains($"EndNode {end.SceneObject.Name}: 已经注册到GameManager，无需重复注册"));
    }

    [Fact]
    public void the_camera_takes_the_levels_size()
    {
        using var level = new LevelBoard();
        var config = new LevelConfig { cameraOrthographicSize = 14f };

        level.Manager.LoadLevelFromConfig(config);

        Assert.Equal(14f, LevelBoard.Camera.OrthographicSize);
    }

    /// <summary>
    /// Each code fails at a different point: text that is not Base64, valid Base64 holding a JSON
    /// array instead of a record, a record with a huge grid, and one with an infinite camera size.
    /// If the serializer returns null for the last, the case becomes an empty code.
    /// </summary>
    public static TheoryData<string> UnplayableCodes => new()
    {
        "%%%",
        Convert.ToBase64String("[1,2]"u8.ToArray()),
        new LevelConfig { gridWidth = 100000, gridHeight = 100000 }.SerializeToString()!,
        new LevelConfig { cameraOrthographicSize = float.PositiveInfinity }.SerializeToString() ?? "",
    };

    [Theory]
    [MemberData(nameof(UnplayableCodes))]
    public void a_bad_code_leaves_the_board_as_it_was(string code)
    {
        using var level = new LevelBoard();
        level.Manager.InstantiateNode(LevelBoard.Node("AddOne", 4, 4));

        Assert.False(level.Manager.LoadLevel(code));

        // An empty code is rejected with its own message before any parsing, so the expected error
        // depends on the length.
        Assert.True(level.Session.Logs.Contains(LogLevel.Error, code.Length == 0 ? "关卡字符串为空！" : "关卡数据解析失败！"));
        Assert.Equal((50, 50), (level.Grid.gridWidth, level.Grid.gridHeight));
        Assert.NotNull(level.Grid.GetNodeAt(new GridPoint(4, 4)));
        // Without the clearing message the refusal must have come before the old board was
        // removed, not after a removal and a rebuild.
        Assert.False(level.Session.Logs.Contains("关卡已清空"));
    }

    [Fact]
    public void a_record_the_board_cannot_hold_is_refused_before_the_board_is_touched()
    {
        using var level = new LevelBoard();
        level.Manager.InstantiateNode(LevelBoard.Node("AddOne", 4, 4));

        Assert.False(level.Manager.LoadLevelFromConfig(new LevelConfig { gridWidth = 201 }));
        Assert.False(level.Manager.LoadLevelFromConfig(new LevelConfig { nodes = null! }));
        Assert.False(level.Manager.LoadLevelFromConfig(null));

        Assert.True(level.Session.Logs.Contains(LogLevel.Error, "关卡配置为空！"));
        // Only the 201-wide grid and the missing node list are reported as invalid configs. The
        // null config has its own message, so the count is 2 for three refusals.
        Assert.Equal(2, level.Session.Logs.Messages(LogLevel.Error).Count(m => m.StartsWith("关卡配置无效: ", StringComparison.Ordinal)));
        Assert.NotNull(level.Grid.GetNodeAt(new GridPoint(4, 4)));
    }

    [Fact]
    public void a_code_round_trip_through_the_clipboard_rebuilds_the_board_and_keeps_the_current_id()
    {
        using var level = new LevelBoard(12, 12);
        level.Manager.InstantiateNode(LevelBoard.Node("Start", 2, 2, 1, "Up"));
        // A code does not set which level is current. Id 6 is set here so that the check after
        // loading can tell "kept" from "reset".
        level.Manager.currentLevelId = 6;

        level.Manager.SaveLevelToClipboard();
        // The board is emptied first, so the start node found later can only have come from the
        // clipboard.
        level.Manager.ClearLevel();
        Assert.Empty(level.Grid.GetAllNodes());

        Assert.True(level.Manager.LoadLevelFromClipboard());
        Assert.True(level.Session.Logs.Contains("关卡代码已复制到剪贴板！"));
        var start = (StartNode)level.Grid.GetNodeAt(new GridPoint(2, 2))!;
        Assert.Equal((1, Direction.Up), (start.outputNumber, start.outputDirection));
        Assert.Equal(6, level.Manager.currentLevelId);

        Clipboard.SetText("");
        Assert.False(level.Manager.LoadLevelFromClipboard());
        Assert.True(level.Session.Logs.Contains(LogLevel.Error, "剪贴板为空！"));
    }

    [Fact]
    public void saving_to_a_file_prefers_the_id_and_needs_an_id_or_a_name()
    {
        using var level = new LevelBoard();

        // When both are given the id decides the file name and "named" is ignored. With neither
        // there is nothing to build a name from, and the call returns false without writing a
        // file.
        Assert.True(level.Manager.SaveLevelToFile(4, "named"));
        Assert.False(level.Manager.SaveLevelToFile());
        Assert.True(level.Manager.SaveLevelToFile(customName: "named"));

        Assert.True(level.Session.Logs.Contains(LogLevel.Error, "必须指定关卡ID或自定义名称！"));
        var files = level.Folder.LevelFileNames();
        Assert.Equal(2, files.Length);
        Assert.Equal("Level_4.json", files[1]);
        // The custom name is followed by a further part, so only the beginning is compared. The
        // custom file comes first in the list, ahead of Level_4.json.
        Assert.StartsWith("Custom_named_", files[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// Three files share id 3 and are told apart by width. The custom one has the latest stamp but
    /// is not a candidate, so the official file of February, width 11, wins over that of January,
    /// width 10.
    /// </summary>
    [Fact]
    public void loading_by_id_takes_the_newest_official_file_and_sets_the_current_level()
    {
        using var level = new LevelBoard();
        level.Folder.Write("Level_3.json", LevelFolder.Level(3, stamp: "2024-01-01 00:00:00", width: 10));
        level.Folder.Write("Level_3_new.json", LevelFolder.Level(3, stamp: "2024-02-01 00:00:00", width: 11));
        level.Folder.Write("Custom_3.json", LevelFolder.Level(3, custom: true, stamp: "2025-01-01 00:00:00", width: 12));

        Assert.True(level.Manager.LoadLevelById(3));

        Assert.Equal(11, level.Grid.gridWidth);
        Assert.Equal((3, false), (level.Manager.currentLevelId, level.Manager.isCurrentLevelCustom));
        // Files with the same id are listed newest first, and the custom file is absent.
        Assert.Equal(["Level_3_new.json", "Level_3.json"], level.Manager.GetOfficialLevels().Select(f => f.fileName));
        Assert.False(level.Manager.LoadLevelById(8));
        Assert.True(level.Session.Logs.Contains(LogLevel.Error, "找不到ID为 8 的关卡！"));
    }

    [Fact]
    public void loading_a_custom_file_records_it_as_the_current_custom_level()
    {
        using var level = new LevelBoard();
        level.Folder.Write("Custom_x_1.json", LevelFolder.Level(10002, custom: true));

        Assert.True(level.Manager.LoadLevelFromFile("Custom_x_1.json"));

        Assert.Equal((10002, true), (level.Manager.currentLevelId, level.Manager.isCurrentLevelCustom));
        Assert.False(level.Manager.LoadLevelFromFile("missing.json"));
        Assert.True(level.Session.Logs.Contains(LogLevel.Error, "无法从文件加载关卡: missing.json"));
    }

    /// <summary>
    /// The official ids are 1, 2 and 5. From 1 the next is 2, from 2 it is 5, and after 5 it wraps
    /// to 1. Id 3 has no official file, so the search starts over at 1 rather than going on to 5;
    /// custom level 4 plays no part.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(3, 1)]
    [InlineData(2, 5)]
    [InlineData(1, 2)]
    public void the_next_level_in_place_follows_the_official_ids_and_wraps(int current, int expected)
    {
        using var level = new LevelBoard();
        // The files are written out of order so that the result cannot depend on creation order,
        // and each width is 10 + id so that the grid shows which file was really loaded.
        foreach (var id in new[] { 5, 1, 2 }) level.Folder.Write($"Level_{id}.json", LevelFolder.Level(id, width: 10 + id));
        level.Folder.Write("Custom_4.json", LevelFolder.Level(4, custom: true));
        level.Manager.currentLevelId = current;

        Assert.True(level.Manager.LoadNextLevel());

        Assert.Equal((expected, false, 10 + expected), (level.Manager.currentLevelId, level.Manager.isCurrentLevelCustom, level.Grid.gridWidth));
    }

    /// <summary>
    /// A custom file alone does not count: the call returns false and warns as if the folder held
    /// no levels.
    /// </summary>
    [Fact]
    public void the_next_level_in_place_needs_an_official_level()
    {
        using var level = new LevelBoard();
        level.Folder.Write("Custom_4.json", LevelFolder.Level(4, custom: true));

        Assert.False(level.Manager.LoadNextLevel());
        Assert.True(level.Session.Logs.Contains(LogLevel.Warning, "没有找到任何关卡文件！"));
    }
}
