using System.Collections;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Turns blocks to one side, and switches to the other side each time its count reaches <see cref="parameterValue"/>.</summary>
public sealed class CounterDirectionNode : NodeBase
{
    public int parameterValue = 3;
    public float processDelay = 0.1f;
    public WorldText? numberText;
    private int counter;
    private bool turnRight = true;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.CounterDirection);
        numberText ??= FindLabel();
        UpdateNumberDisplay();
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Count(block, enterDirections.Dequeue()));

    // The side switches before the block is turned, so the first run of clockwise turns is one short.
    private BlockStep Count(NumberBlock block, Direction entrySide)
    {
        counter++;
        if (counter >= parameterValue)
        {
            counter = 0;
            turnRight = !turnRight;
        }

        UpdateNumberDisplay();
        var travel = GetOppositeDirection(entrySide);
        return BlockStep.Pass(block, turnRight ? RotateDirectionClockwise(travel) : RotateDirectionCounterClockwise(travel));
    }

    private void UpdateNumberDisplay()
    {
        if (numberText.IsAlive()) numberText.Text = NodeText.Decimal(counter);
    }

    private static Direction RotateDirectionClockwise(Direction dir) => dir.TurnClockwise();

    private static Direction RotateDirectionCounterClockwise(Direction dir) => dir.TurnCounterClockwise();
}
