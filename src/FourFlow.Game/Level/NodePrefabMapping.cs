using FourFlow.Engine.Templates;
using FourFlow.Game.Block;

namespace FourFlow.Game.Level;

/// <summary>One row of the level manager's table: a node kind and the template its nodes are made from.</summary>
public sealed class NodePrefabMapping
{
    public NodeType nodeType;
    public Template? prefab;
}
