/*
 * Follows a released tap from the screen to whatever takes it: the place or edit popup, the node
 * mover, a toolbar, or nothing. Each test builds an EditorSession, converts cells or elements to
 * screen points, taps there and reads which popup is shown, where nodes stand or how a tile is
 * lit. The editor's mode, its enabled flag and any popup already open decide the outcome. A popup
 * takes the taps that follow, so tests that tap several cells close it in between.
 */
using System.Numerics;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Audio;
using FourFlow.Game.Block;
using FourFlow.Game.Content.Art;
using FourFlow.Game.Grid;
using FourFlow.Game.Tests.Grid;
using FourFlow.Game.Node;
using FourFlow.Game.Tests.Level;
using FourFlow.Game.Tests.Ui;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Editor;

/// <summary>Where a released tap leads in the editor: a popup in place mode, the node mover in move mode, nothing over UI.</summary>
public class EditorTapTests
{
    private static readonly GridPoint Empty = new(3, 5);
    private static readonly GridPoint Occupied = EditorSession.Middle;

    /// <summary>
    /// The words of the case steer the set-up: its ending switches to move mode or turns the editor
    /// off, and a leading "node" aims at the occupied cell. The other cases start from the empty
    /// cell, and the last three replace that point or cover it.
    /// </summary>
    [Theory]
    [InlineData("empty cell", "PlaceNodePopup")]
    [InlineData("node", "EditNodePopup")]
    [InlineData("node, move mode", "")]
    [InlineData("empty cell, move mode", "")]
    [InlineData("empty cell, editor off", "")]
    [InlineData("off the board", "")]
    [InlineData("toolbar label", "")]
    [InlineData("canvas UI", "")]
    public void a_released_tap_opens_the_popup_for_its_cell_in_place_mode_only(string tap, string shown)
    {
        using var e = new EditorSession();
        e.Place<NodeBase>(NodeType.AddOne, Occupied);
        if (tap.EndsWith("move mode", StringComparison.Ordinal)) e.Click("ModeButton");
        if (tap.EndsWith("editor off", StringComparison.Ordinal)) e.Screen.editorEnabled = false;
        var point = PlayDriver.ScreenPointOf(tap.StartsWith("node", StringComparison.Ordinal) ? Occupied : Empty);
        if (tap == "off the board")
        {
            // Wide enough that cells left of the board lie between the toolbars.
            e.Editor.SetCameraSize(30);
            // The point below is computed through the camera, so the new size gets a frame to take
            // effect first.
            e.Session.Step();
            point = PlayDriver.ScreenPointOf(new GridPoint(-3, 6));
        }

        if (tap == "toolbar label") point = MenuSession.ScreenPoint(e.Root.QueryAll<Label>().Find(l => l.Text == "视野")!);
        if (tap == "canvas UI") UiCover.Canvas(point, 120);
        // One frame passes between the set-up and the tap, so that a cover just made is in place
        // before the press.
        e.Session.Step();

        e.Tap(point);

        Assert.Equal(shown, e.ShownPopups());
    }

    [Fact]
    public void any_cell_of_a_node_of_several_cells_opens_its_edit_popup()
    {
        using var e = new EditorSession();
        // Placed at (4, 6), these offsets cover (4, 6), (5, 6) and (4, 7). The two taps go to the
        // cells other than the one it was placed at.
        var probe = BoardScene.Make(p => p.baseOccupiedCells = [new GridPoint(0, 0), new GridPoint(1, 0), new GridPoint(0, 1)]);
        Assert.True(e.Grid.PlaceNode(probe, Occupied));

        e.TapCell(new GridPoint(4, 7));
        Assert.Equal("EditNodePopup", e.ShownPopups());
        // Applying closes the popup; otherwise it would take the second tap and the final check
        // would prove nothing.
        e.Click("ApplyEditButton");
        e.TapCell(new GridPoint(5, 6));

        Assert.Equal("EditNodePopup", e.ShownPopups());
        Assert.Equal("编辑: +1", ((Label)e.Popup("EditNodeTitle")).Text);
    }

    [Theory]
    [InlineData("PlaceNodePopup")]
    [InlineData("EditNodePopup")]
    [InlineData("ManagementPopup")]
    public void while_a_popup_is_shown_no_tap_reaches_the_board_wherever_it_lands(string popup)
    {
        using var e = new EditorSession();
        e.Place<NodeBase>(NodeType.AddOne, Occupied);
        if (popup == "ManagementPopup") e.Click("ManagementButton");
        else e.TapCell(popup == "EditNodePopup" ? Occupied : Empty);
        // The count shows what the popup's name cannot: a tap that opened the same popup again
        // would leave the name unchanged but add an opening sound.
        var opened = e.Played(SoundEffectType.UIOpen);

        // Beside the card, over board cells: the backdrop takes them.
        foreach (var y in new[] { 600f, 960f, 1300f }) e.Tap(new Vector2(10, y));

        Assert.Equal(popup, e.ShownPopups());
        Assert.Equal(opened, e.Played(SoundEffectType.UIOpen));
    }

    [Fact]
    public void in_move_mode_taps_move_nodes_as_in_play_and_switching_twice_returns_to_placing()
    {
        using var e = new EditorSession();
        var node = e.Place<NodeBase>(NodeType.AddOne, Occupied);
        e.Click("ModeButton");
        // The lookup is the real check, since it throws when no button carries that text.
        Assert.Equal("移动节点", e.ButtonWithText("移动节点", "ScreenContainer").Text);

        // The first tap selects the node and the second names its destination, so neither opens a
        // popup.
        e.TapCell(Occupied);
        e.TapCell(Empty);

        Assert.Equal(Empty, node.gridPosition);
        Assert.Equal("", e.ShownPopups());
        e.Click("ModeButton");
        Assert.True(e.Screen.isPlacementMode);
        Assert.Equal("放置节点", e.ButtonWithText("放置节点", "ScreenContainer").Text);
        Assert.True(e.Logged("切换到移动节点模式"));
        Assert.True(e.Logged("切换到放置节点模式"));
    }

    [Fact]
    public void in_move_mode_a_selected_node_lights_its_cell_with_the_tile_s_own_overlay_and_a_move_puts_it_out()
    {
        using var e = new EditorSession();
        e.Place<NodeBase>(NodeType.AddOne, Occupied);
        e.Click("ModeButton");
        var tile = e.Grid.GetFloorTile(Occupied)!;

        e.TapCell(Occupied);
        // The overlay gets time to light up, and its alpha is then checked as a range from 0.5 to
        // 1 rather than as one value.
        e.Session.Step(32);

        Assert.True(tile.IsHighlighted());
        TileOverlay.AssertMadeAsAtCreation(tile, FloorArt.MainSprites[0]);
        Assert.InRange(TileOverlay.Of(tile).Color.A, 0.5f, 1f);
        Assert.True(TileOverlay.Of(tile).Enabled);

        e.TapCell(Empty);
        // The highlight must be off and the overlay faded to almost nothing, at most 0.01. The
        // destination tile must not be lit either, as the move ends the selection.
        e.Session.Step(64 * 3);
        Assert.False(tile.IsHighlighted());
        Assert.False(e.Grid.GetFloorTile(Empty)!.IsHighlighted());
        Assert.InRange(TileOverlay.Of(tile).Color.A, 0f, 0.01f);
    }

    /// <summary>
    /// The same board point is asked about twice: it is not over the UI before the popup opens and
    /// is over it afterwards. The corner point (1, 1) shows that the popup counts across the
    /// screen, not just on its card.
    /// </summary>
    [Fact]
    public void the_pointer_is_over_the_editor_anywhere_while_a_popup_shows_and_else_over_its_controls_only()
    {
        using var e = new EditorSession();
        var board = PlayDriver.ScreenPointOf(Empty);
        var button = MenuSession.ScreenPoint(e.Root.Q("ExportButton")!);

        Assert.Equal((false, true), (e.Screen.IsPointerOverUI(board), e.Screen.IsPointerOverUI(button)));
        e.TapCell(Empty);

        Assert.True(e.Screen.IsPointerOverUI(board));
        Assert.True(e.Screen.IsPointerOverUI(new Vector2(1, 1)));
    }

    /// <summary>
    /// The window sizes range from tall to wider than high, so cells close to the toolbars are
    /// tried under different layouts.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1000, 600)]
    public void every_cell_of_a_loaded_level_takes_its_tap_and_the_catalogue_opens_from_the_toolbar(int width, int height)
    {
        using var e = new EditorSession(width, height);
        var level = LevelFolder.Level(3, width: 7, height: 10);
        // As the shipped levels of this size: the board fills the space between the toolbars.
        level.cameraOrthographicSize = 7.5f;
        e.Folder.Write("Level_3.json", level);
        e.Click("ManagementButton");
        // The session starts on a fresh folder, so the first load button found belongs to the
        // level just written.
        e.ClickText("加载", "LevelListContainer");
        e.Session.Step();
        var catalog = SceneObject.FindFirst<NodeCatalogUI>()!;

        // All 70 cells are tapped, and each popup is cancelled before the next tap, which it would
        // otherwise take. The catalogue is checked each time because its button lies in a toolbar
        // next to the board.
        for (var x = 0; x < 7; x++)
        {
            for (var y = 0; y < 10; y++)
            {
                e.TapCell(new GridPoint(x, y));
                Assert.True(e.IsShown("PlaceNodePopup"), $"a tap on ({x}, {y}) opened no place popup");
                Assert.False(catalog.IsOpen, $"a tap on ({x}, {y}) opened the catalogue");
                e.Click("CancelPlaceButton");
            }
        }

        e.Click("CatalogButton");
        Assert.True(catalog.IsOpen);
    }
}
