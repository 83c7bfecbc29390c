using FourFlow.Game.Block;

namespace FourFlow.LevelFlow;

/// <summary>
/// Plays a level the way the game does, frame by frame, without scene objects: blocks leave a cell and reach
/// the next one <see cref="FlowTiming.MoveTicks"/> frames later; within a frame the block mover handles its
/// arrivals first, the newest block first, then start nodes emit in file order, then node routines resume in
/// the order they were started. Only frames in which something happens cost anything. One simulator serves
/// one thread; <see cref="Run"/> may be called again and again.
/// </summary>
public sealed partial class FlowSimulator
{
    private const int QueueCapacity = 64;
    private const int NoBlock = -1;

    private static readonly int[] Clockwise = [3, 2, 0, 1];
    private static readonly int[] CounterClockwise = [2, 3, 1, 0];

    private readonly FlowLevel level;
    private readonly FlowTiming timing;
    private readonly int nodeCount;
    private readonly int[] neighbour;
    private readonly int[] startNodes;
    private readonly int[] endNodes;

    // Per cell: the node standing there, or -1.
    private readonly int[] nodeAt;

    // Per node.
    private readonly NodeType[] kind;
    private readonly int[] cellOf;
    private readonly int[] queueNumber;
    private readonly byte[] queueSide;
    private readonly int[] queueHead;
    private readonly int[] queueCount;
    private readonly bool[] busy;
    private readonly long[] routineOrder;
    private readonly int[] resumeTick;
    private readonly int[] resumeNext;
    private readonly int[] pendingNumber;
    private readonly int[] pendingSides;
    private readonly int[] counter;
    private readonly bool[] flag;
    private readonly bool[] completed;

    // Blocks on the board (the game's active list), with a free list.
    private int[] blockFrom = new int[64];
    private byte[] blockSide = new byte[64];
    private int[] blockNumber = new int[64];
    private int[] blockDepart = new int[64];
    private long[] blockOrder = new long[64];
    private int[] blockNext = new int[64];
    private int blockCapacity = 64;
    private int freeBlock;
    private int liveBlocks;

    // Longer than the longest wait, so one slot of a ring holds the events of one frame only.
    private readonly int ringMask;
    private readonly int[] arrivals;
    private readonly int[] resumes;
    private readonly CellSet trace;
    private int[] scratch = new int[64];
    private long nextBlockOrder;
    private long nextRoutineOrder;
    private bool won;
    private int wonTick;
    private bool overflow;
    private FlowRunOptions options = FlowRunOptions.Default;

    public FlowSimulator(FlowLevel level, FlowTiming? timing = null)
    {
        this.level = level;
        this.timing = timing ?? FlowTiming.Frames64;
        var ring = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(this.timing.MoveTicks, this.timing.SlowDelay) + 1);
        ringMask = ring - 1;
        arrivals = new int[ring];
        resumes = new int[ring];
        nodeCount = level.Nodes.Count;
        neighbour = new int[level.CellCount * 4];
        for (var cell = 0; cell < level.CellCount; cell++)
        {
            var (x, y) = level.XYOf(cell);
            neighbour[cell * 4 + 0] = y + 1 < level.Height ? cell + level.Width : -1;
            neighbour[cell * 4 + 1] = y > 0 ? cell - level.Width : -1;
            neighbour[cell * 4 + 2] = x > 0 ? cell - 1 : -1;
            neighbour[cell * 4 + 3] = x + 1 < level.Width ? cell + 1 : -1;
        }

        startNodes = [.. Enumerable.Range(0, nodeCount).Where(i => level.Nodes[i].Kind == NodeType.Start)];
        endNodes = [.. Enumerable.Range(0, nodeCount).Where(i => level.Nodes[i].Kind == NodeType.End)];
        nodeAt = new int[level.CellCount];
        kind = [.. level.Nodes.Select(n => n.Kind)];
        cellOf = new int[nodeCount];
        queueNumber = new int[nodeCount * QueueCapacity];
        queueSide = new byte[nodeCount * QueueCapacity];
        queueHead = new int[nodeCount];
        queueCount = new int[nodeCount];
        busy = new bool[nodeCount];
        routineOrder = new long[nodeCount];
        resumeTick = new int[nodeCount];
        resumeNext = new int[nodeCount];
        pendingNumber = new int[nodeCount];
        pendingSides = new int[nodeCount];
        counter = new int[nodeCount];
        flag = new bool[nodeCount];
        completed = new bool[nodeCount];
        trace = new CellSet(level.CellCount);
    }

    public FlowTiming Timing => timing;

    /// <summary>
    /// Plays the level with each piece on the given cell (-1: not on the board) from the frame in which the
    /// start nodes first emit, until the win, until the state repeats, or until the run's limits.
    /// </summary>
    public FlowOutcome Run(ReadOnlySpan<int> pieceCells, FlowRunOptions? runOptions = null)
    {
        options = runOptions ?? FlowRunOptions.Default;
        Reset(pieceCells);
        var spawn = timing.SpawnTicks;
        var maxTick = options.MaxSeconds * timing.TicksPerSecond;
        var snapshots = new SnapshotLog();
        var verdict = FlowVerdict.Undecided;
        var tick = -1;
        for (; tick <= maxTick; tick++)
        {
            Arrivals(tick);
            if ((tick + 1) % spawn == 0) Emit(tick);
            Resumes(tick);
            options.Observer?.OnFrameEnd(tick, this);
            if (won && options.StopAtWin)
            {
                verdict = FlowVerdict.Won;
                break;
            }

            if (overflow || liveBlocks > options.MaxBlocks) break;
            // Once the end nodes' lock is over, a state seen before at this point of the emission cycle repeats its future.
            if ((tick + 1) % spawn == 0 && tick >= options.LockUntilTick && options.Observer is null && snapshots.RepeatsEarlier(Snapshot(tick)))
            {
                verdict = won ? FlowVerdict.Won : FlowVerdict.NeverWon;
                break;
            }
        }

        if (verdict == FlowVerdict.Undecided && won) verdict = FlowVerdict.Won;
        return new FlowOutcome(verdict, verdict == FlowVerdict.Won ? wonTick : tick, trace.Copy());
    }

    /// <summary>Whether every end node has been complete at one moment of this run; for observers.</summary>
    public bool HasWon => won;

    /// <summary>Every block travelling now: the cell it left, its side of travel, its number and the frames since it left; for observers.</summary>
    public IEnumerable<(int FromCell, Direction Side, int Number, int Frames)> MovingBlocks(int tick)
    {
        for (var b = 0; b < blockCapacity; b++)
        {
            if (blockFrom[b] >= 0) yield return (blockFrom[b], (Direction)blockSide[b], blockNumber[b], tick - blockDepart[b]);
        }
    }

    private void Reset(ReadOnlySpan<int> pieceCells)
    {
        if (pieceCells.Length != level.Pieces.Length) throw new ArgumentException($"{pieceCells.Length} cells for {level.Pieces.Length} pieces");
        Array.Fill(nodeAt, -1);
        for (var i = 0; i < nodeCount; i++)
        {
            var node = level.Nodes[i];
            cellOf[i] = node.IsMovable ? -1 : level.CellOf(node.X, node.Y);
        }

        for (var p = 0; p < pieceCells.Length; p++) cellOf[level.Pieces[p]] = pieceCells[p];
        for (var i = 0; i < nodeCount; i++)
        {
            if (cellOf[i] < 0) continue;
            if (nodeAt[cellOf[i]] >= 0) throw new ArgumentException($"two nodes on cell {cellOf[i]}");
            nodeAt[cellOf[i]] = i;
        }

        Array.Clear(queueHead);
        Array.Clear(queueCount);
        Array.Clear(busy);
        Array.Clear(counter);
        Array.Clear(flag);
        Array.Clear(completed);
        Array.Fill(resumeNext, -1);
        for (var i = 0; i < nodeCount; i++)
        {
            // The store starts empty; the switch starts closed.
            if (kind[i] == NodeType.Storage) counter[i] = -1;
            if (kind[i] == NodeType.CounterDirection) flag[i] = true;
        }

        Array.Fill(arrivals, NoBlock);
        Array.Fill(resumes, -1);
        for (var b = 0; b < blockCapacity; b++)
        {
            blockFrom[b] = -1;
            blockNext[b] = b + 1 < blockCapacity ? b + 1 : NoBlock;
        }

        freeBlock = 0;
        liveBlocks = 0;
        trace.Clear();
        nextBlockOrder = 0;
        nextRoutineOrder = 0;
        won = false;
        wonTick = -1;
        overflow = false;
    }

    // The block mover's walk: this frame's arrivals, the block started last first.
    private void Arrivals(int tick)
    {
        var slot = tick & ringMask;
        var count = 0;
        for (var b = arrivals[slot]; b != NoBlock; b = blockNext[b]) Push(ref count, b);
        if (count == 0) return;
        arrivals[slot] = NoBlock;
        SortBy(blockOrder, count, descending: true);
        for (var i = 0; i < count; i++) Arrive(scratch[i], tick);
    }

    private void Arrive(int b, int tick)
    {
        var side = blockSide[b];
        var cell = neighbour[blockFrom[b] * 4 + side];
        // The edge test comes first: a block heading off the board leaves it, whatever stands on its cell.
        if (neighbour[cell * 4 + side] < 0)
        {
            FreeBlock(b);
            return;
        }

        trace.Add(cell);
        var node = nodeAt[cell];
        if (node < 0)
        {
            blockFrom[b] = cell;
            blockDepart[b] = tick;
            Schedule(b, tick);
            return;
        }

        var number = blockNumber[b];
        FreeBlock(b);
        // A start node takes nothing in.
        if (kind[node] == NodeType.Start) return;
        Receive(node, number, side ^ 1, tick);
    }

    private void Emit(int tick)
    {
        foreach (var start in startNodes)
        {
            var node = level.Nodes[start];
            Output(cellOf[start], node.Number & 3, (int)node.Side, tick);
        }
    }

    // The routine phase: every routine whose wait ends now, in the order the routines were started.
    private void Resumes(int tick)
    {
        var slot = tick & ringMask;
        var count = 0;
        for (var n = resumes[slot]; n >= 0; n = resumeNext[n]) Push(ref count, n);
        if (count == 0) return;
        resumes[slot] = -1;
        SortBy(routineOrder, count, descending: false);
        for (var i = 0; i < count; i++)
        {
            var node = scratch[i];
            resumeNext[node] = -1;
            Resume(node, tick);
        }
    }

    private void Push(ref int count, int item)
    {
        if (count == scratch.Length) Array.Resize(ref scratch, count * 2);
        scratch[count++] = item;
    }

    private void SortBy(long[] order, int count, bool descending)
    {
        for (var i = 1; i < count; i++)
        {
            var item = scratch[i];
            var key = order[item];
            var j = i - 1;
            while (j >= 0 && (descending ? order[scratch[j]] < key : order[scratch[j]] > key))
            {
                scratch[j + 1] = scratch[j];
                j--;
            }

            scratch[j + 1] = item;
        }
    }

    private void Receive(int node, int number, int entrySide, int tick)
    {
        if (queueCount[node] == QueueCapacity)
        {
            overflow = true;
            return;
        }

        var at = node * QueueCapacity + (queueHead[node] + queueCount[node]) % QueueCapacity;
        queueNumber[at] = number;
        queueSide[at] = (byte)entrySide;
        queueCount[node]++;
        if (busy[node]) return;
        busy[node] = true;
        routineOrder[node] = nextRoutineOrder++;
        TakeNext(node, tick, inWalk: true);
    }

    private (int Number, int Side) Dequeue(int node)
    {
        var at = node * QueueCapacity + queueHead[node];
        queueHead[node] = (queueHead[node] + 1) % QueueCapacity;
        queueCount[node]--;
        return (queueNumber[at], queueSide[at]);
    }

    private void WaitThen(int node, int tick, int delay, int number, int sides)
    {
        pendingNumber[node] = number;
        pendingSides[node] = sides;
        var at = tick + delay;
        resumeTick[node] = at;
        var slot = at & ringMask;
        resumeNext[node] = resumes[slot];
        resumes[slot] = node;
    }

    private void Resume(int node, int tick)
    {
        var sides = pendingSides[node];
        var number = pendingNumber[node];
        var count = sides & 3;
        for (var i = 0; i < count; i++) Output(cellOf[node], number, (sides >> (2 + 2 * i)) & 3, tick);
        TakeNext(node, tick, inWalk: false);
    }

    /// <summary>Sends a block out of a cell toward a side, unless that side leads off the board.</summary>
    private void Output(int cell, int number, int side, int tick)
    {
        if (neighbour[cell * 4 + side] < 0) return;
        var b = NewBlock();
        blockFrom[b] = cell;
        blockSide[b] = (byte)side;
        blockNumber[b] = number & 3;
        blockDepart[b] = tick;
        blockOrder[b] = nextBlockOrder++;
        Schedule(b, tick);
    }

    private void Schedule(int b, int departTick)
    {
        var slot = (departTick + timing.MoveTicks) & ringMask;
        blockNext[b] = arrivals[slot];
        arrivals[slot] = b;
    }

    private int NewBlock()
    {
        if (freeBlock == NoBlock) GrowBlocks();
        var b = freeBlock;
        freeBlock = blockNext[b];
        liveBlocks++;
        return b;
    }

    private void FreeBlock(int b)
    {
        blockFrom[b] = -1;
        blockNext[b] = freeBlock;
        freeBlock = b;
        liveBlocks--;
    }

    private void GrowBlocks()
    {
        var old = blockCapacity;
        blockCapacity *= 2;
        Array.Resize(ref blockFrom, blockCapacity);
        Array.Resize(ref blockSide, blockCapacity);
        Array.Resize(ref blockNumber, blockCapacity);
        Array.Resize(ref blockDepart, blockCapacity);
        Array.Resize(ref blockOrder, blockCapacity);
        Array.Resize(ref blockNext, blockCapacity);
        for (var b = old; b < blockCapacity; b++)
        {
            blockFrom[b] = -1;
            blockNext[b] = b + 1 < blockCapacity ? b + 1 : NoBlock;
        }

        freeBlock = old;
    }

    private static int Sides(int a) => 1 | (a << 2);

    private static int Sides(int a, int b) => 2 | (a << 2) | (b << 4);

    private static int Sides(int a, int b, int c) => 3 | (a << 2) | (b << 4) | (c << 6);

    private static int AcrossFirst(int travel) => travel <= 1 ? 2 : 0;

    private static int AcrossSecond(int travel) => travel <= 1 ? 3 : 1;
}
