using System.Collections;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Adds one and takes one in turn, starting with +1; its label shows what the next block gets.</summary>
public sealed class AddSubOneNode : NodeBase
{
    public float processDelay = 0.1f;
    public WorldText? numberText;

    // Kept for the node's life: moves, clean-ups and restarts of play do not reset the turn.
    private int blockCounter;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.AddSubOne);
        numberText ??= FindLabel();
        UpdateNumberDisplay();
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block =>
    {
        if (blockCounter % 2 == 0) block.Add(1);
        else block.Subtract(1);
        blockCounter++;
        UpdateNumberDisplay();
        return PassStraightOn(block);
    });

    private void UpdateNumberDisplay()
    {
        if (numberText.IsAlive()) numberText.Text = blockCounter % 2 == 0 ? "+1" : "-1";
    }
}
