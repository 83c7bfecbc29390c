using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Combines blocks in pairs into their sum, which leaves straight on for the first block.</summary>
public sealed class SumNode : NodeBase
{
    public float processDelay = 0.2f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Sum);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() =>
        WorkOffPairs((a, b) => a + b, keepSecondSide: false);
}
