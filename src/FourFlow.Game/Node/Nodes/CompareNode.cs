using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Combines blocks in pairs into 1 when the second is greater than the first, else 0, leaving straight on for the second block.</summary>
public sealed class CompareNode : NodeBase
{
    public float processDelay = 0.2f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Compare);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() =>
        WorkOffPairs((a, b) => b > a ? 1 : 0, keepSecondSide: true);
}
