namespace FourFlow.Game.Ui;

/// <summary>The screens the screen manager knows; the value is what the current-screen record holds.</summary>
public enum UIType
{
    None = 0,
    MainMenu = 1,
    PauseMenu = 2,
    LevelSelect = 3,
    LevelComplete = 4,
    LevelEditor = 5,
    NodeCatalog = 6,
}
