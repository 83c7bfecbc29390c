using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Swallows every block from any side and stays where the level put it.</summary>
public sealed class ImmovableObstacleNode : NodeBase
{
    public float processDelay = 0.1f;

    protected override bool QueuesEntrySides => false;

    protected override void OnCreated()
    {
        base.OnCreated();
        nodeType = NodeType.ImmovableObstacle;
        isMovable = false;
        baseEnabledInputs = AllSides();
        baseEnabledOutputs = new bool[4];
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(DropThenWait);
}
