/*
 * Recycles each block when it is dequeued; the base queue loop spawns both copies on the base cell
 * after the delay.
 */
using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Swallows each block and sends two copies of its number out across its travel.</summary>
public sealed class CopyNode : NodeBase
{
    public float processDelay = 0.2f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Copy);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Copy(block, enterDirections.Dequeue()));

    private BlockStep Copy(NumberBlock block, Direction entrySide)
    {
        PlayNodeProcessSound();
        // Read while the node still owns the block; the pool may reuse it once recycled.
        var number = block.number;
        RecycleBlock(block);
        var (first, second) = GetPerpendicularDirections(entrySide);
        return BlockStep.Emit(number, first, second);
    }

    /// <summary>
    /// Entry from the left gives up and down, in PerpendicularPair's order.
    /// </summary>
    private static (Direction First, Direction Second) GetPerpendicularDirections(Direction enterDir) => GetOppositeDirection(enterDir).PerpendicularPair();
}
