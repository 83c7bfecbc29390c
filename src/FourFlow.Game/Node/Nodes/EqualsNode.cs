using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Combines blocks in pairs into 1 when they are equal, else 0, leaving straight on for the second block.</summary>
public sealed class EqualsNode : NodeBase
{
    public float processDelay = 0.2f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Equals);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() =>
        WorkOffPairs((a, b) => a == b ? 1 : 0, keepSecondSide: true);
}
