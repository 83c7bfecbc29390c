using FourFlow.Engine.Objects;
using FourFlow.Engine.Ui.Document;
using FourFlow.Game.Manager;

namespace FourFlow.Game.Ui;

/// <summary>
/// The play screen's pause button, for players without a keyboard: it opens the pause menu as Escape
/// does, while the game is playing. Only the button takes the pointer; the rest of the screen is the board's.
/// </summary>
public sealed class PlayHud : Behaviour
{
    public const string PauseButtonName = "PauseButton";

    private Button? pauseButton;

    protected override void OnFirstFrame()
    {
        var root = GetComponent<UiDocument>()?.RootVisualElement;
        if (root is null) return;
        root.PickingMode = PickingMode.Ignore;
        if (root.Q("ScreenContainer") is { } container) container.PickingMode = PickingMode.Ignore;
        pauseButton = root.Q<Button>(PauseButtonName);
        if (pauseButton is not null) pauseButton.Clicked += OnPauseClicked;
    }

    protected override void OnDestroy()
    {
        if (pauseButton is not null) pauseButton.Clicked -= OnPauseClicked;
    }

    private static void OnPauseClicked()
    {
        UiClickSound.Play();
        var game = GameManager.Instance;
        var screens = UIManager.Instance;
        if (game.IsAlive() && game.isPlaying && screens.IsAlive()) screens.ShowUI(UIType.PauseMenu);
    }
}
