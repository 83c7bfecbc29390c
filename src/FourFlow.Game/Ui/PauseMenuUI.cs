using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>The classic pause menu, so far its show and hide; showing it is what pauses play.</summary>
public sealed class PauseMenuUI : Behaviour
{
    public void ShowPauseMenu() => SceneObject.SetActive(true);

    public void HidePauseMenu() => SceneObject.SetActive(false);
}
