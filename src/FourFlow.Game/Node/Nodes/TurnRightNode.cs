/*
 * Redirects queued blocks without touching their numbers, working out the exit from the side each
 * one came in by.
 */
using System.Collections;
using FourFlow.Game.Block;

namespace FourFlow.Game.Node.Nodes;

/// <summary>Turns every block a quarter turn clockwise of its travel.</summary>
public sealed class TurnRightNode : NodeBase
{
    public float processDelay = 0.1f;

    protected override void OnCreated()
    {
        base.OnCreated();
        SetKindWithAllSidesOpen(NodeType.TurnRight);
    }

    protected override float ProcessingDelay => processDelay;

    protected override IEnumerator ProcessBlockQueue() => WorkOffQueue(block => Turn(block, enterDirections.Dequeue()));

    private BlockStep Turn(NumberBlock block, Direction entrySide)
    {
        PlayNodeProcessSound();
        // The entry side is flipped to get the travel direction before turning: in from Left means
        // travelling Right, so out goes Down.
        return BlockStep.Pass(block, RotateDirectionClockwise(GetOppositeDirection(entrySide)));
    }

    private static Direction RotateDirectionClockwise(Direction dir) => dir.TurnClockwise();
}
