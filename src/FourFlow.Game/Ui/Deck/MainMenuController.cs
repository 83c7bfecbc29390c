/*
 * Runs the main menu's two buttons and colours its number blocks. Bind paints the blocks and
 * attaches the handlers, and Unbind detaches them through the same two button fields. Start
 * switches to the level select screen, while exit asks the application to quit.
 */
using FourFlow.Engine.Logging;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Content;

namespace FourFlow.Game.Ui.Deck;

/// <summary>The document main menu: start leads to the level select, exit quits; its four numbers wear the board's colours.</summary>
public sealed class MainMenuController : DeckScreen
{
    /// <summary>The number blocks carry the classes "block-0" to "block-3".</summary>
    public const string BlockClassPrefix = "block-";

    private Button? startButton;
    private Button? exitButton;

    protected override void Bind(Element root)
    {
        PaintNumberBlocks(root);
        Rebind(ref startButton, root.Q<Button>("StartButton"), OnStartClicked);
        Rebind(ref exitButton, root.Q<Button>("ExitButton"), OnExitClicked);
    }

    protected override void Unbind()
    {
        Rebind(ref startButton, null, OnStartClicked);
        Rebind(ref exitButton, null, OnExitClicked);
    }

    private static void PaintNumberBlocks(Element root)
    {
        for (var n = 0; n < NumberColours.Count; n++)
        {
            // Number n is matched to its block by class, so n = 2 looks for "block-2". A number
            // with no such block is skipped, and the layout may leave some out.
            if (root.Q(className: BlockClassPrefix + n) is not { } block) continue;
            block.Style.BackgroundColor = NumberColours.For(n);
            block.Style.Color = NumberColours.Text;
        }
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
