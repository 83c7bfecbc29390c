/*
 * Compares each queued block with an upper limit, taking one entry side per block so that sides
 * and blocks stay matched.
 */
using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Passes numbers below <see cref="parameterValue"/> straight on and drops the others.</summary>
public sealed class FilterLessNode : NodeBase
{
    public int parameterValue = 2;
    public float processDelay = 0.1f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.FilterLess);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Filter(block, enterDirections.Dequeue()));

    /// <summary>
    /// The limit itself is dropped: with parameterValue 2, 0 and 1 pass while 2 and 3 do not.
    /// </summary>
    private BlockStep Filter(NumberBlock block, Direction entrySide) =>
        block.number < parameterValue ? BlockStep.Pass(block, GetOppositeDirection(entrySide)) : DropThenWait(block);
}
