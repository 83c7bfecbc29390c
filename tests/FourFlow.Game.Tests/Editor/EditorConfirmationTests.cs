/*
 * Drives the level editor through an EditorSession and checks when it asks before throwing work
 * away. Three steps are covered: emptying the board, deleting a level file and going back to level
 * select. A test brings the board or folder into a known state, clicks the button, reads the open
 * question with Question, and answers it through Answer or the popup's own buttons. It then looks
 * at the nodes, the file on disk or the active scene, because a popup that closed says nothing
 * about what was lost.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Level;
using FourFlow.Game.Scenes;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Ui;
using M = FourFlow.Game.Ui.EditorLevelManagement;

namespace FourFlow.Game.Tests.Editor;

/// <summary>清空, 删除 and 返回 with unsaved changes ask first; nothing is lost until the author taps the red button.</summary>
public class EditorConfirmationTests
{
    private static readonly GridPoint Cell = new(3, 5);

    /// <summary>
    /// Joins title, message and red button text as "title message [button]", so one comparison pins
    /// the whole wording of the open question.
    /// </summary>
    private static string Question(EditorSession e) =>
        $"{((Label)e.Popup("ConfirmTitle")).Text} {((Label)e.Popup("ConfirmMessage")).Text} [{((Button)e.Popup("AcceptConfirmButton")).Text}]";

    /// <summary>Answers the open question: "cancel" (取消), "escape" (the key) or "accept" (the red button).</summary>
    private static void Answer(EditorSession e, string answer)
    {
        // Whatever is neither "cancel" nor "escape" lands in the default branch and accepts, so a
        // new kind of answer needs its own case.
        switch (answer)
        {
            case "cancel":
                e.Click("CancelConfirmButton");
                break;
            case "escape":
                // The step lets the session handle the key before the caller looks at the popups.
                e.Session.PressKey(Key.Escape);
                e.Session.Step();
                break;
            default:
                e.Click("AcceptConfirmButton");
                break;
        }
    }

    /// <summary>
    /// Two nodes are placed, so the question must say 2, and 2 must be left after both ways of
    /// declining. Accepting leaves 0.
    /// </summary>
    [Theory]
    [InlineData("cancel", 2)]
    [InlineData("escape", 2)]
    [InlineData("accept", 0)]
    public void clear_asks_first_and_only_the_red_button_empties_the_board(string answer, int left)
    {
        using var e = new EditorSession();
        e.PlaceWithPopup(Cell, "起点");
        e.PlaceWithPopup(EditorSession.Middle, "+1");

        e.Click("ClearLevelButton");
        Assert.Equal("ConfirmPopup", e.ShownPopups());
        Assert.Equal("清空棋盘？ 棋盘上的 2 个节点都会被删除。 [清空]", Question(e));
        // The board under the question takes no tap.
        e.TapCell(new GridPoint(0, 0));
        // A tap that got through to an empty cell would open PlaceNodePopup, and the joined popup
        // names would no longer equal this single one.
        Assert.Equal("ConfirmPopup", e.ShownPopups());

        Answer(e, answer);
        e.Session.Step();

        Assert.Equal("", e.ShownPopups());
        Assert.Equal(left, e.Grid.GetAllNodes().Count);
    }

    /// <summary>
    /// The log line proves the clear really ran, since an absent popup alone would also fit a
    /// button that did nothing.
    /// </summary>
    [Fact]
    public void clear_on_an_empty_board_has_nothing_to_lose_and_asks_nothing()
    {
        using var e = new EditorSession();

        e.Click("ClearLevelButton");

        Assert.Equal("", e.ShownPopups());
        Assert.True(e.Logged("关卡已清空"));
    }

    /// <summary>
    /// Escape must close only the question on top. The list under it stays open for each of the
    /// three answers, and its message line stays empty unless the file was deleted.
    /// </summary>
    [Theory]
    [InlineData("cancel", true)]
    [InlineData("escape", true)]
    [InlineData("accept", false)]
    public void delete_asks_over_the_list_and_the_file_goes_only_on_the_red_button(string answer, bool kept)
    {
        using var e = new EditorSession();
        e.Folder.Write("Level_4.json", LevelFolder.Level(4));
        e.Click("ManagementButton");

        e.ClickText(LevelEditorElements.DeleteText, "LevelListContainer");
        Assert.Equal("ManagementPopup,ConfirmPopup", e.ShownPopups());
        Assert.Equal("删除关卡文件？ Level_4.json 将被删除，无法恢复。 [删除]", Question(e));

        Answer(e, answer);

        // The list stays open under the question, whatever the answer.
        Assert.Equal("ManagementPopup", e.ShownPopups());
        Assert.Equal(kept, File.Exists(Path.Combine(e.Folder.Levels, "Level_4.json")));
        Assert.Equal(kept ? "" : M.DeletedText, ((Label)e.Popup("ManagementMessage")).Text);
    }

    /// <summary>
    /// Going back compares the board with its last kept state, so no question may appear in these
    /// cases. A node placed and deleted again leaves the same board as before and counts as no
    /// change.
    /// </summary>
    [Theory]
    [InlineData("the new board")]
    [InlineData("saved")]
    [InlineData("loaded")]
    [InlineData("imported")]
    [InlineData("placed and deleted again")]
    public void back_leaves_at_once_when_the_board_is_as_last_kept(string board)
    {
        using var e = new EditorSession();
        // "the new board" has no case here on purpose: the untouched session is the state under
        // test.
        switch (board)
        {
            case "saved":
                e.PlaceWithPopup(Cell, "+1");
                e.SaveById(30);
                break;
            case "loaded":
                e.Folder.Write("Level_4.json", LevelFolder.Level(4, width: 7, height: 10));
                e.Click("ManagementButton");
                e.ClickText(LevelEditorElements.LoadText, "LevelListContainer");
                break;
            case "imported":
                Engine.Platform.Clipboard.SetText(LevelFolder.Level(4, width: 6, height: 6).SerializeToString()!);
                e.Click("ImportButton");
                break;
            case "placed and deleted again":
                e.PlaceWithPopup(Cell, "+1");
                e.TapCell(Cell);
                e.Click("DeleteNodeButton");
                break;
        }

        e.Click("BackButton");
        e.Session.Step(2);

        Assert.Equal(LevelEditorUI.BackSceneName, SceneLoader.ActiveSceneName);
    }

    /// <summary>
    /// Each case ends with a board that differs from the last kept one. Going back is then tried
    /// twice in the same session: declined first, which must keep the edit scene, then accepted,
    /// which must leave it.
    /// </summary>
    [Theory]
    [InlineData("placed")]
    [InlineData("moved")]
    [InlineData("number changed")]
    [InlineData("resized")]
    [InlineData("zoomed")]
    [InlineData("saved, then placed")]
    [InlineData("loaded, then cleared")]
    public void back_with_unsaved_changes_asks_and_leaves_only_without_saving_on_purpose(string change)
    {
        using var e = new EditorSession();
        // The loading case skips this node, so its only difference from the kept state is the
        // later clear.
        if (change != "loaded, then cleared") e.PlaceWithPopup(Cell, "起点", 1, "↑");
        switch (change)
        {
            case "moved":
                e.PlaceWithPopup(new GridPoint(1, 1), "+1");
                e.SaveById(31);
                e.Click("ModeButton");
                e.TapCell(new GridPoint(1, 1));
                e.TapCell(EditorSession.Middle);
                // Confirms that the move took place, so that the question further down is caused
                // by the move and not by some other state.
                Assert.Equal(NodeType.AddOne, e.Grid.GetNodeAt(EditorSession.Middle)?.nodeType);
                break;
            case "number changed":
                e.SaveById(31);
                e.TapCell(Cell);
                e.ClickText("2", "EditParamContainer");
                e.Click("ApplyEditButton");
                break;
            case "resized":
                e.SaveById(31);
                Assert.True(e.Editor.ResizeBoard(9, 12));
                break;
            case "zoomed":
                e.SaveById(31);
                // Zoom is part of the saved level (cameraOrthographicSize), so picking another
                // preset is an unsaved change even though no node was touched.
                e.ClickText("中", "MapSizeContainer");
                break;
            case "saved, then placed":
                e.SaveById(31);
                e.PlaceWithPopup(EditorSession.Middle, "+1");
                break;
            case "loaded, then cleared":
                // The file holds one node, so the clear makes a real difference. An empty board is
                // unsaved work too when the kept level was not empty.
                e.Folder.Write("Level_4.json", new LevelConfig { levelId = 4, gridWidth = 7, gridHeight = 10, nodes = [new NodeData { nodeType = "AddOne", posX = 2, posY = 3 }] });
                e.Click("ManagementButton");
                e.ClickText(LevelEditorElements.LoadText, "LevelListContainer");
                e.Click("ClearLevelButton");
                e.Click("AcceptConfirmButton");
                break;
        }

        e.Click("BackButton");
        Assert.Equal("ConfirmPopup", e.ShownPopups());
        Assert.Equal("返回关卡选择？ 棋盘有未保存的修改，返回后会丢失。 [不保存返回]", Question(e));
        e.Click("CancelConfirmButton");
        // Cancelling gets the same two steps as leaving does below, so a scene change started by
        // mistake would have time to show.
        e.Session.Step(2);
        Assert.Equal(EditScene.Name, SceneLoader.ActiveSceneName);

        e.Click("BackButton");
        e.Click("AcceptConfirmButton");
        e.Session.Step(2);

        Assert.Equal(LevelEditorUI.BackSceneName, SceneLoader.ActiveSceneName);
    }
}
