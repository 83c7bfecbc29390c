/*
 * Runs its change inside the base queue loop the moment a block is dequeued, before the delay.
 */
using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Adds one to every block (3 becomes 0) and sends it straight on.</summary>
public sealed class AddOneNode : NodeBase
{
    public float processDelay = 0.1f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.AddOne);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block =>
    {
        PlayNodeProcessSound();
        block.Add(1);
        // Also dequeues the block's entry side, so it must run once per block.
        return PassStraightOn(block);
    });
}
