using FourFlow.Engine.Objects;
using FourFlow.Game.Manager;

namespace FourFlow.Game.Ui;

/// <summary>The classic pause menu, so far its show and hide; showing it is what pauses play, hiding it does not resume.</summary>
public sealed class PauseMenuUI : Behaviour
{
    public void ShowPauseMenu()
    {
        SceneObject.SetActive(true);
        var game = GameManager.Instance;
        if (game.IsAlive()) game.PauseGame();
    }

    public void HidePauseMenu() => SceneObject.SetActive(false);
}
