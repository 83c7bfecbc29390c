using System.Collections;
using System.Numerics;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Routines;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;

namespace FourFlow.Game.Node;

/// <summary>
/// What every node kind has: kind, base cell, shape, rotation, open input and output sides and the queue
/// of received blocks, with the helpers through which a kind takes, emits and returns blocks.
/// </summary>
public abstract class NodeBase : Behaviour
{
    public NodeType nodeType = NodeType.None;
    public GridPoint gridPosition;
    public bool isMovable = true;
    public int rotation;
    public List<GridPoint> baseOccupiedCells = [new GridPoint(0, 0)];
    public bool[] baseEnabledInputs = new bool[4];
    public bool[] baseEnabledOutputs = new bool[4];
    public SpriteRenderer? spriteRenderer;
    protected readonly Queue<NumberBlock> blockQueue = new();

    /// <summary>Entry side of each queued block, in step with <see cref="blockQueue"/> (empty for kinds that ignore sides).</summary>
    protected readonly Queue<Direction> enterDirections = new();
    protected bool isProcessing;

    // Every block handed to this node and not yet sent on or returned: the queue and what the routine holds.
    private readonly List<NumberBlock> heldBlocks = [];

    private Routine? queueRoutine;

    /// <summary>Runs once when the node object is created; kinds call the base first, then set their kind and sides.</summary>
    protected virtual void OnCreated()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        if (baseOccupiedCells is null || baseOccupiedCells.Count == 0) baseOccupiedCells = [new GridPoint(0, 0)];
    }

    /// <summary>Whether the kind keeps each block's entry side; the obstacles swallow blocks and do not.</summary>
    protected virtual bool QueuesEntrySides => true;

    /// <summary>A block arrived through a world side; the base queues it (with its side) and starts the routine when idle.</summary>
    public virtual void OnBlockEnter(NumberBlock block, Direction fromDirection)
    {
        if (QueuesEntrySides) enterDirections.Enqueue(fromDirection);
        blockQueue.Enqueue(block);
        if (!isProcessing) RunQueueRoutine();
    }

    /// <summary>
    /// The kind's routine that works the queue off; it sets and clears <see cref="isProcessing"/>. The queue
    /// patterns below park it when the queue runs dry (<see cref="Wait.ForResume"/>), to be woken by the next block.
    /// </summary>
    protected abstract IEnumerator ProcessBlockQueue();

    /// <summary>Seconds the node holds each block (or pair); 0 or less for no wait.</summary>
    protected virtual float ProcessingDelay => 0f;

    // A parked routine is woken here and runs its next step inside this call, just as a new one would run its
    // first; one routine per node instead of one per block keeps play free of garbage. Only a stop (a clean-up
    // or the node's destruction) ends it, and the next block then starts a new one.
    private void RunQueueRoutine()
    {
        if (queueRoutine is { IsParked: true } parked) parked.Resume();
        else queueRoutine = StartRoutine(ProcessBlockQueue());
    }

    /// <summary>A new side mask with all four sides open.</summary>
    protected static bool[] AllSides() => [true, true, true, true];

    /// <summary>Takes the kind, whatever the template held, and opens all four sides both ways.</summary>
    protected void SetKindWithAllSidesOpen(NodeType kind)
    {
        nodeType = kind;
        baseEnabledInputs = AllSides();
        baseEnabledOutputs = AllSides();
    }

    /// <summary>
    /// The node's label: the first text on the node or its active descendants, else the text of a direct
    /// child named "NumberText"; null when there is none.
    /// </summary>
    protected WorldText? FindLabel() =>
        GetComponentInChildren<WorldText>() ?? SceneObject.FindChild("NumberText")?.GetComponent<WorldText>();

    /// <summary>Runs when the node object is destroyed: the node hands back every block it holds.</summary>
    protected virtual void OnDestroyed() => CleanupBlocks();


    protected sealed override void OnCreate() => OnCreated();

    protected sealed override void OnDestroy() => OnDestroyed();

    /// <summary>The block mover's hand-over: from here on the node owns the block.</summary>
    internal void Receive(NumberBlock block, Direction fromDirection)
    {
        heldBlocks.Add(block);
        block.SetWaiting(true);
        OnBlockEnter(block, fromDirection);
    }

    /// <summary>Whether a block may enter through this world side (turned back by the rotation to the template's side).</summary>
    public bool CanAcceptInput(Direction fromDirection)
    {
        if (!fromDirection.IsSide()) return false;
        var local = RotateDirection(fromDirection, -rotation);
        return baseEnabledInputs.Length > (int)local && baseEnabledInputs[(int)local];
    }

    /// <summary>Sends a block out through a side of the template: from the base cell's centre toward the neighbour on that side, or back to the pool.</summary>
    protected void OutputBlock(NumberBlock block, Direction localDirection)
    {
        if (!localDirection.IsSide() || baseEnabledOutputs.Length <= (int)localDirection || !baseEnabledOutputs[(int)localDirection])
        {
            RecycleBlock(block);
            Log.Warning($"节点{nodeType}尝试从未启用的方向{localDirection}输出");
            return;
        }

        var grid = GridSystem.Instance!;
        var worldSide = RotateDirection(localDirection, rotation);
        var next = gridPosition + worldSide.ToStep();
        if (!grid.IsInBounds(next))
        {
            RecycleBlock(block);
            return;
        }

        // Sent on: a later clean-up of this node must leave the travelling block alone.
        heldBlocks.Remove(block);
        block.Position = grid.GridToWorld(gridPosition);
        BlockMovementSystem.Instance!.StartBlockMovement(block, worldSide);
    }

    /// <summary>A new block standing at the point, already on the board's active list; null when the pool has none.</summary>
    protected NumberBlock? SpawnNewBlock(Vector3 worldPos, int number, Direction? direction = null) =>
        BlockMovementSystem.Instance!.SpawnBlock(worldPos, number, direction);

    /// <summary>Hands a block back to the pool; skipped once the scene's block system is gone (scene unload).</summary>
    protected void RecycleBlock(NumberBlock block)
    {
        heldBlocks.Remove(block);
        var blocks = BlockMovementSystem.Instance;
        if (blocks.IsAlive()) blocks.RecycleBlock(block);
    }

    public static Direction GetOppositeDirection(Direction dir) => dir switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Left => Direction.Right,
        Direction.Right => Direction.Left,
        _ => dir,
    };

    public static GridPoint GetDirectionOffset(Direction dir) => dir.ToStep();

    protected void PlayNodeProcessSound()
    {
        var audio = AudioManager.Instance;
        if (audio.IsAlive()) audio.PlaySFX(nodeType.GetProcessSoundEffect());
    }

    /// <summary>Leaves the node idle and holding nothing: queued and in-hand blocks go back to the pool, its routines stop.</summary>
    public void CleanupBlocks()
    {
        while (blockQueue.Count > 0)
        {
            var block = blockQueue.Dequeue();
            if (block.IsAlive()) RecycleBlock(block);
        }

        foreach (var block in heldBlocks.ToList())
        {
            if (block.IsAlive()) RecycleBlock(block);
        }

        heldBlocks.Clear();
        enterDirections.Clear();
        StopAllRoutines();
        isProcessing = false;
    }

    public List<GridPoint> GetRotatedOccupiedCells()
    {
        var cells = new List<GridPoint>(baseOccupiedCells.Count);
        foreach (var offset in baseOccupiedCells) cells.Add(RotateOffset(offset, rotation));
        return cells;
    }

    /// <summary>Turned clockwise by quarter turns: (x, y) becomes (y, −x) per turn; unchanged for 0 or fewer.</summary>
    public static GridPoint RotateOffset(GridPoint offset, int rotationSteps)
    {
        if (rotationSteps <= 0) return offset;
        for (var i = 0; i < (rotationSteps & 3); i++) offset = new GridPoint(offset.y, -offset.x);
        return offset;
    }

    public static Direction RotateDirection(Direction dir, int rotationSteps) => dir.TurnClockwise(rotationSteps);

    /// <summary>Turns the node clockwise on screen; occupancy is untouched, so turn a node before placing it.</summary>
    public void SetRotation(int newRotation)
    {
        rotation = newRotation & 3;
        Transform.Rotation = rotation * -90f;
    }

    /// <summary>
    /// The queue pattern: the blocks one at a time in order of entry; the kind decides on each at once, then the
    /// node holds it for <see cref="ProcessingDelay"/> and carries out what was decided.
    /// </summary>
    protected IEnumerator WorkOffQueue(Func<NumberBlock, BlockStep> decide)
    {
        while (true)
        {
            isProcessing = true;
            while (blockQueue.Count > 0)
            {
                var step = decide(blockQueue.Dequeue());
                var delay = ProcessingDelay;
                if (delay > 0) yield return Wait.Seconds(delay);
                Finish(step);
                OnBlockStepDone();
            }

            isProcessing = false;
            yield return Wait.ForResume;
        }
    }

    /// <summary>Runs when a block's step is over, its delay included; a step cut short by a clean-up never gets here.</summary>
    protected virtual void OnBlockStepDone()
    {
    }

    /// <summary>The changed block goes straight on: out through the template side opposite the side it entered by.</summary>
    protected BlockStep PassStraightOn(NumberBlock block) => BlockStep.PassLocal(block, GetOppositeDirection(enterDirections.Dequeue()));

    /// <summary>
    /// The queue of the combining kinds: blocks pair strictly in order of entry, whatever their sides; a lone
    /// block stays queued for the next one. Both go back to the pool, and after the delay the result leaves
    /// straight on for the first block, or for the second one when <paramref name="keepSecondSide"/>.
    /// </summary>
    protected IEnumerator WorkOffPairs(Func<int, int, int> rule, bool keepSecondSide)
    {
        while (true)
        {
            isProcessing = true;
            while (blockQueue.Count >= 2 && enterDirections.Count >= 2)
            {
                var first = blockQueue.Dequeue();
                var second = blockQueue.Dequeue();
                var firstSide = enterDirections.Dequeue();
                var secondSide = enterDirections.Dequeue();
                var result = rule(first.number, second.number);
                RecycleBlock(first);
                RecycleBlock(second);
                var delay = ProcessingDelay;
                if (delay > 0) yield return Wait.Seconds(delay);
                Finish(BlockStep.Emit(result, GetOppositeDirection(keepSecondSide ? secondSide : firstSide)));
            }

            isProcessing = false;
            yield return Wait.ForResume;
        }
    }

    /// <summary>A dropped block: back to the pool at once, and the node stays busy for the delay.</summary>
    protected BlockStep DropThenWait(NumberBlock block)
    {
        RecycleBlock(block);
        return BlockStep.None;
    }

    /// <summary>A kept block leaves; new blocks are made on the base cell and sent out, one the pool cannot supply skipped.</summary>
    private void Finish(BlockStep step)
    {
        if (step.Passed is { } block)
        {
            if (step.IsLocalSide) OutputBlock(block, step.Side(0));
            else OutputToward(block, step.Side(0));
            return;
        }

        for (var i = 0; i < step.SideCount; i++)
        {
            var made = SpawnNewBlock(GridSystem.Instance!.GridToWorld(gridPosition), step.Number);
            if (made is not null) OutputToward(made, step.Side(i));
        }
    }

    // Kinds choose sides by the block's travel on the board; a template's rotation must not turn them again.
    private void OutputToward(NumberBlock block, Direction worldSide) => OutputBlock(block, RotateDirection(worldSide, -rotation));
}
