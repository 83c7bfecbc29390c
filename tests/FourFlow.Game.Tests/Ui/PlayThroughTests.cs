/*
 * Plays a three-node puzzle headlessly from the main menu, through the level select, to the win
 * card and what its buttons lead to. A test builds a MenuSession whose prepare callback supplies
 * the levels, then usually runs OpenLevel, Solve and a click on the card, in that order. TapCell
 * and Solve depend on OpenLevel's work, because they turn cells into screen points through the
 * main camera and the current grid. Screens, progress and the pending level are read back through
 * the managers' static instances and the session's log lines.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Rendering;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Manager;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Deck;

namespace FourFlow.Game.Tests.Ui;

/// <summary>From the menus into a level, through the win to the next level, on small levels of our own.</summary>
public class PlayThroughTests
{
    /// <summary>
    /// Same column as OnThePath, two rows above it. The start node's value travels along row 2, so
    /// a node in row 4 leaves it untouched until it is moved.
    /// </summary>
    private static readonly GridPoint AddOneStart = new(2, 4);
    private static readonly GridPoint OnThePath = new(2, 2);

    /// <summary>A start node sends 0 to the right along row 2 towards an end node that wants 1; the +1 node waits off the path.</summary>
    private static List<NodeData> Puzzle(int target) =>
    [
        new() { nodeType = nameof(NodeType.Start), posX = 0, posY = 2, parameterNumber = 0, parameterDirection = nameof(Direction.Right) },
        new() { nodeType = nameof(NodeType.End), posX = 4, posY = 2, parameterNumber = target },
        new() { nodeType = nameof(NodeType.AddOne), posX = AddOneStart.x, posY = AddOneStart.y },
    ];

    /// <summary>
    /// Each id gets the same puzzle with target 1, which is solvable because 0 passing the +1 node
    /// becomes 1.
    /// </summary>
    private static MenuSession WithLevels(params int[] ids) => new(prepare: m =>
    {
        foreach (var id in ids) m.AddLevel(id, nodes: Puzzle(target: 1));
    });

    /// <summary>
    /// Goes from grid cell to world point to screen point at each call, so the result is right only
    /// once the camera stands over the board being tapped.
    /// </summary>
    private static Vector2 CellOnScreen(GridPoint cell) => Camera.Main!.WorldToScreen(GridSystem.Instance!.GridToWorld(cell));

    private static void TapCell(MenuSession m, GridPoint cell)
    {
        // A tap needs a frame for the press and one for the release, hence two steps before
        // anything may be asserted.
        m.Session.Tap(CellOnScreen(cell));
        m.Session.Step(2);
    }

    /// <summary>Opens a level from the level select and waits until its nodes stand on the board.</summary>
    private static void OpenLevel(MenuSession m, int index)
    {
        // The index is the button's position in the level select, not the level id: with levels 1
        // and 5, index 1 would open 5.
        m.Click(m.MainMenu, "StartButton");
        m.Click(m.LevelButtons()[index]);
        // The order of the conditions matters: the grid is asked for its nodes only after the play
        // scene is active and the grid is alive. Three is the node count of Puzzle, so a level
        // with another layout would time out here.
        Assert.True(m.Session.StepUntil(() => SceneLoader.ActiveSceneName == LevelLoader.PlaySceneName
            && GridSystem.Instance.IsAlive() && GridSystem.Instance.GetAllNodes().Count == 3, maxSeconds: 1));
        // The camera centres itself over the new board in the next frame.
        m.Session.Step();
        if (LevelManager.Instance!.currentLevelId == 1) TutorialView.Close(m.Session);
    }

    private static void Solve(MenuSession m)
    {
        // The first tap selects the +1 node and the second sends it to the empty cell (2, 2). The
        // next block then arrives at the end node as 0 + 1 = 1, its target, and the card comes up.
        TapCell(m, AddOneStart);
        TapCell(m, OnThePath);
        Assert.True(m.Session.StepUntil(() => m.Ui.currentUIType == UIType.LevelComplete, maxSeconds: 10));
    }

    [Fact]
    public void start_pick_level_one_solve_it_see_the_card_and_go_on_to_level_two()
    {
        using var m = WithLevels(1, 2);

        OpenLevel(m, 0);
        Assert.Equal(1, LevelManager.Instance!.currentLevelId);
        Solve(m);
        Assert.Equal("LevelComplete", m.ShownScreens());
        Assert.True(LevelProgressManager.Instance.IsLevelCompleted(1));

        m.Click(m.LevelComplete, "NextLevelButton");
        // Both levels have three nodes, so this wait only shows that a full board stands there;
        // the id check after it tells which level it is.
        Assert.True(m.Session.StepUntil(() => LevelManager.Instance.IsAlive() && GridSystem.Instance!.GetAllNodes().Count == 3, maxSeconds: 1));

        Assert.Equal(2, LevelManager.Instance!.currentLevelId);
        Assert.Equal(("", UIType.None), (m.ShownScreens(), m.Ui.currentUIType));
        Assert.Contains("LevelCompleteController: Next Level Clicked", m.Lines);
        Assert.Contains("设置待加载关卡: 2", m.Lines);
        // The new board starts unsolved: the win on level 1 must not carry over to level 2's end
        // node.
        Assert.False(SceneObject.FindFirst<EndNode>()!.isCompleted);
    }

    [Fact]
    public void a_level_saved_past_a_gap_in_the_ids_is_opened_by_the_win_before_it_and_the_card_goes_on_to_it()
    {
        using var m = new MenuSession(prepare: m =>
        {
            // Id 2 is missing and 3 is a custom level, so the level that follows 1 is 5.
            m.AddLevel(1, nodes: Puzzle(target: 1));
            m.AddLevel(3, custom: true);
            m.AddLevel(5, nodes: Puzzle(target: 1));
        });
        OpenLevel(m, 0);
        Solve(m);
        var card = MenuSession.Root(m.LevelComplete);
        Assert.False(card.Q<Button>("NextLevelButton")!.ClassListContains("hidden"));

        m.Click(m.LevelComplete, "NextLevelButton");
        Assert.True(m.Session.StepUntil(() => LevelManager.Instance.IsAlive() && GridSystem.Instance!.GetAllNodes().Count == 3, maxSeconds: 1));

        Assert.Equal(5, LevelManager.Instance!.currentLevelId);
        Assert.Contains("设置待加载关卡: 5", m.Lines);
        // OpenLevel gives the camera its extra frame, but the next button does not pass through
        // it. Without this step Solve could tap the wrong cells.
        m.Session.Step();
        Solve(m);
        m.Click(m.LevelComplete, "MenuButton");
        // Three levels are saved but two buttons appear, for 1 and 5; the custom level gets none
        // here.
        Assert.Equal(2, m.LevelButtons().Count);
        Assert.All(m.LevelButtons(), b => Assert.True(b.EnabledSelf));
        Assert.Empty(m.Warnings);
    }

    [Fact]
    public void after_the_last_official_level_the_card_offers_only_the_way_back_and_says_why()
    {
        using var m = new MenuSession(prepare: m =>
        {
            // A custom level with the very next id still does not count as a next level, so 1 is
            // the last official one.
            m.AddLevel(1, nodes: Puzzle(target: 1));
            m.AddLevel(2, custom: true);
        });
        OpenLevel(m, 0);
        Solve(m);
        var card = MenuSession.Root(m.LevelComplete);

        Assert.True(card.Q<Button>("NextLevelButton")!.ClassListContains("hidden"));
        Assert.Equal(LevelCompleteController.LastLevelText, card.Q<Label>("MessageText")!.Text);
        m.Click(m.LevelComplete, "MenuButton");

        Assert.Equal(("LevelSelect", UIType.LevelSelect), (m.ShownScreens(), m.Ui.currentUIType));
        Assert.Empty(m.Warnings);
    }

    [Fact]
    public void a_level_with_a_next_one_shows_the_next_button_and_the_usual_text()
    {
        using var m = WithLevels(1, 2);
        OpenLevel(m, 0);
        Solve(m);
        var card = MenuSession.Root(m.LevelComplete);

        Assert.False(card.Q<Button>("NextLevelButton")!.ClassListContains("hidden"));
        Assert.Equal(LevelCompleteController.WonText, card.Q<Label>("MessageText")!.Text);
    }

    [Fact]
    public void the_menu_button_shows_the_level_select_over_the_board_without_a_scene_load()
    {
        using var m = WithLevels(1, 2);
        OpenLevel(m, 0);
        Solve(m);
        // Opening the level logged a scene load too, so the log is emptied for the check below to
        // see only what the menu button causes.
        m.Session.Logs.Clear();

        m.Click(m.LevelComplete, "MenuButton");

        Assert.Equal(("LevelSelect", UIType.LevelSelect), (m.ShownScreens(), m.Ui.currentUIType));
        // The scene name alone would not reveal a reload of the same scene; the absent "scene load
        // finished" line does.
        Assert.Equal(LevelLoader.PlaySceneName, SceneLoader.ActiveSceneName);
        Assert.DoesNotContain(m.Lines, l => l.StartsWith("场景加载完成", StringComparison.Ordinal));
        // Completed is tested before enabled, since a completed level's button is enabled as well.
        // Winning level 1 therefore reads "1 completed", and level 2, unlocked by it, "2 open".
        Assert.Equal(["1 completed", "2 open"], m.LevelButtons().Select(b =>
            b.Q<Label>("LevelNumber")!.Text + (b.ClassListContains("level-button-completed") ? " completed" : b.EnabledSelf ? " open" : " locked")));
    }

    [Fact]
    public void the_card_plays_on_behind_it_but_takes_every_tap_meant_for_the_board()
    {
        using var m = WithLevels(1, 2);
        OpenLevel(m, 0);
        var addOne = GridSystem.Instance!.GetNodeAt(AddOneStart)!;

        // Without a screen up, the same tap selects the node: the board is reachable there.
        TapCell(m, AddOneStart);
        Assert.Same(addOne, NodeMovementSystem.Instance!.selectedNode);
        // A second tap on the node deselects it, so the checks below start from an empty selection
        // and a null there means the tap did not arrive.
        TapCell(m, AddOneStart);
        Assert.Null(NodeMovementSystem.Instance!.selectedNode);

        // The card is shown directly, without a win, so the blocks are still on their way when
        // their movement is measured.
        m.Ui.ShowUI(UIType.LevelComplete);
        TapCell(m, AddOneStart);
        Assert.Null(NodeMovementSystem.Instance!.selectedNode);
        var block = SceneObject.FindAll<NumberBlock>().First(b => b.SceneObject.ActiveInHierarchy);
        var before = block.Transform.Position;
        m.Session.StepSeconds(0.25);
        Assert.NotEqual(before, block.Transform.Position);

        m.Ui.ShowUI(UIType.LevelSelect);
        TapCell(m, AddOneStart);
        Assert.Null(NodeMovementSystem.Instance!.selectedNode);
    }


    [Fact]
    public void with_a_data_folder_that_cannot_be_written_the_built_in_levels_play_and_progress_lasts_the_run()
    {
        using var m = new MenuSession(builtInCopy: true, prepare: m =>
        {
            // A plain file at the folder's path keeps a directory from being created there, so
            // neither levels nor progress can be written.
            File.WriteAllText(m.Paths.DataDirectory, "a file where the data folder should be");
            m.Paths.AddPackagedFile("Levels/levels_index.txt", "Level_1.json\nLevel_2.json");
            foreach (var id in new[] { 1, 2 }) m.Paths.AddPackagedFile($"Levels/Level_{id}.json", MenuSession.LevelJson(id, nodes: Puzzle(target: 1)));
        });
        var notice = MenuSession.Root(m.LevelSelect).Q<Label>(LevelSelectController.SaveNoticeName)!;
        Assert.True(notice.ClassListContains("hidden"));

        m.Click(m.MainMenu, "StartButton");
        Assert.True(m.Session.StepUntil(() => m.LevelButtons().Count == 2, maxSeconds: 1));
        // The notice is hidden until the level select is actually opened, and only then gives its
        // text and logs the warning.
        Assert.False(notice.ClassListContains("hidden"));
        Assert.Equal(LevelSelectController.CannotSaveText, notice.Text);
        Assert.Contains(m.Warnings, w => w.StartsWith("LevelSelectController: progress cannot be saved, the data folder " + m.Paths.DataDirectory, StringComparison.Ordinal));

        m.Click(m.LevelButtons()[0]);
        Assert.True(m.Session.StepUntil(() => GridSystem.Instance.IsAlive() && GridSystem.Instance.GetAllNodes().Count == 3, maxSeconds: 1));
        m.Session.Step();
        TutorialView.Close(m.Session);
        Solve(m);
        m.Click(m.LevelComplete, "MenuButton");

        // Level 2 is unlocked though nothing could be saved, so the progress is held in memory for
        // this run.
        Assert.Equal([true, true], m.LevelSelect.GetLevelList().Select(l => l.isUnlocked));
        Assert.True(LevelProgressManager.Instance.IsLevelCompleted(1));
        // Told once: the second showing keeps quiet.
        Assert.True(notice.ClassListContains("hidden"));
        // The blocking file keeps its content: the game must not replace it to make room for its
        // folder.
        Assert.Equal("a file where the data folder should be", File.ReadAllText(m.Paths.DataDirectory));
    }
}
