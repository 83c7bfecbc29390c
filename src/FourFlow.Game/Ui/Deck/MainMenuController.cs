using FourFlow.Engine.Logging;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Game.Ui.Deck;

/// <summary>The document main menu: start leads to the level select, exit quits.</summary>
public sealed class MainMenuController : DeckScreen
{
    private Button? startButton;
    private Button? exitButton;

    protected override void Bind(Element root)
    {
        Rebind(ref startButton, root.Q<Button>("StartButton"), OnStartClicked);
        Rebind(ref exitButton, root.Q<Button>("ExitButton"), OnExitClicked);
    }

    protected override void Unbind()
    {
        Rebind(ref startButton, null, OnStartClicked);
        Rebind(ref exitButton, null, OnExitClicked);
    }

    private void OnStartClicked()
    {
        Log.Info("MainMenuController: Start Game Clicked");
        PlayClickSound();
        ShowScreen(UIType.LevelSelect);
    }

    private void OnExitClicked()
    {
        Log.Info("MainMenuController: Exit Clicked");
        PlayClickSound();
        Application.Quit();
    }
}
