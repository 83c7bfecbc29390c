/*
 * Checks the two message lines of the level editor, one over the board and one inside the
 * management card. The main test runs a button action, reads the line through Shown, then steps
 * past EditorMessage.ShownSeconds to see the text disappear. Further tests make sure that a
 * message neither shifts the card's layout nor blocks taps on the board. The last one checks that
 * the zoom marks follow the size of a loaded or imported level.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Block;
using FourFlow.Game.Level;
using FourFlow.Game.Node;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Tests.Ui;
using FourFlow.Game.Ui;
using M = FourFlow.Game.Ui.EditorLevelManagement;

namespace FourFlow.Game.Tests.Editor;

/// <summary>Every save, export and import answers on screen, where the author is looking, and the answer goes again.</summary>
public class EditorMessageTests
{
    private const string OverTheBoard = "StatusMessage";
    private const string InTheCard = "ManagementMessage";

    /// <summary>The text a line shows now, or null when it shows none.</summary>
    private static string? Shown(EditorSession e, string line)
    {
        var label = (Label)e.Popup(line);
        return LevelEditorElements.IsShown(label) && label.Text.Length > 0 ? label.Text : null;
    }

    /// <summary>
    /// Goes through focus and key input as an author would, so the field has to be on screen: the
    /// management popup must be open first.
    /// </summary>
    private static void Type(EditorSession e, string field, string text)
    {
        e.Click(e.Popup(field));
        e.Session.TypeText(text);
        e.Session.Step();
    }

    /// <summary>
    /// Each row names an action, the line that must answer and the exact text. The action string
    /// also carries the input, as in "save by id, 12a", so its wording is read by the code below
    /// and cannot be changed freely.
    /// </summary>
    [Theory]
    [InlineData("export", OverTheBoard, M.ExportedText)]
    [InlineData("import, empty clipboard", OverTheBoard, M.EmptyClipboardText)]
    [InlineData("import, not a code", OverTheBoard, M.NotALevelCodeText)]
    [InlineData("import, a code", OverTheBoard, M.ImportedText)]
    [InlineData("save by id, 12a", InTheCard, M.IdNeededText)]
    [InlineData("save by id, 0", InTheCard, M.SaveFailedText)]
    [InlineData("save by id, 27", InTheCard, "已保存为正式关卡 27")]
    [InlineData("save by name, empty", InTheCard, M.NameNeededText)]
    [InlineData("save by name, 我的关卡", InTheCard, M.SavedByNameText)]
    [InlineData("delete", InTheCard, M.DeletedText)]
    [InlineData("load, file gone", OverTheBoard, "无法加载 Level_9.json")]
    public void each_button_answers_in_its_line_and_the_answer_goes_after_a_few_seconds(string action, string line, string text)
    {
        using var e = new EditorSession();
        e.Place<NodeBase>(NodeType.AddOne, EditorSession.Middle);
        // The clipboard is set for each action, with empty text as the default, so content left by
        // another test cannot decide the outcome. The valid code is made from the board that holds
        // the one node placed above.
        Clipboard.SetText(action switch
        {
            "import, not a code" => "not a level code",
            "import, a code" => LevelManager.Instance!.SaveLevel()!,
            _ => "",
        });
        if (action is "delete") e.Folder.Write("Level_4.json", LevelFolder.Level(4));
        if (action is "load, file gone") e.Folder.Write("Level_9.json", LevelFolder.Level(9));
        // These actions have their buttons in the management popup. The level files are written
        // before it opens, so that their rows are in the list.
        var popup = action.StartsWith("save", StringComparison.Ordinal) || action is "delete" or "load, file gone";
        if (popup) e.Click("ManagementButton");
        // Gone by other means while the list is open.
        if (action is "load, file gone") File.Delete(Path.Combine(e.Folder.Levels, "Level_9.json"));
        // The line must be silent beforehand, so the text found later can only come from the
        // action.
        Assert.Null(Shown(e, line));

        switch (action)
        {
            case "export": e.Click("ExportButton"); break;
            case var a when a.StartsWith("import", StringComparison.Ordinal): e.Click("ImportButton"); break;
            case var a when a.StartsWith("save by id", StringComparison.Ordinal):
                // Cuts the fixed prefix off the action and types the rest: "save by id, 27" types
                // 27.
                Type(e, "SaveIdInput", a["save by id, ".Length..]);
                e.Click("SaveIdButton");
                break;
            case var a when a.StartsWith("save by name", StringComparison.Ordinal):
                // Only the case that ends in the level name types anything. The other leaves the
                // field empty, which is what it tests.
                if (a.EndsWith("我的关卡", StringComparison.Ordinal)) Type(e, "SaveNameInput", "我的关卡");
                e.Click("SaveNameButton");
                break;
            case "delete": e.ClickText(LevelEditorElements.DeleteText, "LevelListContainer"); break;
            case "load, file gone": e.ClickText(LevelEditorElements.LoadText, "LevelListContainer"); break;
        }

        Assert.Equal(text, Shown(e, line));
        // The extra tenth of a second goes just past the display time, so the check does not fall
        // on the boundary itself.
        e.Session.StepSeconds(EditorMessage.ShownSeconds + 0.1);
        Assert.Null(Shown(e, line));
    }

    [Fact]
    public void the_line_in_the_card_keeps_its_place_so_nothing_under_it_moves()
    {
        using var e = new EditorSession();
        e.Folder.Write("Level_4.json", LevelFolder.Level(4));
        e.Click("ManagementButton");
        var load = e.ButtonWithText(LevelEditorElements.LoadText, "LevelListContainer");
        // Measured while the line is empty and again while it shows text. An equal position means
        // that the space for the message is reserved all the time.
        var before = MenuSession.ScreenPoint(load);

        e.Click("SaveNameButton");
        Assert.Equal(M.NameNeededText, Shown(e, InTheCard));

        Assert.Equal(before, MenuSession.ScreenPoint(load));
    }

    [Fact]
    public void the_line_over_the_board_takes_no_tap_from_the_cell_under_it()
    {
        using var e = new EditorSession();
        // A board tall enough to reach down to the bottom toolbar, under the line.
        Assert.True(e.Editor.ResizeBoard(8, 30));
        e.Session.Step();
        e.Click("ExportButton");
        var line = e.Popup(OverTheBoard);
        Assert.NotNull(Shown(e, OverTheBoard));
        // A point of the line with a board cell under it (the line also reaches over the board's margin).
        var centre = MenuSession.ScreenPoint(line);
        var half = line.WorldBound.Height * line.Panel!.Scale / 2;
        // Tries nine points from one edge of the line to the other, a quarter of half its height
        // apart. With a half height of 20 the offsets run -20, -15 and so on to 20, and the fifth
        // point is the centre. The first one over a board cell is used, and First throws if there
        // is none.
        var under = Enumerable.Range(0, 9).Select(i => centre with { Y = centre.Y - half + i * half / 4 })
            .First(p => e.Grid.IsInBounds(e.Grid.WorldToGrid(e.Camera.ScreenToWorld(p))));

        e.Tap(under);

        // The popup for placing a node opens only if the tap reached the empty cell, so it proves
        // that the line let the tap through.
        Assert.Equal("PlaceNodePopup", e.ShownPopups());
    }

    /// <summary>
    /// 11 is the size of the preset 中. 7.5 belongs to no preset, so no button may be marked, not
    /// even the nearest one.
    /// </summary>
    [Theory]
    [InlineData(7.5f, new string[0])]
    [InlineData(11f, new[] { "中" })]
    public void after_a_load_or_an_import_the_zoom_buttons_mark_the_level_s_zoom(float size, string[] marked)
    {
        foreach (var import in new[] { false, true })
        {
            // Declared inside the loop, so loading and importing each start from a fresh editor
            // and the first run cannot leave its zoom to the second.
            using var e = new EditorSession();
            var level = LevelFolder.Level(4, width: 7, height: 10);
            level.cameraOrthographicSize = size;
            e.Folder.Write("Level_4.json", level);
            // A mark exists at the start, so an empty result later means that it was taken away
            // and not that it was never set.
            Assert.Equal(["最小"], e.SelectedIn("MapSizeContainer"));

            if (import)
            {
                Clipboard.SetText(level.SerializeToString()!);
                e.Click("ImportButton");
            }
            else
            {
                e.Click("ManagementButton");
                e.ClickText(LevelEditorElements.LoadText, "LevelListContainer");
            }

            Assert.Equal(size, e.Camera.OrthographicSize);
            Assert.Equal(marked, e.SelectedIn("MapSizeContainer"));
        }
    }
}
