using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Level;

namespace FourFlow.Game.Ui.Deck;

/// <summary>
/// The document level-complete card. Showing it stops nothing: the board plays on behind it, and the card's
/// full-screen backdrop keeps taps from reaching the board.
/// </summary>
public sealed class LevelCompleteController : DeckScreen
{
    private Button? nextLevelButton;
    private Button? menuButton;

    protected override void Bind(Element root)
    {
        Rebind(ref nextLevelButton, root.Q<Button>("NextLevelButton"), OnNextLevelClicked);
        Rebind(ref menuButton, root.Q<Button>("MenuButton"), OnMenuClicked);
    }

    protected override void Unbind()
    {
        Rebind(ref nextLevelButton, null, OnNextLevelClicked);
        Rebind(ref menuButton, null, OnMenuClicked);
    }

    private void OnNextLevelClicked()
    {
        Log.Info("LevelCompleteController: Next Level Clicked");
        PlayClickSound();
        var levels = LevelManager.Instance;
        if (levels.IsAlive())
        {
            var next = levels.currentLevelId + 1;
            if (LevelLoader.HasOfficialLevel(next))
            {
                levels.currentLevelId = next;
                LevelLoader.LoadLevel(next);
            }
            else
            {
                Log.Warning($"下一关 (ID={next}) 不存在");
                LevelLoader.ReturnToMainMenu();
            }
        }

        var ui = UIManager.Instance;
        if (ui.IsAlive()) ui.HideUI(UIType.LevelComplete);
    }

    private void OnMenuClicked()
    {
        Log.Info("LevelCompleteController: Menu Clicked");
        PlayClickSound();
        ShowScreen(UIType.LevelSelect);
    }
}
