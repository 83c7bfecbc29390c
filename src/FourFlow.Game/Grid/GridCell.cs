using FourFlow.Game.Node;

namespace FourFlow.Game.Grid;

/// <summary>Occupancy of one cell of the board.</summary>
public sealed class GridCell(GridPoint position)
{
    public GridPoint position = position;
    public bool isOccupied;
    public NodeBase? occupyingNode;

    public void Clear()
    {
        isOccupied = false;
        occupyingNode = null;
    }
}
