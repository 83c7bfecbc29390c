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

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Copy(block, enterDirections.Dequeue()));

    private IEnumerator Copy(NumberBlock block, Direction entrySide)
    {
        PlayNodeProcessSound();
        var number = block.number;
        RecycleBlock(block);
        return EmitAfter(processDelay, number, GetPerpendicularDirections(entrySide));
    }

    private static Direction[] GetPerpendicularDirections(Direction enterDir) => GetOppositeDirection(enterDir).PerpendicularPair();
}
