/*
 * Drives the editor's place, edit and management popups through EditorSession and checks what they
 * leave on the board, in the editor's remembered choices and in the sounds played. A test taps a
 * cell or button, works inside the popup that opens and then reads the grid or the document. A tap
 * on an empty cell leads to the place popup and one on a node to the edit popup, so the state of
 * the tapped cell decides the path. A click on a choice in the place popup counts only after a
 * two-frame guard, so tests wait it out unless the guard is their subject.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Scenes;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Grid;
using FourFlow.Game.Node;
using FourFlow.Game.Node.Nodes;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Editor;

/// <summary>The place and edit popups as a player uses them.</summary>
public class EditorPopupTests
{
    private static readonly GridPoint Cell = new(3, 5);

    /// <summary>
    /// The title tells the two pages of the place popup apart: it asks for a kind on the first and
    /// names the chosen kind on the second.
    /// </summary>
    private static string Title(EditorSession e) => ((Label)e.Popup("PlaceNodeTitle")).Text;

    /// <summary>
    /// A null number or arrow means that step is not clicked, as for the kinds that have no such
    /// row.
    /// </summary>
    [Theory]
    [InlineData("起点", 2, "↑", NodeType.Start, "2 Up")]
    [InlineData("终点", 3, null, NodeType.End, "3")]
    [InlineData("+1", null, null, NodeType.AddOne, "")]
    [InlineData("复制", null, null, NodeType.Copy, "")]
    public void a_placement_through_the_popup_puts_the_chosen_kind_on_the_tapped_cell(string kindName, int? number, string? arrow, NodeType kind, string parameters)
    {
        using var e = new EditorSession();

        e.PlaceWithPopup(Cell, kindName, number, arrow);

        var node = e.Grid.GetNodeAt(Cell)!;
        Assert.Equal(kind, node.nodeType);
        // The node's own values are turned into one text so that a single theory covers kinds with
        // different fields; a start node with 2 and up gives "2 Up", and a kind without values
        // gives "".
        var shown = node switch
        {
            StartNode s => $"{s.outputNumber} {s.outputDirection}",
            EndNode end => $"{end.targetNumber}",
            _ => "",
        };
        Assert.Equal(parameters, shown);
        Assert.Equal("", e.ShownPopups());
    }

    [Fact]
    public void choice_clicks_within_two_frames_of_the_opening_are_ignored_and_later_ones_work()
    {
        using var e = new EditorSession();
        e.TapCell(Cell);

        // A click steps two frames, press then release, so this release falls in the second frame
        // after the opening and is dropped. The release of the next, identical click comes in the
        // fourth frame and is accepted.
        e.ClickText("+1", "NodeGrid");
        Assert.Equal(("选择节点类型", true), (Title(e), e.IsShown("NodeGridScroll")));

        e.ClickText("+1", "NodeGrid");
        Assert.Equal(("配置: +1", false), (Title(e), e.IsShown("NodeGridScroll")));
    }

    /// <summary>
    /// Counted from the first opening, the second opening comes at frame 1 and the first click's
    /// release at frame 3. That is only two frames after the second opening, so the click must
    /// still be dropped; the repeat is released at frame 5 and works.
    /// </summary>
    [Fact]
    public void opening_again_within_the_guard_counts_its_two_frames_from_the_second_opening()
    {
        using var e = new EditorSession();
        var point = PlayDriver.ScreenPointOf(Cell);
        // The popup is opened by a direct call because a second tap on the board would land on the
        // popup already shown.
        e.Screen.OpenPlaceNodePopup(point);
        e.Session.Step();
        e.Screen.OpenPlaceNodePopup(point);

        // Released in the third frame after the first opening: the first guard would be over by then.
        e.ClickText("+1", "NodeGrid");
        Assert.Equal("选择节点类型", Title(e));
        e.ClickText("+1", "NodeGrid");
        Assert.Equal("配置: +1", Title(e));
    }

    [Fact]
    public void the_popup_starts_from_the_last_confirmed_placement_and_a_cancel_changes_nothing()
    {
        using var e = new EditorSession();
        e.TapCell(Cell);
        e.WaitOutGuard();
        e.ClickText("起点", "NodeGrid");
        Assert.Equal(["0"], e.SelectedIn("ParamContainer"));
        Assert.Equal(["→"], e.SelectedIn("DirectionContainer"));
        e.ClickText("3", "ParamContainer");
        e.Click("CancelPlaceButton");
        // The 3 was marked in the popup but never confirmed, so the editor still holds 0 and
        // right, the values the popup started from.
        Assert.Equal((NodeType.Start, 0, Direction.Right), (e.Editor.selectedNodeType, e.Editor.currentNodeParameter, e.Editor.currentNodeDirection));

        e.PlaceWithPopup(Cell, "起点", 2, "←");
        // Another cell is needed here, since the first now holds a node and a tap on it would open
        // the edit popup.
        e.TapCell(new GridPoint(5, 5));
        e.WaitOutGuard();
        e.ClickText("终点", "NodeGrid");

        // Picking the end kind is not yet a confirmation: the editor still remembers the start
        // node with 2 and left, while the end node's page already takes over the 2.
        Assert.Equal((NodeType.Start, 2, Direction.Left), (e.Editor.selectedNodeType, e.Editor.currentNodeParameter, e.Editor.currentNodeDirection));
        Assert.Equal(["2"], e.SelectedIn("ParamContainer"));
    }

    /// <summary>
    /// A null label stands for a kind without a number; the test then expects the number section
    /// hidden and the "no parameters" label in its place, so exactly one of the two is shown.
    /// </summary>
    [Theory]
    [InlineData("+1", null, false)]
    [InlineData("复制", null, false)]
    [InlineData("终点", "目标数字", false)]
    [InlineData("起点", "输出数字", true)]
    public void the_configure_page_shows_the_number_for_start_and_end_nodes_and_the_direction_for_start_nodes_only(
        string kindName, string? numberLabel, bool directions)
    {
        using var e = new EditorSession();
        e.TapCell(Cell);
        e.WaitOutGuard();
        e.ClickText(kindName, "NodeGrid");

        Assert.Equal(numberLabel is not null, e.IsShown("NumberSection"));
        Assert.Equal(numberLabel is null, e.IsShown("NoParametersLabel"));
        Assert.Equal(directions, e.IsShown("DirectionSection"));
        if (directions) Assert.Equal(["↑", "↓", "←", "→"], e.Popup("DirectionContainer").QueryAll<Button>().Select(b => b.Text));
        if (numberLabel is not null)
        {
            Assert.Equal(numberLabel, ((Label)e.Popup("NumberLabel")).Text);
            var numbers = e.Popup("ParamContainer").QueryAll<Button>(className: "param-button").Select(b => b.Text);
            Assert.Equal(["0", "1", "2", "3"], numbers);
            // The list is compared whole, so the click must both mark the 2 and clear the mark the
            // page opened with.
            e.ClickText("2", "ParamContainer");
            Assert.Equal(["2"], e.SelectedIn("ParamContainer"));
        }

        e.Click("BackToSelectButton");
        Assert.Equal(("选择节点类型", true, false), (Title(e), e.IsShown("NodeGridScroll"), e.IsShown("ConfigurePanel")));
    }

    /// <summary>
    /// The configure page is visited twice within one opening of the popup, so sections shown for
    /// the start node must be hidden again for the second kind. Confirming then proves that the
    /// later choice is the one placed.
    /// </summary>
    [Fact]
    public void going_from_a_start_node_to_a_kind_without_parameters_leaves_no_row_of_the_start_node_behind()
    {
        using var e = new EditorSession();
        e.TapCell(Cell);
        e.WaitOutGuard();
        e.ClickText("起点", "NodeGrid");
        e.Click("BackToSelectButton");
        e.ClickText("+1", "NodeGrid");

        Assert.Equal((false, false, true), (e.IsShown("NumberSection"), e.IsShown("DirectionSection"), e.IsShown("NoParametersLabel")));
        e.Click("ConfirmPlaceButton");
        Assert.Equal(NodeType.AddOne, e.Grid.GetNodeAt(Cell)!.nodeType);
    }

    [Fact]
    public void the_kind_grid_shows_one_button_per_kind_in_the_scene_order()
    {
        using var e = new EditorSession();
        e.TapCell(Cell);

        // The button texts are compared in document order with the scene's own list, so a missing,
        // doubled or misplaced kind fails.
        var buttons = e.Popup("NodeGrid").QueryAll<Button>(className: "grid-button").Select(b => b.Text);

        Assert.Equal(EditorSceneData.KindNames.Select(k => k.Name), buttons);
    }

    [Theory]
    [InlineData(NodeType.Start, "编辑: 起点", "节点参数|2|输出方向|↑")]
    [InlineData(NodeType.End, "编辑: 终点", "节点参数|3")]
    [InlineData(NodeType.Copy, "编辑: 复制", "此节点类型无可配置参数")]
    public void the_edit_popup_shows_what_the_kind_has_with_the_current_values_marked(NodeType kind, string title, string content)
    {
        using var e = new EditorSession();
        // The copy node is given a number and a direction too, although its popup must offer
        // neither.
        e.Place<NodeBase>(kind, Cell, kind == NodeType.End ? 3 : 2, Direction.Up);

        e.TapCell(Cell);

        Assert.Equal(title, ((Label)e.Popup("EditNodeTitle")).Text);
        // Walks the container's content in document order, without the container itself, keeping
        // each label and only those buttons marked as selected. A start node with 2 and up thus
        // gives number label, 2, direction label, ↑, and the unmarked buttons drop out as null.
        var shown = e.Popup("EditParamContainer").SelfAndDescendants().Skip(1).Select(el => el switch
        {
            Label l => l.Text,
            Button b when b.ClassListContains("selected") => b.Text,
            _ => null,
        }).Where(t => t is not null);
        Assert.Equal(content, string.Join("|", shown));
    }

    [Fact]
    public void applying_in_an_end_nodes_popup_sets_its_target_and_nothing_else()
    {
        using var e = new EditorSession();
        var end = e.Place<EndNode>(NodeType.End, Cell, 0);
        // A bystander with values of its own, 1 and right, which must survive the change made to
        // the end node.
        var start = e.Place<StartNode>(NodeType.Start, new GridPoint(1, 5), 1);

        e.TapCell(Cell);
        e.ClickText("2", "EditParamContainer");
        e.Click("ApplyEditButton");

        Assert.Equal((2, 1, Direction.Right), (end.targetNumber, start.outputNumber, start.outputDirection));
        Assert.Equal("", e.ShownPopups());
    }

    [Fact]
    public void deleting_from_the_edit_popup_removes_a_node_of_several_cells_whole()
    {
        using var e = new EditorSession();
        // The probe covers (3, 5) and (4, 5). The tap goes to the second cell, yet the whole node
        // must go, and the log names the position it was placed at, (3, 5).
        var probe = BoardScene.Make(p => p.baseOccupiedCells = [new GridPoint(0, 0), new GridPoint(1, 0)]);
        Assert.True(e.Grid.PlaceNode(probe, Cell));

        e.TapCell(new GridPoint(4, 5));
        e.Click("DeleteNodeButton");
        e.Session.Step();

        Assert.Empty(e.Nodes());
        Assert.Null(e.Grid.GetNodeAt(new GridPoint(4, 5)));
        Assert.True(e.Logged("删除节点在位置 (3, 5)"));
    }

    [Theory]
    [InlineData("CancelPlaceButton")]
    [InlineData("CancelEditButton")]
    [InlineData("CloseManagementButton")]
    public void each_close_button_hides_its_popup_with_one_close_sound(string button)
    {
        using var e = new EditorSession();
        Assert.Equal(0, e.Played(SoundEffectType.UIClose));
        e.Place<NodeBase>(NodeType.AddOne, Cell);
        if (button == "CloseManagementButton") e.Click("ManagementButton");
        else e.TapCell(button == "CancelEditButton" ? Cell : new GridPoint(5, 5));
        Assert.Equal(1, e.Played(SoundEffectType.UIOpen));

        // The click follows the opening at once, with no wait: the guard that drops early choice
        // clicks does not hold back the cancel button.
        e.Click(button);

        Assert.Equal(("", 1), (e.ShownPopups(), e.Played(SoundEffectType.UIClose)));
    }

    [Fact]
    public void a_node_destroyed_while_its_popup_is_open_is_neither_changed_nor_deleted()
    {
        using var e = new EditorSession();
        var end = e.Place<EndNode>(NodeType.End, Cell, 1);
        e.TapCell(Cell);
        // The node is deleted behind the popup's back, and the frame after it passes before the
        // click, so the popup is left with a node that no longer exists. Applying must still close
        // it.
        e.Editor.DeleteNodeAt(Cell);
        e.Session.Step();

        e.Click("ApplyEditButton");

        Assert.Equal("", e.ShownPopups());
        Assert.False(end.IsAlive());
    }

    [Fact]
    public void the_back_button_leads_to_the_level_select_scene_showing_the_level_select()
    {
        using var e = new EditorSession();
        e.Click("BackButton");
        // The scene is read one frame after the click.
        e.Session.Step();

        Assert.Equal(LevelSelectScene.Name, SceneLoader.ActiveSceneName);
        var ui = UIManager.Instance!;
        Assert.Equal((UIType.LevelSelect, true), (ui.currentUIType, ui.levelSelectController!.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData("PlaceNodePopup")]
    [InlineData("EditNodePopup")]
    [InlineData("ManagementPopup")]
    public void escape_closes_the_open_popup_as_its_cancel_does_and_leaves_the_board_as_it_was(string popup)
    {
        using var e = new EditorSession();
        e.Place<NodeBase>(NodeType.AddOne, EditorSession.Middle);
        if (popup == "ManagementPopup") e.Click("ManagementButton");
        else e.TapCell(popup == "EditNodePopup" ? EditorSession.Middle : Cell);
        Assert.Equal(popup, e.ShownPopups());
        // Counted after the popup is open, so the later comparison measures only what Escape adds.
        var closes = e.Played(SoundEffectType.UIClose);

        e.Session.PressKey(Key.Escape);
        e.Session.Step(2);

        Assert.Equal("", e.ShownPopups());
        Assert.Equal(closes + 1, e.Played(SoundEffectType.UIClose));
        // The node in the middle must still be the only one and the tapped cell still empty, so
        // Escape neither deletes the edited node nor confirms a placement.
        Assert.Single(e.Grid.GetAllNodes());
        Assert.Null(e.Grid.GetNodeAt(Cell));
    }
}
