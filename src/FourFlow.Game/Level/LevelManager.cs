using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Level;

/// <summary>
/// The scene's level manager: builds the board from a level record, clears it, reads and writes level codes
/// and level files, and remembers which level is on the board.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public static LevelManager? Instance;

    public List<NodePrefabMapping> nodePrefabMappings = [];
    private Dictionary<string, Template> nodePrefabDict = [];
    public int currentLevelId = 1;
    public bool isCurrentLevelCustom;

    /// <summary>Whether a level was built on the board; the empty board a scene starts with is none.</summary>
    public bool HasLevel { get; private set; }

    /// <summary>A level now stands on the board, with its camera size set; raised wherever in the frame it was built.</summary>
    public event Action? LevelBuilt;

    protected override void OnCreate()
    {
        if (!SceneSingleton.Claim(ref Instance, this)) return;
        if (nodePrefabMappings is null || nodePrefabMappings.Count == 0) SyncNodeTypeMappings();
        InitializePrefabDictionary();
    }

    /// <summary>One row per kind but None, in value order, keeping the template of each kind's first row.</summary>
    public void SyncNodeTypeMappings()
    {
        var rows = nodePrefabMappings ?? [];
        nodePrefabMappings =
        [
            .. Enum.GetValues<NodeType>().Where(k => k != NodeType.None).Order()
                .Select(kind => new NodePrefabMapping { nodeType = kind, prefab = rows.Find(r => r?.nodeType == kind)?.prefab }),
        ];
    }

    public void InitializePrefabDictionary()
    {
        nodePrefabDict = [];
        foreach (var row in nodePrefabMappings)
        {
            if (row?.prefab is not null) nodePrefabDict[row.nodeType.ToString()] = row.prefab;
        }
    }

    /// <summary>Builds a level code's level on the board; the current level id stays as it was.</summary>
    public bool LoadLevel(string? levelString)
    {
        if (string.IsNullOrEmpty(levelString))
        {
            Log.Error("关卡字符串为空！");
            return false;
        }

        var config = LevelConfig.DeserializeFromString(levelString);
        if (config is null)
        {
            Log.Error("关卡数据解析失败！");
            return false;
        }

        return LoadLevelFromConfig(config);
    }

    /// <summary>
    /// Rebuilds the board empty at the level's size, sets the camera, then makes and places each node. A node
    /// that cannot be made or placed is left out; the level still counts as loaded.
    /// </summary>
    public bool LoadLevelFromConfig(LevelConfig? config)
    {
        if (config is null)
        {
            Log.Error("关卡配置为空！");
            return false;
        }

        var problem = LevelConfigCheck.FindProblem(config);
        if (problem is not null)
        {
            Log.Error("关卡配置无效: " + problem);
            return false;
        }

        var grid = GridSystem.Instance;
        if (grid.IsAlive())
        {
            grid.gridWidth = config.gridWidth;
            grid.gridHeight = config.gridHeight;
        }

        ClearLevel();
        var camera = Camera.Main;
        if (camera.IsAlive()) camera.OrthographicSize = config.cameraOrthographicSize;
        foreach (var nodeData in config.nodes)
        {
            if (!InstantiateNode(nodeData)) Log.Warning("节点" + nodeData.nodeType + "实例化失败");
        }

        Log.Info($"关卡加载完成，共加载{config.nodes.Count}个节点");
        HasLevel = true;
        LevelBuilt?.Invoke();
        return true;
    }

    public bool InstantiateNode(NodeData nodeData)
    {
        var kind = nodeData.nodeType;
        if (kind is null || !nodePrefabDict.TryGetValue(kind, out var template))
        {
            Log.Error("找不到节点类型 " + kind + " 的预制体！");
            return false;
        }

        var obj = template.Instantiate();
        var node = obj.GetComponent<NodeBase>();
        if (node is null)
        {
            Log.Error("预制体 " + kind + " 上没有NodeBase组件！");
            SafeDestroy(obj);
            return false;
        }

        if (node is StartNode start)
        {
            // Numbers live modulo 4; a stored 5 still means 1, so no level turns unwinnable.
            start.outputNumber = NumberBlock.Mod4(nodeData.parameterNumber);
            start.UpdateNumberDisplay();
            start.UpdateOutputDirection(DirectionText.Parse(nodeData.parameterDirection));
        }
        else if (node is EndNode end)
        {
            end.targetNumber = NumberBlock.Mod4(nodeData.parameterNumber);
            end.UpdateNumberDisplay();
            Log.Info($"LevelManager: 为EndNode {obj.Name} 设置targetNumber={end.targetNumber}，尝试注册事件");
            end.TryRegisterToGameManager();
        }

        var cell = new GridPoint(nodeData.posX, nodeData.posY);
        if (GridSystem.Instance!.PlaceNode(node, cell)) return true;
        Log.Warning($"节点 {kind} 无法放置到位置 {cell}");
        SafeDestroy(obj);
        return false;
    }

    /// <summary>Empties the board, rebuilt at its current size, and sends every travelling block back to the pool.</summary>
    public void ClearLevel()
    {
        var grid = GridSystem.Instance;
        if (grid.IsAlive()) grid.ClearAllNodes();
        var blocks = BlockMovementSystem.Instance;
        if (blocks.IsAlive()) blocks.ClearAllActiveBlocks();
        Log.Info("关卡已清空");
    }

    /// <summary>The level code of the board; null when it could not be made.</summary>
    public string? SaveLevel()
    {
        var config = LevelConfig.CreateFromScene();
        var code = config.SerializeToString();
        if (!string.IsNullOrEmpty(code)) Log.Info($"关卡保存成功，共{config.nodes.Count}个节点");
        return code;
    }

    public void SaveLevelToClipboard()
    {
        var code = SaveLevel();
        if (string.IsNullOrEmpty(code)) return;
        Clipboard.SetText(code);
        Log.Info("关卡代码已复制到剪贴板！");
    }

    public bool LoadLevelFromClipboard()
    {
        var text = Clipboard.GetText();
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("剪贴板为空！");
            return false;
        }

        return LoadLevel(text);
    }

    /// <summary>Saves the board as official level <paramref name="levelId"/>, or else as a custom level of that name; an id wins.</summary>
    public bool SaveLevelToFile(int? levelId = null, string? customName = null)
    {
        var snapshot = LevelConfig.CreateFromScene();
        if (levelId is { } id) return LevelFileManager.Instance.SaveLevelById(snapshot, id);
        if (!string.IsNullOrEmpty(customName)) return LevelFileManager.Instance.SaveLevelByName(snapshot, customName);
        Log.Error("必须指定关卡ID或自定义名称！");
        return false;
    }

    public bool LoadLevelFromFile(string fileName)
    {
        var config = LevelFileManager.Instance.LoadLevel(fileName);
        if (config is null)
        {
            Log.Error("无法从文件加载关卡: " + fileName);
            return false;
        }

        if (!LoadLevelFromConfig(config)) return false;
        currentLevelId = config.levelId;
        isCurrentLevelCustom = config.isCustomLevel;
        return true;
    }

    /// <summary>Loads the newest official level file with that id.</summary>
    public bool LoadLevelById(int levelId)
    {
        var file = LevelFileManager.Instance.GetAllLevelFiles().Find(f => !f.isCustomLevel && f.levelId == levelId);
        if (file is null)
        {
            Log.Error($"找不到ID为 {levelId} 的关卡！");
            return false;
        }

        currentLevelId = levelId;
        isCurrentLevelCustom = false;
        return LoadLevelFromFile(file.fileName);
    }

    /// <summary>Loads, in place, the official level after the current one, wrapping to the first.</summary>
    public bool LoadNextLevel()
    {
        var levels = GetOfficialLevels();
        if (levels.Count == 0)
        {
            Log.Warning("没有找到任何关卡文件！");
            return false;
        }

        var current = levels.FindIndex(f => f.levelId == currentLevelId);
        var next = current < 0 ? levels[0] : levels[(current + 1) % levels.Count];
        if (!LoadLevelFromFile(next.fileName)) return false;
        isCurrentLevelCustom = false;
        currentLevelId = next.levelId;
        return true;
    }

    /// <summary>The official level files by id; equal ids stay newest first.</summary>
    public List<LevelFileInfo> GetOfficialLevels() =>
        [.. LevelFileManager.Instance.GetAllLevelFiles().Where(f => !f.isCustomLevel).OrderBy(f => f.levelId)];

    public static void SafeDestroy(SceneObject? obj) => GridSystem.SafeDestroy(obj);
}
