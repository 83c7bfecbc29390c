using FourFlow.Game.Block;

namespace FourFlow.Game.Content.Art;

/// <summary>A set of node sides, for drawing which sides take blocks in and let them out.</summary>
[Flags]
public enum SideSet
{
    None = 0,
    Up = 1 << Direction.Up,
    Down = 1 << Direction.Down,
    Left = 1 << Direction.Left,
    Right = 1 << Direction.Right,
    All = Up | Down | Left | Right,
}
