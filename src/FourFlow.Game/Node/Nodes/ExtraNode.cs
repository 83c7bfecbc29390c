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
    private int lastInputNumber = -1;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Extra);
        numberText ??= FindLabel();
        UpdateNumberDisplay();
    }

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Spawn(block, enterDirections.Dequeue()));

    private IEnumerator Spawn(NumberBlock block, Direction entrySide)
    {
        var number = block.number;
        lastInputNumber = number;
        UpdateNumberDisplay();
        RecycleBlock(block);
        var travel = GetOppositeDirection(entrySide);
        var across = GetPerpendicularDirections(travel);
        Direction[] sides = number switch
        {
            3 => [travel, across[0], across[1]],
            2 => across,
            1 => [travel],
            _ => [],
        };
        return EmitAfter(processDelay, number, sides);
    }

    private void UpdateNumberDisplay()
    {
        if (numberText.IsAlive()) numberText.Text = lastInputNumber == -1 ? "-" : NodeText.Decimal(lastInputNumber);
    }

    private static Direction[] GetPerpendicularDirections(Direction moveDir) => moveDir.PerpendicularPair();
}
