using System.Numerics;
using FourFlow.Engine.Input;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Audio;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Node;
using FourFlow.Game.Ui;
using FourFlow.Game.Utils;

namespace FourFlow.Game.Manager;

/// <summary>
/// Turns taps on the board into node selection and moves: a tap selects a movable node, taps the same
/// node again to let go, another movable node to switch, any other cell to move there. Escape lets go.
/// Presses that UI took, or that the editor's placement mode owns, never reach the board.
/// </summary>
public sealed class NodeMovementSystem : Behaviour
{
    public static NodeMovementSystem? Instance;

    /// <summary>After each successful move by the player, with the node and its new base cell. Static: callbacks outlive scenes unless they remove themselves.</summary>
    public static event Action<NodeBase, GridPoint>? OnNodeMoved;

    public NodeBase? selectedNode;

    private SelectionOutline? outline;

    /// <summary>The ring drawn around the selected node.</summary>
    public SelectionOutline? Outline => outline;

    protected override void OnCreate()
    {
        if (!SceneSingleton.Claim(ref Instance, this)) return;
        outline = new SceneObject("SelectionOutline", Transform).AddComponent<SelectionOutline>();
    }

    protected override void OnFirstFrame() =>
        Log.Info($"[NodeMovement] 输入设备: 鼠标={Devices.Mouse is not null}, 触摸屏={Devices.Touchscreen is not null}");

    protected override void OnFrame() => HandleInput();

    private void HandleInput()
    {
        if (PointerInputUtility.TryGetPointerDown(out var position))
        {
            // An ignored press ends the step: Escape in the same frame is not seen either.
            if (IsPressIgnored(position)) return;
            var world = Camera.Main!.ScreenToWorld(position);
            var cell = GridSystem.Instance!.WorldToGrid(world);
            if (!selectedNode.IsAlive()) TrySelectNode(cell);
            else TryMoveSelectedNode(cell);
        }

        if (Devices.Keyboard is { } keyboard && keyboard[Key.Escape].WasPressedThisFrame) DeselectNode();
    }

    private static bool IsPressIgnored(Vector2 position)
    {
        var editor = LevelEditorSystem.Instance;
        if (editor.IsAlive() && editor.editorUI.IsAlive() && editor.editorUI.editorEnabled)
        {
            if (editor.editorUI.isPlacementMode) return true;
            if (editor.editorUI.IsPointerOverUI(position)) return true;
        }

        var catalog = SceneObject.FindFirst<NodeCatalogUI>();
        if (catalog is not null && catalog.IsPointerOverUI(position)) return true;
        if (PointerInputUtility.IsPointerOverEventSystemUI(position)) return true;

        // Whatever UI of either layer the router found under the press took it.
        return UiInputRecord.Current.PressOnUi;
    }

    private void TrySelectNode(GridPoint gridPos)
    {
        var node = GridSystem.Instance!.GetNodeAt(gridPos);
        if (!node.IsAlive()) return;
        if (node.isMovable) SelectNode(node);
        else PlaySound(SoundEffectType.NodeSelectImmovable);
    }

    private void SelectNode(NodeBase node)
    {
        selectedNode = node;
        Log.Info($"选中节点: {node.nodeType} 在位置 {node.gridPosition}");
        HighlightNodeFloorTiles(node, true);
        PlaySound(SoundEffectType.NodeSelectMovable);
    }

    private void DeselectNode()
    {
        if (!selectedNode.IsAlive()) return;
        HighlightNodeFloorTiles(selectedNode, false);
        selectedNode = null;
        Log.Info("取消选中节点");
    }

    private void TryMoveSelectedNode(GridPoint targetPos)
    {
        var selected = selectedNode;
        if (!selected.IsAlive()) return;
        var grid = GridSystem.Instance!;
        var node = grid.GetNodeAt(targetPos);
        if (node == selected)
        {
            DeselectNode();
            return;
        }

        if (node.IsAlive() && node.isMovable)
        {
            DeselectNode();
            SelectNode(node);
            return;
        }

        HighlightNodeFloorTiles(selected, false);
        var from = selected.gridPosition;
        if (!grid.MoveNode(selected, targetPos))
        {
            Log.Warning($"无法移动节点到位置 {targetPos}: 位置被占用或超出边界");
            HighlightNodeFloorTiles(selected, true);
            PlaySound(SoundEffectType.NodePlaceFailed);
            return;
        }

        Log.Info($"节点移动成功: {selected.nodeType} 从 {from} 移动到 {targetPos}");
        OnNodeMoved?.Invoke(selected, targetPos);
        PlaySound(SoundEffectType.NodePlaceSuccess);
        var game = GameManager.Instance;
        if (game.IsAlive()) game.ResetEndNodesCompletion();
        selectedNode = null;
        Log.Info("取消选中节点");
    }

    // The floor glow under the node's cells, and the ring around them that shows above the node.
    private void HighlightNodeFloorTiles(NodeBase? node, bool highlight)
    {
        var grid = GridSystem.Instance;
        if (!node.IsAlive() || !grid.IsAlive())
        {
            Log.Warning("HighlightNodeFloorTiles: node or GridSystem.Instance is null");
            return;
        }

        if (highlight) outline?.Show(node);
        else outline?.Hide();

        var offsets = node.GetRotatedOccupiedCells();
        Log.Info($"尝试{(highlight ? "高亮" : "取消高亮")}节点 {node.nodeType} 的地板，占用格子数: {offsets.Count}");
        var found = 0;
        var missing = 0;
        foreach (var offset in offsets)
        {
            var cell = node.gridPosition + offset;
            var tile = grid.GetFloorTile(cell);
            if (tile.IsAlive())
            {
                tile.SetHighlighted(highlight);
                found++;
            }
            else
            {
                missing++;
                Log.Warning($"位置 {cell} 没有找到 FloorTile 组件");
            }
        }

        Log.Info($"高亮结果: 成功 {found} 个, 未找到 {missing} 个");
    }

    private static void PlaySound(SoundEffectType type)
    {
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.PlaySFX(type);
    }
}
