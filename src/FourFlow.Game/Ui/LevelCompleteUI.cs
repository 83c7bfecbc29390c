using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>The classic level-complete screen, so far its show and hide; the screen manager uses it when no document screen serves.</summary>
public sealed class LevelCompleteUI : Behaviour
{
    public void ShowLevelComplete() => SceneObject.SetActive(true);

    public void HideLevelComplete() => SceneObject.SetActive(false);
}
