using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>The classic main menu, so far its show and hide; the screen manager uses it when no document screen serves.</summary>
public sealed class MainMenuUI : Behaviour
{
    public void ShowMainMenu() => SceneObject.SetActive(true);

    public void HideMainMenu() => SceneObject.SetActive(false);
}
