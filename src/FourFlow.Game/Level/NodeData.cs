using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Level;

/// <summary>One node of a level: its kind by name, its base cell, and the start or end node's settings.</summary>
public sealed class NodeData
{
    public string? nodeType;
    public int posX;
    public int posY;
    public int parameterNumber;
    public string? parameterDirection = "Right";

    public NodeData()
    {
    }

    /// <summary>Copies a placed node; shape, rotation and run-time state come from the kind's template on load.</summary>
    public NodeData(NodeBase node)
    {
        nodeType = node.nodeType.ToString();
        posX = node.gridPosition.x;
        posY = node.gridPosition.y;
        if (node is StartNode start)
        {
            parameterNumber = start.outputNumber;
            parameterDirection = start.outputDirection.ToString();
        }
        else if (node is EndNode end)
        {
            parameterNumber = end.targetNumber;
        }
    }
}
