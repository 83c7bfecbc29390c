/*
 * Counts the sounds a node plays while it handles two blocks, using a KindBoard with audio. The
 * count is read once while the first block is held and again after the second has been through.
 */
using FourFlow.Game.Audio;
using FourFlow.Game.Block;

namespace FourFlow.Game.Tests.Node.Nodes;

public class NodeKindSoundTests
{
    [Theory]
    [InlineData(NodeType.TurnLeft, 2)]
    [InlineData(NodeType.TurnRight, 2)]
    [InlineData(NodeType.Copy, 2)]
    [InlineData(NodeType.Branch, 0)]
    [InlineData(NodeType.CounterDirection, 0)]
    [InlineData(NodeType.FilterGreater, 0)]
    [InlineData(NodeType.Halve, 0)]
    [InlineData(NodeType.Switch, 0)]
    [InlineData(NodeType.Obstacle, 0)]
    [InlineData(NodeType.Sum, 0)]
    [InlineData(NodeType.Counter, 0)]
    [InlineData(NodeType.Loop, 0)]
    [InlineData(NodeType.Extra, 0)]
    public void Only_the_turns_and_the_copy_play_their_sound_once_per_block(NodeType kind, int plays)
    {
        using var board = new KindBoard(kind, withAudio: true);
        var played = board.Board.Session.Backend.Sounds.Played;
        board.FeedAndHold("3R");
        // The sound comes as the block is taken, before the wait.
        Assert.Equal(Math.Min(plays, 1), played.Count);
        // Lets the first block finish before the second is launched.
        board.Run(KindBoard.FramesPerSecond);
        board.Feed("3R");

        Assert.Equal(plays, played.Count);
        // Passes on an empty list, so for silent kinds only the count above decides.
        Assert.All(played, p => Assert.Equal(kind.GetProcessSoundEffect().ToString(), p.Clip.Name));
    }
}
