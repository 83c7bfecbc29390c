using FourFlow.Game.Block;
using FourFlow.Game.Level;

namespace FourFlow.LevelFlow;

/// <summary>
/// A level as the flow model plays it: the board size and every node in file order (the order in which the
/// game creates them, which is the order in which start nodes emit within a frame). The movable nodes are
/// the pieces; an arrangement gives each piece a cell, or none.
/// </summary>
public sealed class FlowLevel
{
    public FlowLevel(int width, int height, IReadOnlyList<FlowNode> nodes)
    {
        Width = width;
        Height = height;
        Nodes = nodes;
        var seen = new HashSet<int>();
        foreach (var node in nodes)
        {
            if (node.X < 0 || node.Y < 0 || node.X >= width || node.Y >= height) throw new ArgumentException($"{node.Kind} at ({node.X}, {node.Y}) lies off the {width}×{height} board");
            if (!seen.Add(CellOf(node.X, node.Y))) throw new ArgumentException($"two nodes share ({node.X}, {node.Y})");
        }

        Pieces = [.. Enumerable.Range(0, nodes.Count).Where(i => nodes[i].IsMovable)];
        PieceHomes = [.. Pieces.Select(i => CellOf(nodes[i].X, nodes[i].Y))];
    }

    public int Width { get; }

    public int Height { get; }

    public int CellCount => Width * Height;

    public IReadOnlyList<FlowNode> Nodes { get; }

    /// <summary>Indices into <see cref="Nodes"/> of the movable nodes.</summary>
    public int[] Pieces { get; }

    /// <summary>The cell each piece stands on when the level loads.</summary>
    public int[] PieceHomes { get; }

    public int CellOf(int x, int y) => y * Width + x;

    public (int X, int Y) XYOf(int cell) => (cell % Width, cell / Width);

    public NodeType PieceKind(int piece) => Nodes[Pieces[piece]].Kind;

    /// <summary>The level as loaded: every node from its record, in order; a record the game would refuse is an error here.</summary>
    public static FlowLevel From(LevelConfig config)
    {
        var nodes = new List<FlowNode>();
        foreach (var data in config.nodes)
        {
            if (!Enum.TryParse<NodeType>(data.nodeType, out var kind) || kind == NodeType.None) throw new ArgumentException($"unknown node kind {data.nodeType}");
            var side = Enum.TryParse<Direction>(data.parameterDirection, out var d) ? d : Direction.Right;
            nodes.Add(new FlowNode(kind, data.posX, data.posY, data.parameterNumber, side));
        }

        return new FlowLevel(config.gridWidth, config.gridHeight, nodes);
    }
}
