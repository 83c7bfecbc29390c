/*
 * Decides each block's exit from its parity when the base queue loop dequeues it; the loop then
 * waits out the delay and sends the same block on.
 */
using System.Collections;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Turns even numbers clockwise and odd ones counter-clockwise of their travel; the label shows the last number taken.</summary>
public sealed class BranchNode : NodeBase
{
    public float processDelay = 0.1f;
    public WorldText? numberText;
    /// <summary>
    /// -1 means no block taken yet and shows as a dash; CleanupBlocks does not reset it.
    /// </summary>
    private int lastNumber = -1;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Branch);
        numberText ??= FindLabel();
        UpdateNumberDisplay();
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Branch(block, enterDirections.Dequeue()));

    private BlockStep Branch(NumberBlock block, Direction entrySide)
    {
        lastNumber = block.number;
        UpdateNumberDisplay();
        var travel = GetOppositeDirection(entrySide);
        // A block entering from the left travels right, so 2 leaves downward and 3 upward.
        var side = block.number % 2 == 0 ? RotateDirectionClockwise(travel) : RotateDirectionCounterClockwise(travel);
        // The side is a board side, so Finish cancels the node's rotation before OutputBlock
        // applies it again.
        return BlockStep.Pass(block, side);
    }

    private void UpdateNumberDisplay()
    {
        if (numberText.IsAlive()) numberText.Text = lastNumber == -1 ? "-" : NodeText.Decimal(lastNumber);
    }

    private static Direction RotateDirectionClockwise(Direction dir) => dir.TurnClockwise();

    private static Direction RotateDirectionCounterClockwise(Direction dir) => dir.TurnCounterClockwise();
}
