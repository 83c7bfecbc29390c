using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Mathematics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Templates;
using FourFlow.Game.Block;
using FourFlow.Game.Node;

namespace FourFlow.Game.Grid;

/// <summary>
/// The board: cells with their occupancy, the placed nodes and one floor tile per cell.
/// Its origin is its own world position; it is expected to stand unrotated and unscaled.
/// </summary>
public sealed class GridSystem : Behaviour
{
    public static GridSystem? Instance;

    public int gridWidth = 50;
    public int gridHeight = 50;
    public float cellSize = 1.0f;
    public bool showGrid = true;
    public Color gridColor = new(0.5f, 0.5f, 0.5f, 0.3f);
    public Template? floorTilePrefab;
    public bool showFloorTiles = true;
    public bool showFloorTilesInGame = true;

    private GridCell[,] cells = new GridCell[0, 0];
    private readonly List<NodeBase> allNodes = [];

    // Mirrors allNodes, so placing each of thousands of nodes does not search the list.
    private readonly HashSet<NodeBase> placedNodes = [];
    private FloorTile?[,] floorTiles = new FloorTile?[0, 0];

    protected override void OnCreate()
    {
        if (!SceneSingleton.Claim(ref Instance, this)) return;
        InitializeGrid();
    }

    /// <summary>Builds free cells and, when both tile switches are on, one tile per cell.</summary>
    public void InitializeGrid()
    {
        if (gridWidth < 0 || gridHeight < 0)
        {
            Log.Error($"GridSystem: 网格尺寸无效 ({gridWidth} x {gridHeight})，按 0 处理");
            gridWidth = Math.Max(gridWidth, 0);
            gridHeight = Math.Max(gridHeight, 0);
        }

        cells = new GridCell[gridWidth, gridHeight];
        floorTiles = new FloorTile?[gridWidth, gridHeight];
        var buildTiles = showFloorTiles && floorTilePrefab is not null && showFloorTilesInGame;
        for (var x = 0; x < gridWidth; x++)
        {
            for (var y = 0; y < gridHeight; y++)
            {
                cells[x, y] = new GridCell(new GridPoint(x, y));
                if (buildTiles) BuildTile(x, y);
            }
        }
    }

    public GridPoint WorldToGrid(Vector3 worldPosition)
    {
        var origin = Transform.Position;
        return new GridPoint(
            (int)MathF.Floor((worldPosition.X - origin.X) / cellSize),
            (int)MathF.Floor((worldPosition.Y - origin.Y) / cellSize));
    }

    /// <summary>The centre of the cell, at the board's own z.</summary>
    public Vector3 GridToWorld(GridPoint cell)
    {
        var origin = Transform.Position;
        var local = GridToLocal(cell);
        return new Vector3(origin.X + local.X, origin.Y + local.Y, origin.Z);
    }

    public Vector3 GridToLocal(GridPoint cell) =>
        new(cellSize * cell.x + cellSize / 2, cellSize * cell.y + cellSize / 2, 0);

    public bool IsInBounds(GridPoint cell) => cell.x >= 0 && cell.x < gridWidth && cell.y >= 0 && cell.y < gridHeight;

    /// <summary>Every cell of the shape inside and free; a cell held by the node being placed counts as taken.</summary>
    public bool CanPlaceNode(GridPoint basePosition, List<GridPoint> occupiedOffsets)
    {
        foreach (var offset in occupiedOffsets)
        {
            var c = basePosition + offset;
            if (!IsInTable(c) || GetNodeAt(c) is not null) return false;
        }

        return true;
    }

    public bool PlaceNode(NodeBase? node, GridPoint basePosition)
    {
        if (!node.IsAlive()) return false;
        var offsets = node.GetRotatedOccupiedCells();
        if (!CanPlaceNode(basePosition, offsets)) return false;

        node.gridPosition = basePosition;
        foreach (var offset in offsets)
        {
            var cell = cells[basePosition.x + offset.x, basePosition.y + offset.y];
            cell.occupyingNode = node;
            cell.isOccupied = true;
        }

        if (placedNodes.Add(node)) allNodes.Add(node);
        node.Transform.SetParent(Transform, keepWorldPlacement: true);
        node.Transform.LocalPosition = GridToLocal(basePosition);
        return true;
    }

    /// <summary>
    /// Moves a placed node. The node's blocks and the blocks standing on its old and new cells go back
    /// to the pool first, also when the target is taken and the node stays where it was.
    /// </summary>
    public bool MoveNode(NodeBase? node, GridPoint newPosition)
    {
        if (!node.IsAlive()) return false;
        var old = node.gridPosition;
        var offsets = node.GetRotatedOccupiedCells();
        var oldCells = offsets.Select(o => old + o).ToList();
        var newCells = offsets.Select(o => newPosition + o).ToList();

        node.CleanupBlocks();
        var blocks = BlockMovementSystem.Instance;
        if (blocks.IsAlive())
        {
            blocks.RemoveBlocksAtPositions(oldCells);
            blocks.RemoveBlocksAtPositions(newCells);
        }

        RemoveNodeOccupation(node);
        if (PlaceNode(node, newPosition)) return true;
        PlaceNode(node, old);
        return false;
    }

    public void RemoveNode(NodeBase? node)
    {
        if (!node.IsAlive()) return;
        RemoveNodeOccupation(node);
        if (placedNodes.Remove(node)) allNodes.Remove(node);
    }

    /// <summary>Frees the node's cells only; cells that another node holds are left alone.</summary>
    public void RemoveNodeOccupation(NodeBase? node)
    {
        if (!node.IsAlive()) return;
        foreach (var offset in node.GetRotatedOccupiedCells())
        {
            var c = node.gridPosition + offset;
            if (IsInTable(c) && cells[c.x, c.y].occupyingNode == node) cells[c.x, c.y].Clear();
        }
    }

    /// <summary>
    /// The live node on the cell. A node whose object was destroyed without leaving the board counts as none,
    /// so blocks pass the cell and nodes may be placed on it.
    /// </summary>
    public NodeBase? GetNodeAt(GridPoint position)
    {
        var node = IsInTable(position) ? cells[position.x, position.y].occupyingNode : null;
        return node.IsAlive() ? node : null;
    }

    public GridCell? GetCell(GridPoint position) => IsInTable(position) ? cells[position.x, position.y] : null;

    /// <summary>A copy of the placed nodes, in order of first placement.</summary>
    public List<NodeBase> GetAllNodes() => [.. allNodes];

    /// <summary>
    /// Destroys every node and tile and rebuilds the board empty at the current size. The old nodes stop
    /// at once: their blocks go back to the pool and they run no more frames or routines, so nothing of
    /// theirs reaches the board that is built in their place before their destruction completes. The old
    /// tiles go out of sight at once too, so a frame that builds a smaller board draws none of them.
    /// </summary>
    public void ClearAllNodes()
    {
        foreach (var node in allNodes.ToList())
        {
            if (!node.IsAlive()) continue;
            // Off the cells; the lists are emptied below in one go.
            RemoveNodeOccupation(node);
            node.CleanupBlocks();
            node.SceneObject.SetActive(false);
            SafeDestroy(node.SceneObject);
        }

        allNodes.Clear();
        placedNodes.Clear();
        for (var x = 0; x < floorTiles.GetLength(0); x++)
        {
            for (var y = 0; y < floorTiles.GetLength(1); y++)
            {
                if (!floorTiles[x, y].IsAlive()) continue;
                floorTiles[x, y]!.SceneObject.SetActive(false);
                SafeDestroy(floorTiles[x, y]!.SceneObject);
                floorTiles[x, y] = null;
            }
        }

        InitializeGrid();
    }

    public FloorTile? GetFloorTile(GridPoint position) => IsInTable(position) ? floorTiles[position.x, position.y] : null;

    /// <summary>Deferred destruction while the game runs; at once outside play.</summary>
    public static void SafeDestroy(SceneObject? obj)
    {
        if (Application.IsPlaying) Destroy(obj);
        else DestroyImmediate(obj);
    }

    // A size set without the rebuild that must follow it must not index past the tables.
    private bool IsInTable(GridPoint c) => IsInBounds(c) && c.x < cells.GetLength(0) && c.y < cells.GetLength(1);

    private void BuildTile(int x, int y)
    {
        var tileObject = floorTilePrefab!.Instantiate(Transform);
        tileObject.Transform.LocalPosition = GridToLocal(new GridPoint(x, y));
        var tile = tileObject.GetComponent<FloorTile>();
        if (tile is null) return;
        tile.gridPosition = new GridPoint(x, y);
        floorTiles[x, y] = tile;
    }
}
