using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Templates;
using FourFlow.Game.Grid;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Scenes;

/// <summary>
/// Sets a board up by hand: at its creation it places <see cref="nodes"/> on the scene's board. Make it
/// after the board and block system (and the play controller, so end nodes register at once).
/// </summary>
public sealed class HandBuiltBoard : Behaviour
{
    public List<HandPlacedNode> nodes = [];

    protected override void OnCreate()
    {
        foreach (var node in nodes) Place(node);
    }

    /// <summary>A node made from its kind's template, given its parameters and placed; null, with an error, when that fails.</summary>
    public static NodeBase? Place(NodeType kind, GridPoint cell, int number = 0, Direction direction = Direction.Right) =>
        Place(new HandPlacedNode(kind, cell, number, direction));

    public static NodeBase? Place(HandPlacedNode placement)
    {
        var template = NodeTemplates.For(placement.Kind);
        if (template is null)
        {
            Log.Error($"HandBuiltBoard: {placement.Kind} 没有节点模板");
            return null;
        }

        var obj = template.Instantiate();
        var node = obj.GetComponent<NodeBase>();
        if (node is null)
        {
            Log.Error($"HandBuiltBoard: {template.Name} 模板上没有节点组件");
            Destroy(obj);
            return null;
        }

        Apply(node, placement);
        if (GridSystem.Instance!.PlaceNode(node, placement.Cell)) return node;
        Log.Error($"HandBuiltBoard: {placement.Kind} 无法放置在 {placement.Cell}");
        Destroy(obj);
        return null;
    }

    // As a level load applies a node record's parameters, after the node's creation.
    private static void Apply(NodeBase node, HandPlacedNode placement)
    {
        switch (node)
        {
            case StartNode start:
                start.outputNumber = placement.Number;
                start.UpdateOutputDirection(placement.Direction);
                start.UpdateNumberDisplay();
                break;
            case EndNode end:
                end.targetNumber = placement.Number;
                end.UpdateNumberDisplay();
                end.TryRegisterToGameManager();
                break;
        }
    }
}
