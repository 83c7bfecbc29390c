/*
 * Advances a running count as each block is dequeued and recycles that block; the base queue loop
 * emits the replacement after the delay, so the label changes before the new block appears.
 */
using System.Collections;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Swallows each block and sends on a new one carrying its count: 1, 2, 3, 0, 1 …</summary>
public sealed class CounterNode : NodeBase
{
    public float processDelay = 0.2f;
    public WorldText? numberText;
    /// <summary>
    /// Kept across CleanupBlocks, so the sequence continues from the last count.
    /// </summary>
    private int counter;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Counter);
        numberText ??= FindLabel();
        UpdateNumberDisplay();
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Count(block, enterDirections.Dequeue()));

    private BlockStep Count(NumberBlock block, Direction entrySide)
    {
        counter = (counter + 1) % 4;
        UpdateNumberDisplay();
        RecycleBlock(block);
        // The step stores the count by value; a block that entered from the left is replaced by
        // one leaving right.
        return BlockStep.Emit(counter, GetOppositeDirection(entrySide));
    }

    private void UpdateNumberDisplay()
    {
        if (numberText.IsAlive()) numberText.Text = NodeText.Decimal(counter);
    }
}
