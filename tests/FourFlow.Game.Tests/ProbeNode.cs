using System.Collections;
using FourFlow.Engine.Routines;
using FourFlow.Game.Block;
using FourFlow.Game.Node;

namespace FourFlow.Game.Tests;

/// <summary>
/// A tiny node kind for tests: keeps the sides its template gives it, waits <see cref="processDelay"/>
/// with each block and sends it straight on (or, without entry sides, returns it to the pool).
/// </summary>
public sealed class ProbeNode : NodeBase
{
    public float processDelay = 0.25f;
    public bool trackEntrySides = true;

    public ProbeNode()
    {
        baseEnabledInputs = Sides(Direction.Up, Direction.Down, Direction.Left, Direction.Right);
        baseEnabledOutputs = Sides(Direction.Up, Direction.Down, Direction.Left, Direction.Right);
    }

    public int RoutineStarts { get; private set; }
    public int Frames { get; private set; }
    public List<Direction> EntrySides { get; } = [];
    public List<NumberBlock> Taken { get; } = [];

    /// <summary>Raised from the routine for each block it takes, as an end node reports its state.</summary>
    public event Action<ProbeNode>? BlockTaken;

    public int QueuedBlocks => blockQueue.Count;
    public int QueuedSides => enterDirections.Count;
    public bool IsProcessing => isProcessing;

    public static bool[] Sides(params Direction[] open)
    {
        var mask = new bool[4];
        foreach (var side in open) mask[(int)side] = true;
        return mask;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        nodeType = NodeType.AddOne;
    }

    public override void OnBlockEnter(NumberBlock block, Direction fromDirection)
    {
        EntrySides.Add(fromDirection);
        base.OnBlockEnter(block, fromDirection);
    }

    protected override bool QueuesEntrySides => trackEntrySides;

    protected override void OnFrame() => Frames++;

    public void Output(NumberBlock block, Direction localDirection) => OutputBlock(block, localDirection);

    public NumberBlock? SpawnHere(int number) => SpawnNewBlock(Transform.Position, number);

    protected override IEnumerator ProcessBlockQueue()
    {
        isProcessing = true;
        RoutineStarts++;
        while (blockQueue.Count > 0)
        {
            var block = blockQueue.Dequeue();
            Taken.Add(block);
            BlockTaken?.Invoke(this);
            if (processDelay > 0) yield return Wait.Seconds(processDelay);
            if (trackEntrySides) OutputBlock(block, GetOppositeDirection(enterDirections.Dequeue()));
            else RecycleBlock(block);
        }

        isProcessing = false;
    }
}
