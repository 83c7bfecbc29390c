using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Storage;
using FourFlow.Engine.Templates;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Node.Nodes;

/// <summary>
/// One node of a kind on a 10 × 10 board, fed blocks from its neighbour cells, one a second and a half;
/// blocks are written "2R": number and travel (U, D, L, R). Records every block that leaves the node, in
/// the order the node sent them, and the frame it left in. Within one frame that order is the blocks'
/// creation order, which is the pool's order while a test uses fewer than its 50 blocks.
/// </summary>
internal sealed class KindBoard : IDisposable
{
    public const int FramesPerSecond = 64;
    private const int TravelFrames = FramesPerSecond;
    private const int GapFrames = FramesPerSecond / 2;

    private readonly BoardScene board;
    private readonly TemporaryAppPaths? paths;

    public KindBoard(NodeType kind, int? parameter = null, GridPoint? at = null, bool withAudio = false, bool? templateMovable = null,
        Action<BlockMovementSystem>? setUpBlocks = null)
    {
        if (withAudio) paths = new TemporaryAppPaths();
        board = new BoardScene(setUpBlocks: setUpBlocks, alsoBuild: withAudio ? () => AudioSceneData.CreateAudioManager() : null);
        At = at ?? new GridPoint(5, 5);
        var template = new Template(kind.ToString(), () =>
        {
            var obj = new SceneObject(kind.ToString());
            new SceneObject("NumberText", obj.Transform).AddComponent<WorldText>();
            var node = AddKind(obj, kind);
            if (parameter is { } value) SetParameter(node, value);
            if (templateMovable is { } movable) node.isMovable = movable;
            return obj;
        });
        Node = template.Instantiate().GetComponent<NodeBase>()!;
        Assert.True(board.Grid.PlaceNode(Node, At));
    }

    public NodeBase Node { get; }

    public GridPoint At { get; }

    public int Frame { get; private set; }

    public string Label => Node.GetComponentInChildren<WorldText>()!.Text;

    public List<(int Frame, string Block)> Sent { get; } = [];

    /// <summary>Every block that left, as "2U 2D".</summary>
    public string Outputs => string.Join(" ", Sent.Select(s => s.Block));

    public List<int> EntryFrames { get; } = [];

    public int PoolSize => board.Blocks.GetPoolSize();

    public BoardScene Board => board;

    /// <summary>Feeds the blocks one after another and returns the label read as each was taken.</summary>
    public string Feed(string blocks)
    {
        var labels = new List<string>();
        foreach (var token in Tokens(blocks))
        {
            Launch(token);
            Run(TravelFrames);
            EntryFrames.Add(Frame);
            labels.Add(Label);
            Run(GapFrames);
        }

        return string.Join(" ", labels);
    }

    /// <summary>Sends the blocks off at once, so they enter in the same frame; steps until they have.</summary>
    public void FeedTogether(string blocks)
    {
        foreach (var token in Tokens(blocks)) Launch(token);
        Run(TravelFrames);
        EntryFrames.Add(Frame);
    }

    /// <summary>Feeds one block and stops a few frames after it entered, while the node still holds it or waits.</summary>
    public void FeedAndHold(string block)
    {
        Launch(block);
        Run(TravelFrames + 2);
    }

    public void RunSeconds(float seconds) => Run((int)(seconds * FramesPerSecond));

    public void Run(int frames)
    {
        var centre = board.Grid.GridToWorld(At);
        for (var i = 0; i < frames; i++)
        {
            board.Step();
            Frame++;
            foreach (var block in SceneObject.FindAll<NumberBlock>())
            {
                // A block the node sent this frame still stands on the node's centre, already moving.
                if (block.isMoving && block.Position == centre) Sent.Add((Frame, $"{block.number}{Letter(block.moveDirection)}"));
            }
        }
    }

    /// <summary>
    /// Feeds a new node of the kind the blocks one by one and checks the blocks it sent and its label, new
    /// and as each block was taken (<paramref name="labels"/> null: the label is never written).
    /// </summary>
    public static void AssertRun(NodeType kind, int? parameter, string fed, string sent, string? labels)
    {
        using var board = new KindBoard(kind, parameter);
        var before = board.Label;
        var taken = board.Feed(fed);

        Assert.Equal(sent, board.Outputs);
        Assert.Equal(labels ?? "", labels is null ? before : $"{before} {taken}");
        Assert.Equal(kind, board.Node.nodeType);
    }

    public static int FramesFor(float seconds) => (int)MathF.Ceiling(seconds * FramesPerSecond);

    public void Dispose()
    {
        board.Dispose();
        paths?.Dispose();
    }

    private void Launch(string token)
    {
        var travel = token[1] switch
        {
            'U' => Direction.Up,
            'D' => Direction.Down,
            'L' => Direction.Left,
            _ => Direction.Right,
        };
        board.Spawn(At + NodeBase.GetOppositeDirection(travel).ToStep(), token[0] - '0', travel);
    }

    private static string[] Tokens(string blocks) => blocks.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static char Letter(Direction direction) => direction.ToString()[0];

    private static NodeBase AddKind(SceneObject obj, NodeType kind) => kind switch
    {
        NodeType.TurnLeft => obj.AddComponent<TurnLeftNode>(),
        NodeType.TurnRight => obj.AddComponent<TurnRightNode>(),
        NodeType.Branch => obj.AddComponent<BranchNode>(),
        NodeType.CounterDirection => obj.AddComponent<CounterDirectionNode>(),
        NodeType.FilterGreater => obj.AddComponent<FilterGreaterNode>(),
        NodeType.FilterLess => obj.AddComponent<FilterLessNode>(),
        NodeType.OddEvenFilter => obj.AddComponent<OddEvenFilterNode>(),
        NodeType.Halve => obj.AddComponent<HalveNode>(),
        NodeType.Switch => obj.AddComponent<SwitchNode>(),
        NodeType.Obstacle => obj.AddComponent<ObstacleNode>(),
        NodeType.ImmovableObstacle => obj.AddComponent<ImmovableObstacleNode>(),
        NodeType.Sum => obj.AddComponent<SumNode>(),
        NodeType.Difference => obj.AddComponent<DifferenceNode>(),
        NodeType.Compare => obj.AddComponent<CompareNode>(),
        NodeType.Equals => obj.AddComponent<EqualsNode>(),
        NodeType.Counter => obj.AddComponent<CounterNode>(),
        NodeType.Loop => obj.AddComponent<LoopNode>(),
        NodeType.Copy => obj.AddComponent<CopyNode>(),
        NodeType.Extra => obj.AddComponent<ExtraNode>(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a kind these tests build"),
    };

    private static void SetParameter(NodeBase node, int value)
    {
        switch (node)
        {
            case CounterDirectionNode n: n.parameterValue = value; break;
            case FilterGreaterNode n: n.parameterValue = value; break;
            case FilterLessNode n: n.parameterValue = value; break;
            case OddEvenFilterNode n: n.parameterValue = value; break;
            case SwitchNode n: n.parameterValue = value; break;
            default: throw new ArgumentException($"{node.nodeType} has no parameter", nameof(node));
        }
    }
}
