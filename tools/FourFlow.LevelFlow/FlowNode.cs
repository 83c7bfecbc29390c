using FourFlow.Game.Block;

namespace FourFlow.LevelFlow;

/// <summary>One node of a level as the flow model sees it: kind, cell, and a start's number and side or an end's target.</summary>
public readonly record struct FlowNode(NodeType Kind, int X, int Y, int Number, Direction Side)
{
    /// <summary>Start and end nodes and bolted walls stay where the level put them; every other kind is a piece the player moves.</summary>
    public bool IsMovable => Kind is not (NodeType.Start or NodeType.End or NodeType.ImmovableObstacle);
}
