using System.Globalization;
using System.Numerics;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Manager;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Ui;
using FourFlow.Game.Utils;

namespace FourFlow.Game.Level;

/// <summary>
/// The editor's hands on the board: a released tap in place mode opens the editor screen's place popup for
/// an empty cell or its edit popup for a node; the popups then place, change and delete nodes through here.
/// Also holds the kinds the editor offers and the camera's four zoom presets.
/// </summary>
public sealed class LevelEditorSystem : Behaviour
{
    public const string LogTag = "[LevelEditor]";
    public const string ResetLog = "关卡已重置 - 所有方块已清除，初始节点已停止";
    public const string RestartLog = "起点重新开始发送方块";

    public static LevelEditorSystem? Instance;

    public List<PlaceableNodeConfig> placeableNodes = [];
    public NodeType selectedNodeType = NodeType.Start;
    public int currentNodeParameter;
    public Direction currentNodeDirection = Direction.Right;
    public LevelEditorUI? editorUI;

    /// <summary>
    /// The zoom presets as multiples of the size that just fits the board, from the closest view to the widest:
    /// the closest shows the whole board (closer would hide cells, and play fits the whole board anyway); the
    /// steps are those the editor always had for a board seven cells wide.
    /// </summary>
    public static readonly float[] CameraSizeScales = [1f, 9f / 7f, 11f / 7f, 2f];

    public static readonly string[] CameraSizeLabels = ["最小", "小", "中", "大"];

    /// <summary>A new board: as wide and tall as the shipped levels, filling a portrait phone with cells big enough to tap.</summary>
    public const int NewBoardWidth = 8;

    public const int NewBoardHeight = 12;

    /// <summary>The board sizes an author may choose, as any level may have them.</summary>
    public const int MinBoardSize = 1;

    public const int MaxBoardSize = LevelConfigCheck.MaxGridSize;

    /// <summary>What <see cref="GetCurrentCameraSizeIndex"/> answers without a camera: the middle preset "中".</summary>
    private const int NoCameraSizeIndex = 2;

    // The portrait shape the presets are made for, and the room the board keeps around it in view.
    private const float PortraitAspect = 9f / 16f;
    private const float MarginCells = 0.5f;

    protected override void OnCreate()
    {
        if (!SceneSingleton.Claim(ref Instance, this)) return;
        if (!editorUI.IsAlive()) editorUI = GetComponent<LevelEditorUI>();
        if (placeableNodes is null || placeableNodes.Count == 0) SyncPlaceableNodes();
    }

    protected override void OnFirstFrame() =>
        Log.Info($"{LogTag} 输入设备: 鼠标={Devices.Mouse is not null}, 触摸屏={Devices.Touchscreen is not null}");

    protected override void OnFrame() => HandleTouchInput();

    /// <summary>Places a node of <see cref="selectedNodeType"/> on an empty cell, with the current number and direction.</summary>
    public bool PlaceNodeAt(GridPoint cell)
    {
        var grid = GridSystem.Instance!;
        if (!grid.IsInBounds(cell) || grid.GetNodeAt(cell).IsAlive()) return false;

        var manager = LevelManager.Instance;
        var template = manager.IsAlive() ? manager.nodePrefabMappings.Find(m => m?.nodeType == selectedNodeType)?.prefab : null;
        if (template is null)
        {
            Log.Error($"找不到节点类型 {selectedNodeType} 的预制体！");
            return false;
        }

        var obj = template.Instantiate();
        var node = obj.GetComponent<NodeBase>();
        if (node is null)
        {
            Log.Error("预制体上没有NodeBase组件！");
            Destroy(obj);
            return false;
        }

        if (node is StartNode start)
        {
            start.outputNumber = currentNodeParameter;
            start.UpdateOutputDirection(currentNodeDirection);
        }
        else if (node is EndNode end)
        {
            end.targetNumber = currentNodeParameter;
        }

        if (!grid.PlaceNode(node, cell))
        {
            // The shape reaches a taken cell or leaves the board.
            Destroy(obj);
            return false;
        }

        Log.Info($"放置节点: {node.nodeType} 在位置 {cell}");
        return true;
    }

    public bool DeleteNodeAt(GridPoint cell)
    {
        var grid = GridSystem.Instance!;
        var node = grid.GetNodeAt(cell);
        if (!node.IsAlive()) return false;
        node.CleanupBlocks();
        grid.RemoveNode(node);
        Destroy(node.SceneObject);
        Log.Info($"删除节点在位置 {cell}");
        return true;
    }

    /// <summary>A start node's number and direction, or an end node's target; other kinds have nothing to set.</summary>
    public void UpdateSelectedNodeParameters(NodeBase? node, int number, Direction direction)
    {
        if (!node.IsAlive()) return;
        switch (node)
        {
            case StartNode start:
                start.outputNumber = number;
                start.UpdateOutputDirection(direction);
                Log.Info($"更新StartNode参数: 数字={number}, 方向={direction}");
                break;
            case EndNode end:
                end.targetNumber = number;
                Log.Info($"更新EndNode参数: 目标数字={number}");
                break;
        }
    }

    public void SetNodeParameter(int value) => currentNodeParameter = Math.Clamp(value, 0, 3);

    public void SetNodeType(NodeType type) => selectedNodeType = type;

    public void SetNodeDirection(Direction direction) => currentNodeDirection = direction;

    /// <summary>Any size is taken, a preset or not; it stays until set again, and a saved level records it.</summary>
    public void SetCameraSize(float size)
    {
        var camera = Camera.Main;
        if (!camera.IsAlive()) return;
        camera.OrthographicSize = size;
        Log.Info("摄像机Size设置为: " + size.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The orthographic sizes of the presets for a board of that many cells: each a multiple of the size at which
    /// the board with its margin just fits a portrait phone, to the nearest half cell, and never beyond what a
    /// level may record.
    /// </summary>
    public static float[] CameraSizeOptionsFor(int width, int height)
    {
        var fit = MathF.Max((height + 2 * MarginCells) / 2, (width + 2 * MarginCells) / PortraitAspect / 2);
        return [.. CameraSizeScales.Select(scale => Math.Clamp(MathF.Round(fit * scale * 2) / 2, 0.5f, LevelConfigCheck.MaxCameraSize))];
    }

    /// <summary>The presets for the board as it is now (a new board's without one).</summary>
    public static float[] CameraSizeOptions()
    {
        var grid = GridSystem.Instance;
        return grid.IsAlive() ? CameraSizeOptionsFor(grid.gridWidth, grid.gridHeight) : CameraSizeOptionsFor(NewBoardWidth, NewBoardHeight);
    }

    /// <summary>The preset nearest the camera's size; a tie keeps the closer view.</summary>
    public int GetCurrentCameraSizeIndex()
    {
        var camera = Camera.Main;
        if (!camera.IsAlive()) return NoCameraSizeIndex;
        var size = camera.OrthographicSize;
        var options = CameraSizeOptions();
        var best = 0;
        var bestDifference = MathF.Abs(options[0] - size);
        for (var i = 1; i < options.Length; i++)
        {
            var difference = MathF.Abs(options[i] - size);
            if (difference >= bestDifference) continue;
            best = i;
            bestDifference = difference;
        }

        return best;
    }

    /// <summary>The nodes that would not fit a board of that size: some cell of theirs lies beyond its right or top edge.</summary>
    public static List<NodeBase> NodesOutside(int width, int height) =>
        [.. GridSystem.Instance!.GetAllNodes().Where(n => n.IsAlive()
            && n.GetRotatedOccupiedCells().Any(o => n.gridPosition.x + o.x >= width || n.gridPosition.y + o.y >= height))];

    /// <summary>
    /// Gives the board a new size, keeping every node on its cell: cells come and go at the right and the top.
    /// Refused (false) for a size outside the caps or when a node would not fit; a node is never dropped. The run
    /// starts again from the start nodes, as after a reset, and the zoom keeps its preset for the new size.
    /// </summary>
    public bool ResizeBoard(int width, int height)
    {
        var grid = GridSystem.Instance!;
        if (width is < MinBoardSize or > MaxBoardSize || height is < MinBoardSize or > MaxBoardSize) return false;
        var outside = NodesOutside(width, height);
        if (outside.Count > 0)
        {
            Log.Info($"{LogTag} 棋盘不能缩小到 {width} x {height}：{outside.Count} 个节点会落在棋盘外");
            return false;
        }

        if (width == grid.gridWidth && height == grid.gridHeight) return true;
        var preset = GetCurrentCameraSizeIndex();
        var nodes = grid.GetAllNodes().Where(n => n.IsAlive()).ToList();
        foreach (var node in nodes) grid.RemoveNode(node);
        grid.gridWidth = width;
        grid.gridHeight = height;
        // With no node left on it, the rebuild renews only the cells and the floor.
        grid.ClearAllNodes();
        foreach (var node in nodes) grid.PlaceNode(node, node.gridPosition);
        Log.Info($"{LogTag} 棋盘尺寸改为 {width} x {height}");
        SetCameraSize(CameraSizeOptions()[preset]);
        // Blocks on their way may stand where the board no longer is.
        ResetRun();
        return true;
    }

    /// <summary>
    /// Takes every block off the board and out of the nodes and runs the board again from the start; the nodes
    /// stay. The editor has no start control, so start nodes left stopped would leave the author a board that
    /// never runs again.
    /// </summary>
    public static void ResetRun()
    {
        var game = GameManager.Instance;
        if (!game.IsAlive()) return;
        game.StopGame();
        game.ClearRun();
        game.ResetGame();
        Log.Info(ResetLog);
        foreach (var start in SceneObject.FindAll<StartNode>()) start.StartSpawning();
        Log.Info(RestartLog);
    }

    /// <summary>The name the editor shows for a kind ("起点", not "Start"); the member name where no row names it.</summary>
    public string DisplayNameOf(NodeType kind) => placeableNodes?.Find(r => r?.nodeType == kind)?.displayName ?? kind.ToString();

    /// <summary>One row per kind but None, in value order, keeping the name of each kind's first row.</summary>
    private void SyncPlaceableNodes()
    {
        var rows = placeableNodes ?? [];
        placeableNodes =
        [
            .. Enum.GetValues<NodeType>().Where(k => k != NodeType.None).Order()
                .Select(kind => new PlaceableNodeConfig(kind, rows.Find(r => r?.nodeType == kind)?.displayName)),
        ];
    }

    private void HandleTouchInput()
    {
        if (!PointerInputUtility.TryGetPointerUp(out var point)) return;
        var ui = editorUI;
        if (!ui.IsAlive() || !ui.editorEnabled || !ui.isPlacementMode) return;
        if (IsOverOtherUi(ui, point)) return;

        var world = Camera.Main!.ScreenToWorld(point);
        var grid = GridSystem.Instance!;
        var cell = grid.WorldToGrid(world);
        if (!grid.IsInBounds(cell)) return;

        var node = grid.GetNodeAt(cell);
        if (node.IsAlive()) ui.OpenEditNodePopup(point, node);
        else ui.OpenPlaceNodePopup(point);
    }

    private static bool IsOverOtherUi(LevelEditorUI ui, Vector2 point)
    {
        // UI runs before the board in a frame: a release that just clicked a popup's close button
        // finds the popup gone, and must not open another one on the cell beneath.
        if (UiInputRecord.Current.ReleaseOnUi) return true;
        if (ui.IsPointerOverUI(point)) return true;
        var catalog = SceneObject.FindFirst<NodeCatalogUI>();
        if (catalog is not null && catalog.IsPointerOverUI(point)) return true;
        return PointerInputUtility.IsPointerOverEventSystemUI(point);
    }
}
