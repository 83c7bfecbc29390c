using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Doubles every block (1 and 3 become 2, 0 and 2 become 0) and sends it straight on.</summary>
public sealed class DoubleNode : NodeBase
{
    public float processDelay = 0.1f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Double);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block =>
    {
        PlayNodeProcessSound();
        block.Multiply(2);
        return PassStraightOn(block);
    });
}
