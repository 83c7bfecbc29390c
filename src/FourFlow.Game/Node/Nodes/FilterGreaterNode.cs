/*
 * Compares each queued block with a threshold and picks a pass or a drop step, handing the delay
 * to either one directly.
 */
using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Passes numbers above <see cref="parameterValue"/> straight on and drops the others.</summary>
public sealed class FilterGreaterNode : NodeBase
{
    public int parameterValue = 1;
    public float processDelay = 0.1f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.FilterGreater);
    }

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Filter(block, enterDirections.Dequeue()));

    /// <summary>
    /// The comparison is strict: with parameterValue 1, a 1 is dropped and a 2 passes on opposite
    /// its entry side.
    /// </summary>
    private IEnumerator Filter(NumberBlock block, Direction entrySide) =>
        block.number > parameterValue ? PassAfter(processDelay, block, GetOppositeDirection(entrySide)) : DropThenWait(processDelay, block);
}
