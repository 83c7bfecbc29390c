/*
 * Turns one queued block into up to three new ones: the work-off loop hands each block to Spawn
 * with its entry side, and Spawn answers with the sides to emit on. The last number taken in stays
 * on the label.
 */
using System.Collections;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Swallows a block n and sends out n blocks of n: 1 straight on, 2 across its travel, 3 both; 0 vanishes.</summary>
public sealed class ExtraNode : NodeBase
{
    public float processDelay = 0.2f;
    public WorldText? numberText;
    /// <summary>
    /// -1 means no block has arrived yet and shows as "-"; a 0 is a real input and shows as 0.
    /// </summary>
    private int lastInputNumber = -1;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Extra);
        numberText ??= FindLabel();
        UpdateNumberDisplay();
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Spawn(block, enterDirections.Dequeue()));

    private BlockStep Spawn(NumberBlock block, Direction entrySide)
    {
        // Number read before the block is recycled, as the label and the emitted blocks still need
        // it.
        var number = block.number;
        lastInputNumber = number;
        UpdateNumberDisplay();
        RecycleBlock(block);
        // A block entering from Left travels Right, so a 2 leaves Up and Down.
        var travel = GetOppositeDirection(entrySide);
        var (first, second) = GetPerpendicularDirections(travel);
        return number switch
        {
            3 => BlockStep.Emit(number, travel, first, second),
            2 => BlockStep.Emit(number, first, second),
            1 => BlockStep.Emit(number, travel),
            _ => BlockStep.None,
        };
    }

    private void UpdateNumberDisplay()
    {
        if (numberText.IsAlive()) numberText.Text = lastInputNumber == -1 ? "-" : NodeText.Decimal(lastInputNumber);
    }

    private static (Direction First, Direction Second) GetPerpendicularDirections(Direction moveDir) => moveDir.PerpendicularPair();
}
