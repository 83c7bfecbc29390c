/*
 * Checks how a level record turns into text and back, in two forms: an indented JSON file and a
 * shareable code, which is compact JSON in Base64. Some tests build a board, place nodes through
 * the level manager and compare the saved code with the scene; the others feed hand-written JSON
 * straight to the readers. The readers answer bad input with null and a logged error, so those
 * tests open a headless session first and then search its log. The two readers are told apart by
 * the prefix of their messages.
 */
using System.Text;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Storage;
using FourFlow.Game.Block;
using FourFlow.Game.Level;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Tests.Level;

public class LevelConfigTests
{
    /// <summary>
    /// Wraps raw JSON the way a level code is built, UTF-8 bytes in Base64, so one JSON text can be
    /// given to both readers.
    /// </summary>
    private static string Code(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    [Fact]
    public void the_code_of_a_board_decodes_to_its_size_camera_and_nodes_with_a_blank_identity()
    {
        using var level = new LevelBoard(20, 30);
        Assert.True(level.Manager.InstantiateNode(LevelBoard.Node("Start", 1, 2, 2, "Up")));
        Assert.True(level.Manager.InstantiateNode(LevelBoard.Node("End", 5, 6, 2)));
        Assert.True(level.Manager.InstantiateNode(LevelBoard.Node("AddOne", 3, 3)));
        // Changed after the nodes are placed, so the saved size has to come from the live camera
        // at the time of saving.
        LevelBoard.Camera.OrthographicSize = 7.5f;

        var decoded = LevelConfig.DeserializeFromString(level.Manager.SaveLevel()!)!;

        Assert.Equal((20, 30, 7.5f), (decoded.gridWidth, decoded.gridHeight, decoded.cameraOrthographicSize));
        // A board knows no id, name or times, so these keep the defaults of a new record; making a
        // code does not stamp them either.
        Assert.Equal((0, "未命名关卡", false, "", ""),
            (decoded.levelId, decoded.levelName, decoded.isCustomLevel, decoded.createdTime, decoded.lastModifiedTime));
        // Records come in the order of placement. The second and third nodes were given no
        // direction, so they carry the helper's default "Right".
        Assert.Equal(
            [("Start", 1, 2, 2, "Up"), ("End", 5, 6, 2, "Right"), ("AddOne", 3, 3, 0, "Right")],
            decoded.nodes.Select(n => (n.nodeType, n.posX, n.posY, n.parameterNumber, n.parameterDirection)));
        Assert.True(level.Session.Logs.Contains("关卡保存成功，共3个节点"));
    }

    [Fact]
    public void an_empty_board_gives_an_empty_node_array_that_decodes_back_empty()
    {
        using var level = new LevelBoard();
        var code = level.Manager.SaveLevel()!;

        Assert.Contains("\"nodes\":[]", Encoding.UTF8.GetString(Convert.FromBase64String(code)));
        Assert.Empty(LevelConfig.DeserializeFromString(code)!.nodes);
    }

    [Fact]
    public void a_start_node_copies_its_number_and_direction_and_an_end_node_its_target()
    {
        using var level = new LevelBoard();
        level.Manager.InstantiateNode(LevelBoard.Node("Start", 0, 0, 3, "Left"));
        level.Manager.InstantiateNode(LevelBoard.Node("End", 1, 0, 1));
        var start = (StartNode)level.Grid.GetNodeAt(new(0, 0))!;
        // The node was placed facing Left; turning it afterwards shows that the record reads the
        // node's present direction and not the data it was created from.
        start.UpdateOutputDirection(Direction.Down);

        var records = LevelConfig.CreateFromScene().nodes;

        Assert.Equal((3, "Down"), (records[0].parameterNumber, records[0].parameterDirection));
        Assert.Equal((1, "Right"), (records[1].parameterNumber, records[1].parameterDirection));
    }

    [Fact]
    public void both_text_forms_keep_the_members_in_declaration_order()
    {
        // One node is needed, or the node members would not occur in the text at all.
        var config = new LevelConfig { nodes = [new NodeData { nodeType = "AddOne" }] };
        string[] levelMembers = ["levelId", "levelName", "isCustomLevel", "createdTime", "lastModifiedTime", "gridWidth", "gridHeight", "cameraOrthographicSize", "nodes"];
        string[] nodeMembers = ["nodeType", "posX", "posY", "parameterNumber", "parameterDirection"];

        // The code first: writing the file stamps the record.
        var code = Encoding.UTF8.GetString(Convert.FromBase64String(config.SerializeToString()!));
        var file = config.SerializeToJson()!;

        foreach (var text in new[] { file, code })
        {
            // The quotes around each name keep "nodes" from matching inside another word. The
            // level members come first and "nodes" is their last, so one rising list of positions
            // covers the node members too.
            var positions = levelMembers.Concat(nodeMembers).Select(m => text.IndexOf($"\"{m}\"", StringComparison.Ordinal)).ToList();
            // IndexOf gives -1 for a missing member. Without this check a missing first member
            // would still sort to the front and pass the order test.
            Assert.DoesNotContain(-1, positions);
            Assert.Equal(positions.Order(), positions);
        }

        Assert.Contains("\n", file);
        // A time stamp contains a blank between date and time, so this holds only while the record
        // is unstamped when the code is made.
        Assert.DoesNotContain(" ", code.Replace("未命名关卡", ""));
        Assert.Contains("\"levelName\": \"未命名关卡\"", file);
    }

    [Fact]
    public void the_first_save_stamps_both_times_alike_and_a_later_save_only_the_change_time()
    {
        var config = new LevelConfig();
        config.SerializeToJson();
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}$", config.createdTime);
        Assert.Equal(config.createdTime, config.lastModifiedTime);

        // The second save finds createdTime filled and must keep it; reading its output back gives
        // a record that has been through a file.
        var reread = LevelConfig.DeserializeFromJson(config.SerializeToJson()!)!;
        // Stamps count whole seconds, so two saves in a row could look alike. Setting both to a
        // long past time makes the change visible without waiting.
        reread.createdTime = "2020-01-01 00:00:00";
        reread.lastModifiedTime = "2020-01-01 00:00:00";
        reread.SerializeToJson();
        Assert.Equal("2020-01-01 00:00:00", reread.createdTime);
        Assert.NotEqual("2020-01-01 00:00:00", reread.lastModifiedTime);
    }

    /// <summary>
    /// Both rows must give the same record. In the first, 2e1 reads as 20, 30.0 as 30 and the
    /// escaped name as 第3关, while the missing isCustomLevel and parameterDirection become false and
    /// "Right".
    /// </summary>
    public static TheoryData<string> SameLevelInOtherForms => new()
    {
        // Members in another order, an unknown member, floats and ints spelled otherwise, escaped Chinese.
        """{"nodes":[{"posY":4,"nodeType":"End","posX":3,"parameterNumber":2}],"cameraOrthographicSize":12,"gridHeight":30.0,"gridWidth":2e1,"levelName":"\u7b2c\u0033\u5173","levelId":3,"extra":{"a":[1]}}""",
        """
        {
          "levelId" : 3 , "levelName" : "第3关", "isCustomLevel": false,
          "gridWidth": 20, "gridHeight": 30, "cameraOrthographicSize": 12.0,
          "nodes": [ { "nodeType": "End", "posX": 3, "posY": 4, "parameterNumber": 2, "parameterDirection": "Right" } ]
        }
        """,
    };

    [Theory]
    [MemberData(nameof(SameLevelInOtherForms))]
    public void the_reader_takes_any_standard_json_of_the_same_values_and_fills_missing_members(string json)
    {
        // The file reader and the code reader must agree on the same JSON.
        foreach (var config in new[] { LevelConfig.DeserializeFromJson(json)!, LevelConfig.DeserializeFromString(Code(json))! })
        {
            Assert.Equal((3, "第3关", false, 20, 30, 12f), (config.levelId, config.levelName, config.isCustomLevel, config.gridWidth, config.gridHeight, config.cameraOrthographicSize));
            Assert.Equal("", config.createdTime);
            var node = Assert.Single(config.nodes);
            Assert.Equal(("End", 3, 4, 2, "Right"), (node.nodeType, node.posX, node.posY, node.parameterNumber, node.parameterDirection));
        }
    }

    [Fact]
    public void blanks_and_line_breaks_inside_a_code_are_ignored()
    {
        var code = new LevelConfig { levelId = 9 }.SerializeToString()!;
        // Base64 works in groups of four characters, so cutting every seven puts the separators
        // inside groups as well as between them.
        var spread = string.Join(" \t\r\n", code.Chunk(7).Select(c => new string(c)));

        Assert.Equal(9, LevelConfig.DeserializeFromString(spread)!.levelId);
    }

    /// <summary>
    /// The rows fail at successive stages: the Base64 step, the JSON step, and last a valid JSON
    /// null, which parses but yields no record and must still be logged as an error.
    /// </summary>
    [Theory]
    [InlineData("not*base64!")]
    [InlineData("aGVsbG8gd29ybGQ=")] // "hello world": Base64, but not JSON
    [InlineData("bnVsbA==")] // "null"
    public void a_bad_code_gives_null_with_the_decoding_error(string code)
    {
        using var session = new Engine.Host.HeadlessSession();

        Assert.Null(LevelConfig.DeserializeFromString(code));
        Assert.Single(session.Logs.Messages(LogLevel.Error), m => m.StartsWith("关卡反序列化失败: ", StringComparison.Ordinal));
    }

    [Fact]
    public void a_kind_name_that_names_no_kind_is_read_without_complaint()
    {
        using var session = new Engine.Host.HeadlessSession();
        var config = LevelConfig.DeserializeFromJson("""{"nodes":[{"nodeType":"Teleport"}]}""")!;

        Assert.Equal("Teleport", config.nodes[0].nodeType);
        Assert.Empty(session.Logs.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Members left out take their defaults, so a width of 0 alone is reported as "0 x 50". 201 and
    /// 100.5 lie just past the limits of 200 and 100. With 100000 on each side the cell count is
    /// 10,000,000,000, more than an int holds. Nodes are numbered from 0, so a null in second place
    /// is node 1.
    /// </summary>
    public static TheoryData<string, string> UnplayableLevels => new()
    {
        { """{"gridWidth":0}""", "网格尺寸 0 x 50" },
        { """{"gridWidth":201}""", "网格尺寸 201 x 50" },
        { """{"gridHeight":-3}""", "网格尺寸 50 x -3" },
        { """{"gridWidth":100000,"gridHeight":100000}""", "网格尺寸 100000 x 100000" },
        { """{"cameraOrthographicSize":0}""", "相机尺寸 0" },
        { """{"cameraOrthographicSize":-2}""", "相机尺寸 -2" },
        { """{"cameraOrthographicSize":100.5}""", "相机尺寸 100.5" },
        { """{"gridWidth":1,"gridHeight":1,"nodes":[{"nodeType":"AddOne"},{"nodeType":"AddOne"}]}""", "节点数 2 多于格子数 1" },
        { """{"nodes":[{"nodeType":"AddOne"},null]}""", "第1个节点为空" },
        { """{"nodes":[{"posX":1}]}""", "第0个节点没有类型" },
        { """{"nodes":[{"nodeType":null}]}""", "第0个节点没有类型" },
    };

    [Theory]
    [MemberData(nameof(UnplayableLevels))]
    public void a_level_the_board_cannot_hold_is_refused_by_both_readers(string json, string problem)
    {
        using var session = new Engine.Host.HeadlessSession();

        Assert.Null(LevelConfig.DeserializeFromJson(json));
        Assert.Null(LevelConfig.DeserializeFromString(Code(json)));

        var errors = session.Logs.Messages(LogLevel.Error).ToList();
        // Each reader puts its own prefix before the same problem text; only the start is
        // compared, so more may follow it.
        Assert.Contains(errors, m => m.StartsWith("关卡从JSON反序列化失败: " + problem, StringComparison.Ordinal));
        Assert.Contains(errors, m => m.StartsWith("关卡反序列化失败: " + problem, StringComparison.Ordinal));
    }

    [Fact]
    public void a_code_longer_than_one_mebibyte_is_refused_before_it_is_decoded()
    {
        using var session = new Engine.Host.HeadlessSession();
        // Base64 turns three bytes into four characters, so a name of 1,048,576 letters gives a
        // code of about 1.4 million. Writing such a code is not refused, only reading it.
        var huge = new LevelConfig { levelName = new string('x', 1024 * 1024) }.SerializeToString()!;

        Assert.Null(LevelConfig.DeserializeFromString(huge));
        // The message speaks of the code's length, which shows that the size check stopped it and
        // not a decoding error.
        Assert.Contains(session.Logs.Messages(LogLevel.Error), m => m.StartsWith("关卡反序列化失败: 关卡代码长度", StringComparison.Ordinal));
    }

    [Fact]
    public void the_largest_board_and_camera_still_pass()
    {
        // The upper limits are inclusive, the counterpart of the refused 201 and 100.5.
        // JsonRecords builds the record directly, and the checked reader then has to accept its
        // text.
        var config = JsonRecords.Deserialize<LevelConfig>("""{"gridWidth":200,"gridHeight":200,"cameraOrthographicSize":100}""");
        Assert.NotNull(LevelConfig.DeserializeFromJson(JsonRecords.Serialize(config, indented: true)));
    }
}
