/*
 * Plays level 1 with its tutorial, the popup and the looping hand together, and checks when each
 * appears and what ends it. WithLevels writes two level files with the same board, Open loads one,
 * and the driver then taps and moves nodes as a player would. Results are read from the live scene
 * and from the log. The static helpers search the current scene at each use, so they work only
 * while a level is loaded.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Tests.Ui;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Tutorial;

public class TutorialLevelTests
{
    private const string Stopped = "已停止教程手指动画";
    private static readonly GridPoint AddOneCell = new(5, 5);
    /// <summary>
    /// On the column from (3, 2) to (3, 7), so the 0 picks up the +1 here and reaches the end node
    /// as the 1 it wants.
    /// </summary>
    private static readonly GridPoint PathCell = new(3, 5);
    private static readonly GridPoint SubtractOneCell = new(1, 8);

    /// <summary>
    /// Level 1 as the game ships it: a 0 goes up from (3, 2) to the end node at (3, 7), which wants 1; the +1
    /// waits at (5, 5). A −1 off the path gives the player something else to move.
    /// </summary>
    private static LevelConfig LevelOne()
    {
        var level = LevelFolder.Level(1, width: 7, height: 10);
        level.cameraOrthographicSize = 7.5f;
        level.nodes =
        [
            LevelBoard.Node("Start", 3, 2, 0, "Up"),
            LevelBoard.Node("End", 3, 7, 1),
            LevelBoard.Node("AddOne", AddOneCell.x, AddOneCell.y),
            LevelBoard.Node("SubtractOne", SubtractOneCell.x, SubtractOneCell.y),
        ];
        return level;
    }

    private static PlaySession WithLevels()
    {
        var play = new PlaySession();
        play.Folder.Write("Level_1.json", LevelOne());
        // The same board under another id, so a tutorial missing on level 2 can only be due to the
        // id.
        var two = LevelOne();
        two.levelId = 2;
        play.Folder.Write("Level_2.json", two);
        return play;
    }

    private static TutorialHandAnimation HandAnimation => SceneObject.FindFirst<TutorialHandAnimation>()!;

    /// <summary>
    /// Relies on the hand being the first child of the component's object.
    /// </summary>
    private static bool HandShown => HandAnimation.Transform.GetChild(0).SceneObject.ActiveSelf;

    /// <summary>
    /// Counts the hints logged since the log was last cleared, not the hints now in the scene.
    /// </summary>
    private static int HintsShown(PlaySession play) =>
        play.Session.Logs.Entries.Count(e => e.Message.StartsWith(HandRig.HintShownPrefix, StringComparison.Ordinal));

    private static GridPoint CellAt(System.Numerics.Vector3 world) => GridSystem.Instance!.WorldToGrid(world);

    [Fact]
    public void Level_one_opens_under_the_popup_which_keeps_taps_off_the_board_until_it_is_closed()
    {
        using var play = WithLevels();
        Assert.True(play.Open(1));
        Assert.True(TutorialView.IsShown);
        Assert.True(HandShown);

        play.Driver.TapCell(AddOneCell);
        Assert.False(NodeMovementSystem.Instance!.selectedNode.IsAlive());

        TutorialView.Close(play.Session);
        Assert.False(TutorialView.IsShown);
        // The same tap now selects the node, which shows that the popup stopped the first one and
        // not a wrong cell.
        play.Driver.TapCell(AddOneCell);
        Assert.Equal(AddOneCell, NodeMovementSystem.Instance.selectedNode!.gridPosition);
    }

    [Fact]
    public void The_hand_shows_the_winning_move_and_loops_until_the_first_add_one_move_whatever_else_moves()
    {
        using var play = WithLevels();
        Assert.True(play.Open(1));
        TutorialView.Close(play.Session);
        var hand = HandAnimation;
        // Start and target are local to the component's object and must be transformed before a
        // cell is looked up. The hint position is already in world space.
        var from = CellAt(hand.Transform.TransformPoint(hand.startPosition));
        var to = CellAt(hand.Transform.TransformPoint(hand.targetPosition));
        Assert.Equal((AddOneCell, PathCell), (from, to));
        Assert.Equal(new GridPoint(3, 7), CellAt(hand.hintWorldPosition));

        play.Session.StepSeconds(8);
        Assert.True(HintsShown(play) >= 2);
        play.Driver.MoveNode(SubtractOneCell, new GridPoint(0, 8));
        // Counted after the other node's move, so the rise checked below proves that the loop
        // outlived that move.
        var hints = HintsShown(play);
        play.Session.StepSeconds(4);
        Assert.True(HandShown);
        Assert.True(HintsShown(play) > hints);
        Assert.False(play.Session.Logs.Contains(Stopped));

        play.Driver.MoveNode(from, to);
        Assert.False(HandShown);
        hints = HintsShown(play);
        // A second move of the +1, to another cell on the path. The level can still be won, and
        // the stop must not be logged again.
        play.Driver.MoveNode(to, new GridPoint(3, 4));

        Assert.True(play.Driver.StepUntilWon(10));
        Assert.False(HandShown);
        Assert.Equal(hints, HintsShown(play));
        Assert.Equal(1, play.Session.Logs.Count(Stopped));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void After_level_one_a_new_load_brings_the_tutorial_back_for_level_one_only(int next, bool tutorial)
    {
        using var play = WithLevels();
        Assert.True(play.Open(1));
        TutorialView.Close(play.Session);
        // Ends the tutorial of the first load, so the next load has to start it afresh for level
        // 1.
        play.Driver.MoveNode(AddOneCell, PathCell);
        // The first load's lines would answer for the second.
        play.Session.Logs.Clear();

        Assert.True(play.Open(next));

        // The hand's component is looked up for level 2 as well, so it is in that scene too, with
        // its hand inactive.
        Assert.Equal((tutorial, tutorial), (TutorialView.IsShown, HandShown));
        Assert.Equal(tutorial, play.Session.Logs.Contains("Tutorial shown"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_missing_popup_or_hand_is_skipped_with_a_warning_and_the_other_still_works(bool popupMissing, bool handMissing)
    {
        using var play = WithLevels();
        // Loads directly and steps a single frame, which leaves time to switch a part off before
        // the tutorial looks for it.
        LevelLoader.LoadLevel(1);
        play.Session.Step();
        if (popupMissing) SceneObject.FindFirst<TutorialPopup>()!.SceneObject.SetActive(false);
        if (handMissing) HandAnimation.SceneObject.SetActive(false);

        play.Session.StepSeconds(0.25);

        var warnings = play.Session.Logs.Messages(LogLevel.Warning).ToList();
        Assert.Equal(popupMissing, warnings.Exists(m => m.StartsWith("未找到TutorialPopup组件", StringComparison.Ordinal)));
        Assert.Equal(handMissing, warnings.Contains("未找到TutorialHandAnimation组件"));
        Assert.Equal(!popupMissing, play.Session.Logs.Contains("已显示教程弹窗"));
        Assert.Equal(!handMissing, play.Session.Logs.Contains("已启动教程手指动画"));
        // The level itself is still built, and only once.
        Assert.Single(SceneObject.FindAll<EndNode>());
    }
}
