using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Passes even numbers straight on when <see cref="parameterValue"/> is 0, odd ones for any other value, and drops the rest.</summary>
public sealed class OddEvenFilterNode : NodeBase
{
    public int parameterValue = 0;
    public float processDelay = 0.1f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.OddEvenFilter);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Filter(block, enterDirections.Dequeue()));

    private BlockStep Filter(NumberBlock block, Direction entrySide) =>
        block.number % 2 == (parameterValue == 0 ? 0 : 1) ? BlockStep.Pass(block, GetOppositeDirection(entrySide)) : DropThenWait(block);
}
