using FourFlow.Engine.Logging;
using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Level;

namespace FourFlow.Game.Ui.Deck;

/// <summary>
/// The document level-complete card. Showing it stops nothing: the board plays on behind it, and the card's
/// full-screen backdrop keeps taps from reaching the board. After the last level it offers no next level.
/// </summary>
public sealed class LevelCompleteController : DeckScreen
{
    public const string WonText = "每个终点都收到了目标数字";
    public const string LastLevelText = "这是最后一关，恭喜全部通关！";
    private const string HiddenClass = "hidden";
    // With the next level gone, the way back is the card's one choice and wears its colour.
    private const string PrimaryClass = "primary";

    private Button? nextLevelButton;
    private Button? menuButton;
    private Label? messageText;

    public override void Show()
    {
        base.Show();
        var hasNext = LevelLoader.HasNextLevel();
        nextLevelButton?.EnableInClassList(HiddenClass, !hasNext);
        menuButton?.EnableInClassList(PrimaryClass, !hasNext);
        if (messageText is not null) messageText.Text = hasNext ? WonText : LastLevelText;
    }

    protected override void Bind(Element root)
    {
        Rebind(ref nextLevelButton, root.Q<Button>("NextLevelButton"), OnNextLevelClicked);
        Rebind(ref menuButton, root.Q<Button>("MenuButton"), OnMenuClicked);
        messageText = root.Q<Label>("MessageText");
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
            if (LevelLoader.NextLevelId() is { } next)
            {
                levels.currentLevelId = next;
                LevelLoader.LoadLevel(next);
            }
            else
            {
                LevelLoader.WarnNoNextLevel(levels.currentLevelId);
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
