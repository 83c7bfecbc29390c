/*
 * Checks how an end node judges arriving blocks against its target and reports it through events,
 * sounds and logs, and how it registers with the GameManager. Target places a node and attaches a
 * Story, which merges events and sounds into one ordered list; Deliver sends a block and runs
 * until the node is ready for the next. A node decides a block on entry and then waits 0.2 s
 * before the next one. Registration tests count the state subscriptions, since a missing one loses
 * the win and a double one reports it twice.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Manager;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Node.Nodes;

public class EndNodeTests
{
    /// <summary>
    /// The cell of the end node in the tests that use a single one.
    /// </summary>
    private static readonly GridPoint At = new(5, 5);

    // 0.2 s ends in the 13th frame (13/64 s ≥ 0.2 s).
    private const int WaitFrames = 13;

    /// <summary>Every event and end-node sound, in the order they happened.</summary>
    private sealed class Story
    {
        private readonly NodeBoard nodes;
        /// <summary>
        /// How many end-node sounds were already copied to Lines. The board's sound list is read
        /// afresh each time, so this count keeps a sound from being listed twice.
        /// </summary>
        private int soundsSeen;

        public Story(NodeBoard nodes, EndNode end)
        {
            this.nodes = nodes;
            end.OnSuccess += _ => Add("success");
            end.OnFailure += _ => Add("failure");
            end.OnStateChanged += (_, completed) => Add($"state {completed}");
        }

        public List<string> Lines { get; } = [];

        public NumberBlock? Watched { get; set; }

        /// <summary>
        /// Whether the watched block was moving when the latest event was raised; false when no
        /// block is watched.
        /// </summary>
        public bool WatchedMovingAtLastEvent { get; private set; }

        /// <summary>What happened since the last call, sounds included.</summary>
        public List<string> Take()
        {
            TakeSounds();
            var taken = Lines.ToList();
            Lines.Clear();
            return taken;
        }

        /// <summary>
        /// Sounds raise no event here, so those played since the last line are added first. A sound
        /// between "success" and "state True" thus lands between them, while one after the last
        /// event is picked up by Take.
        /// </summary>
        private void Add(string line)
        {
            TakeSounds();
            Lines.Add(line);
            WatchedMovingAtLastEvent = Watched?.isMoving ?? false;
        }

        private void TakeSounds()
        {
            var sounds = nodes.Sounds.Where(s => s.StartsWith("EndNode", StringComparison.Ordinal)).ToList();
            Lines.AddRange(sounds.Skip(soundsSeen));
            soundsSeen = sounds.Count;
        }
    }

    /// <summary>
    /// The story subscribes after placement, so events raised while the node is being placed are
    /// not in it.
    /// </summary>
    private static (EndNode End, Story Story) Target(NodeBoard nodes, int target)
    {
        var end = nodes.Place<EndNode>(NodeType.End, At, target);
        return (end, new Story(nodes, end));
    }

    /// <summary>
    /// Runs one cell of travel plus the wait that follows the decision, so the next delivery finds
    /// the node idle.
    /// </summary>
    private static NumberBlock Deliver(NodeBoard nodes, int number, Direction travel = Direction.Right)
    {
        var block = nodes.Send(At, travel, number);
        nodes.Step(NodeBoard.FramesPerCell + WaitFrames);
        return block;
    }

    [Fact]
    public void correct_repeated_and_wrong_blocks_raise_their_events_in_order()
    {
        using var nodes = new NodeBoard();
        var (end, story) = Target(nodes, 2);
        Assert.Equal("2", NodeBoard.Label(end));

        story.Watched = nodes.Send(At, Direction.Right, 2);
        // Stops in the frame of entry, without the wait, to show that the decision is immediate.
        nodes.Step(NodeBoard.FramesPerCell);
        Assert.Equal(["success", nameof(SoundEffectType.EndNodeCorrect), "state True"], story.Take());
        // The win test sees the completion before the block is sent on.
        Assert.False(story.WatchedMovingAtLastEvent);
        Assert.True(story.Watched.isMoving);
        Assert.Equal(Direction.Right, story.Watched.moveDirection);
        Assert.True(end.isCompleted);
        Assert.True(nodes.Logged("终点节点EndNode：正确数字2到达！"));
        Assert.True(nodes.Logged("EndNode EndNode: 状态改变 False -> True"));
        Assert.True(nodes.Logged("GameManager: 终点节点 EndNode 状态改变: 完成"));

        var again = Deliver(nodes, 2, Direction.Down);
        // A repeated correct block passes on in its own direction but changes nothing, so it
        // raises no event and plays no sound.
        Assert.Empty(story.Take());
        Assert.Equal(Direction.Down, again.moveDirection);

        var wrong = Deliver(nodes, 1);
        // Losing the completion is reported before the failure itself.
        Assert.Equal(["state False", "failure", nameof(SoundEffectType.EndNodeWrong)], story.Take());
        Assert.False(wrong.SceneObject.ActiveSelf);
        Assert.False(end.isCompleted);
        Assert.True(nodes.Logged("终点节点EndNode：收到错误方块1，状态已重置"));
        Assert.True(nodes.Logged("终点节点EndNode：错误数字1，期望2"));

        Deliver(nodes, 2);
        Assert.Equal(["success", nameof(SoundEffectType.EndNodeCorrect), "state True"], story.Take());
        Deliver(nodes, 3);
        Assert.Equal(["state False", "failure", nameof(SoundEffectType.EndNodeWrong)], story.Take());
        Deliver(nodes, 0);
        // The node is already incomplete here, so a wrong block gives the failure and its sound
        // but no state line.
        Assert.Equal(["failure", nameof(SoundEffectType.EndNodeWrong)], story.Take());
    }

    [Fact]
    public void two_blocks_entering_together_are_decided_two_tenths_of_a_second_apart()
    {
        using var nodes = new NodeBoard();
        // Neither 1 nor 0 matches the target 3, so each block raises one failure and its frame can
        // be recorded.
        var (end, _) = Target(nodes, 3);
        var decided = new List<long>();
        end.OnFailure += _ => decided.Add(nodes.Frame);
        nodes.Send(At, Direction.Right, 1);
        nodes.Send(At, Direction.Up, 0);
        // Travel plus two waits leaves room for both decisions. The second block queues until the
        // first one's 13 frames are over.
        nodes.Step(NodeBoard.FramesPerCell + 2 * WaitFrames);
        Assert.Equal(2, decided.Count);
        Assert.Equal(WaitFrames, decided[1] - decided[0]);
    }

    [Fact]
    public void while_locked_a_correct_block_passes_and_a_wrong_one_is_dropped_without_any_report()
    {
        using var nodes = new NodeBoard();
        var (end, story) = Target(nodes, 1);
        nodes.Manager!.endNodesLocked = true;
        // Locked and not yet completed: the correct block moves on but must not complete the node.
        var passed = Deliver(nodes, 1);
        Assert.True(passed.isMoving);
        Assert.False(end.isCompleted);

        nodes.Manager.endNodesLocked = false;
        Deliver(nodes, 1);
        // Empties the story of the unlocked completion, so the later check sees only what happened
        // under the lock.
        story.Take();
        nodes.Manager.endNodesLocked = true;
        var dropped = Deliver(nodes, 2);
        Assert.False(dropped.SceneObject.ActiveSelf);
        // The completion reached before locking survives a wrong block, which unlocked would have
        // reset it.
        Assert.True(end.isCompleted);
        Assert.Empty(story.Take());
        Assert.Equal(1, nodes.Count(SoundEffectType.EndNodeCorrect));
        Assert.Equal(0, nodes.Count(SoundEffectType.EndNodeWrong));
    }

    /// <summary>
    /// The node keeps its current completion and the one it last reported, and compares them each
    /// frame. Clearing only the current one leaves a difference, reported as "state False";
    /// clearing both leaves none.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "state False" })]
    [InlineData(true, new string[0])]
    public void a_completion_cleared_by_other_code_is_reported_at_the_next_frame_unless_both_flags_were_cleared(bool both, string[] expected)
    {
        using var nodes = new NodeBoard();
        var (end, story) = Target(nodes, 0);
        Deliver(nodes, 0);
        story.Take();
        NodeBoard.ClearCompletion(end, alsoReported: both);
        nodes.Step();
        Assert.Equal(expected.ToList(), story.Take().Where(l => l.StartsWith("state", StringComparison.Ordinal)).ToList());
    }

    [Fact]
    public void with_the_play_controller_present_a_placed_end_node_is_subscribed_once()
    {
        using var nodes = new NodeBoard();
        var end = nodes.Place<EndNode>(NodeType.End, At, 1);
        nodes.Step();
        Assert.Equal(1, NodeBoard.StateSubscriptions(end));
        Assert.True(nodes.Logged("EndNode EndNode: 已向GameManager注册事件"));
        // Registration is tried again twice after the first success, and both attempts must notice
        // the existing subscription instead of adding another.
        Assert.Equal(2, nodes.Board.Session.Logs.Count("EndNode EndNode: 已经注册到GameManager，无需重复注册"));
        Assert.True(nodes.Logged("EndNode EndNode: 首帧初始化完成"));
        // The line shows 0 although the node was placed with target 1, because it is written
        // before the target is set.
        Assert.True(nodes.Logged("EndNode EndNode: 初始化完成，targetNumber=0, numberText=found"));

        Deliver(nodes, 1);
        // A second subscription would show up here as a second line for the same completion.
        Assert.Equal(1, nodes.Board.Session.Logs.Count("GameManager: 终点节点 EndNode 状态改变: 完成"));
    }

    [Fact]
    public void without_a_play_controller_the_node_warns_registers_at_its_first_frame_once_one_exists_and_works_unlocked()
    {
        using var nodes = new NodeBoard(gameManager: false);
        var end = nodes.Place<EndNode>(NodeType.End, At, 2);
        var logs = nodes.Board.Session.Logs;
        Assert.True(logs.Contains(LogLevel.Warning, "EndNode EndNode: GameManager不存在，注册失败，将在首帧重试"));
        // Both warnings appear before any frame has run; the retry in the first frame is still to
        // come.
        Assert.True(logs.Contains(LogLevel.Warning, "EndNode EndNode: GameManager仍然不存在，注册失败"));
        Assert.Equal(0, NodeBoard.StateSubscriptions(end));

        // Created after the node but before its first frame, which is the node's chance to
        // register.
        new SceneObject("GameManager").AddComponent<GameManager>();
        nodes.Step();
        Assert.True(logs.Contains("EndNode EndNode: 成功注册到GameManager"));
        Assert.Equal(1, NodeBoard.StateSubscriptions(end));
    }

    [Fact]
    public void without_a_play_controller_at_all_blocks_are_still_decided()
    {
        using var nodes = new NodeBoard(gameManager: false);
        var (end, story) = Target(nodes, 2);
        Deliver(nodes, 2);
        // Without a GameManager there is no lock to ask about, and the node decides as if
        // unlocked.
        Assert.True(end.isCompleted);
        Assert.Contains("state True", story.Take());
    }

    [Fact]
    public void destroying_an_end_node_removes_the_subscription_and_returns_its_blocks()
    {
        using var nodes = new NodeBoard();
        var end = nodes.Place<EndNode>(NodeType.End, At, 1);
        nodes.Step();
        var blocks = new[] { nodes.Send(At, Direction.Right, 1), nodes.Send(At, Direction.Up, 1) };
        // Both blocks have entered by now: one is decided and sent on, the other waits in the
        // queue.
        nodes.Step(NodeBoard.FramesPerCell);

        EngineObject.Destroy(end.SceneObject);
        nodes.Step();
        Assert.Equal(0, NodeBoard.StateSubscriptions(end));
        Assert.True(nodes.Logged("EndNode EndNode: 已从GameManager取消注册事件"));
        // The first was decided and sent on at once; the one still queued went back to the pool.
        Assert.Single(blocks, b => b.SceneObject.ActiveSelf);
        Assert.Single(blocks, b => b.isMoving);
    }

    [Fact]
    public void a_level_of_several_end_nodes_leaves_each_with_exactly_one_subscription()
    {
        using var nodes = new NodeBoard();
        // Places the nodes at x = 1, 3 and 5 with targets 0, 1 and 2, so a mix-up between nodes
        // would show in the targets or labels.
        var ends = Enumerable.Range(0, 3)
            .Select(i => (EndNode)HandBuiltBoard.Place(NodeType.End, new GridPoint(2 * i + 1, 8), i)!)
            .ToList();
        nodes.Step(2);
        Assert.All(ends, end => Assert.Equal(1, NodeBoard.StateSubscriptions(end)));
        Assert.Equal([0, 1, 2], ends.Select(e => e.targetNumber));
        Assert.Equal(["0", "1", "2"], ends.Select(NodeBoard.Label));
    }

    /// <summary>
    /// Targets are held to 0 through 3: 5 is stored as 3 and -1 as 0. The label must show the
    /// stored number, not the one asked for.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    public void set_target_number_clamps_and_shows_it(int value, int stored)
    {
        using var nodes = new NodeBoard();
        var end = nodes.Place<EndNode>(NodeType.End, At);
        end.SetTargetNumber(value);
        Assert.Equal((stored, stored.ToString(System.Globalization.CultureInfo.InvariantCulture)), (end.targetNumber, NodeBoard.Label(end)));
    }
}
