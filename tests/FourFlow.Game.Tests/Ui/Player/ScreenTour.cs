using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Game.Grid;
using FourFlow.Game.Scenes;
using FourFlow.Game.Ui;

namespace FourFlow.Game.Tests.Ui.Player;

/// <summary>
/// Every screen and popup the game ships, reached as a player reaches it: the menus, level 1 with its tutorial,
/// the bar, the catalogue, the pause menu (twice) and its audio popup, the win card, the editor and its popups,
/// and last the classic fallback screens. Each step yields the name of the view it left up.
/// </summary>
public static class ScreenTour
{
    public static IEnumerable<string> Walk(PlayerSession p)
    {
        yield return "main menu";
        p.Tap("StartButton");
        yield return "level select, first run";
        p.TapLevel(1);
        p.WaitForLevel(1);
        yield return "level 1 tutorial";
        p.Tap("CloseButton");
        yield return "play";
        p.Tap("OpenButton");
        yield return "catalogue";
        p.Tap("CloseButton");
        p.Tap("PauseButton");
        yield return "pause menu";
        p.Tap("AudioSettingsButton");
        yield return "audio popup";
        p.Press(Key.Escape);
        p.Tap("ResumeButton");
        p.Tap("PauseButton");
        yield return "second pause";
        p.Press(Key.Escape);
        yield return "paused, no menu";
        p.Tap("PauseButton");
        p.SolveLevelOne();
        p.Session.Step();
        yield return "win card";
        p.Tap("MenuButton");
        yield return "level select after a win";
        p.Tap("EditButton");
        p.Session.Step(2);
        yield return "editor";
        var cell = new GridPoint(4, 6);
        p.Driver.TapCell(cell);
        p.Session.Step(2);
        yield return "place popup";
        p.Tap("\"起点\"");
        yield return "place popup, start node";
        p.Tap("ConfirmPlaceButton");
        p.Driver.TapCell(cell);
        yield return "edit popup";
        p.Tap("CancelEditButton");
        p.Tap("ManagementButton");
        yield return "level management";
        p.Tap("CloseManagementButton");
        p.Tap("BackButton");
        p.Session.Step(2);
        yield return "level select in its own scene";
        foreach (var view in ClassicScreens(p)) yield return view;
    }

    /// <summary>The classic screens serve when the document screens are missing; shown here directly, one at a time.</summary>
    private static IEnumerable<string> ClassicScreens(PlayerSession p)
    {
        p.Menu.LoadScene(MainMenuScene.Name);
        p.Ui.HideAllUI();
        var classic = p.Ui;
        if (classic.mainMenuUI.IsAlive())
        {
            classic.mainMenuUI.ShowMainMenu();
            p.Session.Step(2);
            yield return "classic main menu";
            classic.mainMenuUI.HideMainMenu();
        }

        if (classic.levelSelectUI.IsAlive())
        {
            classic.levelSelectUI.ShowLevelSelect();
            p.Session.Step(2);
            yield return "classic level select";
            classic.levelSelectUI.HideLevelSelect();
        }

        p.Ui.ShowUI(UIType.MainMenu);
        Assert.True(p.OpenLevelFromMenus(2));
        p.Ui.HideAllUI();
        if (p.Ui.levelCompleteUI is { } card && card.IsAlive())
        {
            card.ShowLevelComplete();
            p.Session.Step(2);
            yield return "classic level complete";
        }
    }
}
