using System.Text;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Storage;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Level;

/// <summary>
/// A level: its identity, stamps, board size, camera size and nodes. The member order here is the order
/// in the level file and the level code, so fields must not be reordered.
/// </summary>
public sealed class LevelConfig
{
    public const string DefaultLevelName = "未命名关卡";

    public int levelId;
    public string? levelName = DefaultLevelName;
    public bool isCustomLevel;
    public string? createdTime = "";
    public string? lastModifiedTime = "";
    public int gridWidth = 50;
    public int gridHeight = 50;
    public float cameraOrthographicSize = 10f;
    public List<NodeData> nodes = [];

    /// <summary>The level code: Base64 of the UTF-8 compact JSON; null on failure. Not stamped.</summary>
    public string? SerializeToString()
    {
        try
        {
            return Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonRecords.Serialize(this, indented: false)));
        }
        catch (Exception e)
        {
            Log.Error("关卡序列化失败: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads a level code; white space inside it is ignored. Null, with an error, for a bad or unplayable code.</summary>
    public static LevelConfig? DeserializeFromString(string base64Data)
    {
        try
        {
            LevelConfigCheck.ThrowIfCodeTooLong(base64Data);
            var json = Encoding.UTF8.GetString(Convert.FromBase64String(base64Data));
            return LevelConfigCheck.Checked(JsonRecords.Deserialize<LevelConfig>(json));
        }
        catch (Exception e)
        {
            Log.Error("关卡反序列化失败: " + e.Message);
            return null;
        }
    }

    /// <summary>The level file text, indented; stamps the record first (both stamps on its first save).</summary>
    public string? SerializeToJson()
    {
        try
        {
            lastModifiedTime = LevelTimeStamp.Now();
            if (string.IsNullOrEmpty(createdTime)) createdTime = lastModifiedTime;
            return JsonRecords.Serialize(this, indented: true);
        }
        catch (Exception e)
        {
            Log.Error("关卡序列化为JSON失败: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads a level file's text; null, with an error, for text that is not a playable level.</summary>
    public static LevelConfig? DeserializeFromJson(string json)
    {
        try
        {
            return LevelConfigCheck.Checked(JsonRecords.Deserialize<LevelConfig>(json));
        }
        catch (Exception e)
        {
            Log.Error("关卡从JSON反序列化失败: " + e.Message);
            return null;
        }
    }

    /// <summary>A snapshot of the current board and camera; without them, the defaults.</summary>
    public static LevelConfig CreateFromScene()
    {
        var config = new LevelConfig();
        var grid = GridSystem.Instance;
        if (grid.IsAlive())
        {
            config.gridWidth = grid.gridWidth;
            config.gridHeight = grid.gridHeight;
            foreach (var node in grid.GetAllNodes())
            {
                if (node.IsAlive()) config.nodes.Add(new NodeData(node));
            }
        }

        var camera = Camera.Main;
        // The editor's zoom is saved with the level.
        if (camera.IsAlive()) config.cameraOrthographicSize = camera.OrthographicSize;
        return config;
    }
}
