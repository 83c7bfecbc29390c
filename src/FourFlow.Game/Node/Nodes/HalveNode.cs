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

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Halve(block, enterDirections.Dequeue()));

    // The count grows only once the block's wait is over: a block lost to a clean-up does not use up its turn.
    private IEnumerator Halve(NumberBlock block, Direction entrySide)
    {
        var passes = (blockCounter & 1) == 0;
        yield return passes ? PassAfter(processDelay, block, GetOppositeDirection(entrySide)) : DropThenWait(processDelay, block);
        blockCounter++;
    }
}
