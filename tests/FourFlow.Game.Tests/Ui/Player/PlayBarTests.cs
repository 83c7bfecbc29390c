/*
 * Follows the play screen's bar through a win, an open catalogue and a pause, checking when its
 * buttons are shown and what a tap at their place reaches. Each test opens level 1 from the menus
 * in a PlayerSession, then taps and presses keys. ShownButtons supplies both the visible buttons
 * and the one hit at a given spot.
 */
using FourFlow.Engine.Input;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui.Player;

/// <summary>The play screen's bar (pause, level title, catalogue) as a player meets it through the real scenes.</summary>
public class PlayBarTests
{
    private const string Pause = "PauseButton";
    private const string Catalogue = "OpenButton";

    [Fact]
    public void After_a_win_the_menus_come_up_without_the_bar_and_where_it_was_nothing_answers_a_tap()
    {
        using var p = new PlayerSession();
        Assert.True(p.OpenLevelFromMenus(1));
        Assert.True(ShownButtons.IsShown(Pause) && ShownButtons.IsShown(Catalogue));
        // Both buttons are looked up while the bar is visible; later they serve only as places on
        // the screen to probe.
        var pauseSpot = ShownButtons.Named(Pause);
        var catalogueSpot = ShownButtons.Named(Catalogue);
        Assert.True(p.SolveLevelOne());
        p.Session.Step();

        // The card covers the board, and the bar gives way to it.
        Assert.True(p.Ui.IsScreenShown(UIType.LevelComplete));
        Assert.False(ShownButtons.IsShown(Pause) || ShownButtons.IsShown(Catalogue));

        p.Tap("MenuButton");
        Assert.True(p.Ui.IsScreenShown(UIType.LevelSelect));
        Assert.False(ShownButtons.IsShown(Pause) || ShownButtons.IsShown(Catalogue));
        // Where the bar was, a tap lands on the level select's own buttons.
        Assert.NotSame(pauseSpot.Element, ShownButtons.ButtonAt(pauseSpot));
        Assert.NotSame(catalogueSpot.Element, ShownButtons.ButtonAt(catalogueSpot));
        // The level select's back button lies where pause was, so a tap there must go to it and
        // not to the hidden bar.
        Assert.Equal("BackButton", ((Engine.Ui.Document.Button)ShownButtons.ButtonAt(pauseSpot)!).Name);

        p.Tap("BackButton");
        Assert.True(p.Ui.IsScreenShown(UIType.MainMenu));
        // The main menu has no button at that place, so the tap that follows must change neither
        // the pause state nor the screen.
        Assert.Null(ShownButtons.ButtonAt(pauseSpot));
        p.Tap(pauseSpot);
        Assert.False(p.Game.isPaused);
        Assert.True(p.Ui.IsScreenShown(UIType.MainMenu));
    }

    [Fact]
    public void While_the_catalogue_is_open_the_bar_lies_under_it_and_takes_no_tap()
    {
        using var p = new PlayerSession();
        Assert.True(p.OpenLevelFromMenus(1));
        // Closes the tutorial card that level 1 opens with, which would otherwise lie over the
        // bar.
        p.Tap("CloseButton");
        var pause = ShownButtons.Named(Pause);

        p.Tap(Catalogue);

        var catalog = Engine.Objects.SceneObject.FindFirst<NodeCatalogUI>()!;
        Assert.True(catalog.IsOpen);
        Assert.Null(ShownButtons.ButtonAt(pause));
        p.Tap(pause);
        Assert.False(p.Game.isPaused);
        Assert.Equal(UIType.None, p.Ui.currentUIType);
    }

    [Theory]
    [InlineData("CloseButton")]
    [InlineData("Escape")]
    [InlineData("P")]
    [InlineData("Space")]
    public void A_pause_menu_closed_without_resuming_leaves_continue_on_the_bar_and_one_tap_plays_on(string close)
    {
        using var p = new PlayerSession();
        Assert.True(p.OpenLevelFromMenus(1));
        p.Tap("CloseButton");
        // The caption reads "pause" while the game runs and "continue" while it is paused without
        // the menu.
        Assert.Equal("暂停", PlayerSession.Caption(Pause));

        p.Tap(Pause);
        Assert.True(p.Ui.IsScreenShown(UIType.PauseMenu));
        Assert.False(ShownButtons.IsShown(Pause));
        // The other values are names of Key members and are parsed into the key to press.
        if (close == "CloseButton") p.Tap(close);
        else p.Press(Enum.Parse<Key>(close));

        Assert.False(p.Ui.IsScreenShown(UIType.PauseMenu));
        Assert.True(p.Game.isPaused);
        // Equal positions a second apart prove the blocks stand still; the same list is compared
        // again after resuming, when it must differ.
        var frozen = PlayerSession.BlockPositions();
        p.Session.StepSeconds(1);
        Assert.Equal(frozen, PlayerSession.BlockPositions());
        Assert.Equal("继续", PlayerSession.Caption(Pause));

        p.Tap(Pause);

        Assert.False(p.Game.isPaused);
        Assert.Equal("暂停", PlayerSession.Caption(Pause));
        p.Session.StepSeconds(1);
        Assert.NotEqual(frozen, PlayerSession.BlockPositions());
        // Nothing is up any more, so the next P opens the menu at once.
        p.Press(Key.P);
        // P also closes an open pause menu, so if the menu still counted as open, this press would
        // be spent on closing it.
        Assert.True(p.Ui.IsScreenShown(UIType.PauseMenu));
    }
}
