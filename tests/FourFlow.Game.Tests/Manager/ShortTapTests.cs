/*
 * Plays level 2 with taps that begin and end inside one frame, by mouse and by touch, on board
 * cells and on a HUD button. The constructor copies the levels and opens level 2, so each case
 * starts on a fresh board. ShortTap queues the tap and runs one frame, after which the selection,
 * the grid or the open screen must already have changed.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Grid;
using FourFlow.Game.Manager;
using FourFlow.Game.Tests.Level.BuiltIn;
using FourFlow.Game.Tests.Ui;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Manager;

/// <summary>
/// Level 2 played with taps shorter than a frame (an instant click, a touchpad's tap-to-click, a quick
/// finger): each press and its release land in the same frame, and each still counts.
/// </summary>
public sealed class ShortTapTests : IDisposable
{
    /// <summary>
    /// Start cell in level 2 of the movable node that the first test selects and moves.
    /// </summary>
    private static readonly GridPoint SubtractOne = new(1, 4);

    private readonly PlaySession play = new();

    public ShortTapTests()
    {
        BuiltInLevels.CopyInto(play.Folder);
        Assert.True(play.Open(2));
    }

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The name "mouse" selects the mouse; any other value is sent as touch.
    /// </summary>
    private void ShortTap(string pointer, Vector2 point)
    {
        if (pointer == "mouse") play.Session.TapWithinFrame(point);
        else play.Session.TouchTapWithinFrame(point);
        play.Session.Step();
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("touch")]
    public void A_short_tap_selects_a_movable_node_and_the_next_one_moves_it(string pointer)
    {
        var grid = GridSystem.Instance!;
        var node = grid.GetNodeAt(SubtractOne);

        ShortTap(pointer, PlayDriver.ScreenPointOf(SubtractOne));
        Assert.Same(node, NodeMovementSystem.Instance!.selectedNode);

        // The second tap goes to an empty cell two rows up in the same column. The move must put
        // the same node object there and also end the selection.
        ShortTap(pointer, PlayDriver.ScreenPointOf(new GridPoint(1, 6)));
        Assert.Same(node, grid.GetNodeAt(new GridPoint(1, 6)));
        Assert.Null(NodeMovementSystem.Instance.selectedNode);
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("touch")]
    public void A_short_tap_on_the_pause_button_opens_the_pause_menu(string pointer)
    {
        // The button is looked up in the live HUD document, so the tap goes to where the layout
        // put it and not to a fixed point.
        var hud = SceneObject.FindFirst<PlayHud>()!.GetComponent<UiDocument>()!.RootVisualElement!;

        ShortTap(pointer, MenuSession.ScreenPoint(hud.Q<Button>(PlayHud.PauseButtonName)!));

        Assert.Equal(UIType.PauseMenu, UIManager.Instance!.currentUIType);
        Assert.True(GameManager.Instance!.isPaused);
    }
}
