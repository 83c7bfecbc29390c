/*
 * Lowers the number of each queued block in place, with a sound, and lets that same block travel
 * on.
 */
using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Takes one from every block (0 becomes 3) and sends it straight on.</summary>
public sealed class SubtractOneNode : NodeBase
{
    public float processDelay = 0.1f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.SubtractOne);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block =>
    {
        PlayNodeProcessSound();
        // The wrap from 0 to 3 is left to the block's own Subtract; no range check happens here.
        block.Subtract(1);
        return PassStraightOn(block);
    });
}
