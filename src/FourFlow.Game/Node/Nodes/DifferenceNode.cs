using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Combines blocks in pairs into the second minus the first, which leaves straight on for the second block.</summary>
public sealed class DifferenceNode : NodeBase
{
    public float processDelay = 0.2f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Difference);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() =>
        WorkOffPairs((a, b) => b - a, keepSecondSide: true);
}
