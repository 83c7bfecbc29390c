using System.Collections;
using System.Globalization;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Keeps the number of the first block it ever handles and gives every later block that number.</summary>
public sealed class StorageNode : NodeBase
{
    private const int Nothing = -1;

    public float processDelay = 0.1f;
    public WorldText? numberText;

    // Kept for the node's life: moves, clean-ups and restarts of play do not empty the store.
    private int storedNumber = Nothing;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.Storage);
        numberText ??= FindLabel();
        UpdateNumberDisplay();
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block =>
    {
        if (storedNumber == Nothing)
        {
            storedNumber = block.number;
            UpdateNumberDisplay();
        }
        else
        {
            block.SetNumber(storedNumber);
        }

        return PassStraightOn(block);
    });

    private void UpdateNumberDisplay()
    {
        if (numberText.IsAlive()) numberText.Text = storedNumber == Nothing ? "-" : storedNumber.ToString(CultureInfo.InvariantCulture);
    }
}
