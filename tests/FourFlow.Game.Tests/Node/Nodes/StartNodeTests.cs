/*
 * Checks when a StartNode emits blocks, where it sends them, which number they carry and how it
 * shows this. Each test places a node on a NodeBoard, steps frames and reads the result from the
 * spawn sounds, the live blocks or the node's own fields. Emissions are counted by sound, so one
 * whose block goes straight back to the pool counts too. Placing a node emits nothing; the first
 * block comes with the first frame or with a call to StartSpawning.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Templates;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Node.Nodes;

namespace FourFlow.Game.Tests.Node.Nodes;

public class StartNodeTests
{
    /// <summary>
    /// Has a board cell on all four sides, so a block sent in any direction has somewhere to go.
    /// </summary>
    private static readonly GridPoint At = new(2, 5);

    private static int Emitted(NodeBoard nodes) => nodes.Count(SoundEffectType.BlockSpawn);

    /// <summary>The frames (counted from the node's first) in which it emitted, over that many frames.</summary>
    private static List<int> EmissionFrames(NodeBoard nodes, int frames)
    {
        // Compares the sound count before and after each step. Two emissions in one frame would be
        // listed once, and frame 1 is the first step after this call, not the first of the
        // session.
        var seen = new List<int>();
        for (var frame = 1; frame <= frames; frame++)
        {
            var before = Emitted(nodes);
            nodes.Step();
            if (Emitted(nodes) > before) seen.Add(frame);
        }

        return seen;
    }

    [Fact]
    public void it_emits_in_its_first_frame_and_then_each_time_two_seconds_are_reached()
    {
        // Two seconds are 128 frames of 1/64 s. The second emission falls on frame 128 and not 129
        // because frame 1 both emits and adds its time.
        using var nodes = new NodeBoard();
        nodes.Place<StartNode>(NodeType.Start, At, 1);
        Assert.Equal(0, Emitted(nodes));
        // The first frame's own time counts toward the first interval.
        Assert.Equal([1, 128, 256, 384], EmissionFrames(nodes, 400));
    }

    [Fact]
    public void a_frame_that_overshoots_the_interval_does_not_shorten_the_next()
    {
        // Three frames of 0.125 s make 0.375 s, the first sum to reach 0.3 s. The timer then
        // restarts from zero; carrying the extra 0.075 s over would bring the next emission to
        // frame 5 instead of 6.
        using var nodes = new NodeBoard(frameTime: 1f / 8f);
        nodes.Place<StartNode>(NodeType.Start, At).spawnInterval = 0.3f;
        Assert.Equal([1, 3, 6, 9], EmissionFrames(nodes, 9));
    }

    [Fact]
    public void stopping_ends_emission_and_starting_again_emits_at_once_and_restarts_the_interval()
    {
        using var nodes = new NodeBoard();
        var start = nodes.Place<StartNode>(NodeType.Start, At);
        nodes.Step(100);
        start.StopSpawning();
        nodes.Step(300);
        Assert.Equal(1, Emitted(nodes));

        // StartSpawning emits inside the call, before any frame runs. The 100 frames counted
        // before the stop are forgotten, otherwise the next block would come after 28 frames and
        // not after the full 128.
        start.StartSpawning();
        Assert.Equal(2, Emitted(nodes));
        Assert.Empty(EmissionFrames(nodes, 127));
        Assert.Equal([1], EmissionFrames(nodes, 1));
    }

    [Fact]
    public void time_spent_with_blocks_paused_counts_toward_the_interval()
    {
        using var nodes = new NodeBoard();
        nodes.Place<StartNode>(NodeType.Start, At);
        nodes.Step();
        // The 193 frames up to the end of the pause exceed the interval of 128, so the block is
        // overdue and comes in the first unpaused frame. It comes once, and the next interval
        // counts from it: 1 + 128 = 129.
        BlockMovementSystem.isPaused = true;
        nodes.Step(192);
        Assert.Equal(1, Emitted(nodes));

        BlockMovementSystem.isPaused = false;
        Assert.Equal([1, 129], EmissionFrames(nodes, 129));
    }

    [Theory]
    [InlineData(Direction.Up, 180f, 2, 6)]
    [InlineData(Direction.Down, 0f, 2, 4)]
    [InlineData(Direction.Left, -90f, 1, 5)]
    [InlineData(Direction.Right, 90f, 3, 5)]
    public void it_emits_through_its_direction_and_turns_its_arrow_to_it(Direction direction, float angle, int x, int y)
    {
        using var nodes = new NodeBoard();
        var start = nodes.Place<StartNode>(NodeType.Start, At, 2, direction);
        nodes.Step();

        // One frame emits exactly one block, already heading for the centre of the neighbouring
        // cell. Up raises y, so from (2, 5) it goes to (2, 6).
        var block = SceneObject.FindAll<NumberBlock>().Single();
        Assert.Equal((direction, 2), (block.moveDirection, block.number));
        Assert.Equal(nodes.Board.Grid.GridToWorld(new GridPoint(x, y)), block.targetPosition);
        Assert.Equal(angle, start.spriteContainer!.Transform.LocalRotation);
        // Only the chosen side is open for output, and no side takes input, not even that one.
        Assert.All(Enum.GetValues<Direction>(), side =>
        {
            Assert.Equal(side == direction, start.baseEnabledOutputs[(int)side]);
            Assert.False(start.CanAcceptInput(side));
        });
    }

    [Fact]
    public void its_label_follows_the_output_number_and_blocks_carry_it_modulo_four()
    {
        using var nodes = new NodeBoard();
        var start = nodes.Place<StartNode>(NodeType.Start, At, 3);
        Assert.Equal("3", NodeBoard.Label(start));
        // SetOutputNumber wraps and relabels at once: 7 becomes 3. A negative number becomes 0, so
        // -2 does not wrap round to 2.
        start.SetOutputNumber(7);
        Assert.Equal((3, "3"), (start.outputNumber, NodeBoard.Label(start)));
        start.SetOutputNumber(-2);
        Assert.Equal((0, "0"), (start.outputNumber, NodeBoard.Label(start)));

        // Writing the field directly skips the wrapping. The label shows the raw 6 after the next
        // frame, while the emitted block carries 6 modulo 4, which is 2.
        start.outputNumber = 6;
        nodes.Step();
        Assert.Equal("6", NodeBoard.Label(start));
        Assert.Equal(2, SceneObject.FindAll<NumberBlock>().Single().number);
        Assert.True(nodes.Logged("StartNode: outputNumber=0, numberText=found"));
        Assert.True(nodes.Logged("StartNode: NumberText子物体存在，Inkline组件=found"));
    }

    [Fact]
    public void without_an_arrow_child_the_node_moves_its_own_sprite_onto_a_new_container()
    {
        using var nodes = new NodeBoard();
        var sprite = Sprite.White;
        // This template has neither an arrow child nor a number child, so the node has to build
        // the container itself and warns about the missing text.
        var template = new Template("BareStart", () =>
        {
            var root = new SceneObject("BareStart");
            var face = root.AddComponent<SpriteRenderer>();
            face.Sprite = sprite;
            face.SortingOrder = 4;
            face.FlipX = true;
            root.AddComponent<StartNode>().outputDirection = Direction.Left;
            return root;
        });
        var start = template.Instantiate().GetComponent<StartNode>()!;

        var container = start.SceneObject.FindChild(StartNode.SpriteContainerName)!;
        Assert.Same(container, start.spriteContainer);
        var moved = container.GetComponent<SpriteRenderer>()!;
        Assert.Same(moved, start.spriteRenderer);
        Assert.Equal((sprite, 4, true), (moved.Sprite, moved.SortingOrder, moved.FlipX));
        // The node's own renderer is switched off once its sprite, order and flip are on the
        // container, or the face would be drawn twice, once unturned.
        Assert.False(start.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(-90f, container.Transform.LocalRotation);
        Assert.True(nodes.Board.Session.Logs.Contains(LogLevel.Warning, "StartNode: NumberText子物体不存在！"));
    }

    [Fact]
    public void a_start_node_pointing_off_the_board_still_sounds_and_returns_every_block()
    {
        using var nodes = new NodeBoard();
        // From column 0 the target cell would be x = -1, so the block is returned in the same
        // frame and none stays active.
        nodes.Place<StartNode>(NodeType.Start, new GridPoint(0, 5), direction: Direction.Left);
        nodes.Step();
        Assert.Equal(1, Emitted(nodes));
        Assert.Equal(0, nodes.Board.Blocks.GetActiveBlockCount());
    }

    [Fact]
    public void a_block_that_reaches_a_start_node_goes_back_to_the_pool()
    {
        using var nodes = new NodeBoard();
        nodes.Place<StartNode>(NodeType.Start, At, direction: Direction.Up).StopSpawning();
        var block = nodes.Send(At, Direction.Right, 1);
        nodes.Step(NodeBoard.FramesPerCell);
        // The reference taken at sending still works because a pooled block is deactivated, not
        // destroyed.
        Assert.False(block.SceneObject.ActiveSelf);
    }
}
