using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>A gate: a 0 closes it and is swallowed, a 1 opens it and passes; 2 and 3 pass straight on only while it is open.</summary>
public sealed class SwitchNode : NodeBase
{
    public int parameterValue;
    public float processDelay = 0.1f;
    private bool isOpen;

    protected override void OnCreated()
    {
        base.OnCreated();
        isOpen = parameterValue == 1;
        SetKindWithAllSidesOpen(NodeType.Switch);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Gate(block, enterDirections.Dequeue()));

    private BlockStep Gate(NumberBlock block, Direction entrySide)
    {
        if (block.number == 0) isOpen = false;
        else if (block.number == 1) isOpen = true;
        return isOpen ? BlockStep.Pass(block, GetOppositeDirection(entrySide)) : DropThenWait(block);
    }
}
