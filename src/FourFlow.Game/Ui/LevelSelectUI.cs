using FourFlow.Engine.Objects;

namespace FourFlow.Game.Ui;

/// <summary>The classic level select, so far its show and hide; the screen manager uses it when no document screen serves.</summary>
public sealed class LevelSelectUI : Behaviour
{
    public void ShowLevelSelect() => SceneObject.SetActive(true);

    public void HideLevelSelect() => SceneObject.SetActive(false);
}
