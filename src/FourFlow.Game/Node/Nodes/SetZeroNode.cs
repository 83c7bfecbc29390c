/*
 * Rewrites the number on the arriving block itself, so the same block travels on instead of being
 * recycled and replaced by a new one.
 */
using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Sets every block to 0 and sends it straight on.</summary>
public sealed class SetZeroNode : NodeBase
{
    public float processDelay = 0.1f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.SetZero);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block =>
    {
        block.SetNumber(0);
        return PassStraightOn(block);
    });
}
