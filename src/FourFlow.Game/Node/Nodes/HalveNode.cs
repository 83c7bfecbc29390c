using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Passes the first, third, fifth … block straight on and drops the others.</summary>
public sealed class HalveNode : NodeBase
{
    public float processDelay = 0.1f;
    private int blockCounter;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Halve);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Halve(block, enterDirections.Dequeue()));

    private BlockStep Halve(NumberBlock block, Direction entrySide)
    {
        var passes = (blockCounter & 1) == 0;
        return passes ? BlockStep.Pass(block, GetOppositeDirection(entrySide)) : DropThenWait(block);
    }

    // The count grows only once the block's wait is over: a block lost to a clean-up does not use up its turn.
    protected override void OnBlockStepDone() => blockCounter++;
}
