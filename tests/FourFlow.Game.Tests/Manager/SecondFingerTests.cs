/*
 * Plays built-in levels in a real session with two touch ids, to check that a popup shields the
 * board from the second finger. Touch 0 goes down and stays down, then touch 1 taps a movable
 * node, and the selection, the grid cell and the log show whether the tap got through. The
 * constructor has to copy the levels into the session's folder before a test opens one. The test
 * without a popup is the control: the same kind of tap does select a node there, so the popup test
 * cannot pass only because its taps miss.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Logging;
using FourFlow.Engine.Platform;
using FourFlow.Game.Grid;
using FourFlow.Game.Manager;
using FourFlow.Game.Node;
using FourFlow.Game.Tests.Level.BuiltIn;
using FourFlow.Game.Tests.Ui;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Manager;

/// <summary>
/// Two fingers on the real play scene: while the first rests on a popup, the second one's taps on the
/// popup never reach the board underneath.
/// </summary>
public sealed class SecondFingerTests : IDisposable
{
    private readonly PlaySession play = new();

    public SecondFingerTests() => BuiltInLevels.CopyInto(play.Folder);

    public void Dispose() => play.Dispose();

    private static Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    private static NodeBase AMovableNode() => GridSystem.Instance!.GetAllNodes().First(n => n.isMovable);

    /// <summary>The second finger taps the node: down in one frame and up in the next, or both within one.</summary>
    private void SecondFingerTaps(NodeBase node, bool withinFrame)
    {
        var at = PlayDriver.ScreenPointOf(node.gridPosition);
        if (withinFrame)
        {
            play.Session.TouchTapWithinFrame(at, touchId: 1);
            play.Session.Step();
        }
        else
        {
            play.Session.TouchTap(at, touchId: 1);
            play.Session.Step(2);
        }
    }

    /// <summary>
    /// Level 1 brings up the tutorial card by itself on opening. Any other popup name takes the
    /// second path, where level 2 is solved to bring up its completion card.
    /// </summary>
    private void OpenWithPopup(string popup)
    {
        if (popup == "tutorial card")
        {
            Assert.True(play.Open(1));
            Assert.True(TutorialView.IsShown);
            return;
        }

        Assert.True(play.Open(2));
        foreach (var move in BuiltInLevels.SolutionOf("Level_2.json").moves) play.Driver.MoveNode(move.From, move.To);
        // The card follows the last move only after the win has been reached in play, so frames
        // are run until it shows, for at most 60 seconds of stepping.
        Assert.True(play.Session.StepUntil(() => UIManager.Instance!.currentUIType == UIType.LevelComplete, maxSeconds: 60));
    }

    [Theory]
    [InlineData("tutorial card", false)]
    [InlineData("tutorial card", true)]
    [InlineData("level-complete card", false)]
    [InlineData("level-complete card", true)]
    public void A_second_finger_on_a_popup_moves_nothing_underneath(string popup, bool withinFrame)
    {
        OpenWithPopup(popup);
        // Picked once the popup is up, because solving level 2 moves nodes and an earlier cell
        // could be out of date.
        var node = AMovableNode();
        var cell = node.gridPosition;
        play.Session.TouchBegin(ScreenCentre, touchId: 0);
        play.Session.Step();
        // Drops the lines written while the level was opened and solved, so the last assertion
        // searches only what the second finger caused.
        play.Session.Logs.Clear();

        SecondFingerTaps(node, withinFrame);
        SecondFingerTaps(node, withinFrame);

        // No selection at the end is not enough, as a second tap could undo the first; the
        // unchanged cell and the missing selection line cover that.
        Assert.Null(NodeMovementSystem.Instance!.selectedNode);
        Assert.Same(node, GridSystem.Instance!.GetNodeAt(cell));
        Assert.DoesNotContain(play.Session.Logs.Messages(LogLevel.Info), m => m.StartsWith("选中节点", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_popup_a_second_finger_s_tap_still_selects_a_node()
    {
        Assert.True(play.Open(2));
        play.Session.TouchBegin(new Vector2(5, 5), touchId: 0);
        play.Session.Step();
        var node = AMovableNode();

        SecondFingerTaps(node, withinFrame: false);

        Assert.Same(node, NodeMovementSystem.Instance!.selectedNode);
    }
}
