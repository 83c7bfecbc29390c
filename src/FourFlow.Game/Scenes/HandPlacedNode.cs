using FourFlow.Game.Block;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Scenes;

/// <summary>
/// One node of a board set up by hand: its kind, cell, the number (a start node's output, an end node's
/// target) and the direction (a start node's output side), as a level's node record carries them.
/// </summary>
public sealed record HandPlacedNode(NodeType Kind, GridPoint Cell, int Number = 0, Direction Direction = Direction.Right);
