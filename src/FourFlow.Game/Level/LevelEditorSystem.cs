using System.Globalization;
using System.Numerics;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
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

    public static LevelEditorSystem? Instance;

    public List<PlaceableNodeConfig> placeableNodes = [];
    public NodeType selectedNodeType = NodeType.Start;
    public int currentNodeParameter;
    public Direction currentNodeDirection = Direction.Right;
    public LevelEditorUI? editorUI;

    /// <summary>Orthographic sizes of the zoom presets, from the closest view to the widest.</summary>
    public static readonly float[] CameraSizeOptions = [7f, 9f, 11f, 14f];

    public static readonly string[] CameraSizeLabels = ["最小", "小", "中", "大"];

    /// <summary>What <see cref="GetCurrentCameraSizeIndex"/> answers without a camera: the middle preset "中".</summary>
    private const int NoCameraSizeIndex = 2;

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

    /// <summary>The preset nearest the camera's size; a tie keeps the closer view.</summary>
    public int GetCurrentCameraSizeIndex()
    {
        var camera = Camera.Main;
        if (!camera.IsAlive()) return NoCameraSizeIndex;
        var size = camera.OrthographicSize;
        var best = 0;
        var bestDifference = MathF.Abs(CameraSizeOptions[0] - size);
        for (var i = 1; i < CameraSizeOptions.Length; i++)
        {
            var difference = MathF.Abs(CameraSizeOptions[i] - size);
            if (difference >= bestDifference) continue;
            best = i;
            bestDifference = difference;
        }

        return best;
    }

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
