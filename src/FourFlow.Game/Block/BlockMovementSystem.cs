using System.Numerics;
using System.Runtime.InteropServices;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Templates;
using FourFlow.Engine.Timing;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Block;

/// <summary>
/// Owns every block: a pool of idle ones, the active list of blocks on the board, and the per-frame
/// movement of one cell per second with the arrival rules (edge, node, next cell).
/// </summary>
public sealed class BlockMovementSystem : Behaviour
{
    private const float ArrivalDistance = 0.01f;

    public static BlockMovementSystem? Instance;

    /// <summary>While set no block moves. Cleared by each new scene's system, so no scene starts frozen.</summary>
    public static bool isPaused;

    public Template? blockPrefab;
    public int initialPoolSize = 50;
    public Transform? blockParent;

    private readonly List<NumberBlock> activeBlocks = [];
    private readonly Queue<NumberBlock> blockPool = new();

    // Mirrors blockPool, so a block handed back twice is not queued twice.
    private readonly HashSet<NumberBlock> idleBlocks = [];

    protected override void OnCreate()
    {
        if (!SceneSingleton.Claim(ref Instance, this)) return;
        // A flag left set by the scene paused before this one would freeze this board for good.
        isPaused = false;
        if (blockPrefab is null)
        {
            Log.Error("BlockMovementSystem: blockPrefab未设置！");
            return;
        }

        blockParent ??= new SceneObject("BlockPool", Transform).Transform;
        for (var i = 0; i < initialPoolSize; i++) MakeBlock();
    }

    protected override void OnFrame()
    {
        if (isPaused || !GridSystem.Instance.IsAlive()) return;
        var grid = GridSystem.Instance;
        var step = grid.cellSize * Time.DeltaTime;
        for (var i = activeBlocks.Count - 1; i >= 0; i--)
        {
            if (i >= activeBlocks.Count) continue;
            var block = activeBlocks[i];
            if (!block.IsAlive() || !block.isMoving) continue;
            MoveBlock(grid, block, step);
        }
    }

    /// <summary>Takes an idle block (the pool grows by one when empty), places and numbers it, and starts it when a direction is given.</summary>
    public NumberBlock? SpawnBlock(Vector3 worldPos, int number, Direction? direction = null)
    {
        if (blockPool.Count == 0) MakeBlock();
        if (blockPool.Count == 0)
        {
            Log.Error("无法创建新方块！");
            return null;
        }

        var block = blockPool.Dequeue();
        idleBlocks.Remove(block);
        block.SceneObject.SetActive(true);
        block.Position = worldPos;
        block.number = NumberBlock.Mod4(number);
        block.UpdateVisual();
        block.isMoving = false;
        activeBlocks.Add(block);
        if (direction is { } d) StartBlockMovement(block, d);
        return block;
    }

    /// <summary>Sends the block toward the next cell in that direction, or back to the pool when that cell is off the board.</summary>
    public void StartBlockMovement(NumberBlock? block, Direction direction)
    {
        if (!block.IsAlive()) return;
        block.moveDirection = direction;
        block.isMoving = true;
        block.SetWaiting(false);
        if (IndexOfActive(block) < 0) activeBlocks.Add(block);
        var grid = GridSystem.Instance!;
        var next = grid.WorldToGrid(block.Position) + direction.ToStep();
        if (grid.IsInBounds(next)) block.targetPosition = grid.GridToWorld(next);
        else RecycleBlock(block);
    }

    /// <summary>Returns a block to the pool; a block that is already idle stays queued once.</summary>
    public void RecycleBlock(NumberBlock? block)
    {
        if (!block.IsAlive() || idleBlocks.Contains(block)) return;
        RemoveActive(block);
        block.isMoving = false;
        block.SceneObject.SetActive(false);
        blockPool.Enqueue(block);
        idleBlocks.Add(block);
    }

    public void StopBlock(NumberBlock? block)
    {
        if (block.IsAlive()) block.isMoving = false;
    }

    public void ClearAllActiveBlocks()
    {
        var snapshot = activeBlocks.ToList();
        foreach (var block in snapshot)
        {
            if (block.IsAlive()) RecycleBlock(block);
        }

        Log.Info($"已清空 {snapshot.Count} 个活跃方块");
    }

    public void RemoveBlocksAtPositions(List<GridPoint>? positions)
    {
        if (positions is null) return;
        foreach (var position in positions) RemoveBlocksAtPosition(position);
    }

    /// <summary>Returns the active blocks whose position lies in that cell; a block between cells counts where its position is.</summary>
    public void RemoveBlocksAtPosition(GridPoint position)
    {
        var grid = GridSystem.Instance;
        if (!grid.IsAlive()) return;
        foreach (var block in activeBlocks.ToList())
        {
            if (!block.IsAlive() || !block.SceneObject.ActiveInHierarchy) continue;
            if (grid.WorldToGrid(block.Position) != position) continue;
            RecycleBlock(block);
            Log.Info($"删除位置 {position} 上的方块");
        }
    }

    public int GetActiveBlockCount() => activeBlocks.Count;

    public int GetPoolSize() => blockPool.Count;

    public void SetPaused(bool paused) => isPaused = paused;

    public static GridPoint GetDirectionOffset(Direction direction) => direction.ToStep();

    /// <summary>The side a block enters through: the opposite of its travel; Up for a value that names no side.</summary>
    public static Direction GetEnterDirection(Direction travel) => travel switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Left => Direction.Right,
        Direction.Right => Direction.Left,
        _ => Direction.Up,
    };

    // By reference: the list's own search calls Equals on each of the thousands of blocks of a big board.
    private int IndexOfActive(NumberBlock block)
    {
        var active = CollectionsMarshal.AsSpan(activeBlocks);
        for (var i = 0; i < active.Length; i++)
        {
            if (ReferenceEquals(active[i], block)) return i;
        }

        return -1;
    }

    private void RemoveActive(NumberBlock block)
    {
        var index = IndexOfActive(block);
        if (index >= 0) activeBlocks.RemoveAt(index);
    }

    private void MakeBlock()
    {
        if (blockPrefab is null) return;
        var obj = blockPrefab.Instantiate(blockParent);
        var block = obj.GetComponent<NumberBlock>();
        if (block is null)
        {
            Log.Error("blockPrefab上没有NumberBlock组件！");
            Destroy(obj);
            return;
        }

        obj.SetActive(false);
        blockPool.Enqueue(block);
        idleBlocks.Add(block);
    }

    // What is left of the step after an arrival is dropped: a block passes at most one cell centre per frame.
    private void MoveBlock(GridSystem grid, NumberBlock block, float step)
    {
        var position = block.Position;
        var toTarget = block.targetPosition - position;
        var distance = toTarget.Length();
        position = distance <= step ? block.targetPosition : position + toTarget / distance * step;
        var arrived = Vector3.Distance(position, block.targetPosition) < ArrivalDistance;
        block.Position = arrived ? block.targetPosition : position;
        if (!arrived) return;

        var cell = grid.WorldToGrid(block.targetPosition);
        if (IsAtBoundaryAndMovingOut(grid, cell, block.moveDirection))
        {
            RecycleBlock(block);
            return;
        }

        if (CheckNodeInteraction(grid, block, cell)) return;
        SetNextTarget(grid, block, cell);
    }

    private static bool IsAtBoundaryAndMovingOut(GridSystem grid, GridPoint cell, Direction direction) =>
        !grid.IsInBounds(cell + direction.ToStep());

    private bool CheckNodeInteraction(GridSystem grid, NumberBlock block, GridPoint cell)
    {
        var node = grid.GetNodeAt(cell);
        if (node is null) return false;
        var fromDirection = GetEnterDirection(block.moveDirection);
        if (node.CanAcceptInput(fromDirection))
        {
            block.isMoving = false;
            RemoveActive(block);
            node.Receive(block, fromDirection);
        }
        else
        {
            RecycleBlock(block);
        }

        return true;
    }

    private void SetNextTarget(GridSystem grid, NumberBlock block, GridPoint cell)
    {
        var next = cell + block.moveDirection.ToStep();
        if (grid.IsInBounds(next)) block.targetPosition = grid.GridToWorld(next);
        else RecycleBlock(block);
    }
}
