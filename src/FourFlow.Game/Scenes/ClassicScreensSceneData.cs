using FourFlow.Game.Content.Classic;
using FourFlow.Game.Content.Theme;
using FourFlow.Game.Ui;
using FourFlow.Game.Ui.Theme;

namespace FourFlow.Game.Scenes;

/// <summary>
/// The classic canvas screens, the fallbacks the screen manager shows where no document screen serves. They
/// are built up and the manager hides them when the scene opens; each carries the default theme as its own.
/// </summary>
public static class ClassicScreensSceneData
{
    public const string MenuCanvasName = "Classic Menu Canvas";
    public const string PopupCanvasName = "Classic Popup Canvas";

    /// <summary>Level-complete above the menus, as the document card sorts above the document menus.</summary>
    public const int MenuSortingOrder = 10;
    public const int PopupSortingOrder = 20;

    /// <summary>The classic main menu and level select of "MainMenu", on one canvas.</summary>
    public static (MainMenuUI MainMenu, LevelSelectUI LevelSelect) CreateMenuScreens()
    {
        var canvas = CanvasParts.AddCanvas(MenuCanvasName, MenuSortingOrder);
        var look = DefaultTheme.Create();
        var mainMenu = ClassicMainMenuLayout.Build(canvas.Transform, look);
        var levelSelect = ClassicLevelSelectLayout.Build(canvas.Transform, look);
        mainMenu.themeData = UIThemeData.LoadDefault();
        levelSelect.themeData = UIThemeData.LoadDefault();
        return (mainMenu, levelSelect);
    }

    /// <summary>The classic level-complete popup of "PlayScenes", on a canvas whose group the popup turns fully on when it shows.</summary>
    public static LevelCompleteUI CreateLevelCompleteScreen()
    {
        var canvas = CanvasParts.AddCanvas(PopupCanvasName, PopupSortingOrder);
        canvas.AddComponent<Engine.Ui.Canvas.CanvasGroup>();
        var screen = ClassicLevelCompleteLayout.Build(canvas.Transform, DefaultTheme.Create());
        screen.themeData = UIThemeData.LoadDefault();
        return screen;
    }
}
