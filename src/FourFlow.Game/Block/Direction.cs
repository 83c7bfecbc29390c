namespace FourFlow.Game.Block;

/// <summary>A block's travel direction or a node's side; side masks are indexed by these values.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
