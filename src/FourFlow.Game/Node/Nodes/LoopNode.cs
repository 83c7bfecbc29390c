using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Swallows each block and sends on a new one carrying 0, 1, 2, 3, 0 … in turn.</summary>
public sealed class LoopNode : NodeBase
{
    public float processDelay = 0.2f;
    private int counter;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Loop);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Loop(block, enterDirections.Dequeue()));

    // The low two bits keep the cycle unbroken even when the unbounded count wraps around.
    private BlockStep Loop(NumberBlock block, Direction entrySide)
    {
        var value = counter & 3;
        counter++;
        RecycleBlock(block);
        return BlockStep.Emit(value, GetOppositeDirection(entrySide));
    }
}
